using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;

namespace IdleDiner.Game.Features.Offline;

/// <summary>
/// Pays what the restaurant earned while the game was closed: the cash and the research points, each plainly
/// on Continue or with one bonus (×2 by video or ad ticket, ×3 for gems). The rules are the offer's
/// (<see cref="OfflineOffer"/>); the panel shows which trades are open and passes the clicks on.
/// </summary>
public sealed class PanelBalanceOffline : UIPanel
{
    /// <summary>The continue button shows this long after the panel opens, so the bonuses are seen first.</summary>
    public const float ContinueDelaySeconds = 2f;

    private readonly UIManager _ui;
    private Text _profit = null!;
    private Text _cap = null!;
    private Text _time = null!;
    private Text _research = null!;
    private Text _researchLater = null!;

    /// <summary>The first world with the research screen.</summary>
    private const int ResearchWorld = 2;
    private Button _x2Video = null!, _x2Ticket = null!, _x3Gem = null!;
    private Button _x2VideoResearch = null!, _x2TicketResearch = null!, _x3GemResearch = null!;
    private Button _continue = null!;

    public PanelBalanceOffline(UIManager ui) : base(UIPanelType.PanelBalanceOffline, "PanelBalanceOffline") => _ui = ui;

    /// <summary>The offer on show; null before the panel first opens.</summary>
    public OfflineOffer? Offer { get; private set; }

    public override void Build()
    {
        var panel = Root.Add(UiKit.Panel("Box", 640, 540));
        _ui.Localize(panel.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true)), TextIds.WelcomeBack, upper: true, TextType.TextTitle)
            .SetRect(0, 20, 580, 44, Anchor.Top);
        _cap = panel.Add(UiKit.Label("Cap", "", 18, UiKit.Ink, HAlign.Center));
        _cap.SetRect(0, 66, 580, 26, Anchor.Top);
        _time = panel.Add(UiKit.Label("Time", "", 18, UiKit.Ink, HAlign.Center));
        // Two lines where a language needs them.
        _time.Wrap = true;
        _time.SetRect(0, 92, 560, 46, Anchor.Top);

        _profit = panel.Add(UiKit.Label("Profit", "", 44, UiKit.Good, HAlign.Center, bold: true));
        _profit.SetRect(0, 142, 580, 56, Anchor.Top);
        // Cash pay-outs sound and flash when paid (a video's reward comes a frame after the click).
        _x2Video = BonusButton(panel, "BtnX2Video", UiKit.Accent, -115, 204, TextIds.X2WatchAd, () => Offer?.X2CashByVideo());
        _x2Ticket = BonusButton(panel, "BtnX2Ticket", UiKit.Teal, -115, 204, TextIds.X2UseTicket, () => Offer?.X2CashByTicket());
        _x3Gem = GemButton(panel, "BtnX3Gem", 115, 204, () => Offer?.X3CashForGems());

        _research = panel.Add(UiKit.Label("Reputation", "", 26, UiKit.Teal, HAlign.Center, bold: true));
        _research.SetRect(0, 282, 580, 36, Anchor.Top);
        _x2VideoResearch = BonusButton(panel, "BtnX2VideoReputation", UiKit.Accent, -115, 324, TextIds.X2WatchAd, () => Offer?.X2ReputationByVideo());
        _x2TicketResearch = BonusButton(panel, "BtnX2TicketReputation", UiKit.Teal, -115, 324, TextIds.X2UseTicket, () => Paid(Offer?.X2ReputationByTicket() ?? false));
        _x3GemResearch = GemButton(panel, "BtnX3GemReputation", 115, 324, () => Paid(Offer?.X3ReputationForGems() ?? false));
        // Research opens in a later world; the points are the player's all the same, and the panel says so.
        _researchLater = panel.Add(UiKit.Label("ResearchLater", "", 16, new Rgba(95, 85, 80), HAlign.Center));
        _researchLater.SetRect(0, 388, 580, 26, Anchor.Top);

        _continue = panel.Add(UiKit.Button("BtnContinue", "", UiKit.Good, 26));
        _ui.Localize(_continue.Label!, TextIds.Continue);
        _continue.SetRect(0, -24, 260, 64, Anchor.Bottom);
        _continue.Clicked += Continue;
    }

    private Button BonusButton(Widget panel, string name, Rgba color, float x, float y, int textId, Action onClick)
    {
        var b = panel.Add(UiKit.Button(name, "", color, 22));
        if (textId > 0) _ui.Localize(b.Label!, textId);
        b.SetRect(x, y, 210, 56, Anchor.Top);
        b.Clicked += onClick;
        return b;
    }

    private Button GemButton(Widget panel, string name, float x, float y, Action onClick)
    {
        var b = BonusButton(panel, name, UiKit.Gold, x, y, 0, onClick);
        var icon = b.Add(new Image("Gem", "gem"));
        icon.SetRect(-22, 0, 30, 30, Anchor.Right);
        return b;
    }

    public override void OnShow()
    {
        base.OnShow();
        var gm = _ui.World;
        var clock = _ui.Player.GetCustomTimeManager();
        if (Offer is not null)
        {
            Offer.CashPaid -= OnCashPaid;
            Offer.ReputationPaid -= OnReputationPaid;
        }
        // The world's offline earnings keep the offer (and settle one left open); without one there is nothing to pay.
        Offer = _ui.Runtime.GetService<OfflineEarnings>()?.Offer ?? new OfflineOffer(_ui.Player, _ui.Runtime.Video(), BigNumber.ZERO, 0);
        Offer.CashPaid += OnCashPaid;
        Offer.ReputationPaid += OnReputationPaid;
        var capHours = (CustomTimeManager.OfflineCapSeconds / 3600).ToString(CultureInfo.InvariantCulture);
        _profit.Value = "+" + _ui.Runtime.Money(Offer.Profit);
        _research.Value = _ui.T(TextIds.ResearchPointsGained, Offer.Reputation.ToString(CultureInfo.InvariantCulture));
        _researchLater.Value = _ui.T(TextIds.ResearchPointsKept, ResearchWorld.ToString(CultureInfo.InvariantCulture));
        _cap.Value = _ui.T(TextIds.OfflineCap) + " " + capHours + "H";
        _time.Value = _ui.T(TextIds.AwayFor, clock.FormatOfflineTimeToString());
        var x3 = _ui.T(TextIds.X3) + " " + OfflineOffer.GemPriceX3.ToString(CultureInfo.InvariantCulture) + "    ";
        _x3Gem.Label!.Value = x3;
        _x3GemResearch.Label!.Value = x3;
        OnUpdate(0);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (Offer is not { } offer) return;
        var ticket = _ui.Player.HasAdTicket();
        var gems = offer.CanPayGems;
        var cash = offer.CashBonusOpen;
        _x2Video.Visible = cash && !ticket;
        _x2Ticket.Visible = cash && ticket;
        _x3Gem.Visible = cash;
        _x3Gem.Interactable = gems;
        var research = offer.ReputationBonusOpen;
        _research.Visible = offer.Reputation > 0;
        _researchLater.Visible = offer.Reputation > 0 && _ui.Player.selectedWorld < ResearchWorld;
        _x2VideoResearch.Visible = research && !ticket;
        _x2TicketResearch.Visible = research && ticket;
        _x3GemResearch.Visible = research;
        _x3GemResearch.Interactable = gems;
        _continue.Visible = !offer.IsClosed && screenTime >= ContinueDelaySeconds;
    }

    private bool _continuing;

    private void OnCashPaid(BigNumber amount)
    {
        // The line shows what was paid once a bonus is taken.
        if (!_continuing) _profit.Value = "+" + _ui.Runtime.Money(amount);
        _ui.ShowUIMoneyProfit(amount);
        if (!_continuing) Sfx.Play(_ui.Runtime, Sfx.Cash);
    }

    private void OnReputationPaid(int amount)
    {
        if (!_continuing) _research.Value = _ui.T(TextIds.ResearchPointsGained, amount.ToString(CultureInfo.InvariantCulture));
    }

    private void Paid(bool done)
    {
        if (done) Sfx.Play(_ui.Runtime, Sfx.Cash);
    }

    private void Continue()
    {
        if (Offer is not { } offer) return;
        _continuing = true;
        var done = offer.Continue();
        _continuing = false;
        if (!done) return;
        _continue.Visible = false;
        Sfx.Play(_ui.Runtime, Sfx.Cash);
        _ui.ClosePanel(panelType);
    }
}
