using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// The wait for the next batch: the seconds left with a bar, the skip for a ticket or a video, the skip for
/// gems (its price falls with the wait), and the way to the skip-wait boost. With the order list full it says
/// so instead and offers nothing.
/// </summary>
internal sealed class UIOrderBookWaiting
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    private readonly PanelOrderBook _owner;
    private readonly Widget _root;
    private readonly Text _text, _full;
    private readonly ProgressBar _bar;
    private readonly Button _skip, _skipGems, _boost;
    private int _shownSeconds = -1, _shownPrice = -1, _shownBoost = -1;
    private RewardWay? _shownWay;

    public UIOrderBookWaiting(PanelOrderBook owner, Widget area)
    {
        _owner = owner;
        var ui = owner.Ui;
        _root = area.Add(new Widget("UIOrderBookWaiting"));
        _root.Stretch();
        _text = _root.Add(UiKit.Label("Time", "", 26, UiKit.Ink, HAlign.Center, bold: true));
        _text.SetRect(0, 36, 460, 44, Anchor.Top);
        _bar = _root.Add(new ProgressBar("Wait") { FillColor = UiKit.Teal, CornerRadius = 7 });
        _bar.SetRect(0, 92, 360, 14, Anchor.Top);
        _skip = _root.Add(UiKit.Button("BtnSkip", "", UiKit.Accent, 20));
        _skip.SetRect(0, 128, 340, 54, Anchor.Top);
        _skip.Clicked += () => _owner.Do("skip", book => book.SkipWait(_owner.Video));
        _skipGems = _root.Add(UiKit.Button("BtnSkipGems", "", new Rgba(80, 150, 240), 20));
        _skipGems.SetRect(0, 194, 340, 54, Anchor.Top);
        _skipGems.Clicked += () => _owner.Do("skipgems", book => book.SkipWaitByGems());
        _boost = _root.Add(UiKit.Button("BtnSkipWaitOrder", "", UiKit.Gold, 19));
        _boost.SetRect(0, 280, 340, 50, Anchor.Top);
        _boost.Clicked += () => ui.ShowPanelSkipWaitOrder();
        _full = _root.Add(UiKit.Label("Full", "", 22, UiKit.Ink, HAlign.Center, bold: true));
        _full.Wrap = true;
        _full.SetRect(0, 120, 440, 110, Anchor.Top);
        ui.Localize(_full, OrderBookTexts.OrderListFull);
    }

    public bool Visible
    {
        get => _root.Visible;
        set => _root.Visible = value;
    }

    public void Invalidate()
    {
        _shownSeconds = _shownPrice = _shownBoost = -1;
        _shownWay = null;
    }

    public void Refresh(OrderBookManager book)
    {
        var ui = _owner.Ui;
        var full = book.IsMaxOrder();
        _full.Visible = full;
        _text.Visible = _bar.Visible = _skip.Visible = _skipGems.Visible = _boost.Visible = !full;
        if (full) return;
        var seconds = book.GetTimeToNewOffer();
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _text.Value = ui.T(OrderBookTexts.NewOrdersIn, seconds.ToString(Ci) + "s");
        }
        _bar.Value = 1f - Math.Clamp(book.dtTimeToNewOffer / book.Data.waitSeconds, 0f, 1f);
        var way = book.WayFor(_owner.Video);
        if (way != _shownWay)
        {
            _shownWay = way;
            _skip.Label!.Value = ui.T(way == RewardWay.Ticket ? OrderBookTexts.SkipByTicket : OrderBookTexts.SkipByVideo);
        }
        _skip.Interactable = book.CheckSkipWait() == FeatureStatus.Done && (way == RewardWay.Video || ui.Player.HasAdTicket());
        var price = book.GetSkipWaitGemPrice();
        if (price != _shownPrice)
        {
            _shownPrice = price;
            _skipGems.Label!.Value = ui.T(OrderBookTexts.SkipFor, price.ToString(Ci));
        }
        _skipGems.Interactable = book.CheckSkipWaitByGems() == FeatureStatus.Done;
        var boost = (int)MathF.Ceiling(book.dtTimeBoostSkipWaitOrder);
        if (boost != _shownBoost)
        {
            _shownBoost = boost;
            _boost.Label!.Value = boost > 0 ? ui.T(OrderBookTexts.BoostLeft, FeatureTexts.TimeText(boost)) : ui.T(OrderBookTexts.NoWaiting);
        }
        _boost.Interactable = book.CheckBoost() == FeatureStatus.Done;
    }
}
