using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Opens and closes the overlay panels by type, keeps each panel once made, knows whether a popup is on
/// screen, and runs the heads-up display.
/// </summary>
public sealed class UIManager : Behaviour, IGamePanels
{
    private readonly Dictionary<UIPanelType, UIPanel> listPanel = new();
    private readonly List<UIPanel> _panels = new();

    public bool isHasPopupOnScene { get; private set; }

    /// <summary>The player state of the run.</summary>
    public PlayerData Player => Runtime.Player();

    public ProfileManager? Profile => Runtime.GetService<ProfileManager>();

    /// <summary>The open world's game manager; null while no world scene runs.</summary>
    public GameManager? World => Runtime.World();

    public EventManager Bus => Runtime.Bus();

    public GameText? Text => Runtime.GetService<GameText>();

    public ModelDataAsset? Icons => Runtime.GetService<ModelDataAsset>();

    public WorldDataAsset? Worlds => Runtime.Worlds();

    public Canvas? HudCanvas { get; private set; }

    public Canvas? PopupCanvas { get; private set; }

    public Hud? Hud { get; private set; }

    public override int UpdateOrder => 20;

    protected override void Awake()
    {
        Runtime.SetService(this);
        Runtime.SetService<IGamePanels>(this);
        var root = Runtime.GetService<UiRoot>() ?? UiRoot.Install(Runtime);
        HudCanvas = root.CreateCanvas("HUD", 0);
        PopupCanvas = root.CreateCanvas("Popups", 10);
        isHasPopupOnScene = false;
        Hud = new Hud(this, HudCanvas);
    }

    protected override void Start() => Hud?.Start();

    protected override void OnDestroy()
    {
        var root = Runtime.GetService<UiRoot>();
        if (HudCanvas is not null) root?.RemoveCanvas(HudCanvas);
        if (PopupCanvas is not null) root?.RemoveCanvas(PopupCanvas);
        Hud?.Dispose();
        Runtime.RemoveService(this);
        Runtime.RemoveService<IGamePanels>(this);
    }

    protected override void Update()
    {
        Hud?.OnUpdate();
        for (var i = 0; i < _panels.Count; i++)
        {
            if (_panels[i].IsVisible) _panels[i].OnUpdate(Time.DeltaTime);
        }
    }

    public T GetPanel<T>(UIPanelType type, Func<T> create) where T : UIPanel
    {
        if (listPanel.TryGetValue(type, out var existing)) return (T)existing;
        var panel = create();
        RegisterPanel(type, panel);
        return panel;
    }

    public UIPanel? FindPanel(UIPanelType type) => listPanel.TryGetValue(type, out var p) ? p : null;

    private void RegisterPanel(UIPanelType type, UIPanel panel)
    {
        if (listPanel.ContainsKey(type)) return;
        Log.Info("RegisterPanel " + type);
        panel.Build();
        PopupCanvas!.Add(panel.Root);
        panel.Root.Visible = false;
        listPanel[type] = panel;
        _panels.Add(panel);
    }

    private void Open(UIPanel panel)
    {
        isHasPopupOnScene = true;
        Sfx.Play(Runtime, Sfx.Pop);
        panel.Root.Visible = true;
        panel.Root.BringToFront();
        panel.OnShow();
        Runtime.Analytics()?.Track("button_press", "panel", PanelNames.Of(panel.panelType));
    }

    /// <summary>Hides a panel; the popup flag stays set while any other panel is still visible.</summary>
    public void ClosePanel(UIPanelType type)
    {
        if (!listPanel.TryGetValue(type, out var panel)) return;
        isHasPopupOnScene = false;
        foreach (var other in _panels)
        {
            if (other != panel && other.IsVisible) isHasPopupOnScene = true;
        }
        panel.OnClose();
        panel.Root.Visible = false;
        Sfx.Play(Runtime, Sfx.Click, 0.5f);
    }

    public void CloseAllPopup()
    {
        isHasPopupOnScene = false;
        foreach (var p in _panels) p.Root.Visible = false;
    }

    public void ShowPanelManagerBuild(RoomID target)
    {
        var panel = GetPanel(UIPanelType.PanelManagerBuild, () => new PanelManagerBuild(this));
        panel.target = target;
        Open(panel);
    }

    public void ShowPanelRoomInfo(RoomController room)
    {
        if (World is { } gm) gm.selectedRoom = room;
        Open(GetPanel(UIPanelType.PanelRoomInfo, () => new PanelRoomInfo(this)));
    }

    public void ShowPanelBalanceOffline()
    {
        CloseAllPopup();
        Open(GetPanel(UIPanelType.PanelBalanceOffline, () => new PanelBalanceOffline(this)));
    }

    public void ShowPanelStatistic() => Open(GetPanel(UIPanelType.PanelStatistic, () => new PanelStatistic(this)));

    public void ShowPanelWorldSelect() => Open(GetPanel(UIPanelType.PanelWorldSelect, () => new PanelWorldSelect(this)));

    public void ShowPanelSetting() => Open(GetPanel(UIPanelType.PanelSetting, () => new PanelSetting(this)));

    public void ShowPanelRate() => ShowConfirm("Enjoying IdleDiner?", "Thanks for playing! We'd love to hear what you think.", () => World?.SaveRateGame());

    public void ShowPanelTipProfit() { }

    public void ShowConfirm(string title, string message, Action onYes)
    {
        var panel = GetPanel(UIPanelType.PanelConfirm, () => new PanelConfirm(this));
        panel.Set(title, message, onYes);
        Open(panel);
    }

    public void ShowUIMoneyProfit(BigNumber amount) => Hud?.FlashCash("+" + amount.ToStringUI());

    public void ShowUIMoneyCost(BigNumber amount) => Hud?.FlashCash("-" + amount.ToStringUI());
}
