using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The selected room's upgrades: one row per item with its level and price, the evolution with its
/// burger-coin and energy price, and the two stage rewards of the room's progress.
/// </summary>
public sealed class PanelRoomInfo : UIPanel
{
    public const int StageRewardGems = RoomPurchases.StageRewardGems;
    private static readonly RoomItemType[] ItemOrder = { RoomItemType.Profit, RoomItemType.Speed, RoomItemType.Extend, RoomItemType.HireStaff };
    private static readonly string[] ItemNames = { "Income", "Speed", "Extend", "Hire Staff" };
    private static readonly string[] ItemIcons = { "cash", "arrow_up", "plus", "star" };

    private readonly UIManager _ui;
    private readonly ItemRow[] _rows = new ItemRow[4];
    private Text _title = null!;
    private Text _summary = null!;
    private ProgressBar _progress = null!;
    private Text _progressText = null!;
    private Button _evolve = null!;
    private Text _evolveInfo = null!;
    private RoomController? _room;
    private Image _stage1 = null!;
    private Image _stage2 = null!;
    private Widget? _evolveRowWidget;
    private int _shownRevision = -1;
    private int _revision;

    public PanelRoomInfo(UIManager ui) : base(UIPanelType.PanelRoomInfo, "PanelRoomInfo") => _ui = ui;

    public RoomController? Room => _room;

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", 720, 600));
        panel.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _title = panel.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(0, 22, 560, 44, Anchor.Top);
        _summary = panel.Add(UiKit.Label("Summary", "", 20, UiKit.Ink, HAlign.Center));
        _summary.SetRect(0, 68, 640, 30, Anchor.Top);
        _progress = panel.Add(new ProgressBar("RoomProcess") { FillColor = UiKit.Accent, CornerRadius = 8 });
        _progress.SetRect(-40, 108, 520, 22, Anchor.Top);
        _progressText = panel.Add(UiKit.Label("RoomProcessText", "", 18, UiKit.Ink));
        _progressText.SetRect(290, 104, 90, 30, Anchor.Top);
        // The two stage rewards sit on the bar at half and full progress; a tick shows once collected.
        _stage1 = StageMark(_progress, "objGemEff1", 0.5f);
        _stage2 = StageMark(_progress, "objGemEff2", 1f);
        for (var i = 0; i < _rows.Length; i++) _rows[i] = new ItemRow(this, panel, i);
        var evolveRow = panel.Add(new Widget("EvolveRow") { Background = new Rgba(250, 232, 205), CornerRadius = 14 });
        _evolveRowWidget = evolveRow;
        evolveRow.SetRect(0, -22, 660, 76, Anchor.Bottom);
        _evolveInfo = evolveRow.Add(UiKit.Label("Info", "", 20, UiKit.Ink));
        _evolveInfo.Stretch(20, 0, 240, 0);
        _evolve = evolveRow.Add(UiKit.Button("BtnEvolve", "Evolve", new Rgba(150, 90, 200), 22));
        _evolve.SetRect(-14, 0, 210, 56, Anchor.Right);
        _evolve.Clicked += OnEvolve;
    }

    public override void OnShow()
    {
        base.OnShow();
        _room = _ui.World?.selectedRoom;
        _shownRevision = -1;
        CheckStageRewards();
        Refresh();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_room is null || _ui.World is not { } gm) return;
        foreach (var row in _rows) row.UpdateInteractable(_room, gm);
        // The button stays pressable: when something is missing it leads to what would help.
        var canEvolve = gm.Purchases.CheckEvolve(_room) == PurchaseStatus.Done;
        _evolve.NormalColor = canEvolve ? EvolveReady : EvolveWaiting;
        if (_shownRevision != _revision) Refresh();
    }

    internal void Upgrade(RoomItemType type)
    {
        if (_room is null || _ui.World is not { } gm) return;
        var result = gm.Purchases.Upgrade(_room, type);
        if (!result.Done) return;
        Sfx.Play(_ui.Runtime, Sfx.Upgrade, 0.5f);
        ShowStageGems(result.Gems);
        _revision++;
    }

    private void OnEvolve()
    {
        if (_room is null || _ui.World is not { } gm) return;
        var result = gm.Purchases.Evolve(_room);
        if (!result.Done)
        {
            EvolveFallback(gm, _room.GetEvolvePriceEnergy());
            return;
        }
        Sfx.Play(_ui.Runtime, Sfx.Whoosh);
        _ui.Hud?.Flash("Evolved!", UiKit.Gold);
        _revision++;
    }

    private static readonly Rgba EvolveReady = new(150, 90, 200);
    private static readonly Rgba EvolveWaiting = new(175, 160, 190);

    /// <summary>
    /// What a press does when the room cannot evolve yet: with the energy there, the missing part is coins or
    /// levels (said in a flash); without it, the way to more energy: build the power room, or open it.
    /// </summary>
    private void EvolveFallback(GameManager gm, int energy)
    {
        Sfx.Play(_ui.Runtime, Sfx.Error, 0.5f);
        if (gm.IsEnoughEnergy(energy))
        {
            _ui.Hud?.Flash(_room!.IsReadyToEvolve() ? "Not enough burger coins" : "Upgrade income and speed further first", UiKit.Bad);
            return;
        }
        _ui.ClosePanel(panelType);
        if (!gm.IsUnlockPowerRoom()) _ui.ShowPanelManagerBuild(RoomID.Power);
        else gm.GoToPowerRoom();
    }

    /// <summary>Half and full progress each pay their gems once per room and world.</summary>
    public void CheckStageRewards()
    {
        if (_room is null || _ui.World is not { } gm) return;
        ShowStageGems(gm.Purchases.CollectStageRewards(_room));
    }

    private void ShowStageGems(int gems)
    {
        if (gems <= 0) return;
        Sfx.Play(_ui.Runtime, Sfx.Coin);
        _ui.Hud?.Flash("+" + gems.ToString(CultureInfo.InvariantCulture) + " gems", new Rgba(80, 150, 240));
    }

    private void Refresh()
    {
        _shownRevision = _revision;
        if (_room is null) return;
        var text = _ui.Text;
        var name = text?.RoomIDToString(_room.GetRoomID()) ?? _room.GetRoomID().ToString();
        _title.Value = (string.IsNullOrEmpty(name) ? _room.GetRoomID().ToString() : name).ToUpperInvariant();
        var ci = CultureInfo.InvariantCulture;
        _summary.Value = _room is PowerRoomController
            ? "Energy capacity " + _room.totalProfit.ToStringUI()
            : "Income " + _room.totalProfit.ToStringUI() + "   ·   Service " + _room.timeService.ToString("0.##", ci) + " s";
        var p = _room.GetRoomProcessUpgrade();
        _progress.Value = p;
        _progressText.Value = (Math.Round(p * 100, 1)).ToString(ci) + "%";
        // Rows the room has stack from the top, so a room with fewer items leaves no holes.
        var slot = 0;
        for (var i = 0; i < _rows.Length; i++)
        {
            if (_rows[i].Refresh(_room, ItemOrder[i], slot)) slot++;
        }
        var save = _ui.Player.GetRoomSave();
        _stage1.Icon = save.IsCollectReward(_room.GetRoomID(), RewardRoomType.Stage_1) ? "check" : "gem";
        _stage2.Icon = save.IsCollectReward(_room.GetRoomID(), RewardRoomType.Stage_2) ? "check" : "gem";
        var hasItems = _room.GetBaseRoom().items.Count > 0;
        _progress.Visible = hasItems;
        _progressText.Visible = hasItems;
        if (_evolveRowWidget is not null) _evolveRowWidget.Visible = hasItems;
        if (!hasItems) _summary.Value = "The manager's office keeps the safe. Nothing to upgrade here.";
        var stars = _room.GetEvolveLevel().ToString(ci) + "/" + _room.GetEvolveMaxLevel().ToString(ci);
        _evolve.Visible = _room.GetEvolveLevel() < _room.GetEvolveMaxLevel();
        _evolveInfo.Value = _evolve.Visible
            ? "Evolve " + stars + "  ·  " + _room.GetEvolvePriceBCoin().ToString(ci) + " coins, " + _room.GetEvolvePriceEnergy().ToString(ci) +
              " energy  ·  ready " + (int)(_room.GetEvolveProgress() * 100) + "%"
            : "Fully evolved " + stars;
    }

    private static Image StageMark(Widget bar, string name, float at)
    {
        var mark = bar.Add(new Image(name, "gem") { Color = new Rgba(80, 150, 240), BlocksPointer = false });
        mark.AnchorMin = mark.AnchorMax = new System.Numerics.Vector2(at, 0.5f);
        mark.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        mark.OffsetMin = new System.Numerics.Vector2(-16, -16);
        mark.OffsetMax = new System.Numerics.Vector2(16, 16);
        return mark;
    }

    private sealed class ItemRow
    {
        private readonly Widget _row;
        private readonly PanelRoomInfo _owner;
        private readonly Text _level;
        private readonly Text _price;
        private readonly Button _button;
        private readonly Image _icon;
        private readonly Text _name;
        private RoomItemType _type;
        private BigNumber _priceUpgrade;

        public ItemRow(PanelRoomInfo owner, Widget panel, int index)
        {
            _owner = owner;
            _row = panel.Add(new Widget("Tab" + ItemOrder[index]) { Background = new Rgba(245, 235, 215), CornerRadius = 14 });
            _row.SetRect(0, 146 + index * 84, 660, 74, Anchor.Top);
            _icon = _row.Add(new Image("Icon", ItemIcons[index]) { Color = UiKit.Teal });
            _icon.SetRect(14, 13, 48, 48);
            _name = _row.Add(UiKit.Label("Name", ItemNames[index], 24, UiKit.Ink, bold: true));
            _name.SetRect(76, 8, 260, 32);
            _level = _row.Add(UiKit.Label("Level", "", 18, UiKit.Ink));
            _level.SetRect(76, 40, 300, 26);
            _price = _row.Add(UiKit.Label("Price", "", 22, UiKit.Ink, HAlign.Right, bold: true));
            _price.SetRect(-220, 0, 160, 74, Anchor.Right);
            _button = _row.Add(UiKit.Button("BtnUpgrade", "Upgrade", UiKit.Good, 20));
            _button.SetRect(-14, 0, 180, 54, Anchor.Right);
            _type = ItemOrder[index];
            _button.Clicked += () => owner.Upgrade(_type);
        }

        /// <summary>Shows the row at a slot when the room has the item; false when it has not.</summary>
        public bool Refresh(RoomController room, RoomItemType type, int slot)
        {
            _type = type;
            var has = room.GetBaseRoom().GetItem(type) is not null;
            _row.Visible = has;
            if (!has) return false;
            _row.SetRect(0, 146 + slot * 84, 660, 74, Anchor.Top);
            // The power room's "income" is the energy it supplies.
            _name.Value = type == RoomItemType.Profit && room is PowerRoomController ? "Capacity" : ItemNames[(int)type];
            var icon = _owner._ui.Icons?.FindSpriteModelsByType(room.GetRoomID(), type) ?? room.GetSpriteItem(type);
            if (!string.IsNullOrEmpty(icon)) _icon.Icon = icon;
            var ci = CultureInfo.InvariantCulture;
            var level = room.GetLevelItem(type);
            var max = room.GetLevelMaxItem(type);
            var cap = type is RoomItemType.Profit or RoomItemType.Speed ? Math.Min(max, room.GetEvolveLevelCap()) : max;
            _level.Value = "Level " + level.ToString(ci) + " / " + cap.ToString(ci);
            var top = level >= max;
            _priceUpgrade = room.GetUpgradePriceItem(type);
            _price.Value = top ? "MAX" : _priceUpgrade.ToStringUI();
            _button.Label!.Value = top ? "Max" : room.CanUpgradeItem(type) ? "Upgrade" : "Locked";
            return true;
        }

        public void UpdateInteractable(RoomController room, GameManager gm)
        {
            if (!_row.Visible) return;
            // The price read at the last refresh: walking the cost curve every frame would be wasted work.
            _button.Interactable = room.State == RoomState.Built && room.CanUpgradeItem(_type) && gm.IsEnoughCash(_priceUpgrade);
        }
    }
}
