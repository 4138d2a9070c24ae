using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// The batch on offer: tabs and previous/next buttons pick an offer; it shows the customer, the burgers, the
/// cash and burger coins, the best-deal ribbon on the offer that costs gems, and its buttons: accept, accept
/// doubled (for a ticket or a video) and reject for a free offer; accept for gems and reject for the other; the
/// rejected mark for a rejected one.
/// </summary>
internal sealed class UIOrderBookOffer
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    private readonly PanelOrderBook _owner;
    private readonly Widget _root, _bestDeal;
    private readonly List<Button> _tabs = new();
    private readonly OrderPictures.Portrait _portrait;
    private readonly Text _burgers, _cash, _coins, _rejected;
    private readonly Button _accept, _acceptDoubled, _acceptForGems, _reject;
    private int _selected;

    public UIOrderBookOffer(PanelOrderBook owner, Widget area, int offers)
    {
        _owner = owner;
        var ui = owner.Ui;
        _root = area.Add(new Widget("UIOrderBookOffer"));
        _root.Stretch();
        var prev = _root.Add(UiKit.Button("BtnPrev", "‹", UiKit.Chip, 30));
        prev.SetRect(16, 14, 52, 46);
        prev.Clicked += () => Select(_selected - 1);
        var next = _root.Add(UiKit.Button("BtnNext", "›", UiKit.Chip, 30));
        next.SetRect(-16, 14, 52, 46, Anchor.TopRight);
        next.Clicked += () => Select(_selected + 1);
        var tabWidth = Math.Min(104f, 320f / Math.Max(1, offers));
        for (var i = 0; i < offers; i++)
        {
            var tab = _root.Add(UiKit.Button("Tab" + (i + 1).ToString(Ci), (i + 1).ToString(Ci), UiKit.Teal, 22));
            tab.SetRect((i - (offers - 1) / 2f) * (tabWidth + 8), 14, tabWidth, 46, Anchor.Top);
            var index = i;
            tab.Clicked += () => Select(index);
            _tabs.Add(tab);
        }
        _portrait = new OrderPictures.Portrait(_root, "Portrait", 24, 78, 120);
        OrderPictures.Burger(_root, "Burger", 164, 80, 40);
        _burgers = _root.Add(UiKit.Label("Burgers", "", 26, UiKit.Ink, bold: true));
        _burgers.SetRect(212, 78, 270, 44);
        ui.Localize(_root.Add(UiKit.Label("RewardCaption", "", 17, UiKit.Teal, bold: true)), OrderBookTexts.Reward, upper: true).SetRect(164, 130, 300, 24);
        _root.Add(new Image("CashIcon", "cash") { Color = UiKit.Good }).SetRect(164, 160, 32, 32);
        _cash = _root.Add(UiKit.Label("Cash", "", 24, UiKit.Ink, bold: true));
        _cash.SetRect(204, 156, 140, 40);
        _root.Add(new Image("CoinIcon", "coin") { Color = UiKit.Gold }).SetRect(344, 160, 32, 32);
        _coins = _root.Add(UiKit.Label("Coins", "", 24, UiKit.Ink, bold: true));
        _coins.SetRect(384, 156, 110, 40);
        // A banner across the foot of the customer's portrait.
        _bestDeal = _root.Add(new Widget("objGoodDeal") { Background = UiKit.Gold, CornerRadius = 12, BorderColor = Rgba.White, BorderWidth = 2 });
        _bestDeal.SetRect(12, 182, 144, 30);
        ui.Localize(_bestDeal.Add(UiKit.Label("Text", "", 16, Rgba.White, HAlign.Center, bold: true)), OrderBookTexts.BestDeal, upper: true).Stretch(4, 0, 4, 0);

        _accept = Action("BtnAccept", UiKit.Good, 24, 222, 220, Anchor.TopLeft, 22, OrderBookTexts.Accept, "accept", o => _owner.Book.AcceptOffer(o));
        _acceptDoubled = Action("BtnAcceptX2", UiKit.Accent, -24, 222, 220, Anchor.TopRight, 19, 0, "accept2", o => _owner.Book.AcceptDoubled(o, _owner.Video));
        _acceptForGems = Action("BtnAcceptGems", new Rgba(80, 150, 240), 0, 222, 320, Anchor.Top, 21, 0, "acceptgems", o => _owner.Book.AcceptOffer(o));
        _reject = Action("BtnReject", new Rgba(160, 120, 110), 0, 292, 200, Anchor.Top, 19, OrderBookTexts.Reject, "reject", o => _owner.Book.RejectOffer(o));
        _rejected = _root.Add(UiKit.Label("objRejected", "", 28, UiKit.Bad, HAlign.Center, bold: true));
        ui.Localize(_rejected, OrderBookTexts.Rejected, upper: true, TextType.TextTitle);
        _rejected.SetRect(0, 240, 420, 50, Anchor.Top);
    }

    private Button Action(string name, Rgba color, float x, float y, float width, Anchor anchor, float font, int textId, string key, Func<Order, FeatureStatus> act)
    {
        var b = _root.Add(UiKit.Button(name, "", color, font));
        b.SetRect(x, y, width, 56, anchor);
        if (textId > 0) _owner.Ui.Localize(b.Label!, textId);
        b.Clicked += () =>
        {
            if (Selected is { } o) _owner.Do(key, book => act(o));
        };
        return b;
    }

    public bool Visible
    {
        get => _root.Visible;
        set => _root.Visible = value;
    }

    /// <summary>The offer on show, or null when there is no batch.</summary>
    public Order? Selected
    {
        get
        {
            var offers = _owner.Book.currentOffers;
            return offers.Count == 0 ? null : offers[Math.Clamp(_selected, 0, offers.Count - 1)];
        }
    }

    public int SelectedIndex => _selected;

    /// <summary>Shows the offer at <paramref name="index"/>; before the first comes the last, after the last the first.</summary>
    public void Select(int index)
    {
        var count = Math.Max(1, _owner.Book.currentOffers.Count);
        _selected = ((index % count) + count) % count;
        _owner.Refresh();
    }

    /// <summary>A new batch opens at its first offer.</summary>
    public void Reset() => _selected = 0;

    public void Refresh(OrderBookManager book)
    {
        var offers = book.currentOffers;
        var ui = _owner.Ui;
        for (var i = 0; i < _tabs.Count; i++)
        {
            var tab = _tabs[i];
            tab.Visible = i < offers.Count;
            var rejected = i < offers.Count && offers[i].isReject;
            var color = i == _selected ? UiKit.Accent : rejected ? new Rgba(170, 165, 160) : UiKit.Teal;
            tab.NormalColor = color;
            tab.HoverColor = color.Lerp(Rgba.White, 0.15f);
        }
        if (Selected is not { } offer) return;
        _portrait.Show(book.Data.Portrait(offer.sprOrderStaffName));
        _burgers.Value = ui.T(OrderBookTexts.BurgersCount, offer.bugerRequire.ToString(Ci));
        _cash.Value = "+" + ui.Runtime.Money(offer.cashProfit);
        _coins.Value = "+" + offer.bCoinProfit.ToString(Ci);
        _bestDeal.Visible = !offer.isFreeAccept;
        _rejected.Visible = offer.isReject;
        _reject.Visible = !offer.isReject;
        _reject.Interactable = book.CheckRejectOffer(offer) == FeatureStatus.Done;
        var free = offer.isFreeAccept && !offer.isReject;
        _accept.Visible = free;
        _acceptDoubled.Visible = free;
        _acceptForGems.Visible = !offer.isFreeAccept && !offer.isReject;
        if (free)
        {
            _accept.Interactable = book.CheckAcceptOffer(offer) == FeatureStatus.Done;
            var way = book.WayFor(_owner.Video);
            _acceptDoubled.Label!.Value = ui.T(way == RewardWay.Ticket ? OrderBookTexts.AcceptDoubledByTicket : OrderBookTexts.AcceptDoubledByVideo);
            _acceptDoubled.Interactable = book.CheckAcceptDoubled(offer, way) == FeatureStatus.Done;
        }
        else if (!offer.isReject)
        {
            _acceptForGems.Label!.Value = ui.T(OrderBookTexts.AcceptFor, book.GetAcceptGemPrice(offer).ToString(Ci));
            _acceptForGems.Interactable = book.CheckAcceptOffer(offer) == FeatureStatus.Done;
        }
    }
}
