using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Chests;

/// <summary>
/// The chest offers: the free chest with its daily count and lock, and the normal and advanced chests, opened
/// from the wallet when held and otherwise bought for gems after a confirmation. Opening leads to the reveal.
/// </summary>
public sealed class PanelChests : UIPanel
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;
    private static readonly ItemType[] Kinds = { ItemType.FreeChest, ItemType.NormalChest, ItemType.AdvancedChest };
    private static readonly Rgba[] Colors = { ChestPicture.ColorOf(ItemType.FreeChest), ChestPicture.ColorOf(ItemType.NormalChest), ChestPicture.ColorOf(ItemType.AdvancedChest) };

    private readonly UIManager _ui;
    private readonly ChestSlot[] _slots = new ChestSlot[3];
    private float _sinceRefresh;
    private ClickGuard? _guard;

    public PanelChests(UIManager ui) : base(UIPanelType.PanelChests, "PanelChests") => _ui = ui;

    private BoxManager Boxes => _ui.Player.GetBoxManager();

    private string T(int id) => _ui.T(id);

    public override void Build()
    {
        var box = Root.Add(UiKit.Panel("Box", 1000, 540));
        box.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(box.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true)), FeatureTexts.Chests, upper: true).SetRect(0, 16, 400, 44, Anchor.Top);
        _ui.Localize(box.Add(UiKit.Label("Hint", "", 18, UiKit.Teal, HAlign.Center)), FeatureTexts.ChestHint).SetRect(0, 60, 600, 28, Anchor.Top);
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new ChestSlot(this, box, i);
    }

    public override void OnShow()
    {
        base.OnShow();
        Refresh();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        _sinceRefresh += deltaTime;
        if (_sinceRefresh >= 0.25f) Refresh();
    }

    private void Refresh()
    {
        _sinceRefresh = 0;
        foreach (var s in _slots) s.Refresh(Boxes);
    }

    private void Press(ItemType kind)
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow(kind switch { ItemType.FreeChest => "free", ItemType.NormalChest => "normal", _ => "advanced" })) return;
        var boxes = Boxes;
        if (kind == ItemType.FreeChest)
        {
            Finish(kind, boxes.OpenFreeChest());
            return;
        }
        if (boxes.CheckOpenHeldChest(kind) == FeatureStatus.Done)
        {
            Finish(kind, boxes.OpenHeldChest(kind));
            return;
        }
        var price = boxes.GetGemPrice(kind);
        if (boxes.CheckBuyChest(kind) != FeatureStatus.Done)
        {
            Presentation.Sfx.Play(_ui.Runtime, Presentation.Sfx.Error);
            return;
        }
        _ui.ShowConfirmOpenChest(kind, price, () => Finish(kind, Boxes.BuyChest(kind)));
    }

    private IRewardedVideo? Video => _ui.Runtime.Video();

    /// <summary>A held ad ticket lifts the lock at once; without one, a video does when watched.</summary>
    private void SkipLock()
    {
        var status = Boxes.SkipLock(Video);
        Presentation.Sfx.Play(_ui.Runtime, status == FeatureStatus.Done ? Presentation.Sfx.Pop : Presentation.Sfx.Error);
        Refresh();
    }

    private void Finish(ItemType kind, FeatureStatus status)
    {
        Refresh();
        if (status != FeatureStatus.Done || Boxes.LastOpened is not { } result)
        {
            Presentation.Sfx.Play(_ui.Runtime, Presentation.Sfx.Error);
            return;
        }
        _ui.ClosePanel(panelType);
        _ui.ShowBoxReward(result);
    }

    /// <summary>One chest offer.</summary>
    private sealed class ChestSlot
    {
        private readonly PanelChests _owner;
        private readonly ItemType _kind;
        private readonly Text _count, _state;
        private readonly Button _open, _ticket;

        public ChestSlot(PanelChests owner, Widget box, int index)
        {
            _owner = owner;
            _kind = Kinds[index];
            var card = box.Add(new Widget("Chest" + _kind) { Background = new Rgba(245, 235, 215), CornerRadius = 18 });
            card.SetRect(30 + index * 320, 100, 300, 410);
            owner._ui.Localize(card.Add(UiKit.Label("Title", "", 22, UiKit.Ink, HAlign.Center, bold: true)), FeatureTexts.FreeChest + index, upper: true).SetRect(0, 14, 280, 30, Anchor.Top);
            ChestPicture.Add(card, "Picture", Colors[index], 0, 56, 150);
            _count = card.Add(UiKit.Label("Count", "", 20, UiKit.Ink, HAlign.Center, bold: true));
            _count.SetRect(0, 226, 280, 28, Anchor.Top);
            _state = card.Add(UiKit.Label("State", "", 18, UiKit.Teal, HAlign.Center));
            _state.Wrap = true;
            _state.SetRect(0, 256, 280, 50, Anchor.Top);
            _open = card.Add(UiKit.Button("BtnOpen", "", Colors[index], 22));
            _open.SetRect(0, -20, 240, 56, Anchor.Bottom);
            _open.Clicked += () => owner.Press(_kind);
            _ticket = card.Add(UiKit.Button("BtnTicket", "", UiKit.Teal, 18));
            _ticket.SetRect(0, -84, 240, 44, Anchor.Bottom);
            _ticket.Clicked += owner.SkipLock;
        }

        public void Refresh(BoxManager boxes)
        {
            var ci = CultureInfo.InvariantCulture;
            _ticket.Visible = false;
            if (_kind == ItemType.FreeChest)
            {
                _count.Value = _owner._ui.T(FeatureTexts.LeftToday, boxes.freeChestAvaible.ToString(ci), BoxManager.FreeChestsPerDay.ToString(ci));
                var check = boxes.CheckOpenFreeChest();
                _open.Label!.Value = _owner.T(FeatureTexts.OpenChest) + " · " + _owner.T(TextIds.Free);
                _open.Interactable = check == FeatureStatus.Done;
                _state.Value = check switch
                {
                    FeatureStatus.Busy => _owner._ui.T(FeatureTexts.NextFreeChest, FeatureTexts.TimeText(boxes.timeBlockFreeChest)),
                    FeatureStatus.NoneLeft => _owner.T(FeatureTexts.NoFreeChest),
                    _ => string.Empty,
                };
                _ticket.Visible = check == FeatureStatus.Busy;
                var way = RewardedChoice.WayFor(_owner._ui.Player, _owner.Video);
                _ticket.Label!.Value = _owner.T(way == RewardWay.Ticket ? FeatureTexts.UseTicket : FeatureTexts.WatchVideo);
                _ticket.Interactable = way == RewardWay.Video || _owner._ui.Player.HasAdTicket();
                return;
            }
            var held = boxes.GetHeld(_kind);
            _count.Value = _owner._ui.T(FeatureTexts.Held, held.ToString(ci));
            _state.Value = string.Empty;
            if (held > 0)
            {
                _open.Label!.Value = _owner.T(FeatureTexts.OpenChest);
                _open.Interactable = true;
            }
            else
            {
                _open.Label!.Value = _owner._ui.T(FeatureTexts.BuyFor, boxes.GetGemPrice(_kind).ToString(ci));
                _open.Interactable = boxes.CheckBuyChest(_kind) == FeatureStatus.Done;
            }
        }
    }
}
