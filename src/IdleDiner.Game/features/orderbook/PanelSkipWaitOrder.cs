using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// The skip-wait boost: for a held ad ticket, else for a video watched to the end, every new wait for offers is
/// cut to nothing for a few minutes. While the boost runs it shows the time left.
/// </summary>
public sealed class PanelSkipWaitOrder : UIPanel
{
    private readonly UIManager _ui;
    private Text _description = null!, _left = null!;
    private Button _action = null!;
    private ClickGuard? _guard;
    private int _shownLeft = -2;
    private RewardWay? _shownWay;
    private int _textsRevision = -1;

    public PanelSkipWaitOrder(UIManager ui) : base(UIPanelType.PanelSkipWaitOrder, "PanelSkipWaitOrder") => _ui = ui;

    private OrderBookManager Book => _ui.Player.GetOrderBookManager();

    private IRewardedVideo? Video => _ui.Runtime.Video();

    public override void Build()
    {
        DismissOnClickOutside(_ui);
        var box = Root.Add(UiKit.Panel("Box", 600, 380));
        box.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(box.Add(UiKit.Label("Title", "", 28, UiKit.Ink, HAlign.Center, bold: true)), OrderBookTexts.BoostTitle, upper: true, TextType.TextTitle)
            .SetRect(0, 22, 480, 40, Anchor.Top);
        var badge = box.Add(new Widget("Badge") { Background = UiKit.Gold, CornerRadius = 40 });
        badge.SetRect(0, 76, 80, 80, Anchor.Top);
        badge.Add(new Image("Icon", "delivery") { Color = Rgba.White }).Stretch(14, 14, 14, 14);
        _description = box.Add(UiKit.Label("Description", "", 21, UiKit.Ink, HAlign.Center));
        _description.Wrap = true;
        _description.SetRect(0, 168, 520, 60, Anchor.Top);
        _left = box.Add(UiKit.Label("Left", "", 20, UiKit.Teal, HAlign.Center, bold: true));
        _left.SetRect(0, 232, 520, 32, Anchor.Top);
        _action = box.Add(UiKit.Button("BtnAction", "", UiKit.Accent, 22));
        _action.SetRect(0, -28, 320, 60, Anchor.Bottom);
        _action.Clicked += OnAction;
    }

    public override void OnShow()
    {
        base.OnShow();
        _shownLeft = -2;
        _shownWay = null;
        Refresh();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        Refresh();
    }

    /// <summary>A held ticket starts the boost at once; without one a video does when watched. The panel closes on success.</summary>
    private void OnAction()
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow("boost")) return;
        var status = Book.Boost(Video);
        Sfx.Play(_ui.Runtime, status == FeatureStatus.Done ? Sfx.Pop : Sfx.Error);
        if (status == FeatureStatus.Done) _ui.ClosePanel(panelType);
    }

    private void Refresh()
    {
        var book = Book;
        if (_ui.Text is { } table && table.Revision != _textsRevision)
        {
            _textsRevision = table.Revision;
            _description.Value = _ui.T(OrderBookTexts.BoostDescription, FeatureTexts.TimeText(book.Data.boostSeconds));
            _shownLeft = -2;
            _shownWay = null;
        }
        var left = book.IsBoostRunning ? (int)MathF.Ceiling(book.dtTimeBoostSkipWaitOrder) : -1;
        if (left != _shownLeft)
        {
            _shownLeft = left;
            _left.Visible = left > 0;
            if (left > 0) _left.Value = _ui.T(OrderBookTexts.BoostLeft, FeatureTexts.TimeText(left));
        }
        var way = book.WayFor(Video);
        if (way != _shownWay)
        {
            _shownWay = way;
            _action.Label!.Value = way == RewardWay.Ticket
                ? _ui.T(OrderBookTexts.UseTicket) + " (" + _ui.Player.ResourceSave.GetADTicket().ToString(CultureInfo.InvariantCulture) + ")"
                : _ui.T(OrderBookTexts.WatchVideo);
        }
        _action.Interactable = book.CheckBoost() == FeatureStatus.Done && (way == RewardWay.Video || _ui.Player.HasAdTicket());
    }
}
