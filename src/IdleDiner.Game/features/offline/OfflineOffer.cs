using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Offline;

/// <summary>
/// One absence's offline earnings and what the player may trade for them: the cash and the research points are
/// each paid once, either as a bonus (×2 by video or ad ticket, ×3 for gems), which replaces the base amount, or
/// plainly on Continue. Every pay-out is written with the play clock at once, and a repeated or late request
/// (a double click, a video that completes after Continue) pays nothing.
/// </summary>
public sealed class OfflineOffer
{
    public const int GemPriceX3 = 50;

    /// <summary>The rewarded-video placement of both doublings.</summary>
    public const string VideoPlacement = "X2_Offline";

    private readonly PlayerData _player;
    private readonly IRewardedVideo? _ads;
    private bool _cashVideoPending;
    private bool _reputationVideoPending;

    public OfflineOffer(PlayerData player, IRewardedVideo? ads, BigNumber profit, int reputation)
    {
        _player = player;
        _ads = ads;
        World = player.selectedWorld;
        Profit = profit > BigNumber.ZERO ? profit : BigNumber.ZERO;
        Reputation = Math.Max(0, reputation);
    }

    /// <summary>The world whose cash the offer pays.</summary>
    public int World { get; }

    /// <summary>
    /// Makes the offer and stores it at once, in the same write as the play clock stamped now: a kill cannot
    /// lose the offer, and the next start pays the stored offer once and measures no time away for the span it
    /// covers.
    /// </summary>
    public static OfflineOffer Open(PlayerData player, IRewardedVideo? ads, BigNumber profit, int reputation)
    {
        var offer = new OfflineOffer(player, ads, profit, reputation);
        player.GetCustomTimeManager().PayAbsence();
        offer.Save();
        return offer;
    }

    /// <summary>
    /// Pays the part of a stored offer that was not taken (a game killed with the panel up) and removes it. The
    /// offer is checked first like every record; an offer of another world waits for that world; an unreadable
    /// one is dropped. Returns the cash paid.
    /// </summary>
    public static BigNumber SettleStored(PlayerData player)
    {
        var stored = PendingOfflineOffer.Load(player.Prefs, player.Records.Limits);
        if (stored is null) return BigNumber.ZERO;
        if (stored.world != player.selectedWorld) return BigNumber.ZERO;
        var offer = new OfflineOffer(player, null, stored.profit, stored.reputation)
        {
            IsCollectBonusCash = stored.isCollectBonusCash,
            IsCollectBonusReputation = stored.isCollectBonusReputation,
        };
        var paid = !offer.IsCollectBonusCash ? offer.Profit : BigNumber.ZERO;
        offer.Continue();
        return paid;
    }

    public BigNumber Profit { get; }

    public int Reputation { get; }

    public bool IsCollectBonusCash { get; private set; }

    public bool IsCollectBonusReputation { get; private set; }

    /// <summary>Continue was taken: the offer is over and pays nothing more.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Cash paid to the wallet, after each pay-out (for the floating gain).</summary>
    public event Action<BigNumber>? CashPaid;

    public event Action<int>? ReputationPaid;

    public bool CashBonusOpen => !IsClosed && !IsCollectBonusCash;

    /// <summary>Research-point bonuses are offered only when there are points to multiply.</summary>
    public bool ReputationBonusOpen => !IsClosed && !IsCollectBonusReputation && Reputation > 0;

    public bool CanPayGems => _player.GetGem() >= GemPriceX3;

    // Cash ------------------------------------------------------------------------------------------------

    /// <summary>×2 by video; the reward comes with the video's success. False when nothing was asked.</summary>
    public bool X2CashByVideo()
    {
        if (!CashBonusOpen || _cashVideoPending || _ads is null) return false;
        _cashVideoPending = true;
        var asked = _ads.ShowRewardVideo(VideoPlacement, () =>
        {
            _cashVideoPending = false;
            if (CashBonusOpen) PayCash(2);
        });
        // No video could play: nothing waits for one.
        if (!asked) _cashVideoPending = false;
        return asked;
    }

    /// <summary>×2 for one ad ticket; holding none, nothing is spent or paid.</summary>
    public bool X2CashByTicket()
    {
        if (!CashBonusOpen || _cashVideoPending || !_player.TrySpendAdTicket()) return false;
        PayCash(2);
        return true;
    }

    /// <summary>×3 for <see cref="GemPriceX3"/> gems; with fewer, nothing is spent or paid.</summary>
    public bool X3CashForGems()
    {
        if (!CashBonusOpen || _cashVideoPending || !CanPayGems) return false;
        _player.ConsumeGem(GemPriceX3, ResourcePlacement.Offline);
        PayCash(3);
        return true;
    }

    // Research points -------------------------------------------------------------------------------------

    public bool X2ReputationByVideo()
    {
        if (!ReputationBonusOpen || _reputationVideoPending || _ads is null) return false;
        _reputationVideoPending = true;
        var asked = _ads.ShowRewardVideo(VideoPlacement, () =>
        {
            _reputationVideoPending = false;
            if (ReputationBonusOpen) PayReputation(2);
        });
        // No video could play: nothing waits for one.
        if (!asked) _reputationVideoPending = false;
        return asked;
    }

    public bool X2ReputationByTicket()
    {
        if (!ReputationBonusOpen || _reputationVideoPending || !_player.TrySpendAdTicket()) return false;
        PayReputation(2);
        return true;
    }

    public bool X3ReputationForGems()
    {
        if (!ReputationBonusOpen || _reputationVideoPending || !CanPayGems) return false;
        _player.ConsumeGem(GemPriceX3, ResourcePlacement.Offline);
        PayReputation(3);
        return true;
    }

    /// <summary>Pays the base amount of whatever has not had a bonus, and ends the offer. Once only.</summary>
    public bool Continue()
    {
        if (IsClosed) return false;
        IsClosed = true;
        if (!IsCollectBonusCash && Profit > BigNumber.ZERO)
        {
            _player.AddCashByWorld(World, Profit, ResourcePlacement.Offline);
            CashPaid?.Invoke(Profit);
        }
        if (!IsCollectBonusReputation && Reputation > 0)
        {
            _player.AddResearchValue(ResourcePlacement.Offline, Reputation);
            ReputationPaid?.Invoke(Reputation);
        }
        Save();
        return true;
    }

    /// <summary>Writes the pay-outs so far, the offer's state (or its removal once closed) and the clock in one go.</summary>
    private void Save()
    {
        var prefs = _player.Prefs;
        if (IsClosed)
        {
            prefs.DeleteKey(PendingOfflineOffer.Key);
        }
        else
        {
            SaveStore.Write(prefs, PendingOfflineOffer.Key, new PendingOfflineOffer
            {
                world = World,
                profit = Profit,
                reputation = Reputation,
                isCollectBonusCash = IsCollectBonusCash,
                isCollectBonusReputation = IsCollectBonusReputation,
            });
        }
        _player.SavePayout();
    }

    private void PayCash(int times)
    {
        IsCollectBonusCash = true;
        var amount = Profit * new BigNumber(times);
        _player.AddCashByWorld(World, amount, ResourcePlacement.Offline);
        Save();
        CashPaid?.Invoke(amount);
    }

    private void PayReputation(int times)
    {
        IsCollectBonusReputation = true;
        var amount = (int)Math.Min((long)Reputation * times, int.MaxValue);
        _player.AddResearchValue(ResourcePlacement.Offline, amount);
        Save();
        ReputationPaid?.Invoke(amount);
    }
}
