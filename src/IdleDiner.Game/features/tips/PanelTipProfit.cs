using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Tips;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game.Features.Tips;

/// <summary>
/// Shows the tips the staff earned in this world and pays them out (<see cref="TipProfitClaims"/>): plainly,
/// doubled by video with a cool-down, or doubled for an ad ticket. Worlds after the first also list the
/// warehouse's ingredient tips.
/// </summary>
public sealed class PanelTipProfit : UIPanel
{
    private readonly UIManager _ui;
    private Text _reception = null!, _waiter = null!, _chef = null!, _total = null!;
    private Button _claim = null!, _x2Video = null!, _x2Ticket = null!;
    private Text _timer = null!, _videoTitle = null!, _videoValue = null!;
    private Widget _box = null!, _ingredients = null!;
    private Text _ingredientsEmpty = null!;
    private const int IngredientTiles = 4;
    private readonly Widget[] _foodTiles = new Widget[IngredientTiles];
    private readonly Image[] _foodIcons = new Image[IngredientTiles];
    private readonly Text[] _foodAmounts = new Text[IngredientTiles];
    private readonly int[] _shownAmounts = new int[IngredientTiles];
    private Button _claimFood = null!, _x2VideoFood = null!, _x2TicketFood = null!;

    // Last values written to the texts: a text is remade only when what it shows changes.
    private BigNumber _shownReception, _shownWaiter, _shownChef, _shownTotal;
    private int _shownSeconds = -1;
    private bool _dirty = true;

    public PanelTipProfit(UIManager ui) : base(UIPanelType.PanelTipProfit, "PanelTipProfit") => _ui = ui;

    /// <summary>The tips record the panel shows and calls; found when the panel first opens.</summary>
    public TipProfitClaims? Claims { get; private set; }

    public override void OnClose()
    {
        base.OnClose();
        if (Claims is null) return;
        Claims.Paid -= OnPaid;
        Claims.IngredientsClaimed -= OnIngredientsClaimed;
        Claims = null;
    }

    public override void Build()
    {
        var panel = _box = Root.Add(UiKit.Panel("Box", 600, 560));
        panel.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(panel.Add(UiKit.Label("Title", "", 34, UiKit.Ink, HAlign.Center, bold: true)), TextIds.Tips, upper: true, TextType.TextTitle)
            .SetRect(0, 20, 520, 44, Anchor.Top);
        _reception = Row(panel, "Reception", TextIds.Receptionist, 76);
        _waiter = Row(panel, "Waiter", TextIds.Waiter, 112);
        _chef = Row(panel, "Chef", TextIds.Chef, 148);
        _total = Row(panel, "Total", TextIds.Total, 192);
        _total.Bold = true;
        _total.Color = UiKit.Good;

        _claim = panel.Add(UiKit.Button("BtnClaim", "", UiKit.Good, 22));
        _ui.Localize(_claim.Label!, TextIds.Claim);
        _claim.SetRect(-180, 244, 160, 60, Anchor.Top);
        _claim.Clicked += () => Claims?.Claim();
        _x2Video = panel.Add(UiKit.Button("BtnX2Video", "", UiKit.Accent, 22));
        _x2Video.SetRect(60, 244, 260, 60, Anchor.Top);
        _x2Video.Clicked += () => Claims?.DoubleByVideo();
        _videoTitle = _ui.Localize(_x2Video.Label!, TextIds.X2WatchAd);
        _videoValue = _x2Video.Add(UiKit.Label("Value", "", 22, Rgba.White, HAlign.Center, bold: true));
        _videoValue.Stretch();
        _timer = _x2Video.Add(UiKit.Label("Timer", "", 22, Rgba.White, HAlign.Center, bold: true));
        _timer.Stretch();
        _x2Ticket = panel.Add(UiKit.Button("BtnX2Ticket", "", UiKit.Teal, 22));
        _ui.Localize(_x2Ticket.Label!, TextIds.X2UseTicket);
        _x2Ticket.SetRect(60, 244, 260, 60, Anchor.Top);
        _x2Ticket.Clicked += () => Claims?.DoubleByTicket();

        _ingredients = panel.Add(new Widget("Ingredients"));
        _ingredients.SetRect(0, 326, 560, 240, Anchor.Top);
        _ui.Localize(_ingredients.Add(UiKit.Label("Title", "", 24, UiKit.Ink, HAlign.Center, bold: true)), TextIds.IngredientTips)
            .SetRect(0, 0, 520, 32, Anchor.Top);
        _ingredientsEmpty = _ui.Localize(_ingredients.Add(UiKit.Label("Empty", "", 18, UiKit.Ink, HAlign.Center)), TextIds.NoIngredientTips);
        _ingredientsEmpty.SetRect(0, 56, 520, 28, Anchor.Top);
        for (var i = 0; i < IngredientTiles; i++)
        {
            var tile = _ingredients.Add(new Widget("Food" + i.ToString(CultureInfo.InvariantCulture)) { Background = new Rgba(246, 236, 216), CornerRadius = 14 });
            tile.SetRect((i - 1.5f) * 124, 40, 112, 64, Anchor.Top);
            _foodIcons[i] = tile.Add(new Image("Icon") { BlocksPointer = false });
            _foodIcons[i].SetRect(8, 0, 50, 50, Anchor.Left);
            _foodAmounts[i] = tile.Add(UiKit.Label("Amount", "", 22, UiKit.Ink, HAlign.Left, bold: true));
            _foodAmounts[i].SetRect(62, 0, 48, 40, Anchor.Left);
            _foodTiles[i] = tile;
            _shownAmounts[i] = -1;
        }
        _claimFood = FoodButton("BtnClaimFood", UiKit.Good, -180, TextIds.Claim, static c => c.ClaimIngredients());
        _x2VideoFood = FoodButton("BtnX2VideoFood", UiKit.Accent, 0, TextIds.X2WatchAd, static c => c.DoubleIngredientsByVideo());
        _x2TicketFood = FoodButton("BtnX2TicketFood", UiKit.Teal, 180, TextIds.X2UseTicket, static c => c.DoubleIngredientsByTicket());
    }

    private Button FoodButton(string name, Rgba color, float x, int textId, Func<TipProfitClaims, bool> claim)
    {
        var b = _ingredients.Add(UiKit.Button(name, "", color, 20));
        _ui.Localize(b.Label!, textId);
        b.SetRect(x, 120, 160, 56, Anchor.Top);
        b.Clicked += () => { if (Claims is { } c) claim(c); };
        return b;
    }

    /// <summary>A row of a localised name and a money value; returns the value.</summary>
    private Text Row(Widget panel, string name, int textId, float y)
    {
        var label = _ui.Localize(panel.Add(UiKit.Label(name + "Name", "", 22, UiKit.Ink)), textId);
        label.SetRect(60, y, 300, 32, Anchor.TopLeft);
        if (textId == TextIds.Total) label.Bold = true;
        var value = panel.Add(UiKit.Label(name, "", 22, UiKit.Ink, HAlign.Right));
        value.SetRect(-60, y, 200, 32, Anchor.TopRight);
        return value;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (Claims is null)
        {
            Claims = _ui.Player.Records.Get<TipProfitClaims>();
            Claims.Paid += OnPaid;
            Claims.IngredientsClaimed += OnIngredientsClaimed;
        }
        _ingredients.Visible = Claims.HasIngredientTips;
        _box.SetRect(0, 0, 600, _ingredients.Visible ? 540 : 340, Anchor.Center);
        for (var i = 0; i < IngredientTiles; i++) _shownAmounts[i] = -1;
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

        var ticket = claims.DoubleWay == RewardWay.Ticket;
        _claim.Interactable = claims.CanClaim;
        _x2Ticket.Visible = ticket;
        _x2Ticket.Interactable = claims.CanDoubleByTicket;
        _x2Video.Visible = !ticket;
        var hasFood = claims.HasIngredients;
        _ingredientsEmpty.Visible = !hasFood;
        ShowIngredients(claims.Pool, hasFood);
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
        var doubledReachesMinimum = claims.DoubledReachesMinimum;
        _videoTitle.Visible = doubledReachesMinimum;
        _videoValue.Visible = !doubledReachesMinimum;
        if (!doubledReachesMinimum && (totalChanged || _videoValue.Value.Length == 0)) _videoValue.Value = _ui.T(FeatureTexts.WatchVideo) + " · +" + _ui.Runtime.Money(claims.MinX2Value);
    }

    /// <summary>One tile per kind of the pool with its icon and the ingredients waiting; texts are remade only when an amount changes.</summary>
    private void ShowIngredients(IIngredientTipPool? pool, bool hasFood)
    {
        for (var i = 0; i < IngredientTiles; i++)
        {
            var shown = hasFood && pool is not null && i < pool.TipKindCount;
            _foodTiles[i].Visible = shown;
            if (!shown) continue;
            var amount = pool!.TipAmount(i);
            if (amount == _shownAmounts[i]) continue;
            _shownAmounts[i] = amount;
            _foodIcons[i].Icon = pool.TipIcon(i);
            _foodAmounts[i].Value = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Writes a money text when its value changed (or the panel just opened); true when it did.</summary>
    private bool Show(Text text, BigNumber value, ref BigNumber shown)
    {
        if (!_dirty && value == shown) return false;
        shown = value;
        text.Value = _ui.Runtime.Money(value);
        return true;
    }

    private void OnPaid(BigNumber amount)
    {
        Sfx.Play(_ui.Runtime, Sfx.Cash);
        _ui.ShowUIMoneyProfit(amount);
    }

    private void OnIngredientsClaimed(IReadOnlyList<Rewards.ItemReward> rewards)
    {
        Sfx.Play(_ui.Runtime, Sfx.Cash);
        if (rewards.Count > 0) Rewards.RewardPanels.ShowUIPanelReward(_ui, rewards);
    }
}
