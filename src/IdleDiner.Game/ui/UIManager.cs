using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sdk;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Opens and closes the overlay panels by type, keeps each panel once made, knows whether a popup is on
/// screen, and runs the heads-up display. There is no stack: the last panel opened or looked up is in front.
/// </summary>
public sealed partial class UIManager : Behaviour, IGamePanels
{
    private readonly Dictionary<UIPanelType, UIPanel> listPanel = new();
    private readonly List<UIPanel> _panels = new();
    private readonly Dictionary<UIPanelType, Func<UIPanel>> _layouts = new();
    private bool _hasPopup;

    /// <summary>A popup is on screen: world taps and camera drags wait while it is set.</summary>
    public bool isHasPopupOnScene
    {
        get => _hasPopup;
        private set
        {
            _hasPopup = value;
            if (Runtime.GetService<CameraRig>() is { } camera) camera.InputEnabled = !value;
        }
    }

    /// <summary>The HUD is hidden (the story, or the H key of a development build).</summary>
    public bool IsHideUI { get; private set; }

    /// <summary>The player state of the run.</summary>
    public PlayerData Player => Runtime.Player();

    public ProfileManager? Profile => Runtime.GetService<ProfileManager>();

    /// <summary>The open world's game manager; null while no world scene runs.</summary>
    public GameManager? World => Runtime.World();

    public EventManager Bus => Runtime.Bus();

    public GameText? Text => Runtime.GetService<GameText>();

    public ModelDataAsset? Icons => Runtime.GetService<ModelDataAsset>();

    public WorldDataAsset? Worlds => Runtime.Worlds();

    public TutorialState Tutorial => Runtime.Tutorial();

    public AdsManager Ads
    {
        get
        {
            var ads = Runtime.GetService<AdsManager>();
            if (ads is not null) return ads;
            ads = new AdsManager();
            Runtime.SetService(ads);
            Runtime.SetService<IRewardedVideo>(ads);
            return ads;
        }
    }

    public Canvas? HudCanvas { get; private set; }

    public Canvas? PopupCanvas { get; private set; }

    /// <summary>Short messages, drawn over every panel.</summary>
    public Canvas? MessageCanvas { get; private set; }

    public Hud? Hud { get; private set; }

    /// <summary>Button size effects of every panel.</summary>
    public WidgetScaler Scaler { get; } = new();

    public override int UpdateOrder => 20;

    protected override void Awake()
    {
        Runtime.SetService(this);
        Runtime.SetService<IGamePanels>(this);
        var root = Runtime.GetService<UiRoot>() ?? UiRoot.Install(Runtime);
        root.UserScale = UiScalePercent / 100f;
        HudCanvas = root.CreateCanvas("HUD", 0);
        PopupCanvas = root.CreateCanvas("Popups", 10);
        MessageCanvas = root.CreateCanvas("Messages", 20);
        RegisterLayouts();
        isHasPopupOnScene = false;
        _textsRevision = Text?.Revision ?? 0;
        Hud = new Hud(this, HudCanvas, MessageCanvas);
    }

    protected override void Start()
    {
        Hud?.Start();
        // A message left by the scene before a restart in place (an imported save) is shown by this one.
        if (Profile is { NoticeAfterRestart: > 0 } profile)
        {
            Hud?.Flash(T(profile.NoticeAfterRestart), UiKit.Good);
            profile.NoticeAfterRestart = 0;
        }
    }

    protected override void OnDestroy()
    {
        var root = Runtime.GetService<UiRoot>();
        if (HudCanvas is not null) root?.RemoveCanvas(HudCanvas);
        if (PopupCanvas is not null) root?.RemoveCanvas(PopupCanvas);
        if (MessageCanvas is not null) root?.RemoveCanvas(MessageCanvas);
        Hud?.Dispose();
        Runtime.RemoveService(this);
        Runtime.RemoveService<IGamePanels>(this);
    }

    protected override void Update()
    {
        RefreshTexts();
        Scaler.Update(Time.UnscaledDeltaTime);
        Hud?.OnUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
        for (var i = 0; i < _panels.Count; i++)
        {
            if (_panels[i].IsVisible) _panels[i].OnUpdate(Time.DeltaTime);
        }
        if (Runtime.Input.GetKeyDown(Engine.Input.Key.Escape)) OnEscape();
        ReadRoomKeys();
    }

    /// <summary>
    /// The number keys open the built rooms in the world's order (1 the first built room), when no other panel
    /// than a room's is open and no text field takes the keys.
    /// </summary>
    private void ReadRoomKeys()
    {
        var input = Runtime.Input;
        if (World is not { } gm || Runtime.GetService<UiRoot>() is { HasKeyboardFocus: true }) return;
        for (var d = 0; d < 9; d++)
        {
            if (!input.GetKeyDown(Engine.Input.Key.D1 + d)) continue;
            var front = FrontPanel();
            if (front is not null && front.panelType != UIPanelType.PanelRoomInfo) return;
            var n = 0;
            foreach (var room in gm.AllRooms)
            {
                if (!gm.IsRoomBuilt(room.GetRoomID()) || n++ != d) continue;
                if (!Tutorial.AllowsRoomTap(room.GetRoomID())) return;
                gm.SelectRoom(room);
                gm.FocusRoom(room);
                ShowPanelRoomInfo(room);
                return;
            }
            return;
        }
    }

    /// <summary>The interface sizes offered, in percent of the size that fits the window.</summary>
    public static int[] UiScales => GameSettings.UiScales;

    /// <summary>The interface size the player chose (kept in the settings), one of <see cref="UiScales"/>.</summary>
    public int UiScalePercent => Runtime.Settings().UiScalePercent;

    /// <summary>Moves the interface size one step up or down the offered sizes, keeps it and applies it.</summary>
    public void StepUiScale(int direction)
    {
        var i = Math.Clamp(Array.IndexOf(UiScales, UiScalePercent) + Math.Sign(direction), 0, UiScales.Length - 1);
        Runtime.Settings().UiScalePercent = UiScales[i];
        if (Runtime.GetService<UiRoot>() is { } root) root.UserScale = UiScales[i] / 100f;
    }

    /// <summary>The panel in front of the others, or null when none is open.</summary>
    public UIPanel? FrontPanel()
    {
        if (PopupCanvas is null) return null;
        var children = PopupCanvas.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (!children[i].Visible) continue;
            for (var j = 0; j < _panels.Count; j++)
            {
                if (ReferenceEquals(_panels[j].Root, children[i])) return _panels[j];
            }
        }
        return null;
    }

    /// <summary>Escape dismisses the front panel; with none open it asks before quitting.</summary>
    public void OnEscape()
    {
        if (FrontPanel() is { } front)
        {
            front.Dismiss(this);
            return;
        }
        ShowConfirm(TextIds.QuitTitle, TextIds.QuitMessage, () => Runtime.Quit());
    }

    /// <summary>The panels this build has; a type without one has no panel, and its HUD button stays hidden.</summary>
    private void RegisterLayouts()
    {
        _layouts[UIPanelType.PanelRoomInfo] = () => new PanelRoomInfo(this);
        _layouts[UIPanelType.PanelManagerBuild] = () => new PanelManagerBuild(this);
        _layouts[UIPanelType.PanelStatistic] = () => new PanelStatistic(this);
        _layouts[UIPanelType.PanelWorldSelect] = () => new PanelWorldSelect(this);
        _layouts[UIPanelType.PanelSetting] = () => new PanelSetting(this);
        _layouts[UIPanelType.PanelConfirm] = () => new PanelConfirm(this, UIPanelType.PanelConfirm);
        _extend?.Invoke(this);
    }

    /// <summary>
    /// Adds the panel of a feature: from then on its open operation shows it. A type keeps the first layout it
    /// was given; <paramref name="rule"/> replaces the plain open rule of the type.
    /// </summary>
    public void RegisterLayout(UIPanelType type, Func<UIPanel> create, PanelOpenRule? rule = null)
    {
        if (!_layouts.TryAdd(type, create)) return;
        if (rule is { } r) _rules[type] = r;
    }

    /// <summary>The open rule of a type: the one its feature registered, else the interface's own table.</summary>
    public PanelOpenRule OpenRule(UIPanelType type) => _rules.TryGetValue(type, out var rule) ? rule : PanelOpenRules.For(type);

    private readonly Dictionary<UIPanelType, PanelOpenRule> _rules = new();
    private readonly List<HudButton> _hudButtons = new();

    /// <summary>A panel of this type was shown by its open operation.</summary>
    public event Action<UIPanelType>? Opened;

    /// <summary>A panel of this type was closed.</summary>
    public event Action<UIPanelType>? Closed;

    /// <summary>The features' HUD buttons, in the order they were added.</summary>
    public IReadOnlyList<HudButton> HudButtons => _hudButtons;

    /// <summary>Adds a feature's HUD button; it shows while its panel exists and its own condition holds.</summary>
    public void AddHudButton(HudButton button)
    {
        _hudButtons.Add(button);
        Hud?.Add(button);
    }
    private readonly Action<UIManager>? _extend;

    public UIManager()
    {
    }

    /// <param name="extend">Adds the features' panels and HUD buttons when the interface is made.</param>
    public UIManager(Action<UIManager> extend) => _extend = extend;

    /// <summary>Whether a panel of this type exists or can be made.</summary>
    public bool HasPanel(UIPanelType type) => listPanel.ContainsKey(type) || _layouts.ContainsKey(type);

    /// <summary>
    /// The panel of a type, made on first use and kept; it is brought to the front. A type with neither a
    /// registered panel nor a layout yields null, and nothing is registered for it.
    /// </summary>
    public UIPanel? GetPanel(UIPanelType type)
    {
        if (!listPanel.TryGetValue(type, out var panel))
        {
            if (!_layouts.TryGetValue(type, out var create)) return null;
            panel = create();
            RegisterPanel(type, panel);
        }
        panel.Root.BringToFront();
        return panel;
    }

    public UIPanel? FindPanel(UIPanelType type) => listPanel.TryGetValue(type, out var p) ? p : null;

    /// <summary>Every panel made so far.</summary>
    public IReadOnlyList<UIPanel> Panels => _panels;

    private void RegisterPanel(UIPanelType type, UIPanel panel)
    {
        if (listPanel.ContainsKey(type))
        {
            panel.Root.Visible = false;
            return;
        }
        Log.Info("RegisterPanel " + PanelNames.Of(type));
        panel.Scaler = Scaler;
        panel.Build();
        PopupCanvas!.Add(panel.Root);
        panel.Root.Visible = false;
        listPanel[type] = panel;
        _panels.Add(panel);
    }

    /// <summary>
    /// The open template: the tutorial gate, the interstitial, the panel (the popup flag only once a panel is
    /// really shown), the sound, the panel's own set-up, then the button-press event.
    /// </summary>
    public T? Open<T>(UIPanelType type, Action<T>? setUp = null) where T : UIPanel
    {
        var rule = OpenRule(type);
        if (!rule.Allows(Tutorial)) return null;
        if (rule.Ad) Ads.ShowInterstitial(null, null, isTracking: true, isSkipCapping: false);
        if (GetPanel(type) is not T panel) return null;
        if (rule.Flag) isHasPopupOnScene = true;
        if (rule.Sound) Sfx.Play(Runtime, Sfx.Pop);
        panel.Root.Visible = true;
        panel.OnShow();
        setUp?.Invoke(panel);
        Opened?.Invoke(type);
        if (rule.Track is not null) Runtime.Analytics()?.Track("button_press", "placement", rule.Track);
        return panel;
    }

    /// <summary>Recomputes the popup flag from the registered panels other than <paramref name="current"/>.</summary>
    public void CheckHasPopupOnSceneWhenClosePopup(UIPanel? current)
    {
        var any = false;
        foreach (var other in _panels)
        {
            if (other != current && other.IsVisible) any = true;
        }
        isHasPopupOnScene = any;
    }

    /// <summary>Hides a panel; the popup flag stays set while any other popup is still visible.</summary>
    public void ClosePanel(UIPanelType type)
    {
        if (!listPanel.TryGetValue(type, out var panel)) return;
        CheckHasPopupOnSceneWhenClosePopup(panel);
        panel.Root.BringToFront();
        panel.OnClose();
        TrackScreenTime(panel);
        panel.Root.Visible = false;
        panel.RaiseClosed();
        Closed?.Invoke(type);
        Sfx.Play(Runtime, Sfx.Click, 0.5f);
    }

    /// <summary>The time a panel of the five tracked kinds was on screen, in whole seconds, when it closes.</summary>
    private void TrackScreenTime(UIPanel panel)
    {
        var screen = panel.panelType switch
        {
            UIPanelType.PanelCard => "Card",
            UIPanelType.PanelShop => "Shop",
            UIPanelType.PanelOrderBook => "OrderBook",
            UIPanelType.PanelTechnology => "Research",
            UIPanelType.PanelWareHouse => "WareHouse",
            _ => null,
        };
        if (screen is null || !panel.IsVisible) return;
        Runtime.Analytics()?.Track("screen_time", "screen", screen, "seconds", ((int)panel.screenTime).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void CloseAllPopup()
    {
        isHasPopupOnScene = false;
        foreach (var p in _panels) p.Root.Visible = false;
    }

    /// <summary>Hides or shows the heads-up display.</summary>
    public void HideOrShowUI(bool isShow)
    {
        IsHideUI = !isShow;
        Hud?.ApplyHidden(IsHideUI);
    }

    public void ShowUIMoneyProfit(BigNumber amount) => Hud?.ShowMoneyLabel("+" + Runtime.Money(amount), true);

    public void ShowUIMoneyCost(BigNumber amount) => Hud?.ShowMoneyLabel("-" + Runtime.Money(amount), false);

    /// <summary>The floating money text over a room, from the world's pool; it goes back to the pool when it fades.</summary>
    public void CreatUIMoneyEff(BigNumber value, System.Numerics.Vector3 position) => Runtime.Floor()?.Spawner.SpawnCashFx(position, value);

    /// <summary>
    /// Fills a text from the table now, and again whenever the shown language changes, in the font of its kind.
    /// The fillers are driven from here: one revision check a frame for all of them, not one behaviour each.
    /// </summary>
    public Text Localize(Text text, int id, bool upper = false, TextType type = TextType.Text)
    {
        var filler = new GetGameText { TextID = id, isUpper = upper, Source = Text, Target = value => text.Value = value };
        filler.LoadText();
        _texts.Add(filler);
        var font = new FontConfig
        {
            textType = type,
            Fonts = _fontData,
            Languages = Runtime.Languages(),
            Target = name => text.Font = name,
        };
        font.ChangeFont();
        _fonts.Add(font);
        return text;
    }

    private readonly FontDataAsset _fontData = FontDataAsset.Default;
    private readonly List<GetGameText> _texts = new();
    private readonly List<FontConfig> _fonts = new();
    private int _textsRevision;

    /// <summary>After a language change every localised text takes its new text and font.</summary>
    private void RefreshTexts()
    {
        if (Text is not { } table || table.Revision == _textsRevision) return;
        _textsRevision = table.Revision;
        foreach (var t in _texts) t.LoadText();
        foreach (var f in _fonts) f.ChangeFont();
    }

    /// <summary>A text of the table in the shown language; "" before the table is loaded.</summary>
    public string T(int id) => Text?.GetTextByID(id) ?? string.Empty;

    public string T(int id, string arg0) => Text?.Format(id, arg0) ?? string.Empty;

    public string T(int id, string arg0, string arg1) => Text?.Format(id, arg0, arg1) ?? string.Empty;
}
