using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The feature buttons, their dots, the timed offers, the order bar and the quest strip. Each shows only when
/// its feature has a panel in this build, so no button on screen ever leads nowhere.
/// </summary>
public sealed partial class Hud
{
    private readonly List<FeatureButton> _features = new();
    private Button? _freeCash, _freeGem;
    private Widget? _orderBar, _questStrip, _orderLock;

    private sealed record FeatureButton(Button Button, UIPanelType Panel, Widget Dot)
    {
        public int Slot = -1;
    }

    private void BuildFeatureButtons(Canvas canvas)
    {
        var column = canvas.Add(new Widget("FeatureButtons") { BlocksPointer = false });
        column.SetRect(20, 150, 84, 600, Anchor.TopLeft);
        Feature(column, "btnShop", "gem", UIPanelType.PanelShop, TextIds.Shop, () => _ui.ShowPanelShop());
        Feature(column, "btnCardCollection", "star", UIPanelType.PanelCard, TextIds.ManagerCards, () => _ui.ShowPanelCardCollection());
        Feature(column, "btnChests", "gem", UIPanelType.PanelChests, FeatureTexts.Chests, () => _ui.ShowPanelChests());
        Feature(column, "btnAdBoost", "arrow_up", UIPanelType.PanelAdBoost, TextIds.Boost, () => _ui.ShowPanelAdBoost());
        Feature(column, "btnMarketingCampaign", "chef", UIPanelType.PanelMarketingCampaign, TextIds.Marketing, () => _ui.ShowPanelMarketingCampaign());
        var order = Feature(column, "btnOrderBook", "table", UIPanelType.PanelOrderBook, TextIds.Orders, () => _ui.ShowPanelOrderBook());
        _orderLock = order.Add(new Image("orderBookLock", "lock") { Color = Rgba.White, BlocksPointer = false });
        _orderLock.Stretch(20, 20, 20, 20);
        Feature(column, "btnWareHouse", "plus", UIPanelType.PanelWareHouse, TextIds.WarehouseName, () => _ui.ShowPanelWareHouse());
        Feature(column, "btnTech", "power", UIPanelType.PanelTechnology, TextIds.ResearchName, () => _ui.ShowPanelResearch());

        _freeCash = canvas.Add(UiKit.Button("btnFreeCashAds", "", UiKit.Good, 18));
        _freeCash.SetRect(-20, 150, 150, 52, Anchor.TopRight);
        _ui.Localize(_freeCash.Label!, TextIds.Free);
        _freeCash.Clicked += () => _ui.ShowPanelFreeCashAds();
        _freeGem = canvas.Add(UiKit.Button("btnFreeGemAds", "", new Rgba(80, 150, 240), 18));
        _freeGem.SetRect(-20, 150, 150, 52, Anchor.TopRight);
        _ui.Localize(_freeGem.Label!, TextIds.Free);
        _freeGem.Clicked += () => _ui.ShowPanelFreeGemAds();

        _orderBar = canvas.Add(new ProgressBar("imgOrderBookProcess") { FillColor = UiKit.Gold, CornerRadius = 6 });
        _orderBar.SetRect(-20, 214, 150, 14, Anchor.TopRight);
        _questStrip = canvas.Add(new Widget("QuestContent") { BlocksPointer = false });
        _questStrip.SetRect(-20, 240, 300, 140, Anchor.TopRight);
        UpdateFeatureButtons();
    }

    private Button Feature(Widget column, string name, string icon, UIPanelType panel, int tooltipId, Action open)
    {
        var b = column.Add(UiKit.Button(name, "", UiKit.Chip, 16));
        b.CornerRadius = 20;
        b.SetRect(0, _features.Count * 86, 76, 76);
        b.Add(new Image("Icon", icon) { Color = Rgba.White, BlocksPointer = false }).Stretch(16, 12, 16, 24);
        var label = b.Add(UiKit.Label("Name", "", 12, Rgba.White, HAlign.Center, bold: true));
        label.SetRect(0, -4, 76, 18, Anchor.Bottom);
        _ui.Localize(label, tooltipId);
        var dot = b.Add(new Widget("Notify") { Background = UiKit.Bad, CornerRadius = 8, BlocksPointer = false });
        dot.SetRect(-4, 4, 16, 16, Anchor.TopRight);
        dot.Visible = false;
        b.Clicked += open;
        _features.Add(new FeatureButton(b, panel, dot));
        return b;
    }

    private void UpdateFeatureButtons()
    {
        var shown = !_ui.IsHideUI;
        var gm = _ui.World;
        var world = _ui.Profile is null ? 1 : _ui.Player.selectedWorld;
        var slot = 0;
        foreach (var f in _features)
        {
            var visible = shown && _ui.HasPanel(f.Panel);
            if (visible && f.Panel == UIPanelType.PanelWareHouse)
                visible = world > 1 && gm is not null && gm.IsUnlockSmallTable(1);
            if (visible && f.Panel == UIPanelType.PanelTechnology)
                visible = world > 1 && gm is not null && gm.IsUnlockSmallTable(2);
            f.Button.Visible = visible;
            f.Dot.Visible = visible && HasNotice(f.Panel);
            // Shown buttons stack from the top, so a feature that is not there leaves no hole.
            if (!visible) continue;
            if (f.Slot != slot) f.Button.SetRect(0, slot * 86, 76, 76);
            f.Slot = slot++;
        }
        if (_orderLock is not null) _orderLock.Visible = world == 1 && gm is not null && !gm.IsUnlockSmallTable(1);
        if (_orderBar is not null) _orderBar.Visible = shown && _ui.HasPanel(UIPanelType.PanelOrderBook);
        if (_questStrip is not null) _questStrip.Visible = shown && _ui.HasPanel(UIPanelType.PanelQuest) && (world > 1 || (gm?.IsUnlockSmallTable(0) ?? false));
    }

    private void UpdateFreeOffers(float deltaTime, float unscaledDeltaTime)
    {
        // Offers of panels this build lacks never start, so no offer button leads nowhere.
        var cash = _ui.HasPanel(UIPanelType.PanelFreeCashAds);
        var gem = _ui.HasPanel(UIPanelType.PanelFreeGemAds);
        if (cash || gem)
        {
            FreeOffer.UpdateCycle(deltaTime, _ui.Tutorial.IsActive);
            FreeOffer.UpdateDisplay(unscaledDeltaTime);
        }
        if (_freeCash is not null) _freeCash.Visible = cash && FreeOffer.CashShown && !_ui.IsHideUI;
        if (_freeGem is not null) _freeGem.Visible = gem && FreeOffer.GemShown && !_ui.IsHideUI;
    }

    /// <summary>Debug tools of a development build: money and coins at a click.</summary>
    private Widget BuildCheats(Canvas canvas)
    {
        var group = canvas.Add(new Widget("cheatgr") { Background = UiKit.Chip, CornerRadius = 12 });
        group.SetRect(20, -20, 300, 60, Anchor.BottomLeft);
        var cash = group.Add(UiKit.Button("BtnCheatCash", "+1M", UiKit.Good, 18));
        cash.SetRect(8, 0, 136, 44, Anchor.Left);
        cash.Clicked += () => _ui.Player.AddCash(new BigNumber(1_000_000), ResourcePlacement.Quest);
        var coins = group.Add(UiKit.Button("BtnCheatCoins", "+100", UiKit.Gold, 18));
        coins.SetRect(-8, 0, 136, 44, Anchor.Right);
        coins.Clicked += () => _ui.Player.AddBCoin(100, ResourcePlacement.Quest);
        group.Visible = false;
        return group;
    }
}
