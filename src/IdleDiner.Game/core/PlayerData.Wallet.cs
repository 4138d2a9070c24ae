using System.Globalization;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

public sealed partial class PlayerData
{
    /// <summary>Cash customers paid over the last minute.</summary>
    public IncomeMeter Income { get; } = new();

    public void AddCash(BigNumber amount, ResourcePlacement placement) => AddCash(amount, placement, RoomID.None);

    /// <summary>Adds cash; a customer's payment names the room it was paid in, for the statistics' hour.</summary>
    public void AddCash(BigNumber amount, ResourcePlacement placement, RoomID from)
    {
        var rpw = ResourceSave.GetResourceByWorld(selectedWorld);
        rpw.ch = rpw.ch + amount;
        if (placement is ResourcePlacement.ServeCustomer)
        {
            Income.Add(amount);
            IncomeHistory.Add(selectedWorld, from, amount, timeManager.Clock.UtcNow);
        }
        ResourceSave.isChangeResource = true;
        _bus?.TriggerEvent(EventName.UpdateMoney);
        _analytics?.TrackEarnResource("cash", NameOf(placement), amount.ToDecimal());
    }

    /// <summary>Cash into one world's purse, whichever world is selected (a pay-out made as the world changes).</summary>
    public void AddCashByWorld(int world, BigNumber amount, ResourcePlacement placement)
    {
        var rpw = ResourceSave.GetResourceByWorld(world);
        rpw.ch = rpw.ch + amount;
        ResourceSave.isChangeResource = true;
        _bus?.TriggerEvent(EventName.UpdateMoney);
        _analytics?.TrackEarnResource("cash", NameOf(placement), amount.ToDecimal());
    }

    public void AddCash(float amount, ResourcePlacement placement)
    {
        var rpw = ResourceSave.GetResourceByWorld(selectedWorld);
        rpw.ch = rpw.ch + new BigNumber(amount);
        if (placement is ResourcePlacement.ServeCustomer) Income.Add(new BigNumber(amount));
        ResourceSave.isChangeResource = true;
        _bus?.TriggerEvent(EventName.UpdateMoney);
        _analytics?.TrackEarnResource("cash", NameOf(placement), amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Cash has no lower bound; callers check the balance first.</summary>
    public void ConsumeCash(BigNumber amount, ResourcePlacement placement)
    {
        var rpw = ResourceSave.GetResourceByWorld(selectedWorld);
        rpw.ch = rpw.ch - amount;
        ResourceSave.isChangeResource = true;
        _bus?.TriggerEvent(EventName.UpdateMoney);
        _analytics?.TrackSpendResource("cash", NameOf(placement), amount.ToDecimal());
    }

    public BigNumber GetCash() => ResourceSave.GetResourceByWorld(selectedWorld).ch;

    public BigNumber GetCashByWorld(int world) => ResourceSave.GetResourceByWorld(world).ch;

    public void AddGem(int amount, ResourcePlacement placement) =>
        ChangeSaved(ref ResourceSave.gm, amount, EventName.UpdateGem, "gem", placement, earn: true);

    public void ConsumeGem(int amount, ResourcePlacement placement) =>
        ChangeSaved(ref ResourceSave.gm, -amount, EventName.UpdateGem, "gem", placement, earn: false);

    public int GetGem() => ResourceSave.gm;

    public void AddBCoin(int amount, ResourcePlacement placement) =>
        ChangeSaved(ref ResourceSave.bCoin, amount, EventName.UpdateBCoin, "burger_coin", placement, earn: true);

    public void ConsumeBCoin(int amount, ResourcePlacement placement) =>
        ChangeSaved(ref ResourceSave.bCoin, -amount, EventName.UpdateBCoin, "burger_coin", placement, earn: false);

    /// <summary>
    /// Gems and burger coins: never below zero, written to the store at once, announced, and reported with the
    /// amount asked for (a spend of 5 from 3 gems reports 5).
    /// </summary>
    private void ChangeSaved(ref int balance, int delta, EventName changed, string currency, ResourcePlacement placement, bool earn)
    {
        balance = Counts.Add(balance, delta);
        SaveResource();
        _bus?.TriggerEvent(changed);
        var value = Math.Abs((long)delta).ToString(CultureInfo.InvariantCulture);
        if (earn) _analytics?.TrackEarnResource(currency, NameOf(placement), value);
        else _analytics?.TrackSpendResource(currency, NameOf(placement), value);
    }

    public int GetBurgerCoin() => ResourceSave.bCoin;

    public void AddResearchValue(ResourcePlacement placement, int amount)
    {
        _research.ResearchValue = Counts.Add(_research.ResearchValue, amount);
        _analytics?.TrackEarnResource("research_point", NameOf(placement), amount.ToString(CultureInfo.InvariantCulture));
    }

    public void ConsumeResearchValue(int amount, ResourcePlacement placement)
    {
        _research.ResearchValue = Counts.Add(_research.ResearchValue, -amount);
        _analytics?.TrackSpendResource("research_point", NameOf(placement), amount.ToString(CultureInfo.InvariantCulture));
    }

    public int GetResearchValue() => _research.ResearchValue;

    public void AddTipChef(BigNumber v) => AddTip(ref ResourceSave.GetResourceByWorld(selectedWorld).tcf, v);

    public void AddTipWaiter(BigNumber v) => AddTip(ref ResourceSave.GetResourceByWorld(selectedWorld).twr, v);

    public void AddTipReception(BigNumber v) => AddTip(ref ResourceSave.GetResourceByWorld(selectedWorld).trn, v);

    private void AddTip(ref BigNumber field, BigNumber v)
    {
        field = field + v;
        ResourceSave.isChangeResource = true;
        TipsVersion++;
    }

    /// <summary>Counts changes of the tip totals, so what shows them can skip the frames where nothing changed.</summary>
    public int TipsVersion { get; private set; } = 1;

    public BigNumber GetTipChef() => ResourceSave.GetResourceByWorld(selectedWorld).tcf;

    public BigNumber GetTipWaiter() => ResourceSave.GetResourceByWorld(selectedWorld).twr;

    public BigNumber GetTipReception() => ResourceSave.GetResourceByWorld(selectedWorld).trn;

    public BigNumber GetTotalTipProfit()
    {
        var r = ResourceSave.GetResourceByWorld(selectedWorld);
        return r.trn + r.twr + r.tcf;
    }

    public void ResetTipProfit()
    {
        var r = ResourceSave.GetResourceByWorld(selectedWorld);
        r.tcf = BigNumber.ZERO;
        r.twr = BigNumber.ZERO;
        r.trn = BigNumber.ZERO;
        ResourceSave.isChangeResource = true;
        TipsVersion++;
    }

    /// <summary>The player holds an ad ticket: offers show the ticket in place of the video.</summary>
    public bool HasAdTicket() => ResourceSave.GetADTicket() > 0;

    /// <summary>
    /// The ticket rule: one ad ticket replaces one rewarded video. Spends one and returns true, or, holding none,
    /// spends nothing and returns false; the caller grants the video's reward only on true.
    /// </summary>
    public bool TrySpendAdTicket() => ResourceSave.TrySpendADTicket();

    /// <summary>
    /// Writes a pay-out and what it settles in one go: the wallet, the research points and the play clock (whose
    /// stamp marks the time away as paid). A game killed right after a pay-out keeps both or neither.
    /// </summary>
    public void SavePayout()
    {
        SaveResource();
        (_research as ISavedRecord)?.SaveData(_prefs);
        timeManager.SaveData(_prefs);
        _prefs.Save();
    }

    public int GetTimeTravelTicket_1H() => ResourceSave.timeSkipTicket_1H;

    public int GetTimeTravelTicket_4H() => ResourceSave.timeSkipTicket_4H;

    public int GetTimeTravelTicket_24H() => ResourceSave.timeSkipTicket_24H;
}
