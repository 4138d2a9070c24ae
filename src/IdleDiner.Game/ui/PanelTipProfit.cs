using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Tips;
using IdleDiner.Game.Presentation;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Shows the tips the staff earned in this world and pays them out (<see cref="TipProfitClaims"/>): plainly,
/// doubled by video with a cool-down, or doubled for an ad ticket. Worlds after the first also list the
/// warehouse's ingredient tips.
/// </summary>
public sealed class PanelTipProfit : UIPanel
{
    public const int TextTitle = 1506, TextTotal = 1507, TextIngredients = 1508, TextNoIngredients = 1509;
    public const int TextX2Video = PanelBalanceOffline.TextX2Video, TextX2Ticket = PanelBalanceOffline.TextX2Ticket, TextClaim = 472;
    public const int TextReceptionist = 225, TextWaiter = 226, TextChef = 227;

    private readonly UIManager _ui;
    private Text _title = null!, _reception = null!, _waiter = null!, _chef = null!, _total = null!;
    private Text _receptionName = null!, _waiterName = null!, _chefName = null!, _totalName = null!;
    private Button _claim = null!, _x2Video = null!, _x2Ticket = null!;
    private Text _timer = null!, _videoTitle = null!, _videoValue = null!;
    private Widget _box = null!, _ingredients = null!;
    private Text _ingredientsTitle = null!, _ingredientsEmpty = null!;
    private Button _claimFood = null!, _x2VideoFood = null!, _x2TicketFood = null!;

    // Last values written to the texts: a text is remade only when what it shows changes.
    private BigNumber _shownReception, _shownWaiter, _shownChef, _shownTotal;
    private int _shownSeconds = -1;
    private bool _dirty = true;

    public PanelTipProfit(UIManager ui) : base(UIPanelType.PanelTipProfit, "PanelTipProfit") => _ui = ui;

    public TipProfitClaims? Claims { get; private set; }

    public override void Build()
    {
        var panel = _box = Root.Add(UiKit.Panel("Box", 600, 560));
        panel.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _title = panel.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true));
        _title.SetRect(0, 20, 520, 44, Anchor.Top);
        (_receptionName, _reception) = Row(panel, "Reception", 76);
        (_waiterName, _waiter) = Row(panel, "Waiter", 112);
        (_chefName, _chef) = Row(panel, "Chef", 148);
        (_totalName, _total) = Row(panel, "Total", 192);
        _totalName.Bold = _total.Bold = true;
        _total.Color = UiKit.Good;

        _claim = panel.Add(UiKit.Button("BtnClaim", "", UiKit.Good, 22));
        _claim.SetRect(-180, 244, 160, 60, Anchor.Top);
        _claim.Clicked += () => Claims?.Claim();
        _x2Video = panel.Add(UiKit.Button("BtnX2Video", "", UiKit.Accent, 22));
        _x2Video.SetRect(60, 244, 260, 60, Anchor.Top);
        _x2Video.Clicked += () => Claims?.DoubleByVideo();
        _videoTitle = _x2Video.Label!;
        _videoValue = _x2Video.Add(UiKit.Label("Value", "", 22, Rgba.White, HAlign.Center, bold: true));
        _videoValue.Stretch();
        _timer = _x2Video.Add(UiKit.Label("Timer", "", 22, Rgba.White, HAlign.Center, bold: true));
        _timer.Stretch();
        _x2Ticket = panel.Add(UiKit.Button("BtnX2Ticket", "", UiKit.Teal, 22));
        _x2Ticket.SetRect(60, 244, 260, 60, Anchor.Top);
        _x2Ticket.Clicked += () => Claims?.DoubleByTicket();

        _ingredients = panel.Add(new Widget("Ingredients"));
        _ingredients.SetRect(0, 330, 560, 200, Anchor.Top);
        _ingredientsTitle = _ingredients.Add(UiKit.Label("Title", "", 24, UiKit.Ink, HAlign.Center, bold: true));
        _ingredientsTitle.SetRect(0, 0, 520, 32, Anchor.Top);
        _ingredientsEmpty = _ingredients.Add(UiKit.Label("Empty", "", 18, UiKit.Ink, HAlign.Center));
        _ingredientsEmpty.SetRect(0, 40, 520, 28, Anchor.Top);
        _claimFood = FoodButton("BtnClaimFood", UiKit.Good, -180, static c => c.ClaimIngredients());
        _x2VideoFood = FoodButton("BtnX2VideoFood", UiKit.Accent, 0, static c => c.DoubleIngredientsByVideo());
        _x2TicketFood = FoodButton("BtnX2TicketFood", UiKit.Teal, 180, static c => c.DoubleIngredientsByTicket());
    }

    private Button FoodButton(string name, Rgba color, float x, Func<TipProfitClaims, bool> claim)
    {
        var b = _ingredients.Add(UiKit.Button(name, "", color, 20));
        b.SetRect(x, 84, 160, 56, Anchor.Top);
        b.Clicked += () => { if (Claims is { } c) claim(c); };
        return b;
    }

    private static (Text Name, Text Value) Row(Widget panel, string name, float y)
    {
        var label = panel.Add(UiKit.Label(name + "Name", "", 22, UiKit.Ink));
        label.SetRect(60, y, 300, 32, Anchor.TopLeft);
        var value = panel.Add(UiKit.Label(name, "", 22, UiKit.Ink, HAlign.Right));
        value.SetRect(-60, y, 200, 32, Anchor.TopRight);
        return (label, value);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (Claims is not null)
        {
            Claims.Paid -= OnPaid;
            Claims.IngredientsClaimed -= OnIngredientsClaimed;
        }
        Claims = new TipProfitClaims(_ui.Player, _ui.Runtime.Prefs, _ui.Runtime.Time.Clock, _ui.Runtime.Ads())
        {
            MinX2Value = _ui.World?.GetCashProfit(10) ?? BigNumber.ZERO,
        };
        Claims.Paid += OnPaid;
        Claims.IngredientsClaimed += OnIngredientsClaimed;
        var text = _ui.Text;
        string T(int id, string fallback) => text?.GetTextByID(id) ?? fallback;
        _title.Value = T(TextTitle, "TIPS");
        _receptionName.Value = T(TextReceptionist, "Receptionist");
        _waiterName.Value = T(TextWaiter, "Waiter");
        _chefName.Value = T(TextChef, "Chef");
        _totalName.Value = T(TextTotal, "Total");
        _claim.Label!.Value = T(TextClaim, "Claim");
        _videoTitle.Value = T(TextX2Video, "x2 Watch ad");
        _x2Ticket.Label!.Value = T(TextX2Ticket, "x2 Use ticket");
        _ingredientsTitle.Value = T(TextIngredients, "Ingredient tips");
        _ingredientsEmpty.Value = T(TextNoIngredients, "No ingredient tips yet");
        _claimFood.Label!.Value = T(TextClaim, "Claim");
        _x2VideoFood.Label!.Value = T(TextX2Video, "x2 Watch ad");
        _x2TicketFood.Label!.Value = T(TextX2Ticket, "x2 Use ticket");
        _ingredients.Visible = _ui.Player.selectedWorld > 1;
        _box.SetRect(0, 0, 600, _ingredients.Visible ? 560 : 340, Anchor.Center);
        _dirty = true;
        _shownSeconds = -1;
        OnUpdate(0);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (Claims is not { } claims) return;
        var player = _ui.Player;
        Show(_reception, player.GetTipReception(), ref _shownReception);
        Show(_waiter, player.GetTipWaiter(), ref _shownWaiter);
        Show(_chef, player.GetTipChef(), ref _shownChef);
        var totalChanged = Show(_total, claims.Total, ref _shownTotal);
        _dirty = false;

        var ticket = player.HasAdTicket();
        _claim.Interactable = claims.CanClaim;
        _x2Ticket.Visible = ticket;
        _x2Ticket.Interactable = claims.CanDoubleByTicket;
        _x2Video.Visible = !ticket;
        var hasFood = claims.HasIngredients;
        _ingredientsEmpty.Visible = !hasFood;
        _claimFood.Interactable = hasFood;
        _x2VideoFood.Interactable = hasFood;
        _x2TicketFood.Interactable = hasFood && ticket;

        var left = claims.CooldownLeft();
        if (left > 0)
        {
            _x2Video.Interactable = false;
            var seconds = (int)Math.Ceiling(left);
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                _timer.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
            }
            // The button counts the cool-down down in place of its title.
            _timer.Visible = true;
            _videoTitle.Visible = false;
            _videoValue.Visible = false;
            return;
        }
        _timer.Visible = false;
        _shownSeconds = -1;
        _x2Video.Interactable = claims.CanDoubleByVideo;
        var doubledReachesMinimum = claims.Total * new BigNumber(TipProfitClaims.Multiplier) >= claims.MinX2Value;
        _videoTitle.Visible = doubledReachesMinimum;
        _videoValue.Visible = !doubledReachesMinimum;
        if (!doubledReachesMinimum && (totalChanged || _videoValue.Value.Length == 0)) _videoValue.Value = "x2  +" + claims.MinX2Value.ToStringUI();
    }

    /// <summary>Writes a money text when its value changed (or the panel just opened); true when it did.</summary>
    private bool Show(Text text, BigNumber value, ref BigNumber shown)
    {
        if (!_dirty && value == shown) return false;
        shown = value;
        text.Value = value.ToStringUI();
        return true;
    }

    private void OnPaid(BigNumber amount)
    {
        Sfx.Play(_ui.Runtime, Sfx.Cash);
        _ui.ShowUIMoneyProfit(amount);
    }

    private void OnIngredientsClaimed() => Sfx.Play(_ui.Runtime, Sfx.Cash);
}
