using IdleDiner.Game.Ui;
using System.Globalization;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Localisation;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>
/// The research screen: a tile per recipe in its unlock chain, the six slots, the selected recipe's detail with
/// its actions, and the customer packs. It shows the research record and calls its actions; the record decides.
/// </summary>
public sealed class PanelResearch : UIPanel
{
    internal const int Columns = 5;
    private const float RefreshSeconds = 0.25f;
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    internal readonly UIManager _ui;
    private readonly List<UIFoodSlot> _tiles = new();
    private readonly UIResearchSlot[] _slots = new UIResearchSlot[ResearchManager.SlotCount];
    private Text _header = null!, _points = null!;
    private Text _name = null!, _profit = null!, _time = null!, _status = null!, _needSlot = null!, _slotOffer = null!;
    private Image[] _stars = null!;
    private ProgressBar _bar = null!;
    private Button _improve = null!, _reduce = null!, _finish = null!, _levelUp = null!, _unlockFree = null!, _unlockGems = null!;
    private Button _packAds = null!, _pack1 = null!;
    private ResearchType _selected = ResearchType.Hamburger;
    private EResearchSlotIndex? _offerSlot;
    private float _sinceRefresh;
    private ClickGuard? _guard;

    public PanelResearch(UIManager ui) : base(UIPanelType.PanelTechnology, "PanelResearch") => _ui = ui;

    private ResearchManager Research => _ui.Player.GetResearchManager();

    internal string T(int id) => _ui.T(id);

    public ResearchType Selected => _selected;

    public override void Build()
    {
        var box = Root.Add(UiKit.Panel("Box", 1180, 660));
        box.Add(UiKit.CloseButton("BtnClose")).Clicked += () => _ui.ClosePanel(panelType);
        _ui.Localize(box.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true)), TextIds.ResearchName, upper: true).SetRect(0, 16, 400, 44, Anchor.Top);
        _header = box.Add(UiKit.Label("TotalLevel", "", 22, UiKit.Ink, bold: true));
        _header.SetRect(30, 22, 260, 36);
        var chip = box.Add(new Widget("Points") { Background = UiKit.Chip, CornerRadius = 20 });
        chip.SetRect(-80, 16, 250, 44, Anchor.TopRight);
        chip.Add(new Image("Icon", "star") { Color = UiKit.Gold }).SetRect(8, 6, 32, 32);
        _points = chip.Add(UiKit.Label("Value", "", 20, Rgba.White, bold: true));
        _points.Stretch(46, 0, 8, 0);

        var grid = box.Add(new Widget("Recipes"));
        grid.SetRect(24, 72, 700, 392);
        var recipes = Research.Data.foodResearchs;
        for (var i = 0; i < recipes.Count; i++) _tiles.Add(new UIFoodSlot(this, grid, i, recipes[i]));
        _ui.Localize(grid.Add(UiKit.Label("Hint", "", 15, UiKit.Teal)), FeatureTexts.TileHint).SetRect(4, 372, 690, 22);

        var slots = box.Add(new Widget("Slots"));
        slots.SetRect(24, 478, 700, 160);
        _ui.Localize(slots.Add(UiKit.Label("Caption", "", 16, UiKit.Ink, bold: true)), FeatureTexts.Slots, upper: true).SetRect(4, 0, 200, 22);
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new UIResearchSlot(this, slots, (EResearchSlotIndex)i);

        BuildDetail(box);
        BuildPacks(box);
    }

    private void BuildDetail(Widget box)
    {
        var d = box.Add(new Widget("Detail") { Background = new Rgba(245, 235, 215), CornerRadius = 16 });
        d.SetRect(746, 72, 410, 400);
        _name = d.Add(UiKit.Label("Name", "", 26, UiKit.Ink, HAlign.Center, bold: true));
        _name.SetRect(0, 10, 390, 36, Anchor.Top);
        _stars = FeatureTexts.Stars(d, 120, 50, 30);
        _profit = d.Add(UiKit.Label("Profit", "", 20, UiKit.Ink));
        _profit.RichText = true;
        _profit.SetRect(20, 92, 370, 30);
        _time = d.Add(UiKit.Label("Time", "", 20, UiKit.Ink));
        _time.RichText = true;
        _time.SetRect(20, 124, 370, 30);
        _status = d.Add(UiKit.Label("Status", "", 18, UiKit.Teal, HAlign.Center, bold: true));
        _status.Wrap = true;
        _status.SetRect(0, 160, 380, 50, Anchor.Top);
        _bar = d.Add(new ProgressBar("Progress") { FillColor = UiKit.Teal, CornerRadius = 6 });
        _bar.SetRect(0, 214, 340, 14, Anchor.Top);
        _needSlot = _ui.Localize(d.Add(UiKit.Label("ObjRequireMoreSlot", "", 18, UiKit.Bad, HAlign.Center, bold: true)), FeatureTexts.NeedSlot);
        _needSlot.SetRect(0, -96, 380, 30, Anchor.Bottom);
        _improve = Action(d, "BtnImprove", UiKit.Good, -100, 0, 360, () => Do("improve", () => Research.Research(_selected)));
        _reduce = Action(d, "BtnReduce", UiKit.Teal, -100, -95, 170, Reduce);
        _finish = Action(d, "BtnFinish", new Rgba(80, 150, 240), -100, 95, 170, () => Do("finish", () => Research.FinishNow(_selected)));
        _levelUp = Action(d, "BtnLevelUp", UiKit.Accent, -100, 0, 360, () => Do("claim", () => Research.OnClaimResearch(_selected)));
        _slotOffer = d.Add(UiKit.Label("SlotOffer", "", 18, UiKit.Ink, HAlign.Center));
        _slotOffer.Wrap = true;
        _slotOffer.SetRect(0, 250, 380, 50, Anchor.Top);
        _unlockFree = Action(d, "BtnUnlockFree", UiKit.Good, -24, 0, 360, () => Do("unlock", () => UnlockOffered(withGems: false)));
        _unlockGems = Action(d, "BtnUnlockGems", new Rgba(80, 150, 240), -24, 0, 360, () => Do("unlock", () => UnlockOffered(withGems: true)));
    }

    private void BuildPacks(Widget box)
    {
        var p = box.Add(new Widget("Packs") { Background = new Rgba(232, 244, 240), CornerRadius = 16 });
        p.SetRect(746, 484, 410, 154);
        _ui.Localize(p.Add(UiKit.Label("Caption", "", 18, UiKit.Ink, HAlign.Center, bold: true)), FeatureTexts.Packs, upper: true).SetRect(0, 8, 380, 26, Anchor.Top);
        _packAds = p.Add(UiKit.Button("BtnPackAds", "", UiKit.Good, 18));
        _packAds.SetRect(14, 44, 186, 92);
        _packAds.Clicked += ClaimPack;
        _pack1 = p.Add(UiKit.Button("BtnPack1", "", new Rgba(80, 150, 240), 18));
        _pack1.SetRect(-14, 44, 186, 92, Anchor.TopRight);
        _pack1.Clicked += () => Do("pack1", Research.BuyPointPack);
    }

    private IRewardedVideo? Video => _ui.Runtime.Video();

    /// <summary>A held ad ticket cuts the time at once; without one, a video does when watched.</summary>
    private void Reduce()
    {
        var r = Research;
        Do("reduce", () => r.Skip(_selected, Video));
    }

    private void ClaimPack()
    {
        var r = Research;
        Do("pack", () => r.ClaimCustomerPack(Video));
    }

    private static Button Action(Widget parent, string name, Rgba color, float y, float x, float width, Action click)
    {
        var b = parent.Add(UiKit.Button(name, "", color, 19));
        b.SetRect(x, y, width, 54, Anchor.Bottom);
        b.Clicked += click;
        return b;
    }

    public override void OnShow()
    {
        base.OnShow();
        _offerSlot = null;
        Refresh();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        _sinceRefresh += deltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }

    internal void Select(ResearchType type)
    {
        if (!Research.IsTileOpen(type)) return;
        _selected = type;
        _offerSlot = null;
        Refresh();
    }

    internal void SelectSlot(EResearchSlotIndex slot)
    {
        var r = Research;
        if (r.IsUnlockResearchSlot(slot))
        {
            var recipe = r.CheckCurrentResearchOnSlot(slot);
            if (recipe != ResearchType.None) Select(recipe);
            return;
        }
        if (ResearchManager.SlotPrice(slot) is null) return;
        _offerSlot = slot;
        Refresh();
    }

    private FeatureStatus UnlockOffered(bool withGems)
    {
        if (_offerSlot is not { } slot) return FeatureStatus.NotAvailable;
        var status = Research.UnlockSlot(slot, withGems);
        if (status == FeatureStatus.Done) _offerSlot = null;
        return status;
    }

    private void Do(string button, Func<FeatureStatus> action)
    {
        _guard ??= new ClickGuard(_ui.Time);
        if (!_guard.Allow(button)) return;
        var status = action();
        Presentation.Sfx.Play(_ui.Runtime, status == FeatureStatus.Done ? Presentation.Sfx.Upgrade : Presentation.Sfx.Error);
        Refresh();
    }

    private void Refresh()
    {
        _sinceRefresh = 0;
        var r = Research;
        _header.Value = _ui.T(FeatureTexts.LevelOf, r.GetTotalLevel().ToString(Ci));
        _points.Value = r.researchValue.ToString(Ci);
        foreach (var t in _tiles) t.Refresh(r);
        foreach (var s in _slots) s.Refresh(r);
        RefreshDetail(r);
        RefreshPacks(r);
    }

    private void RefreshDetail(ResearchManager r)
    {
        var recipe = r.Data.GetResearch(_selected);
        var level = r.GetLevelByName(_selected);
        _name.Value = recipe is null ? string.Empty : FeatureTexts.FoodName(_ui, recipe);
        FeatureTexts.ShowStars(_stars, level);
        if (recipe is not null)
        {
            var make = recipe.makeTime.ToString("0.##", Ci) + "s";
            if (level >= ResearchManager.MaxLevel)
            {
                _profit.Value = _ui.T(FeatureTexts.ProfitOf, "<color=#06A004>" + recipe.CalculateProfit(level).ToString(Ci) + "</color>");
                _time.Value = _ui.T(FeatureTexts.TimeOf, make);
            }
            else if (level == 0)
            {
                _profit.Value = _ui.T(FeatureTexts.ProfitOf, "0 <color=#06A004>(+" + recipe.CalculateProfit(1).ToString(Ci) + ")</color>");
                _time.Value = _ui.T(FeatureTexts.TimeOf, "0 <color=#C08A00>(+" + make + ")</color>");
            }
            else
            {
                _profit.Value = _ui.T(FeatureTexts.ProfitOf, "<color=#06A004>" + recipe.CalculateProfit(level).ToString(Ci) + "</color> <color=#C08A00>(+" +
                    recipe.CalculateIncreaseNextProfit(level).ToString(Ci) + ")</color>");
                _time.Value = _ui.T(FeatureTexts.TimeOf, make);
            }
        }
        _improve.Visible = _reduce.Visible = _finish.Visible = _levelUp.Visible = _needSlot.Visible = false;
        _unlockFree.Visible = _unlockGems.Visible = _slotOffer.Visible = false;
        _bar.Visible = false;
        if (_offerSlot is { } slot)
        {
            RefreshSlotOffer(r, slot);
            return;
        }
        if (recipe is null) return;
        if (level >= ResearchManager.MaxLevel)
        {
            _status.Value = T(FeatureTexts.Completed);
        }
        else if (r.IsResearching(_selected))
        {
            var left = r.GetTimeEndResearch(_selected);
            _status.Value = T(FeatureTexts.Researching) + " · " + FeatureTexts.TimeText(left);
            _bar.Visible = true;
            _bar.Value = 1 - left / recipe.GetResearchTime(level);
            _reduce.Visible = _finish.Visible = true;
            var tickets = _ui.Player.ResourceSave.GetADTicket();
            var way = RewardedChoice.WayFor(_ui.Player, Video);
            _reduce.Label!.Value = way == RewardWay.Ticket ? _ui.T(FeatureTexts.TicketCount, tickets.ToString(Ci)) : T(FeatureTexts.WatchVideo);
            _reduce.Interactable = way == RewardWay.Video || tickets > 0;
            _finish.Label!.Value = _ui.T(FeatureTexts.FinishFor, r.GetFinishGemPrice(_selected).ToString(Ci));
            _finish.Interactable = r.CheckFinishNow(_selected) == FeatureStatus.Done;
        }
        else if (r.IsCollectResearch(_selected))
        {
            _status.Value = T(FeatureTexts.Ready);
            _levelUp.Visible = true;
            _levelUp.Label!.Value = _ui.T(FeatureTexts.ClaimLevel, (level + 1).ToString(Ci));
        }
        else
        {
            _status.Value = _ui.T(FeatureTexts.TimeAndPrice, FeatureTexts.TimeText(recipe.GetResearchTime(level)), recipe.GetReseachPrice(level).ToString(Ci));
            var check = r.CheckResearch(_selected);
            _improve.Visible = check != FeatureStatus.NoFreeSlot;
            _needSlot.Visible = check == FeatureStatus.NoFreeSlot;
            _improve.Label!.Value = _ui.T(FeatureTexts.ImproveFor, recipe.GetReseachPrice(level).ToString(Ci));
            _improve.Interactable = check == FeatureStatus.Done;
        }
    }

    private void RefreshSlotOffer(ResearchManager r, EResearchSlotIndex slot)
    {
        var price = ResearchManager.SlotPrice(slot)!.Value;
        _status.Value = _ui.T(FeatureTexts.UnlockSlot, ((int)slot + 1).ToString(Ci));
        _slotOffer.Visible = true;
        _slotOffer.Value = _ui.T(FeatureTexts.SlotRequirement, price.TotalLevel.ToString(Ci));
        if (r.CheckUnlockSlot(slot, withGems: false) == FeatureStatus.Done)
        {
            _unlockFree.Visible = true;
            _unlockFree.Label!.Value = T(FeatureTexts.UnlockFree);
            return;
        }
        _unlockGems.Visible = true;
        _unlockGems.Label!.Value = _ui.T(FeatureTexts.BuyFor, price.Gems.ToString(Ci));
        _unlockGems.Interactable = r.CheckUnlockSlot(slot, withGems: true) == FeatureStatus.Done;
    }

    private void RefreshPacks(ResearchManager r)
    {
        var watched = r.Free_Customer_Ads_Watched;
        _packAds.Label!.Value = "+" + ResearchManager.AdsPackPoints.ToString(Ci) + "\n" + (r.Free_Customer_NonAds > 0
            ? T(TextIds.Free)
            : T(RewardedChoice.WayFor(_ui.Player, Video) == RewardWay.Ticket ? FeatureTexts.UseTicket : FeatureTexts.WatchVideo) + " " +
              (ResearchManager.AdsPackClaimsPerDay - watched).ToString(Ci) + "/" + ResearchManager.AdsPackClaimsPerDay.ToString(Ci));
        _packAds.Interactable = r.CheckClaimCustomerPack(Video) == FeatureStatus.Done;
        _pack1.Label!.Value = "+" + ResearchManager.Pack1Points.ToString(Ci) + "\n" + _ui.T(FeatureTexts.GemsCount, ResearchManager.Pack1Gems.ToString(Ci));
        _pack1.Interactable = r.CheckBuyPointPack() == FeatureStatus.Done;
    }
}
