using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>The chest view (open a chest, see its three rewards come one by one) and the energy view (a top-up).</summary>
public sealed partial class PanelWareHouse
{
    private Widget _chestView = null!, _energyView = null!;
    private Text _chestCount = null!, _requirement = null!;
    private Button _openChest = null!, _chestBack = null!, _tapClose = null!;
    private readonly Widget[] _rewardTiles = new Widget[WareHouseManager.RewardsPerChest];
    private readonly Image[] _rewardIcons = new Image[WareHouseManager.RewardsPerChest];
    private readonly Text[] _rewardAmounts = new Text[WareHouseManager.RewardsPerChest];
    private readonly Text[] _rewardNames = new Text[WareHouseManager.RewardsPerChest];
    private List<ItemReward>? _opened;
    private int _revealed;
    private float _revealClock;
    private int _shownViewChests = -1;
    private Button _video = null!, _ticket = null!, _gems = null!;
    private Text _offer = null!;
    private ClickGuard? _guard;

    private IRewardedVideo? Video => _ui.Runtime.Video();

    /// <summary>The rewards of the chest opened last in the view, or null.</summary>
    public IReadOnlyList<ItemReward>? OpenedRewards => _opened;

    /// <summary>Rewards of the last chest shown so far.</summary>
    public int RevealedRewards => _revealed;

    private void BuildChestView()
    {
        _chestView = _box.Add(new Widget("ChestView") { Background = UiKit.Paper, CornerRadius = 22 });
        _chestView.Stretch();
        _tapClose = _chestView.Add(new Button("BtnTapClose")
        {
            NormalColor = Rgba.Transparent,
            HoverColor = Rgba.Transparent,
            PressedColor = Rgba.Transparent,
            DisabledColor = Rgba.Transparent,
        });
        _tapClose.Stretch();
        _tapClose.Clicked += CloseChestView;
        _ui.Localize(_chestView.Add(UiKit.Label("Title", "", 30, UiKit.Ink, HAlign.Center, bold: true)), WareHouseTexts.ChestRewards, upper: true).SetRect(0, 18, 700, 44, Anchor.Top);
        _chestView.Add(new Image("Chest", "chest_closed") { BlocksPointer = false }).SetRect(0, 70, 170, 150, Anchor.Top);
        _chestCount = _chestView.Add(UiKit.Label("Count", "", 24, UiKit.Ink, HAlign.Center, bold: true));
        _chestCount.SetRect(0, 226, 600, 34, Anchor.Top);
        for (var i = 0; i < _rewardTiles.Length; i++)
        {
            var tile = _chestView.Add(new Widget("Reward" + i.ToString(CultureInfo.InvariantCulture)) { Background = new Rgba(246, 236, 216), CornerRadius = 18, BorderColor = UiKit.Gold, BorderWidth = 3 });
            tile.SetRect((i - 1) * 250, 276, 220, 190, Anchor.Top);
            _rewardIcons[i] = tile.Add(new Image("Icon") { BlocksPointer = false });
            _rewardIcons[i].SetRect(0, 14, 90, 90, Anchor.Top);
            _rewardAmounts[i] = tile.Add(UiKit.Label("Amount", "", 26, UiKit.Good, HAlign.Center, bold: true));
            _rewardAmounts[i].SetRect(0, 108, 210, 36, Anchor.Top);
            _rewardNames[i] = tile.Add(UiKit.Label("Name", "", 16, UiKit.Ink, HAlign.Center, bold: true));
            _rewardNames[i].SetRect(0, 146, 210, 26, Anchor.Top);
            tile.Visible = false;
            _rewardTiles[i] = tile;
        }
        _requirement = _ui.Localize(_chestView.Add(UiKit.Label("Requirement", "", 21, UiKit.Ink, HAlign.Center)), WareHouseTexts.ChestRequirement);
        _requirement.Wrap = true;
        _requirement.SetRect(0, 300, 760, 90, Anchor.Top);
        _ui.Localize(_chestView.Add(UiKit.Label("TapHint", "", 18, UiKit.Teal, HAlign.Center)), WareHouseTexts.TapToClose).SetRect(0, 400, 760, 30, Anchor.Top);
        _openChest = _chestView.Add(UiKit.Button("BtnOpenChest", "", UiKit.Good, 24));
        _ui.Localize(_openChest.Label!, WareHouseTexts.OpenChest);
        _openChest.SetRect(-150, -40, 280, 70, Anchor.Bottom);
        _openChest.Clicked += OnOpenChest;
        _chestBack = _chestView.Add(UiKit.Button("BtnBack", "", UiKit.Teal, 24));
        _ui.Localize(_chestBack.Label!, WareHouseTexts.Back);
        _chestBack.SetRect(150, -40, 240, 70, Anchor.Bottom);
        _chestBack.Clicked += CloseChestView;
        _chestView.Visible = false;
    }

    private void BuildEnergyView()
    {
        _energyView = _box.Add(new Widget("EnergyView") { Background = UiKit.Paper, CornerRadius = 22 });
        _energyView.Stretch();
        _ui.Localize(_energyView.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true)), WareHouseTexts.OutOfEnergy, upper: true).SetRect(0, 30, 800, 46, Anchor.Top);
        _energyView.Add(new Image("Icon", "energy")).SetRect(0, 100, 150, 150, Anchor.Top);
        _offer = _energyView.Add(UiKit.Label("Offer", "", 26, UiKit.Ink, HAlign.Center, bold: true));
        _offer.SetRect(0, 268, 800, 40, Anchor.Top);
        _video = EnergyButton("BtnVideo", UiKit.Accent, -160, FeatureTexts.WatchVideo, () => Do("video", () => Record.TopUp(Video)));
        _ticket = EnergyButton("BtnTicket", UiKit.Teal, -160, FeatureTexts.UseTicket, () => Do("ticket", () => Record.TopUp(Video)));
        _gems = EnergyButton("BtnGems", new Rgba(80, 150, 240), 160, FeatureTexts.GemsCount, () => Do("gems", Record.TopUpWithGems));
        _gems.Add(new Image("Icon", "gem") { BlocksPointer = false }).SetRect(14, 0, 34, 34, Anchor.Left);
        var back = _energyView.Add(UiKit.Button("BtnEnergyBack", "", UiKit.Bad, 22));
        _ui.Localize(back.Label!, WareHouseTexts.Back);
        back.SetRect(0, -30, 220, 60, Anchor.Bottom);
        back.Clicked += () => _energyView.Visible = false;
        _energyView.Visible = false;
    }

    private Button EnergyButton(string name, Rgba color, float x, int textId, Action click)
    {
        var b = _energyView.Add(UiKit.Button(name, "", color, 24));
        if (textId != FeatureTexts.GemsCount) _ui.Localize(b.Label!, textId);
        b.SetRect(x, 340, 290, 80, Anchor.Top);
        b.Clicked += click;
        return b;
    }

    private void Do(string button, Func<FeatureStatus> action)
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow(button)) return;
        if (action() != FeatureStatus.Done) Sfx.Play(_ui.Runtime, Sfx.Error);
        RefreshEnergyView();
    }

    private void HideViews()
    {
        _chestView.Visible = false;
        _energyView.Visible = false;
        _opened = null;
    }

    // Chests -----------------------------------------------------------------------------------------------

    private void ShowChestView()
    {
        _energyView.Visible = false;
        _chestView.Visible = true;
        _chestView.BringToFront();
        _opened = null;
        _revealed = 0;
        foreach (var t in _rewardTiles) t.Visible = false;
        _shownViewChests = -1;
        RefreshChestView();
        OnTutorialChestView();
    }

    private void CloseChestView()
    {
        // The view stays while its rewards are still being shown.
        if (IsRevealing) return;
        _chestView.Visible = false;
        _opened = null;
        OnTutorialChestClosed();
    }

    private bool IsRevealing => _opened is { } opened && _revealed < Math.Min(opened.Count, _rewardTiles.Length);

    private void OnOpenChest()
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (IsRevealing || !_guard.Allow("open")) return;
        var rewards = Record.OpenChest();
        if (rewards is null)
        {
            Sfx.Play(_ui.Runtime, Sfx.Error);
            return;
        }
        Sfx.Play(_ui.Runtime, Sfx.Pop);
        _opened = rewards;
        _revealed = 0;
        _revealClock = 0;
        foreach (var t in _rewardTiles) t.Visible = false;
        RefreshChestView();
        OnTutorialChestOpened();
    }

    private void UpdateChestView(float deltaTime)
    {
        if (!_chestView.Visible) return;
        if (IsRevealing)
        {
            _revealClock += deltaTime;
            var wait = Math.Max(0.05f, Record.Data.rewardRevealSeconds);
            while (IsRevealing && _revealClock >= wait)
            {
                _revealClock -= wait;
                Reveal(_revealed++);
            }
            if (!IsRevealing) RefreshChestView();
        }
        if (Record.wareHouseChest != _shownViewChests) RefreshChestView();
    }

    private void Reveal(int i)
    {
        var reward = _opened![i];
        _rewardIcons[i].Icon = reward.spr.Length > 0 ? reward.spr : null;
        _rewardAmounts[i].Value = reward.AmountToString();
        _rewardNames[i].Value = reward.TypeToString(_ui.T);
        _rewardTiles[i].Visible = true;
        Sfx.Play(_ui.Runtime, reward.type == ItemType.Cash ? Sfx.Cash : Sfx.Coin);
        if (Scaler is { } scaler) scaler.Pulse(_rewardIcons[i], 1.2f, 0.12f);
    }

    private void RefreshChestView()
    {
        var chests = Record.wareHouseChest;
        _shownViewChests = chests;
        _chestCount.Value = _ui.T(WareHouseTexts.Chests, chests.ToString(CultureInfo.InvariantCulture));
        var revealing = IsRevealing;
        var opened = _opened is not null;
        _openChest.Visible = chests > 0 && !revealing;
        _chestBack.Visible = !revealing;
        // Without a chest the view says how one is made, and a tap anywhere closes it.
        var none = chests <= 0 && !opened;
        _requirement.Visible = none;
        _chestView.Child("TapHint")!.Visible = none;
        _tapClose.Interactable = none;
    }

    // Energy -----------------------------------------------------------------------------------------------

    private void ShowEnergyView()
    {
        _chestView.Visible = false;
        _energyView.Visible = true;
        _energyView.BringToFront();
        // Texts with a number are made when the view opens, in the language shown then.
        _offer.Value = _ui.T(WareHouseTexts.RefillEnergy, WareHouseManager.TopUpEnergy.ToString(CultureInfo.InvariantCulture));
        _gems.Label!.Value = _ui.T(FeatureTexts.GemsCount, WareHouseManager.GemPrice.ToString(CultureInfo.InvariantCulture));
        RefreshEnergyView();
    }

    private void RefreshEnergyView()
    {
        var record = Record;
        var ticket = record.TopUpWay(Video) == RewardWay.Ticket;
        _ticket.Visible = ticket;
        _ticket.Interactable = _ui.Player.HasAdTicket();
        _video.Visible = !ticket;
        _video.Interactable = Video is not null && !record.IsVideoPending;
        _gems.Interactable = record.CheckTopUpWithGems() == FeatureStatus.Done;
    }

    private void OnToppedUp()
    {
        Sfx.Play(_ui.Runtime, Sfx.Upgrade);
        _energyView.Visible = false;
    }
}
