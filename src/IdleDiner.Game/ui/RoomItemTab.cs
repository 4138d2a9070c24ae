using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Ui;

/// <summary>
/// One item of the room panel (income, speed, extend, hire staff): its name and what it does, its level with a
/// bar, the price and the upgrade button, or MAX where a gate stops it, with the reason under the name.
/// </summary>
internal sealed class RoomItemTab
{
    private static readonly string[] DefaultIcons = { "cash", "arrow_up", "plus", "chef" };

    private readonly PanelRoomInfo _owner;
    private readonly UIManager _ui;
    private readonly Widget _row;
    private readonly Image _icon;
    private readonly Text _name, _func, _level, _require, _price, _incomeRate;
    private readonly ProgressBar _bar;
    private readonly Button _upgrade, _max;
    private BigNumber _priceUpgrade;
    private readonly Text _caption;
    private readonly Image _cashIcon;
    private UpgradeQuote _quote;
    private bool _quoted;
    private int _quotedLevel = -1;
    private int _captionRevision = -1;
    private float _held;
    private float _repeatIn;
    private bool _repeated;
    private bool _wasPressed;

    /// <summary>A held upgrade button starts repeating after this long, then buys again at this period.</summary>
    public const float HoldDelay = 0.45f;
    public const float RepeatPeriod = 0.12f;

    public RoomItemTab(PanelRoomInfo owner, UIManager ui, Widget panel, RoomItemType type)
    {
        _owner = owner;
        _ui = ui;
        Type = type;
        _row = panel.Add(new Widget("Tab" + type) { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
        _row.SetRect(0, 0, 740, 78, Anchor.Top);
        _icon = _row.Add(new Image("imgIcon", DefaultIcons[(int)type]) { Color = UiKit.Teal });
        _icon.SetRect(12, 15, 48, 48);
        _name = _row.Add(UiKit.Label("txtInfoName", "", 20, UiKit.Ink, bold: true));
        _name.RichText = true;
        _name.SetRect(72, 4, 380, 28);
        _func = _row.Add(UiKit.Label("txtInfoFunc", "", 16, new Rgba(95, 85, 80)));
        _func.SetRect(72, 30, 380, 22);
        _require = _row.Add(UiKit.Label("txtRequire", "", 16, UiKit.Bad, bold: true));
        _require.SetRect(72, 30, 380, 22);
        _bar = _row.Add(new ProgressBar("imgProcessUpgrade") { FillColor = UiKit.Accent, CornerRadius = 5 });
        _bar.SetRect(72, 58, 250, 10);
        _level = _row.Add(UiKit.Label("txtLevelLast", "", 16, UiKit.Ink, bold: true));
        _level.SetRect(332, 50, 150, 24);
        var rate = _row.Add(new Widget("objIncomeRate") { Background = UiKit.Good, CornerRadius = 10 });
        rate.SetRect(-216, 8, 76, 26, Anchor.TopRight);
        _incomeRate = rate.Add(UiKit.Label("txtIncomeRate", "", 16, Rgba.White, HAlign.Center, bold: true));
        _incomeRate.Stretch();
        _upgrade = _row.Add(UiKit.Button("BtnUpgrade", "", UiKit.Good, 14));
        _upgrade.SetRect(-12, 0, 190, 62, Anchor.Right);
        _upgrade.Label!.Visible = false;
        var caption = _upgrade.Add(UiKit.Label("Caption", "", 14, Rgba.White, HAlign.Center, bold: true));
        caption.BlocksPointer = false;
        caption.SetRect(0, 4, 190, 20, Anchor.Top);
        _caption = caption;
        _upgrade.DisabledColor = new Rgba(222, 214, 204);
        var cash = _upgrade.Add(new Image("Cash", "cash") { Color = Rgba.White, BlocksPointer = false });
        _cashIcon = cash;
        cash.SetRect(22, -6, 26, 26, Anchor.BottomLeft);
        _price = _upgrade.Add(UiKit.Label("txtUpgradePrice", "", 22, Rgba.White, HAlign.Center, bold: true));
        _price.BlocksPointer = false;
        _price.SetRect(14, -4, 150, 30, Anchor.Bottom);
        _upgrade.Clicked += () =>
        {
            // The release that ends a held, repeating press buys nothing more.
            if (_repeated)
            {
                _repeated = false;
                return;
            }
            owner.Upgrade(Type);
        };
        // At the top level the button gives way to a plain note: no plate, so nothing looks pressable, and not
        // "MAX", which is also a bulk amount.
        _max = _row.Add(UiKit.Button("BtnMax", "", Rgba.Transparent, 20));
        _max.SetRect(-12, 0, 190, 62, Anchor.Right);
        _max.Interactable = false;
        _max.DisabledColor = Rgba.Transparent;
        _max.Label!.Color = new Rgba(60, 140, 70);
        _ui.Localize(_max.Label!, TextIds.TopLevel);
    }

    public RoomItemType Type { get; }

    /// <summary>The item is at the top its room allows now (its last <see cref="Setup"/>).</summary>
    public bool AtMax { get; private set; }

    public Widget Row => _row;

    public Button UpgradeButton => _upgrade;

    public bool Visible
    {
        get => _row.Visible;
        set => _row.Visible = value;
    }

    /// <summary>Fills the tab from the room: the texts, the level and its bar, and which button shows.</summary>
    public void Setup(RoomController room, int slot)
    {
        _row.SetRect(0, PanelRoomInfo.TabsTop + slot * 84, 740, 78, Anchor.Top);
        _requireFor = -1;
        var text = _ui.Text;
        var ci = CultureInfo.InvariantCulture;
        var id = room.GetRoomID();
        var power = room is PowerRoomController;
        var icon = _ui.Icons?.FindSpriteModelsByType(id, Type) ?? room.GetSpriteItem(Type);
        if (!string.IsNullOrEmpty(icon)) _icon.Icon = icon;
        var level = room.GetLevelItem(Type);
        var max = room.GetLevelMaxItem(Type);
        var e = room.GetEvolveLevel();
        _priceUpgrade = room.GetUpgradePriceItem(Type);
        _price.Value = _ui.Runtime.Money(_priceUpgrade);
        ForgetQuote();
        var roomName = text?.RoomIDToString(id) ?? id.ToString();
        var kind = text?.RoomKindName(id) ?? id.ToString();
        _require.Visible = false;
        _func.Visible = Type != RoomItemType.HireStaff;
        _incomeRate.Parent!.Visible = Type == RoomItemType.Profit && !power;
        bool atMax;
        switch (Type)
        {
            case RoomItemType.Profit:
            case RoomItemType.Speed:
                {
                    _name.Value = GameText.Upper(_ui.T(Type == RoomItemType.Profit ? TextIds.UpgradeRoom : TextIds.OptimizeRoom, roomName));
                    _func.Value = _ui.T(Type == RoomItemType.Speed ? TextIds.IncreaseSpeed : power ? TextIds.IncreaseEnergy : TextIds.IncreaseIncome, kind);
                    _level.Value = _ui.T(TextIds.LevelOf, level.ToString(ci), Math.Min(max, e * 25 + 25).ToString(ci));
                    var state = LevelCap(level, max, e);
                    _bar.Value = state.Bar;
                    atMax = state.AtMax;
                    // Held at a multiple of 25 below the top: the room must evolve before this item goes on.
                    if (atMax && level < max)
                    {
                        _require.Value = _ui.T(TextIds.EvolveToGoOn);
                        _require.Visible = true;
                        _func.Visible = false;
                    }
                    _incomeRate.Value = level < 26 && e <= 0 ? "+100%" : "+50%";
                    // What the next level's step would add means nothing once there is none.
                    if (level >= max) _incomeRate.Parent!.Visible = false;
                    break;
                }
            case RoomItemType.Extend:
                _name.Value = power
                    ? "<color=#9F5510>" + GameText.Upper(_ui.T(TextIds.Extend)) + "</color><color=#147AF5> " + _ui.T(TextIds.ExtendEnergyTitle) + "</color>"
                    : "<color=#9F5510>" + GameText.Upper(_ui.T(TextIds.Extend)) + "</color>";
                _func.Value = ExtendDescription(id) is var des && des != 0 ? _ui.T(des) : string.Empty;
                _level.Value = _ui.T(TextIds.LevelOf, level.ToString(ci), max.ToString(ci));
                _bar.Value = max > 0 ? (float)level / max : 0;
                atMax = level >= max;
                break;
            default:
                {
                    var shown = Math.Clamp(level, 0, max);
                    _name.Value = GameText.Upper(_ui.T(TextIds.HireStaffTitle));
                    _level.Value = _ui.T(TextIds.LevelOf, shown.ToString(ci), max.ToString(ci));
                    _bar.Value = max > 0 ? (float)shown / max : 0;
                    atMax = shown >= max;
                    break;
                }
        }
        AtMax = atMax;
        _upgrade.Visible = !atMax;
        _max.Visible = atMax;
        UpdateInteractable(room);
    }

    /// <summary>
    /// The bar and the MAX state of income and speed. The item's top is tested first, so a top that is not a
    /// multiple of 25 can never be passed; then each evolve level opens 25 more levels.
    /// </summary>
    public static (float Bar, bool AtMax) LevelCap(int level, int maxLevel, int evolveLevel)
    {
        if (level >= maxLevel) return (1f, true);
        if (level % 25 != 0) return ((level - 1) % 25 / 25f, false);
        if (evolveLevel * 25 < level) return (1f, true);
        return (0f, false);
    }

    /// <summary>What one more Extend level adds, by room; 0 where there is nothing to say.</summary>
    public static int ExtendDescription(RoomID id) => id switch
    {
        RoomID.Lobby or RoomID.DeliverRoom => TextIds.AddsCashierSpot,
        >= RoomID.Table1 and <= RoomID.BigTable4 => TextIds.AddsChair,
        RoomID.Kitchen => TextIds.AddsStove,
        RoomID.Restroom => TextIds.AddsToiletSpot,
        RoomID.Power => TextIds.AddsPowerMachine,
        _ => 0,
    };

    /// <summary>
    /// Per frame: the button follows the cash against the price read at the last set-up. In the rooms whose
    /// staff need a place, hiring waits for Extend, and the tab says which Extend level it needs.
    /// </summary>
    public void UpdateInteractable(RoomController room)
    {
        if (!_row.Visible || _ui.World is not { } gm) return;
        // The room's own gate (cheap) and the price read at the last set-up: no cost curve is walked per frame.
        var gateOpen = room.State == RoomState.Built && room.CanUpgradeItem(Type);
        if (Type == RoomItemType.HireStaff)
        {
            var max = room.GetLevelMaxItem(RoomItemType.HireStaff);
            var hire = Math.Clamp(room.GetLevelItem(RoomItemType.HireStaff), 0, max);
            var waits = !gateOpen && hire < max;
            _require.Visible = waits;
            if (waits && _requireFor != hire + 1)
            {
                _requireFor = hire + 1;
                _require.Value = _ui.T(TextIds.RequireExtend, _requireFor.ToString(CultureInfo.InvariantCulture));
            }
        }
        var quote = gm.Purchases.QuoteUpgrade(room, Type, _owner.BuyAmount);
        var level = room.GetLevelItem(Type);
        var revision = _ui.Text?.Revision ?? 0;
        // Texts are made only when the quote, the level or the language changed, not every frame.
        if (!_quoted || quote != _quote || level != _quotedLevel || revision != _captionRevision)
        {
            _quoted = true;
            _quote = quote;
            _quotedLevel = level;
            _captionRevision = revision;
            if (quote.Levels > 0) _priceUpgrade = quote.Price;
            _price.Value = _ui.Runtime.Money(_priceUpgrade);
            _caption.Value = Effect(room, level, Math.Max(1, quote.Levels));
        }
        var enough = quote.Levels > 0 ? quote.Affordable : gm.IsEnoughCash(_priceUpgrade);
        _upgrade.Interactable = gateOpen && enough;
        // A price the player cannot pay is red, on a pale plate where red reads.
        _price.Color = !enough ? UiKit.Bad : _upgrade.Interactable ? Rgba.White : UiKit.Ink;
        _caption.Color = _upgrade.Interactable ? Rgba.White : UiKit.Ink;
        _cashIcon.Color = _upgrade.Interactable ? Rgba.White : UiKit.Good;
    }

    /// <summary>The next quote is made afresh (the buy amount or the room changed).</summary>
    public void ForgetQuote() => _quoted = false;

    /// <summary>What the levels a press buys do, for the button: "+8 per guest", "-0.1s", or the count bought.</summary>
    private string Effect(RoomController room, int level, int levels)
    {
        var ci = CultureInfo.InvariantCulture;
        var amount = levels > 1 ? "×" + levels.ToString(ci) + "  " : string.Empty;
        switch (Type)
        {
            case RoomItemType.Profit:
                {
                    var gain = _ui.Runtime.Money((room.ProfitAtLevel(level + levels) - room.ProfitAtLevel(level)));
                    return amount + (room is PowerRoomController ? "+" + gain : _ui.T(TextIds.PerGuestGain, gain));
                }
            case RoomItemType.Speed:
                {
                    var less = room.TimeServiceAtLevel(level) - room.TimeServiceAtLevel(level + levels);
                    return amount + "-" + less.ToString("0.##", ci) + "s";
                }
            default:
                return amount + GameText.Upper(_ui.T(TextIds.Upgrade));
        }
    }

    /// <summary>A held upgrade button buys again every <see cref="RepeatPeriod"/> once held past <see cref="HoldDelay"/>.</summary>
    public void TickHold(float deltaTime)
    {
        if (!_upgrade.IsPressed || !_upgrade.IsHovered || !_upgrade.VisibleInHierarchy)
        {
            // The flag that swallows the closing click lives one frame past the release, whichever runs first.
            if (!_wasPressed) _repeated = false;
            _wasPressed = _upgrade.IsPressed;
            _held = 0f;
            _repeatIn = 0f;
            return;
        }
        _wasPressed = true;
        _held += deltaTime;
        if (_held < HoldDelay) return;
        _repeatIn -= deltaTime;
        if (_repeatIn > 0f) return;
        _repeatIn = RepeatPeriod;
        if (!_upgrade.Interactable) return;
        _repeated = true;
        _owner.Upgrade(Type);
    }

    private int _requireFor = -1;

    /// <summary>The upgrade button is up and can be pressed (the tutorial points at it then).</summary>
    public bool IsEnoughConditionShowTut() => _upgrade.VisibleInHierarchy && _upgrade.Interactable;
}
