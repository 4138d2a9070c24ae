using System.Globalization;
using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The selected room's upgrades: one tab per item with its level and price, the room's income and service
/// time, the evolution with its stars and price, the two stage rewards of the room's progress and the
/// manager-card slot. Every rule is the room purchases' own; the panel shows their answers and calls them.
/// </summary>
public sealed partial class PanelRoomInfo : UIPanel
{
    public const int StageRewardGems = RoomPurchases.StageRewardGems;
    private const int MaxStars = 5;

    /// <summary>Where the first item tab starts, under the buy-amount row.</summary>
    internal const float TabsTop = 196;

    /// <summary>The box's width and its gap to the right edge of the screen, in interface units.</summary>
    public const float BoxWidth = 780;
    public const float SideGap = 12;

    /// <summary>Reference units at the top of the screen the box leaves to the HUD's top bar.</summary>
    public const float HudClearance = 82;

    /// <summary>The amounts a press of an upgrade button buys; the last is as many as the cash pays.</summary>
    public static readonly int[] BuyAmounts = { 1, 10, 25, RoomPurchases.AsManyAsAffordable };
    private static readonly RoomItemType[] ItemOrder = { RoomItemType.Profit, RoomItemType.Speed, RoomItemType.Extend, RoomItemType.HireStaff };

    private readonly UIManager _ui;
    private readonly RoomItemTab[] _tabs = new RoomItemTab[4];
    private readonly Image[] _stars = new Image[MaxStars];
    private Widget _box = null!;
    private Text _title = null!;
    private Image _roomIcon = null!;
    private Widget _summary = null!;
    private Widget _grMoney = null!, _grTime = null!, _grEnergy = null!;
    private Text _txtTotalMoney = null!, _txtTimeService = null!, _txtEnergy = null!;
    private Text _emptyRoom = null!;
    private ProgressBar _progress = null!;
    private Text _progressText = null!;
    private Image _stage1 = null!, _stage2 = null!;
    private Image _complete1 = null!, _complete2 = null!;
    private Widget _evolveRow = null!;
    private ProgressBar _evolveBar = null!;
    private Button _evolve = null!;
    private Text _evolveCoins = null!, _evolveEnergy = null!, _evolveState = null!;
    private Widget _evolvePrices = null!;
    private RoomController? _room;
    private int _evolveBcoinPrice, _evolveEnergyPrice;
    private bool _isEnoughLevelToEvolve;
    private int _shownLanguage = -1;
    private readonly Button[] _amountButtons = new Button[4];
    private int _amountIndex;

    /// <summary>Levels one press buys (<see cref="RoomPurchases.AsManyAsAffordable"/> for Max); kept across openings.</summary>
    public int BuyAmount => BuyAmounts[_amountIndex];

    /// <summary>Chooses the buy amount by its place in <see cref="BuyAmounts"/>.</summary>
    public void SelectBuyAmount(int index)
    {
        _amountIndex = Math.Clamp(index, 0, BuyAmounts.Length - 1);
        for (var i = 0; i < _amountButtons.Length; i++)
        {
            var chosen = i == _amountIndex;
            _amountButtons[i].NormalColor = chosen ? UiKit.Accent : new Rgba(120, 110, 130);
            _amountButtons[i].HoverColor = _amountButtons[i].NormalColor.Lerp(Rgba.White, 0.15f);
        }
        foreach (var tab in _tabs) tab.ForgetQuote();
    }

    public PanelRoomInfo(UIManager ui) : base(UIPanelType.PanelRoomInfo, "PanelRoomInfo") => _ui = ui;

    public RoomController? Room => _room;

    public Button EvolveButton => _evolve;

    /// <summary>The room can evolve now: its Profit and Speed levels reached the next step.</summary>
    public bool isEnoughLevelToEvolve => _isEnoughLevelToEvolve;

    public override void Build()
    {
        // A side panel without a dimmer: the room the camera moved to stays in sight on the left.
        Root.Background = Rgba.Transparent;
        DismissOnClickOutside(_ui);
        var panel = Root.Add(UiKit.Panel("Box", BoxWidth, 612));
        // Below the HUD's top bar: the burger coins and energy that Evolve spends stay in sight.
        panel.FitTopInset = HudClearance;
        _box = panel;
        panel.Add(UiKit.CloseButton("BtnClose")).Clicked += OnCloseButton;
        var badge = panel.Add(new Widget("RoomIcon") { Background = UiKit.Teal, CornerRadius = 16 });
        badge.SetRect(20, 14, 56, 56);
        _roomIcon = badge.Add(new Image("imgRoomIcon", "table") { Color = Rgba.White });
        _roomIcon.Stretch(8, 8, 8, 8);
        _title = panel.Add(UiKit.Label("txtRoomName", "", 32, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(-20, 18, 420, 44, Anchor.Top);
        BuildManagerCard(panel);
        BuildSummary(panel);
        _progress = panel.Add(new ProgressBar("transRoomProcessUpgrade") { FillColor = UiKit.Accent, CornerRadius = 8 });
        _progress.SetRect(-30, 114, 560, 20, Anchor.Top);
        _progressText = panel.Add(UiKit.Label("RoomProcessText", "", 18, UiKit.Ink, bold: true));
        _progressText.SetRect(320, 108, 80, 32, Anchor.Top);
        // The two stage rewards sit on the bar at half and full progress; a tick marks each once collected.
        (_stage1, _complete1) = StageMark(_progress, "objGemEff1", 0.5f);
        (_stage2, _complete2) = StageMark(_progress, "objGemEff2", 1f);
        for (var i = 0; i < _tabs.Length; i++) _tabs[i] = new RoomItemTab(this, _ui, panel, ItemOrder[i]);
        BuildAmountRow(panel);
        _emptyRoom = panel.Add(UiKit.Label("EmptyRoom", "", 22, UiKit.Ink, HAlign.Center));
        _emptyRoom.Wrap = true;
        _emptyRoom.SetRect(0, 220, 600, 120, Anchor.Top);
        _ui.Localize(_emptyRoom, TextIds.ManagerOffice);
        BuildEvolveRow(panel);
        var fx = Root.Add(new Widget("objRewardFx") { BlocksPointer = false });
        fx.Stretch();
        _gems = new GemFlight(fx, _ui.Runtime.Random);
    }

    private GemFlight _gems = null!;
    private Widget _amountRow = null!;

    /// <summary>×1, ×10, ×25 and Max in a row over the upgrade buttons' column.</summary>
    private void BuildAmountRow(Widget panel)
    {
        _amountRow = panel.Add(new Widget("BuyAmount") { BlocksPointer = false });
        _amountRow.SetRect(-20, 146, 4 * 76 + 3 * 8, 38, Anchor.TopRight);
        for (var i = 0; i < BuyAmounts.Length; i++)
        {
            var index = i;
            var label = BuyAmounts[i] == RoomPurchases.AsManyAsAffordable ? "" : "×" + BuyAmounts[i].ToString(CultureInfo.InvariantCulture);
            var b = _amountRow.Add(UiKit.Button(BuyAmounts[i] == RoomPurchases.AsManyAsAffordable ? "BtnMax" : "Btn" + BuyAmounts[i].ToString(CultureInfo.InvariantCulture), label, UiKit.Accent, 18));
            b.SetRect(i * 84, 0, 76, 38);
            if (BuyAmounts[i] == RoomPurchases.AsManyAsAffordable) _ui.Localize(b.Label!, TextIds.Max, upper: true);
            b.Clicked += () => SelectBuyAmount(index);
            _amountButtons[i] = b;
        }
        SelectBuyAmount(0);
    }

    /// <summary>The gems in the air, for tests.</summary>
    internal GemFlight Gems => _gems;

    public override void OnShow()
    {
        base.OnShow();
        _room = _ui.World?.selectedRoom;
        // Each opening asks for an interstitial (counted only until adverts exist) and plays the room's tune.
        _ui.Ads.ShowInterstitial(null, null, isTracking: true, isSkipCapping: false);
        Setup();
        // The camera brings the room to the middle of what the box leaves free.
        if (_ui.Runtime.GetService<CameraMover>() is { } mover)
        {
            // The box as laid out (a fitted box is smaller than its own size).
            var width = Math.Max(1f, _ui.Runtime.ScreenSize.X);
            mover.ScreenCentreX = Math.Clamp(_box.ScreenRect.X / width / 2f, 0.1f, 0.5f);
        }
    }

    public override void Dismiss(UIManager ui) => OnCloseButton();

    /// <summary>Fills the whole panel from the room.</summary>
    public void Setup()
    {
        _shownLanguage = _ui.Text?.Revision ?? -1;
        if (_room is null) return;
        var id = _room.GetRoomID();
        var name = _ui.Text?.RoomIDToString(id) ?? string.Empty;
        _title.Value = GameText.Upper(name.Length > 0 ? name : _ui.T(TextIds.Manager));
        var build = _ui.World?.buildData.GetData(id);
        _roomIcon.Icon = !string.IsNullOrEmpty(build?.sprBuild) ? build.sprBuild : OpenRoomIcon(id);
        _managerCard.Visible = _room.GetManagerStaffID() != ManagerStaffID.None;
        OnLoadManagerInfo();
        _progress.Value = _room.GetRoomProcessUpgrade();
        var hasItems = _room.GetBaseRoom().items.Count > 0;
        foreach (var tab in _tabs) tab.Visible = false;
        SetupSummary();
        OnLoadProcessEvolve();
        var slot = 0;
        foreach (var item in _room.GetBaseRoom().items)
        {
            var tab = TabFor(item.type);
            if (tab is null) continue;
            if (item.type == RoomItemType.HireStaff && _room.IsNullOrEmptyStaffSetting()) continue;
            tab.Visible = true;
            tab.Setup(_room, slot++);
        }
        // The box is as tall as its tabs, with the evolve row at its foot.
        _box.SetRect(-SideGap, -SideGap, BoxWidth, hasItems ? TabsTop + slot * 84 + 122 : 380, Anchor.BottomRight);
        UpdateAmountRow();
        MarkTab(FirstShownTab());
        _progress.Visible = hasItems;
        _progressText.Visible = hasItems;
        _summary.Visible = hasItems;
        _evolveRow.Visible = hasItems;
        _emptyRoom.Visible = !hasItems;
        CheckReward();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        _gems.Update(deltaTime, _ui.Runtime.GetService<UiRoot>()?.Scale ?? 1f);
        if (_room is null) return;
        foreach (var tab in _tabs)
        {
            tab.UpdateInteractable(_room);
            tab.TickHold(deltaTime);
        }
        if (_ui.Text is { } text && text.Revision != _shownLanguage) Setup();
        ReadKeys();
    }

    private int _frontTab = -1;

    /// <summary>The row the keyboard acts on, marked with a border; null when the room shows none.</summary>
    internal RoomItemTab? FrontTab => _frontTab >= 0 && _frontTab < _tabs.Length && _tabs[_frontTab].Visible ? _tabs[_frontTab] : null;

    /// <summary>Tab moves the mark to the next row shown (round to the first); U buys one level of the marked row.</summary>
    private void ReadKeys()
    {
        var input = _ui.Runtime.Input;
        if (!ReferenceEquals(_ui.FrontPanel(), this) || _ui.Runtime.GetService<UiRoot>() is { HasKeyboardFocus: true }) return;
        if (input.GetKeyDown(Engine.Input.Key.Tab))
        {
            for (var step = 1; step <= _tabs.Length; step++)
            {
                var next = ((_frontTab < 0 ? -1 : _frontTab) + step) % _tabs.Length;
                if (!_tabs[next].Visible) continue;
                MarkTab(next);
                break;
            }
        }
        if (input.GetKeyDown(Engine.Input.Key.U) && FrontTab is { AtMax: false } tab) Upgrade(tab.Type, 1);
    }

    private void MarkTab(int index)
    {
        _frontTab = index;
        for (var i = 0; i < _tabs.Length; i++)
        {
            _tabs[i].Row.BorderColor = i == index ? UiKit.Accent : Rgba.Transparent;
            _tabs[i].Row.BorderWidth = i == index ? 3 : 0;
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        _gems.Finish();
        _ui.Scaler.Stop(_evolve);
        _room = null;
        if (_ui.Runtime.GetService<CameraMover>() is { } mover) mover.ScreenCentreX = 0.5f;
    }

    /// <summary>The close button: the panel goes and the camera zooms back out.</summary>
    private void OnCloseButton()
    {
        _ui.ClosePanelRoomInfo();
        _ui.Runtime.GetService<ICameraFocus>()?.ZoomBack();
    }

    internal RoomItemTab? TabFor(RoomItemType type) => type switch
    {
        RoomItemType.Profit => _tabs[0],
        RoomItemType.Speed => _tabs[1],
        RoomItemType.Extend => _tabs[2],
        RoomItemType.HireStaff => _tabs[3],
        _ => null,
    };

    /// <summary>Buys the chosen amount of levels through the room purchases and refreshes what it changed.</summary>
    /// <param name="levels">Levels to buy; null: the bulk amount chosen in the panel.</param>
    internal void Upgrade(RoomItemType type, int? levels = null)
    {
        if (_room is null || _ui.World is not { } gm) return;
        var save = _ui.Player.GetRoomSave();
        var id = _room.GetRoomID();
        var had1 = save.IsCollectReward(id, RewardRoomType.Stage_1);
        var had2 = save.IsCollectReward(id, RewardRoomType.Stage_2);
        var result = gm.Purchases.UpgradeMany(_room, type, levels ?? BuyAmount);
        if (!result.Done) return;
        Sfx.Play(_ui.Runtime, Sfx.Upgrade, 0.5f);
        if (TabFor(type)?.UpgradeButton is { } button) _ui.Scaler.Pulse(button, 1.15f, 0.2f);
        ShowStageGems(result.Gems);
        LaunchGems(had1, save.IsCollectReward(id, RewardRoomType.Stage_1), had2, save.IsCollectReward(id, RewardRoomType.Stage_2));
        OnReloadInfo(type);
    }

    /// <summary>After an upgrade of one item: that tab, the summary, the bar, the evolve section and the rewards.</summary>
    public void OnReloadInfo(RoomItemType type)
    {
        if (_room is null) return;
        var tab = TabFor(type);
        if (tab is not null && tab.Visible) tab.Setup(_room, Slot(tab));
        UpdateAmountRow();
        SetupSummary();
        _progress.Value = _room.GetRoomProcessUpgrade();
        _progressText.Value = ProgressText(_room.GetRoomProcessUpgrade());
        OnLoadProcessEvolve();
        CheckReward();
    }

    /// <summary>The icon of a room open from the start, which has no build entry to name one.</summary>
    private static string OpenRoomIcon(RoomID id) => id switch
    {
        RoomID.Lobby => "cash",
        RoomID.Kitchen => "chef",
        RoomID.Manager => "star",
        _ => "table",
    };

    private int FirstShownTab()
    {
        for (var i = 0; i < _tabs.Length; i++)
        {
            if (_tabs[i].Visible) return i;
        }
        return -1;
    }

    /// <summary>The bulk amounts stay only while some shown item can still go up.</summary>
    private void UpdateAmountRow()
    {
        var any = false;
        foreach (var tab in _tabs) any |= tab.Visible && !tab.AtMax;
        _amountRow.Visible = any;
    }

    private int Slot(RoomItemTab tab)
    {
        var slot = 0;
        foreach (var item in _room!.GetBaseRoom().items)
        {
            var t = TabFor(item.type);
            if (t == tab) return slot;
            if (t is not null && t.Visible) slot++;
        }
        return slot;
    }

    /// <summary>Half and full progress each pay their gems once per room and world; the marks show what was collected.</summary>
    public void CheckReward()
    {
        if (_room is null || _ui.World is not { } gm) return;
        var save = _ui.Player.GetRoomSave();
        var id = _room.GetRoomID();
        var had1 = save.IsCollectReward(id, RewardRoomType.Stage_1);
        var had2 = save.IsCollectReward(id, RewardRoomType.Stage_2);
        ShowStageGems(gm.Purchases.CollectStageRewards(_room));
        var got1 = save.IsCollectReward(id, RewardRoomType.Stage_1);
        var got2 = save.IsCollectReward(id, RewardRoomType.Stage_2);
        LaunchGems(had1, got1, had2, got2);
        _complete1.Visible = got1;
        _complete2.Visible = got2;
        _stage1.Opacity = got1 ? 0.35f : 1f;
        _stage2.Opacity = got2 ? 0.35f : 1f;
        _progressText.Value = ProgressText(_room.GetRoomProcessUpgrade());
    }

    /// <summary>Ten gems fly from each stage paid just now to the HUD's gem counter.</summary>
    private void LaunchGems(bool had1, bool got1, bool had2, bool got2)
    {
        if (_ui.Hud?.GemText is not { } counter) return;
        if (!had1 && got1) _gems.Launch(_stage1, counter);
        if (!had2 && got2) _gems.Launch(_stage2, counter);
    }

    private void ShowStageGems(int gems)
    {
        if (gems <= 0) return;
        Sfx.Play(_ui.Runtime, Sfx.Coin);
        _ui.Hud?.Flash(_ui.T(TextIds.GemsGained, gems.ToString(CultureInfo.InvariantCulture)), new Rgba(80, 150, 240));
    }

    private static string ProgressText(float p) => Math.Round(p * 100, 1).ToString(CultureInfo.InvariantCulture) + "%";

    private static (Image gem, Image done) StageMark(Widget bar, string name, float at)
    {
        var mark = bar.Add(new Image(name, "gem") { Color = new Rgba(80, 150, 240), BlocksPointer = false });
        mark.AnchorMin = mark.AnchorMax = new Vector2(at, 0.5f);
        mark.Pivot = new Vector2(0.5f, 0.5f);
        mark.OffsetMin = new Vector2(-16, -16);
        mark.OffsetMax = new Vector2(16, 16);
        var done = bar.Add(new Image("objCompleteReward" + (at < 1 ? "1" : "2"), "check") { Color = UiKit.Good, BlocksPointer = false });
        done.AnchorMin = done.AnchorMax = new Vector2(at, 0.5f);
        done.Pivot = new Vector2(0.5f, 0.5f);
        done.OffsetMin = new Vector2(-11, -11);
        done.OffsetMax = new Vector2(11, 11);
        done.Visible = false;
        return (mark, done);
    }
}
