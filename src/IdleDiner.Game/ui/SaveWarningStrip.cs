using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Game.Ui;

/// <summary>
/// A red strip across the top of the window while progress is not reaching the disk ("Progress cannot be
/// saved: reason"); it goes once a save succeeds. It lives for the whole run, above every panel, so a failing
/// save can never look like a working one. The words come from the text table in the shown language; the
/// reason is the system's own.
/// </summary>
public sealed class SaveWarningStrip : Behaviour
{
    private Canvas? _canvas;
    private Widget? _strip;
    private Text? _text;
    private FontConfig? _font;
    private string? _shown;
    private int _revision = -1;

    /// <summary>The strip (named "SaveWarningStrip"); visible while saves fail.</summary>
    public Widget? Strip => _strip;

    protected override void Awake()
    {
        var root = Runtime.GetService<UiRoot>() ?? UiRoot.Install(Runtime);
        _canvas = root.CreateCanvas("SaveWarning", 50);
        _strip = _canvas.Add(new Widget("SaveWarningStrip") { Background = UiKit.Bad, CornerRadius = 10 });
        // Below the completion bar, clear of the counters and the buttons.
        _strip.SetRect(0, 134, 900, 40, Anchor.Top);
        _text = _strip.Add(UiKit.Label("Text", "", 18, Rgba.White, HAlign.Center, bold: true));
        _text.Stretch(12, 0, 12, 0);
        _strip.Visible = false;
    }

    protected override void Update()
    {
        var problem = SaveStore.Problem(Runtime.Prefs);
        var table = Runtime.GetService<GameText>();
        var revision = table?.Revision ?? 0;
        // Each failed retry brings a new message object; only a different text is a change worth a line.
        var changed = !string.Equals(problem, _shown, StringComparison.Ordinal);
        if (!changed && revision == _revision) return;
        _shown = problem;
        _revision = revision;
        if (problem is null)
        {
            _strip!.Visible = false;
            if (changed) Log.Info("saves reach the disk again");
            return;
        }
        var format = table?.GetTextByID(TextIds.ProgressCannotBeSaved) ?? "Progress cannot be saved: {0}";
        _text!.Value = format.Replace("{0}", problem, StringComparison.Ordinal);
        ApplyFont();
        if (changed) Log.Warn("Progress cannot be saved: " + problem);
        _strip!.Visible = true;
        _strip.BringToFront();
    }

    /// <summary>The font of the shown language (a script the bundled fonts lack takes an installed one).</summary>
    private void ApplyFont()
    {
        _font ??= new FontConfig
        {
            textType = TextType.Text,
            Fonts = FontDataAsset.Default,
            Languages = Runtime.Languages(),
            Target = name => _text!.Font = name,
        };
        _font.ChangeFont();
    }

    protected override void OnDestroy()
    {
        if (_canvas is not null) Runtime.GetService<UiRoot>()?.RemoveCanvas(_canvas);
    }
}
