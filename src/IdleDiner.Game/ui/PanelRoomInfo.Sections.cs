using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Ui;

/// <summary>The room panel's summary, evolve section and manager-card slot.</summary>
public sealed partial class PanelRoomInfo
{
    private Button _managerCard = null!;
    private Text _noCard = null!;
    private Widget _cardBorder = null!;
    private Image _cardIcon = null!;
    private Text _cardLevel = null!;
    private Text _evolveLevel = null!;

    /// <summary>Card frame colours by rarity: Rare, Epic, Legendary (Common cards share the first).</summary>
    private static readonly Rgba[] CardBorders = { new(80, 150, 240), new(160, 90, 210), new(240, 170, 40) };

    private void BuildManagerCard(Widget panel)
    {
        var plate = new Rgba(245, 235, 215);
        _managerCard = panel.Add(new Button("uiTabManagerInfo") { NormalColor = plate, HoverColor = plate.Lerp(Rgba.White, 0.4f), PressedColor = plate.Lerp(Rgba.Black, 0.1f), CornerRadius = 14 });
        // The slot leads to the post's manager card: its level-up and what it lacks.
        _managerCard.Clicked += () => _ui.ShowPanelManagerCardLevelUp();
        _managerCard.SetRect(-68, 14, 160, 56, Anchor.TopRight);
        _cardBorder = _managerCard.Add(new Widget("imgBorder") { Background = CardBorders[0], CornerRadius = 10 });
        _cardBorder.SetRect(6, 6, 44, 44);
        _cardIcon = _cardBorder.Add(new Image("imgIcon", "chef") { Color = Rgba.White });
        _cardIcon.Stretch(6, 6, 6, 6);
        _cardLevel = _managerCard.Add(UiKit.Label("txtLevel", "", 16, UiKit.Ink, bold: true));
        _cardLevel.SetRect(56, 4, 100, 24);
        var none = _noCard = _managerCard.Add(UiKit.Label("txtNoCard", "", 12, new Rgba(95, 85, 80)));
        none.Wrap = true;
        none.SetRect(56, 26, 100, 28);
        _ui.Localize(none, TextIds.CardSlotEmpty);
    }

    /// <summary>
    /// The room's manager card: "LV" and its level, the frame of its rarity and the bright picture once hired; a
    /// vacant post (level 0) shows the first frame and the greyed picture.
    /// </summary>
    public void OnLoadManagerInfo()
    {
        if (_room is null || _room.GetManagerStaffID() == ManagerStaffID.None) return;
        var cards = _ui.Player.Records.Find<IManagerCardLevels>();
        var post = _room.GetManagerStaffID();
        var level = cards?.GetManagerCardLevel(post) ?? 0;
        _cardLevel.Value = _ui.T(TextIds.ManagerLevel, level.ToString(CultureInfo.InvariantCulture));
        _cardBorder.Background = CardBorders[BorderIndex(cards?.GetManagerCardRarity(post) ?? 1, level)];
        _cardIcon.Opacity = level > 0 ? 1f : 0.45f;
        _noCard.Visible = level <= 0;
    }

    /// <summary>
    /// The frame of a card: by rarity above level 0 (rarity − 1, so Rare the first), clamped, so a Common card
    /// (rarity 0) takes the first frame instead of reading before the list.
    /// </summary>
    public static int BorderIndex(int rarity, int level) =>
        level <= 0 ? 0 : Math.Clamp(rarity - 1, 0, CardBorders.Length - 1);

    private void BuildSummary(Widget panel)
    {
        _summary = panel.Add(new Widget("tabProfitTotal"));
        _summary.SetRect(0, 72, 560, 32, Anchor.Top);
        (_grMoney, _txtTotalMoney) = SummaryGroup(_summary, "grMoney", "cash", UiKit.Good, TextIds.TotalIncome);
        (_grTime, _txtTimeService) = SummaryGroup(_summary, "grTime", "arrow_up", UiKit.Teal, TextIds.ServiceTime);
        (_grEnergy, _txtEnergy) = SummaryGroup(_summary, "grEnergy", "energy", UiKit.Gold, TextIds.EnergyTotal);
    }

    private (Widget group, Text value) SummaryGroup(Widget parent, string name, string icon, Rgba color, int labelId)
    {
        var group = parent.Add(new Widget(name));
        group.SetRect(0, 0, 280, 32);
        group.Add(new Image("Icon", icon) { Color = color }).SetRect(0, 2, 28, 28);
        var label = group.Add(UiKit.Label("Label", "", 16, new Rgba(95, 85, 80)));
        label.SetRect(34, 0, 120, 32);
        _ui.Localize(label, labelId);
        var value = group.Add(UiKit.Label("Value", "", 18, UiKit.Ink, bold: true));
        value.RichText = true;
        value.SetRect(34, 0, 246, 32);
        return (group, value);
    }

    /// <summary>Total income and service time (energy for the power room), with what the next level adds.</summary>
    private void SetupSummary()
    {
        if (_room is null) return;
        var power = _room is PowerRoomController;
        var ci = CultureInfo.InvariantCulture;
        var showGain = _room.GetRoomProcessUpgrade() < 1f && _room.GetLevelItem(RoomItemType.Profit) < _room.GetLevelMaxItem(RoomItemType.Profit);
        // What a service pays and how long it takes with the post's manager card in force.
        var total = _ui.Runtime.Money(_room.GetIncomeWithManager());
        var gainText = showGain
            ? "<color=#F1831C>" + total + "</color> <color=#147AF5>(+" + _ui.Runtime.Money((_room.GetIncreaseProfitNextLevel() * new BigNumber(_ui.World?.GetManagerIncomeRate(_room.GetManagerStaffID()) ?? 1f))) + ")</color>"
            : total;
        _grEnergy.Visible = power;
        _grMoney.Visible = !power && _room.GetTotalProfit() > BigNumber.ZERO;
        _grTime.Visible = !power && _room.GetTimeServiceCurrent() > 0;
        // The power room's figure is what it supplies; the HUD counts what is left free after the rooms' use,
        // so the panel names both.
        if (power) _txtEnergy.Value = gainText + " · " + _ui.T(TextIds.EnergyFree, (_ui.World?.GetEnergyAvailable() ?? 0).ToString(ci));
        else
        {
            _txtTotalMoney.Value = gainText;
            var time = _room.GetServiceTimeWithManager().ToString("0.00", ci);
            _txtTimeService.Value = showGain
                ? "<color=#F1831C>" + time + "s</color> <color=#147AF5>(-" + _room.GetIncreaseTimeService().ToString(ci) + "s)</color>"
                : time + "s";
        }
        // Label and value share a group; the value starts after the label's text.
        LayoutGroup(_grMoney, 0);
        LayoutGroup(_grTime, _grMoney.Visible ? 290 : 0);
        // The power room's one group has the whole row: what it supplies and what is free.
        LayoutGroup(_grEnergy, 0, 560);
    }

    private static void LayoutGroup(Widget group, float x, float width = 280)
    {
        group.SetRect(x, 0, width, 32);
        if (group.Child("Label") is Text label && group.Child("Value") is Text value)
            value.SetRect(34 + LabelWidth(label), 0, width - 34 - LabelWidth(label), 32);
    }

    /// <summary>A width for the label from its length, so languages with longer words still leave the value room.</summary>
    private static float LabelWidth(Text label) => Math.Min(150, 8 + label.Value.Length * 8.2f);

    private static readonly Rgba EvolveColor = new(150, 90, 200);

    private void BuildEvolveRow(Widget panel)
    {
        _evolveRow = panel.Add(new Widget("EvolveRow") { Background = new Rgba(250, 232, 205), CornerRadius = 14 });
        _evolveRow.SetRect(0, -16, 740, 86, Anchor.Bottom);
        for (var i = 0; i < MaxStars; i++)
        {
            _stars[i] = _evolveRow.Add(new Image("imgRoomStars" + i, "star"));
            _stars[i].SetRect(16 + i * 32, 10, 28, 28);
        }
        _evolveLevel = _evolveRow.Add(UiKit.Label("EvolveLevel", "", 15, new Rgba(95, 85, 80), bold: true));
        _evolveLevel.SetRect(16, 10, 200, 28);
        _evolveBar = _evolveRow.Add(new ProgressBar("imgRoomProcessEvolve") { FillColor = new Rgba(150, 90, 200), CornerRadius = 6 });
        _evolveBar.SetRect(16, 52, 200, 14);
        _evolvePrices = _evolveRow.Add(new Widget("Prices"));
        _evolvePrices.SetRect(240, 0, 250, 86);
        _evolvePrices.Add(new Image("CoinIcon", "coin") { Color = UiKit.Gold }).SetRect(0, 10, 30, 30);
        _evolveCoins = _evolvePrices.Add(UiKit.Label("txtEvolveBCoinPrice", "", 20, UiKit.Ink, bold: true));
        _evolveCoins.SetRect(38, 8, 200, 34);
        _evolvePrices.Add(new Image("EnergyIcon", "energy")).SetRect(0, 46, 30, 30);
        _evolveEnergy = _evolvePrices.Add(UiKit.Label("txtEvolveEnergyPrice", "", 20, UiKit.Ink, bold: true));
        _evolveEnergy.SetRect(38, 44, 200, 34);
        _evolveState = _evolveRow.Add(UiKit.Label("EvolveState", "", 20, UiKit.Ink, bold: true));
        _evolveState.SetRect(240, 0, 260, 86);
        _evolve = _evolveRow.Add(UiKit.Button("BtnEvolve", "", EvolveColor, 22));
        _evolve.SetRect(-14, 0, 220, 62, Anchor.Right);
        _ui.Localize(_evolve.Label!, TextIds.Evolve, upper: true, TextType.TextTitle);
        _evolve.Clicked += OnEvolveRoom;
    }

    /// <summary>
    /// The evolve section: prices, stars, and the bar of Profit plus Speed toward the next step (25 levels for
    /// the power room, 50 for the others). The button takes presses only when the levels are there.
    /// </summary>
    private void OnLoadProcessEvolve()
    {
        if (_room is null) return;
        var e = _room.GetEvolveLevel();
        var emax = _room.GetEvolveMaxLevel();
        _evolveBcoinPrice = _room.GetEvolvePriceBCoin();
        _evolveEnergyPrice = _room.GetEvolvePriceEnergy();
        _isEnoughLevelToEvolve = _room.IsReadyToEvolve();
        // A fully evolved room shows a full bar, not the way to an evolution that does not exist.
        _evolveBar.Value = _room.GetEvolveLevel() >= _room.GetEvolveMaxLevel() ? 1f : _room.GetEvolveProgress();
        var ci = CultureInfo.InvariantCulture;
        _evolveCoins.Value = _evolveBcoinPrice.ToString(ci);
        _evolveEnergy.Value = _evolveEnergyPrice.ToString(ci);
        var open = e < emax;
        _evolve.Visible = open;
        _evolvePrices.Visible = open;
        _evolveState.Visible = !open;
        _evolveState.Value = open ? string.Empty : _ui.T(TextIds.FullyEvolved);
        var coinsOk = _ui.World?.IsEnoughBurgerCoin(_evolveBcoinPrice) ?? false;
        var energyOk = _ui.World?.IsEnoughEnergy(_evolveEnergyPrice) ?? false;
        _evolve.Interactable = open && _isEnoughLevelToEvolve;
        // Ready but short of coins or energy: still pressable (it leads to what is missing), but muted and still,
        // so it does not promise an evolution the wallet cannot pay.
        var affordable = coinsOk && energyOk;
        _evolve.NormalColor = affordable ? EvolveColor : EvolveColor.Lerp(new Rgba(170, 165, 160), 0.65f);
        _evolve.HoverColor = _evolve.NormalColor.Lerp(Rgba.White, 0.15f);
        _ui.Scaler.Stop(_evolve);
        if (_evolve.Interactable && affordable) _ui.Scaler.Pulse(_evolve, 1.07f, 0.7f, loop: true);
        for (var i = 0; i < MaxStars; i++)
        {
            _stars[i].Visible = emax > 0 && i < emax;
            _stars[i].Opacity = i < e ? 1f : 0.25f;
        }
        // "Evolution 1/3" beside the stars.
        _evolveLevel.Visible = emax > 0;
        _evolveLevel.SetRect(16 + Math.Min(emax, MaxStars) * 32 + 8, 10, 200, 28);
        _evolveLevel.Value = _ui.T(TextIds.EvolveLevel, e.ToString(ci), emax.ToString(ci));
        _evolveCoins.Color = coinsOk ? UiKit.Ink : UiKit.Bad;
        _evolveEnergy.Color = energyOk ? UiKit.Ink : UiKit.Bad;
    }

    /// <summary>
    /// Evolves through the room purchases, or leads to what is missing: the power room (built or to build) when
    /// energy is short; the order book, which pays burger coins, when only coins are; else a line saying so.
    /// </summary>
    private void OnEvolveRoom()
    {
        if (_room is null || _ui.World is not { } gm) return;
        var result = gm.Purchases.Evolve(_room);
        if (result.Done)
        {
            Sfx.Play(_ui.Runtime, Sfx.Whoosh);
            _ui.Hud?.Flash(_ui.T(TextIds.Evolved), UiKit.Gold);
            OnLoadProcessEvolve();
            SetupSummary();
            foreach (var item in _room.GetBaseRoom().items)
            {
                if (item.type is RoomItemType.Profit or RoomItemType.Speed && TabFor(item.type) is { Visible: true } tab) tab.Setup(_room, Slot(tab));
            }
            return;
        }
        Sfx.Play(_ui.Runtime, Sfx.Error, 0.5f);
        if (gm.IsEnoughEnergy(_evolveEnergyPrice))
        {
            var coinsShort = _room.IsReadyToEvolve();
            _ui.Hud?.Flash(_ui.T(coinsShort ? TextIds.NotEnoughBurgerCoins : TextIds.UpgradeFurtherFirst), UiKit.Bad);
            if (coinsShort && _ui.HasPanel(UIPanelType.PanelOrderBook)) _ui.ShowPanelOrderBook();
            return;
        }
        _ui.ClosePanelRoomInfo();
        if (!gm.IsUnlockPowerRoom()) _ui.ShowPanelManagerBuild(RoomID.Power);
        else gm.GoToPowerRoom();
    }
}
