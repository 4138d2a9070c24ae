using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// The player's order-book actions: accept an offer (free, doubled for a ticket or a video, or for gems),
/// reject one, skip the wait (ticket, video or gems), start the skip-wait boost, finish an order for gems and
/// claim a finished one. Each checks everything first, so a second click on a spent button does nothing, and
/// writes this record with the wallet, so a kill right after cannot keep one without the other. A video's
/// reward comes in its success callback, which checks again.
/// </summary>
public sealed partial class OrderBookManager
{
    /// <summary>Placement of the video that doubles an accepted offer.</summary>
    public const string DoubledOfferPlacement = "X2ValueOffer";

    /// <summary>Placement of the videos that skip the wait and start the boost.</summary>
    public const string NewOfferPlacement = "GetNewOffer";

    private PlayerData Wallet => _wallet ?? throw new InvalidOperationException("The order book is not bound to a wallet.");

    /// <summary>True while finishing an order costs nothing (the guided order step).</summary>
    [System.Text.Json.Serialization.JsonIgnore] public Func<bool> IsFinishFree { get; set; } = static () => false;

    /// <summary>Gems that accept an offer: 0 for a free one.</summary>
    public int GetAcceptGemPrice(Order offer) => offer.isFreeAccept ? 0 : TemplateOf(offer)?.gemPrice ?? 0;

    /// <summary>Gems that skip what is left of the wait: its share of the full wait's price, rounded down.</summary>
    public int GetSkipWaitGemPrice()
    {
        var left = GetTimeToNewOffer();
        if (left <= 0) return 0;
        return (int)((long)Data.skipGemsFullWait * left / Data.waitSeconds);
    }

    /// <summary>Gems that finish an order now: the missing burgers over the burgers a gem buys, rounded down.</summary>
    public int GetFinishGemPrice(Order order) => IsFinishFree() ? 0 : order.Remaining / Data.burgersPerFinishGem;

    private bool IsOffer(Order offer) => currentOffers.Contains(offer) && !offer.isReject;

    public FeatureStatus CheckAcceptOffer(Order offer)
    {
        if (IsLocked) return FeatureStatus.Locked;
        if (!IsOffer(offer)) return FeatureStatus.NotAvailable;
        if (IsMaxOrder()) return FeatureStatus.AtLimit;
        return Wallet.GetGem() >= GetAcceptGemPrice(offer) ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;
    }

    /// <summary>Accepts an offer as it is, paying its gems when it is not free.</summary>
    public FeatureStatus AcceptOffer(Order offer)
    {
        var check = CheckAcceptOffer(offer);
        if (check != FeatureStatus.Done) return check;
        var price = GetAcceptGemPrice(offer);
        OnAcceptOffer(offer, 1);
        if (price > 0) Wallet.ConsumeGem(price, ResourcePlacement.Order);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>Only a free offer can be doubled; by ticket the player must hold one.</summary>
    public FeatureStatus CheckAcceptDoubled(Order offer, RewardWay way)
    {
        if (IsLocked) return FeatureStatus.Locked;
        if (!IsOffer(offer) || !offer.isFreeAccept) return FeatureStatus.NotAvailable;
        if (IsMaxOrder()) return FeatureStatus.AtLimit;
        return way == RewardWay.Ticket && !Wallet.HasAdTicket() ? FeatureStatus.NotEnoughTickets : FeatureStatus.Done;
    }

    /// <summary>How a doubled acceptance or a skip is paid for now (<see cref="RewardedChoice"/>).</summary>
    public RewardWay WayFor(IRewardedVideo? video) => RewardedChoice.WayFor(Wallet, video);

    /// <summary>Accepts a free offer at twice its value, for a held ticket at once, else for a video watched to the end.</summary>
    public FeatureStatus AcceptDoubled(Order offer, IRewardedVideo? video)
    {
        var way = WayFor(video);
        var check = CheckAcceptDoubled(offer, way);
        if (check != FeatureStatus.Done) return check;
        if (way == RewardWay.Ticket)
        {
            if (!Wallet.TrySpendAdTicket()) return FeatureStatus.NotEnoughTickets;
            OnAcceptOffer(offer, Data.doubledValueRate);
            Wallet.SaveWith(this);
            return FeatureStatus.Done;
        }
        var shown = video!.ShowRewardVideo(DoubledOfferPlacement, () =>
        {
            // The offer may be gone by now (accepted another way, a second video): then nothing is given.
            if (CheckAcceptDoubled(offer, RewardWay.Video) != FeatureStatus.Done) return;
            OnAcceptOffer(offer, Data.doubledValueRate);
            Wallet.SaveWith(this);
        });
        return shown ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    public FeatureStatus CheckRejectOffer(Order offer) => IsOffer(offer) ? FeatureStatus.Done : FeatureStatus.NotAvailable;

    public FeatureStatus RejectOffer(Order offer)
    {
        var check = CheckRejectOffer(offer);
        if (check != FeatureStatus.Done) return check;
        OnRejectOffer(offer);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>A wait can be skipped while it runs and an order can still be taken.</summary>
    public FeatureStatus CheckSkipWait()
    {
        if (IsLocked) return FeatureStatus.Locked;
        if (IsMaxOrder()) return FeatureStatus.AtLimit;
        return GetTimeToNewOffer() > 0 ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    public FeatureStatus CheckSkipWaitByGems()
    {
        var check = CheckSkipWait();
        if (check != FeatureStatus.Done) return check;
        return Wallet.GetGem() >= GetSkipWaitGemPrice() ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;
    }

    public FeatureStatus SkipWaitByGems()
    {
        var check = CheckSkipWaitByGems();
        if (check != FeatureStatus.Done) return check;
        var price = GetSkipWaitGemPrice();
        SkipWaitToNewOffer();
        if (price > 0) Wallet.ConsumeGem(price, ResourcePlacement.Order);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>Skips the wait for a held ticket at once, else for a video watched to the end.</summary>
    public FeatureStatus SkipWait(IRewardedVideo? video)
    {
        var check = CheckSkipWait();
        if (check != FeatureStatus.Done) return check;
        if (WayFor(video) == RewardWay.Ticket)
        {
            if (!Wallet.TrySpendAdTicket()) return FeatureStatus.NotEnoughTickets;
            SkipWaitToNewOffer();
            Wallet.SaveWith(this);
            return FeatureStatus.Done;
        }
        var shown = video!.ShowRewardVideo(NewOfferPlacement, () =>
        {
            if (GetTimeToNewOffer() <= 0) return;
            SkipWaitToNewOffer();
            Wallet.SaveWith(this);
        });
        return shown ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    /// <summary>The boost starts when none runs.</summary>
    public FeatureStatus CheckBoost() => IsLocked ? FeatureStatus.Locked : IsBoostRunning ? FeatureStatus.Busy : FeatureStatus.Done;

    /// <summary>Starts the skip-wait boost for a held ticket at once, else for a video watched to the end.</summary>
    public FeatureStatus Boost(IRewardedVideo? video)
    {
        var check = CheckBoost();
        if (check != FeatureStatus.Done) return check;
        if (WayFor(video) == RewardWay.Ticket)
        {
            if (!Wallet.TrySpendAdTicket()) return FeatureStatus.NotEnoughTickets;
            OnActiveAdsBoostSkipWaitOrder();
            Wallet.SaveWith(this);
            return FeatureStatus.Done;
        }
        var shown = video!.ShowRewardVideo(NewOfferPlacement, () =>
        {
            if (IsBoostRunning) return;
            OnActiveAdsBoostSkipWaitOrder();
            Wallet.SaveWith(this);
        });
        return shown ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    public FeatureStatus CheckFinishNow(Order order)
    {
        if (FindActive(order.id) != order) return FeatureStatus.NotAvailable;
        if (order.IsDone) return FeatureStatus.NotReady;
        return Wallet.GetGem() >= GetFinishGemPrice(order) ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;
    }

    /// <summary>Finishes an active order for its gem price.</summary>
    public FeatureStatus FinishNow(Order order)
    {
        var check = CheckFinishNow(order);
        if (check != FeatureStatus.Done) return check;
        var price = GetFinishGemPrice(order);
        OnForceDoneOrder(order);
        if (price > 0) Wallet.ConsumeGem(price, ResourcePlacement.Order);
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    public FeatureStatus CheckClaimOrder(Order order)
    {
        if (FindActive(order.id) != order) return FeatureStatus.NotAvailable;
        return order.IsDone ? FeatureStatus.Done : FeatureStatus.NotReady;
    }

    /// <summary>Claims a finished order: its cash and coins are paid and its removal is written in the same frame.</summary>
    public FeatureStatus ClaimOrder(Order order)
    {
        var check = CheckClaimOrder(order);
        if (check != FeatureStatus.Done) return check;
        if (!OnClaimOrder(order)) return FeatureStatus.NotAvailable;
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }
}
