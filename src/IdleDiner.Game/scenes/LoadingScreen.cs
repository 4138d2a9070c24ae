using System.Collections;
using IdleDiner.Engine.Routines;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Ui;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// The loading scene between worlds: loads the selected world in the background, then runs its bar for
/// a fixed time before letting the world appear.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public float loadTime = 3f;
    public float loadCounter;
    public bool startLoad;

    private ProgressBar? _bar;
    private Text? _percent;
    private Canvas? _canvas;
    private int _shown = -1;

    protected override void Awake()
    {
        var root = Runtime.GetService<UiRoot>() ?? UiRoot.Install(Runtime);
        _canvas = root.CreateCanvas("Loading", 50);
        var bg = _canvas.Add(new Widget("Background") { Background = new Engine.Core.Rgba(255, 236, 210) });
        bg.Stretch();
        bg.Add(UiKit.Label("Title", "IdleDiner", 64, UiKit.Accent, HAlign.Center, bold: true)).SetRect(0, -80, 600, 90, Anchor.Center);
        _bar = bg.Add(new ProgressBar("Bar") { FillColor = UiKit.Accent, CornerRadius = 12 });
        _bar.SetRect(0, 40, 560, 28, Anchor.Center);
        _percent = bg.Add(UiKit.Label("Percent", "0%", 24, UiKit.Ink, HAlign.Center, bold: true));
        _percent.SetRect(0, 90, 200, 40, Anchor.Center);
        var loading = bg.Add(UiKit.Label("Loading", "", 22, UiKit.Ink, HAlign.Center));
        loading.SetRect(0, 130, 400, 36, Anchor.Center);
        SceneObject.AddComponent(new Localisation.GetGameText { TextID = Localisation.TextIds.Loading, Target = value => loading.Value = value });
    }

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        var world = Runtime.Player().selectedWorld;
        var target = GameManager.WorldSceneName(world);
        Log.Info("OnLoadingNextScene_" + target);
        var op = Runtime.Scenes.LoadSceneAsync(target, allowActivation: false);
        yield return null;
        while (op.Progress < 0.9f) yield return null;
        startLoad = true;
        yield return new WaitForSeconds(loadTime);
        op.AllowSceneActivation = true;
    }

    protected override void Update()
    {
        if (!startLoad || loadCounter >= 100) return;
        loadCounter += Time.DeltaTime * 100f / loadTime;
        if (_bar is not null) _bar.Value = loadCounter / 100f;
        var shown = (int)loadCounter;
        if (shown == _shown || _percent is null) return;
        _shown = shown;
        _percent.Value = Math.Min(100, shown).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnDestroy()
    {
        if (_canvas is not null) Runtime.GetService<UiRoot>()?.RemoveCanvas(_canvas);
    }
}
