using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// One active order: the customer, the burgers delivered against those needed with a bar, the reward, and
/// either the finish button (its gem price) or, once done, the claim button.
/// </summary>
internal sealed class UIOrderBookInDeivery
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    private readonly PanelOrderBook _owner;
    private readonly Widget _root;
    private readonly OrderPictures.Portrait _portrait;
    private readonly Text _counter, _percent, _cash, _coins;
    private readonly ProgressBar _bar;
    private readonly Button _finish, _claim;
    private Order? _order;
    private int _shownCollected = -1, _shownRequire = -1, _shownPrice = -1;
    private string? _shownPortrait;

    public UIOrderBookInDeivery(PanelOrderBook owner, Widget column, int index, float y, float width, float height)
    {
        _owner = owner;
        var ui = owner.Ui;
        _root = column.Add(new Widget("Order" + index) { Background = new Rgba(250, 240, 222), CornerRadius = 16, BorderColor = new Rgba(235, 215, 185), BorderWidth = 2 });
        _root.SetRect(0, y, width, height);
        _portrait = new OrderPictures.Portrait(_root, "Portrait", 16, 16, 90);
        OrderPictures.Burger(_root, "Burger", 122, 14, 36);
        _counter = _root.Add(UiKit.Label("Counter", "", 24, UiKit.Ink, bold: true));
        _counter.SetRect(164, 12, 180, 40);
        _percent = _root.Add(UiKit.Label("Percent", "", 22, UiKit.Teal, HAlign.Right, bold: true));
        _percent.SetRect(-16, 12, 170, 40, Anchor.TopRight);
        _bar = _root.Add(new ProgressBar("Progress") { FillColor = UiKit.Good, CornerRadius = 8 });
        _bar.SetRect(122, 58, 382, 18);
        _root.Add(new Image("CashIcon", "cash") { Color = UiKit.Good }).SetRect(122, 90, 30, 30);
        _cash = _root.Add(UiKit.Label("Cash", "", 22, UiKit.Ink, bold: true));
        _cash.SetRect(158, 86, 150, 38);
        _root.Add(new Image("CoinIcon", "coin") { Color = UiKit.Gold }).SetRect(312, 90, 30, 30);
        _coins = _root.Add(UiKit.Label("Coins", "", 22, UiKit.Ink, bold: true));
        _coins.SetRect(348, 86, 150, 38);
        _finish = _root.Add(UiKit.Button("BtnFinish", "", new Rgba(80, 150, 240), 19));
        _finish.SetRect(-16, -14, 240, 50, Anchor.BottomRight);
        _finish.Clicked += () => { if (_order is { } o) _owner.Do("finish", book => book.FinishNow(o)); };
        _claim = _root.Add(UiKit.Button("BtnClaim", "", UiKit.Good, 22));
        ui.Localize(_claim.Label!, OrderBookTexts.Claim, upper: true, TextType.TextTitle);
        _claim.SetRect(-16, -14, 240, 50, Anchor.BottomRight);
        _claim.Clicked += () => { if (_order is { } o) _owner.Do("claim", book => book.ClaimOrder(o), claimed: true); };
    }

    public Order? Order => _order;

    /// <summary>Shows an active order, or hides the item when there is none in its place.</summary>
    public void Show(OrderBookManager book, Order? order)
    {
        _root.Visible = order is not null;
        if (order is null)
        {
            _order = null;
            return;
        }
        var ui = _owner.Ui;
        if (!ReferenceEquals(order, _order))
        {
            _order = order;
            _shownCollected = _shownRequire = _shownPrice = -1;
            _cash.Value = "+" + ui.Runtime.Money(order.cashProfit);
            _coins.Value = "+" + order.bCoinProfit.ToString(Ci);
        }
        if (order.sprOrderStaffName != _shownPortrait)
        {
            _shownPortrait = order.sprOrderStaffName;
            _portrait.Show(book.Data.Portrait(order.sprOrderStaffName));
        }
        var done = order.IsDone;
        _bar.Value = order.GetProcess();
        _bar.FillColor = done ? UiKit.Good : UiKit.Teal;
        if (order.bugerCollected != _shownCollected || order.bugerRequire != _shownRequire)
        {
            _shownCollected = order.bugerCollected;
            _shownRequire = order.bugerRequire;
            var shown = done ? order.bugerRequire : order.bugerCollected;
            _counter.Value = shown.ToString(Ci) + "/" + order.bugerRequire.ToString(Ci);
            _percent.Value = done ? GameText.Upper(ui.T(OrderBookTexts.Complete)) : ((int)(order.GetProcess() * 100)).ToString(Ci) + "%";
            _percent.Color = done ? UiKit.Good : UiKit.Teal;
        }
        _claim.Visible = done;
        _finish.Visible = !done;
        if (done) return;
        var price = book.GetFinishGemPrice(order);
        if (price != _shownPrice)
        {
            _shownPrice = price;
            _finish.Label!.Value = ui.T(OrderBookTexts.FinishFor, price.ToString(Ci));
        }
        _finish.Interactable = book.CheckFinishNow(order) == FeatureStatus.Done;
    }

    /// <summary>After a language change the texts are written again.</summary>
    public void Invalidate()
    {
        _shownCollected = _shownRequire = _shownPrice = -1;
    }
}
