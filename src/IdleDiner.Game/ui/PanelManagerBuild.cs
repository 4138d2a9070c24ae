using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>Builds a room: shows its price and energy, and builds it when both are there.</summary>
public sealed class PanelManagerBuild : UIPanel
{
    private readonly UIManager _ui;
    private Text _name = null!;
    private Image _picture = null!;
    private Text _des = null!;
    private Text _cash = null!;
    private Text _energy = null!;
    private Widget _energyRow = null!;
    private Widget _cashRow = null!;
    private Button _build = null!;
    private Button _power = null!;
    private bool _cashOk, _energyOk, _rowShared, _firstTableShown;

    public PanelManagerBuild(UIManager ui) : base(UIPanelType.PanelManagerBuild, "PanelManagerBuild") => _ui = ui;

    public RoomID target = RoomID.None;

    // With energy short, BUILD and the way to the power room share the bottom row side by side, 20 apart.
    private const float BuildWidth = 240;
    private const float PowerWidth = 200;
    private const float BuildShiftedX = -(BuildWidth + PowerWidth + 20) / 2 + BuildWidth / 2;
    private const float PowerX = (BuildWidth + PowerWidth + 20) / 2 - PowerWidth / 2;

    public BuildDataSetting? Data { get; private set; }

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", 560, 420));
        panel.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        var badge = panel.Add(new Widget("Picture") { Background = UiKit.Teal, CornerRadius = 40, BorderColor = UiKit.PaperEdge, BorderWidth = 4 });
        badge.SetRect(0, -40, 80, 80, Anchor.Top);
        _picture = badge.Add(new Image("Icon", "table") { Color = Rgba.White });
        _picture.Stretch(14, 14, 14, 14);
        _name = panel.Add(UiKit.Label("Name", "", 34, UiKit.Ink, HAlign.Center, bold: true));
        _name.SetRect(0, 40, 460, 44, Anchor.Top);
        _des = panel.Add(UiKit.Label("Description", "", 20, UiKit.Ink, HAlign.Center));
        _des.Wrap = true;
        _des.SetRect(0, 88, 480, 76, Anchor.Top);
        var cashRow = panel.Add(new Widget("CashRow") { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        _cashRow = cashRow;
        cashRow.SetRect(0, 170, 420, 56, Anchor.Top);
        cashRow.Add(new Image("Icon", "cash") { Color = UiKit.Good }).SetRect(14, 8, 40, 40);
        _cash = cashRow.Add(UiKit.Label("Value", "", 26, UiKit.Ink, bold: true));
        _cash.Stretch(66, 0, 10, 0);
        _energyRow = panel.Add(new Widget("EnergyRow") { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        _energyRow.SetRect(0, 236, 420, 56, Anchor.Top);
        _energyRow.Add(new Image("Icon", "energy") { Color = new Rgba(240, 190, 40) }).SetRect(14, 8, 40, 40);
        _energy = _energyRow.Add(UiKit.Label("Value", "", 26, UiKit.Ink, bold: true));
        _energy.Stretch(66, 0, 10, 0);
        _build = panel.Add(UiKit.Button("BtnBuild", "", UiKit.Good, 26));
        _build.SetRect(0, -26, BuildWidth, 64, Anchor.Bottom);
        _ui.Localize(_build.Label!, TextIds.Build, upper: true, TextType.TextTitle);
        _build.Clicked += OnBuild;
        _power = panel.Add(UiKit.Button("BtnPowerRoom", "", UiKit.Accent, 22));
        _power.SetRect(PowerX, -26, PowerWidth, 64, Anchor.Bottom);
        _power.Label!.Wrap = true;
        _power.Visible = false;
        _ui.Localize(_power.Label!, TextIds.PowerRoom);
        _power.Clicked += () => _ui.World?.GoToPowerRoom();
    }

    /// <summary>Shows the build of <paramref name="buildTarget"/>.</summary>
    public void Show(RoomID buildTarget)
    {
        target = buildTarget;
        var gm = _ui.World;
        Data = gm?.buildData.GetData(target);
        var text = _ui.Text;
        _name.Value = GameText.Upper(Data?.GetBuildName(text) ?? target.ToString());
        if (!string.IsNullOrEmpty(Data?.sprBuild)) _picture.Icon = Data.sprBuild;
        _des.Value = Data?.GetDes(text) ?? string.Empty;
        _des.Color = UiKit.Ink;
        _firstTableShown = false;
        _cash.Value = _ui.Runtime.Money(new BigNumber(Data?.cashRequire ?? 0));
        var energy = Data?.energyRequire ?? 0;
        _energy.Value = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _energyRow.Visible = energy != 0;
        // Without an energy row the price sits in the middle of the space.
        _cashRow.SetRect(0, energy != 0 ? 170 : 203, 420, 56, Anchor.Top);
        OnUpdate(0);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_ui.World is not { } gm || Data is null) return;
        var check = gm.Purchases.CheckBuild(target);
        // Before the first table stands, cash that table needs is not spent elsewhere; the panel says why.
        var firstTable = check == PurchaseStatus.NeedsFirstTable;
        _cashOk = gm.IsEnoughCash(gm.Purchases.GetBuildPrice(target)) && !firstTable;
        _energyOk = gm.IsEnoughEnergy(gm.Purchases.GetBuildEnergy(target));
        _cash.Color = _cashOk ? UiKit.Ink : UiKit.Bad;
        _energy.Color = _energyOk ? UiKit.Ink : UiKit.Bad;
        _build.Interactable = _cashOk && _energyOk;
        if (firstTable != _firstTableShown)
        {
            _firstTableShown = firstTable;
            _des.Value = firstTable ? _ui.T(TextIds.FirstTableFirst) : Data.GetDes(_ui.Text);
            _des.Color = firstTable ? UiKit.Bad : UiKit.Ink;
        }
        if (_rowShared != !_energyOk)
        {
            _rowShared = !_energyOk;
            _power.Visible = _rowShared;
            _build.SetRect(_rowShared ? BuildShiftedX : 0, -26, BuildWidth, 64, Anchor.Bottom);
        }
    }

    private void OnBuild()
    {
        if (_ui.World is not { } gm || Data is null) return;
        if (!gm.Purchases.Build(target).Done) return;
        Sfx.Play(_ui.Runtime, Sfx.Cash);
        _ui.ClosePanel(panelType);
    }
}
