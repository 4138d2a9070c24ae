using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>
/// What the player spends on research: points for a level, gems to finish or for slots and packs, tickets to
/// cut the time. Each action checks every condition itself (a second click finds the first one done and pays
/// nothing), spends, and writes this record and the wallet in the same step.
/// </summary>
public sealed partial class ResearchManager
{
    public const int VideoSkipSeconds = 900;
    public const int GemSkipSeconds = 30;
    public const int AdsPackPoints = 40;
    public const int AdsPackClaimsPerDay = 5;
    public const int Pack1Points = 100;
    public const int Pack1Gems = 20;

    /// <summary>Total research level at which a slot opens for free, and its gem price before that.</summary>
    public static (int TotalLevel, int Gems)? SlotPrice(EResearchSlotIndex slot) => slot switch
    {
        EResearchSlotIndex.Slot2 => (6, 100),
        EResearchSlotIndex.Slot3 => (20, 130),
        EResearchSlotIndex.Slot4 => (50, 150),
        _ => null,
    };

    private PlayerData Wallet => _wallet ?? throw new InvalidOperationException("The research record is not bound to a wallet.");

    public FeatureStatus CheckResearch(ResearchType type)
    {
        if (Data.GetResearch(type) is null) return FeatureStatus.NotAvailable;
        if (!IsTileOpen(type)) return FeatureStatus.Locked;
        if (IsMaxLevel(type)) return FeatureStatus.AtLimit;
        if (IsInSlot(type)) return FeatureStatus.Busy;
        if (FirstFreeSlot() is null) return FeatureStatus.NoFreeSlot;
        if (researchValue < GetNextPrice(type)) return FeatureStatus.NotEnoughPoints;
        return FeatureStatus.Done;
    }

    /// <summary>Pays the next level's points and starts its research in the first idle unlocked slot.</summary>
    public FeatureStatus Research(ResearchType type)
    {
        var check = CheckResearch(type);
        if (check != FeatureStatus.Done) return check;
        var level = GetLevelByName(type);
        var recipe = Data.GetResearch(type)!;
        Wallet.ConsumeResearchValue(recipe.GetReseachPrice(level), ResourcePlacement.Research);
        var slot = FirstFreeSlot()!;
        slot.researchName = type;
        slot.timeEnd = recipe.GetResearchTime(level);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>While true (the tutorial's research step) finishing a research costs nothing.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public Func<bool> IsFinishFree { get; set; } = static () => false;

    /// <summary>Gems to finish now: one per whole 30 seconds left; none during the tutorial's research step.</summary>
    public int GetFinishGemPrice(ResearchType type)
    {
        var left = GetTimeEndResearch(type);
        return left <= 0 || IsFinishFree() ? 0 : (int)(left / GemSkipSeconds);
    }

    public FeatureStatus CheckFinishNow(ResearchType type)
    {
        if (!IsResearching(type)) return FeatureStatus.NotReady;
        return Wallet.GetGem() >= GetFinishGemPrice(type) ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;
    }

    /// <summary>Ends the research at once for its gem price, read before the time is cleared.</summary>
    public FeatureStatus FinishNow(ResearchType type)
    {
        var check = CheckFinishNow(type);
        if (check != FeatureStatus.Done) return check;
        var price = GetFinishGemPrice(type);
        SkipNow(type);
        if (price > 0) Wallet.ConsumeGem(price, ResourcePlacement.Research);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>Clears the time of every slot holding <paramref name="type"/>; costs nothing by itself.</summary>
    public void SkipNow(ResearchType type)
    {
        foreach (var c in currentResearchs)
        {
            if (c.researchName == type) c.timeEnd = 0;
        }
    }

    public FeatureStatus CheckSkipByTicket(ResearchType type)
    {
        if (!IsResearching(type)) return FeatureStatus.NotReady;
        return Wallet.ResourceSave.GetADTicket() > 0 ? FeatureStatus.Done : FeatureStatus.NotEnoughTickets;
    }

    /// <summary>Spends one ad ticket to take fifteen minutes off the research.</summary>
    public FeatureStatus SkipByTicket(ResearchType type)
    {
        var check = CheckSkipByTicket(type);
        if (check != FeatureStatus.Done) return check;
        Wallet.ResourceSave.ConsumeADTicket(1);
        researchOnShowDetail = type;
        SkipFifteenMinutes();
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>Takes fifteen minutes off the research for a held ticket, else for a video (<see cref="RewardedChoice"/>).</summary>
    public FeatureStatus Skip(ResearchType type, IRewardedVideo? video) =>
        RewardedChoice.WayFor(Wallet, video) == RewardWay.Ticket ? SkipByTicket(type) : SkipByWatchVideo(type, video!);

    /// <summary>Asks for a video that takes fifteen minutes off the research when watched to the end.</summary>
    public FeatureStatus SkipByWatchVideo(ResearchType type, IRewardedVideo video)
    {
        if (!IsResearching(type)) return FeatureStatus.NotReady;
        researchOnShowDetail = type;
        var shown = video.ShowRewardVideo("SkipResearch", () =>
        {
            SkipFifteenMinutes();
            Wallet.SaveWith(this);
        });
        return shown ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    /// <summary>Takes fifteen minutes off the recipe a video or ticket skip was for; the time may go below 0.</summary>
    public void SkipFifteenMinutes()
    {
        foreach (var c in currentResearchs)
        {
            if (c.researchName == researchOnShowDetail && researchOnShowDetail != ResearchType.None) c.timeEnd -= VideoSkipSeconds;
        }
    }

    /// <summary>Claims every finished slot holding <paramref name="type"/>: one level each, the slot idle again.</summary>
    public FeatureStatus OnClaimResearch(ResearchType type)
    {
        var claimed = false;
        for (var i = currentResearchs.Count - 1; i >= 0; i--)
        {
            var c = currentResearchs[i];
            if (c.researchName != type || c.timeEnd > 0) continue;
            ClaimResearch(c);
            claimed = true;
        }
        if (!claimed) return FeatureStatus.NotReady;
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    private void ClaimResearch(CurrentResearch current)
    {
        var type = current.researchName;
        if (FindSave(type) is { } save) save.level = Math.Min(save.level + 1, MaxLevel);
        else researchSave.Add(new ResearchSave { researchName = type, level = 1 });
        current.researchName = ResearchType.None;
        current.timeEnd = 0;
        ReloadListCache();
        Wallet.trackingManager.totalResearchInSection++;
    }

    public FeatureStatus CheckUnlockSlot(EResearchSlotIndex slot, bool withGems)
    {
        if (SlotPrice(slot) is not { } price) return FeatureStatus.NotAvailable;
        if (IsUnlockResearchSlot(slot)) return FeatureStatus.AtLimit;
        if (GetTotalLevel() >= price.TotalLevel) return FeatureStatus.Done;
        if (!withGems) return FeatureStatus.Locked;
        return Wallet.GetGem() >= price.Gems ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;
    }

    /// <summary>Opens a slot: free once the total research level is reached, else for gems when asked.</summary>
    public FeatureStatus UnlockSlot(EResearchSlotIndex slot, bool withGems)
    {
        var check = CheckUnlockSlot(slot, withGems);
        if (check != FeatureStatus.Done) return check;
        var price = SlotPrice(slot)!.Value;
        var free = GetTotalLevel() >= price.TotalLevel;
        UnlockResearchSlot(slot, save: false);
        if (!free) Wallet.ConsumeGem(price.Gems, ResourcePlacement.Research);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    public FeatureStatus CheckClaimCustomerPack()
    {
        if (Free_Customer_NonAds > 0) return FeatureStatus.Done;
        if (Free_Customer_Ads_Watched >= AdsPackClaimsPerDay) return FeatureStatus.NoneLeft;
        return Wallet.ResourceSave.GetADTicket() > 0 ? FeatureStatus.Done : FeatureStatus.NotEnoughTickets;
    }

    /// <summary>
    /// The daily customer pack: the free claim first, then up to five a day for an ad ticket each. Without a
    /// ticket the pack is a rewarded video, granted through <see cref="OnCustomerPackVideoWatched"/>.
    /// </summary>
    public FeatureStatus ClaimCustomerPack()
    {
        var check = CheckClaimCustomerPack();
        if (check != FeatureStatus.Done) return check;
        if (Free_Customer_NonAds > 0)
        {
            Free_Customer_NonAds--;
            Wallet.AddResearchValue(ResourcePlacement.Research, AdsPackPoints);
        }
        else
        {
            Wallet.ResourceSave.ConsumeADTicket(1);
            Free_Customer_Ads_Watched++;
            Wallet.AddResearchValue(ResourcePlacement.WatchAds, AdsPackPoints);
        }
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>
    /// The customer pack as a player takes it: the free claim, else for a held ticket, else for a video
    /// (<see cref="RewardedChoice"/>), while today's five are not used up.
    /// </summary>
    public FeatureStatus ClaimCustomerPack(IRewardedVideo? video) =>
        Free_Customer_NonAds > 0 || RewardedChoice.WayFor(Wallet, video) == RewardWay.Ticket ? ClaimCustomerPack() : ClaimCustomerPackByVideo(video!);

    /// <summary>Whether <see cref="ClaimCustomerPack(IRewardedVideo)"/> would give a pack now.</summary>
    public FeatureStatus CheckClaimCustomerPack(IRewardedVideo? video)
    {
        if (Free_Customer_NonAds > 0 || RewardedChoice.WayFor(Wallet, video) == RewardWay.Ticket) return CheckClaimCustomerPack();
        return Free_Customer_Ads_Watched >= AdsPackClaimsPerDay ? FeatureStatus.NoneLeft : FeatureStatus.Done;
    }

    /// <summary>Asks for a customer-pack video while today's five are not used up; the points come when it is watched.</summary>
    public FeatureStatus ClaimCustomerPackByVideo(IRewardedVideo video)
    {
        if (Free_Customer_Ads_Watched >= AdsPackClaimsPerDay) return FeatureStatus.NoneLeft;
        return video.ShowRewardVideo("Research_FreeCustomer", () => OnCustomerPackVideoWatched()) ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    /// <summary>The reward of a watched customer-pack video, while today's five are not used up.</summary>
    public FeatureStatus OnCustomerPackVideoWatched()
    {
        if (Free_Customer_Ads_Watched >= AdsPackClaimsPerDay) return FeatureStatus.NoneLeft;
        Free_Customer_Ads_Watched++;
        Wallet.AddResearchValue(ResourcePlacement.WatchAds, AdsPackPoints);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    public FeatureStatus CheckBuyPointPack() => Wallet.GetGem() >= Pack1Gems ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;

    /// <summary>A hundred research points for twenty gems.</summary>
    public FeatureStatus BuyPointPack()
    {
        var check = CheckBuyPointPack();
        if (check != FeatureStatus.Done) return check;
        Wallet.AddResearchValue(ResourcePlacement.Research, Pack1Points);
        Wallet.ConsumeGem(Pack1Gems, ResourcePlacement.Research);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }
}
