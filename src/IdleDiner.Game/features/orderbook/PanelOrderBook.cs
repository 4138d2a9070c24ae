using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// The order book: the active orders on the left (<see cref="UIOrderBookInDeivery"/>), and on the right either
/// the batch on offer (<see cref="UIOrderBookOffer"/>) or the wait for the next one
/// (<see cref="UIOrderBookWaiting"/>). While the first world has too few tables it only says what opens it.
/// The panel shows the order record and calls its actions; the record decides.
/// </summary>
public sealed class PanelOrderBook : UIPanel
{
    private const float RefreshSeconds = 0.25f;
    private const float ColumnWidth = 520, AreaWidth = 504, Top = 122, ListHeight = 390;

    private readonly UIManager _ui;
    private readonly List<UIOrderBookInDeivery> _items = new();
    private Widget _box = null!, _columns = null!, _locked = null!, _emptyBurger = null!;
    private bool? _shownLocked;
    private Text _lockedText = null!, _noOrder = null!;
    private UIOrderBookOffer _offer = null!;
    private UIOrderBookWaiting _waiting = null!;
    private ClickGuard? _guard;
    private float _sinceRefresh;
    private int _textsRevision = -1;

    public PanelOrderBook(UIManager ui) : base(UIPanelType.PanelOrderBook, "PanelOrderBook") => _ui = ui;

    internal UIManager Ui => _ui;

    internal OrderBookManager Book => _ui.Player.GetOrderBookManager();

    internal IRewardedVideo? Video => _ui.Runtime.Video();

    /// <summary>Which view the right side shows now.</summary>
    internal bool ShowsOffers => _offer.Visible;

    internal bool ShowsWaiting => _waiting.Visible;

    public override void Build()
    {
        DismissOnClickOutside(_ui);
        var box = _box = Root.Add(UiKit.Panel("Box", 1100, 560));
        box.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(box.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true)), OrderBookTexts.Orders, upper: true, TextType.TextTitle)
            .SetRect(0, 14, 500, 44, Anchor.Top);
        // As wide as the box less its margins: the box is narrower while orders are locked.
        var hint = _ui.Localize(box.Add(UiKit.Label("Hint", "", 17, UiKit.Teal, HAlign.Center)), OrderBookTexts.Hint);
        hint.AnchorMin = new System.Numerics.Vector2(0, 0);
        hint.AnchorMax = new System.Numerics.Vector2(1, 0);
        hint.OffsetMin = new System.Numerics.Vector2(40, 56);
        hint.OffsetMax = new System.Numerics.Vector2(-40, 82);

        _columns = box.Add(new Widget("Columns"));
        _columns.Stretch();
        var left = _columns.Add(new Widget("Active"));
        left.SetRect(24, 88, ColumnWidth, 440);
        _ui.Localize(left.Add(UiKit.Label("Caption", "", 18, UiKit.Ink, bold: true)), OrderBookTexts.ActiveOrders, upper: true).SetRect(4, 4, 400, 26);
        var count = Book.MaxOrder;
        var gap = 10f;
        var height = (ListHeight - gap * (count - 1)) / count;
        for (var i = 0; i < count; i++) _items.Add(new UIOrderBookInDeivery(this, left, i, Top - 88 + i * (height + gap), ColumnWidth, height));
        _noOrder = left.Add(UiKit.Label("NoOrder", "", 20, UiKit.Teal, HAlign.Center, bold: true));
        _noOrder.Wrap = true;
        _noOrder.SetRect(0, 150, 440, 90, Anchor.Top);
        _ui.Localize(_noOrder, OrderBookTexts.NoActiveOrder);
        _emptyBurger = OrderPictures.Burger(left, "EmptyBurger", 0, 70, 70, Anchor.Top);

        var right = _columns.Add(new Widget("Offers"));
        right.SetRect(-24, 88, AreaWidth, 440, Anchor.TopRight);
        _ui.Localize(right.Add(UiKit.Label("Caption", "", 18, UiKit.Ink, bold: true)), OrderBookTexts.NewOffers, upper: true).SetRect(4, 4, 400, 26);
        var area = right.Add(new Widget("Area") { Background = new Rgba(245, 235, 215), CornerRadius = 16 });
        area.SetRect(0, Top - 88, AreaWidth, ListHeight);
        _offer = new UIOrderBookOffer(this, area, Book.Data.offers.Count);
        _waiting = new UIOrderBookWaiting(this, area);

        _locked = box.Add(new Widget("Locked"));
        _locked.Stretch();
        var lockIcon = _locked.Add(new Widget("LockBadge") { Background = UiKit.Chip, CornerRadius = 60 });
        lockIcon.SetRect(0, 100, 120, 120, Anchor.Top);
        lockIcon.Add(new Image("Icon", "lock") { Color = Rgba.White }).Stretch(24, 24, 24, 24);
        _lockedText = _locked.Add(UiKit.Label("Text", "", 26, UiKit.Ink, HAlign.Center, bold: true));
        _lockedText.Wrap = true;
        _lockedText.SetRect(0, 236, 600, 80, Anchor.Top);
    }

    public override void OnShow()
    {
        base.OnShow();
        _offer.Reset();
        Refresh();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        _sinceRefresh += deltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }

    /// <summary>Runs one action of a button, once per click, with its sound; then shows the record again.</summary>
    internal void Do(string key, Func<OrderBookManager, FeatureStatus> action, bool claimed = false)
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow(key)) return;
        var book = Book;
        var cash = _ui.Player.GetCash();
        var status = action(book);
        Sfx.Play(_ui.Runtime, status != FeatureStatus.Done ? Sfx.Error : claimed ? Sfx.Cash : Sfx.Pop);
        if (claimed && status == FeatureStatus.Done) _ui.ShowUIMoneyProfit(_ui.Player.GetCash() - cash);
        Refresh();
    }

    /// <summary>The active orders, then the view of the right side: none of them with the list full, the offers once the wait is over, else the wait.</summary>
    internal void Refresh()
    {
        _sinceRefresh = 0;
        var book = Book;
        if (_ui.Text is { } table && table.Revision != _textsRevision)
        {
            _textsRevision = table.Revision;
            foreach (var item in _items) item.Invalidate();
            _waiting.Invalidate();
        }
        var locked = book.IsLocked;
        _locked.Visible = locked;
        _columns.Visible = !locked;
        if (locked != _shownLocked)
        {
            // Shut, the panel only says what opens it, on a smaller box.
            _shownLocked = locked;
            _box.SetRect(0, 0, locked ? 720 : 1100, locked ? 360 : 560, Anchor.Center);
        }
        if (locked)
        {
            _lockedText.Value = _ui.T(OrderBookTexts.OpensWithTables, book.Data.firstWorldTablesToOpen.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var active = book.activeOrders;
        for (var i = 0; i < _items.Count; i++) _items[i].Show(book, i < active.Count ? active[i] : null);
        _noOrder.Visible = active.Count == 0;
        _emptyBurger.Visible = active.Count == 0;
        ReloadUIOffer(book);
    }

    private void ReloadUIOffer(OrderBookManager book)
    {
        if (!book.IsMaxOrder() && book.GetTimeToNewOffer() <= 0)
        {
            if (book.CheckCreatOffers() is not null) _offer.Reset();
            _offer.Visible = book.currentOffers.Count > 0;
            _waiting.Visible = !_offer.Visible;
            if (_offer.Visible) _offer.Refresh(book);
            else _waiting.Refresh(book);
            return;
        }
        _offer.Visible = false;
        _waiting.Visible = true;
        _waiting.Refresh(book);
    }
}
