using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game.Features.Tips;

/// <summary>
/// Paying out the tips of the selected world: plainly, doubled by a rewarded video (at least the world's
/// ten-minute cash profit, then a five-minute cool-down) or doubled for one ad ticket (no minimum; nothing is
/// spent while no tip waits). Each claim pays cash, empties the three totals and writes the wallet at once.
/// The record keeps the time of the last video claim, in universal time, under its own key.
/// </summary>
public sealed class TipProfitClaims : ISavedRecord, ICheckedRecord
{
    public const string LastClaimTimeKey = "LastClaimTimeTipKey";
    public const int CooldownSeconds = 300;
    public const int Multiplier = 2;

    /// <summary>Minutes of the world's cash profit a doubled claim by video pays at least.</summary>
    public const int MinimumMinutes = 10;

    private readonly PlayerData _player;
    private readonly IClock _clock;
    private readonly Func<IRewardedVideo?> _ads;
    private readonly Func<BigNumber> _minimum;
    private bool _videoPending;
    private DateTime? _lastClaimUtc;
    private string? _unreadable;

    /// <param name="ads">The rewarded-video service of the run, asked at each claim (null: none).</param>
    /// <param name="minimum">What a doubled claim by video pays at least (the open world's ten-minute profit).</param>
    public TipProfitClaims(PlayerData player, IClock clock, Func<IRewardedVideo?> ads, Func<BigNumber> minimum)
    {
        _player = player;
        _clock = clock;
        _ads = ads;
        _minimum = minimum;
    }

    public string StoreKey => LastClaimTimeKey;

    public void LoadData(PrefsStore prefs)
    {
        _lastClaimUtc = null;
        _unreadable = null;
        if (!prefs.HasKey(LastClaimTimeKey)) return;
        var text = prefs.GetString(LastClaimTimeKey);
        if (_player.GetCustomTimeManager().TryParseStamp(text, out var last)) _lastClaimUtc = last;
        else _unreadable = text;
    }

    /// <summary>Writes the time of the last video claim; nothing before the first one.</summary>
    public void SaveData(PrefsStore prefs)
    {
        if (_lastClaimUtc is { } last) prefs.SetString(LastClaimTimeKey, CustomTimeManager.Format(last));
    }

    public void Validate(RecordCheck check)
    {
        // An unreadable time frees the button (no cool-down) and is dropped from the store.
        if (_unreadable is not null) check.Note(LastClaimTimeKey, "not a time, the cool-down is over");
        _unreadable = null;
    }

    public void WriteMended(PrefsStore prefs)
    {
        if (_lastClaimUtc is null) prefs.DeleteKey(LastClaimTimeKey);
        else SaveData(prefs);
    }

    /// <summary>Set by tests to fix the minimum of a doubled claim by video; null: the world's profit.</summary>
    internal BigNumber? MinimumOverride { get; set; }

    /// <summary>The guaranteed minimum of a doubled claim by video.</summary>
    public BigNumber MinX2Value => MinimumOverride ?? _minimum();

    /// <summary>Whether twice the tips reach the minimum (else a doubled claim by video pays the minimum).</summary>
    public bool DoubledReachesMinimum => Total * new BigNumber(Multiplier) >= MinX2Value;

    /// <summary>Ingredient tips are collected from the second world on, where the warehouse keeps them.</summary>
    public bool HasIngredientTips => _player.selectedWorld > 1;

    /// <summary>How a doubled claim is paid for now (<see cref="RewardedChoice"/>).</summary>
    public RewardWay DoubleWay => RewardedChoice.WayFor(_player, _ads());

    /// <summary>Raised with the cash paid by each claim.</summary>
    public event Action<BigNumber>? Paid;

    public BigNumber Total => _player.GetTotalTipProfit();

    /// <summary>What a doubled claim by video pays now: twice the tips, or the minimum when that is more.</summary>
    public BigNumber VideoAmount
    {
        get
        {
            var doubled = Total * new BigNumber(Multiplier);
            var minimum = MinX2Value;
            return doubled >= minimum ? doubled : minimum;
        }
    }

    /// <summary>
    /// Seconds left of the video cool-down; 0 when it has run out, when no claim is stored, when the stored
    /// time cannot be read, and when it lies in the future (a clock set back does not lock the button).
    /// </summary>
    public double CooldownLeft()
    {
        if (_lastClaimUtc is not { } last) return 0;
        var elapsed = (_clock.UtcNow - last).TotalSeconds;
        if (elapsed < 0 || elapsed >= CooldownSeconds) return 0;
        return CooldownSeconds - elapsed;
    }

    public bool CanClaim => Total > BigNumber.ZERO;

    public bool CanDoubleByVideo => _ads() is not null && !_videoPending && CooldownLeft() <= 0;

    public bool CanDoubleByTicket => CanClaim && _player.HasAdTicket();

    /// <summary>Pays the tips as they are. Nothing happens while there are none.</summary>
    public bool Claim()
    {
        if (!CanClaim) return false;
        Pay(Total);
        return true;
    }

    /// <summary>Plays a rewarded video; on success stores the claim time and pays <see cref="VideoAmount"/>.</summary>
    public bool DoubleByVideo()
    {
        if (!CanDoubleByVideo || _ads() is not { } ads) return false;
        _videoPending = true;
        var shown = ads.ShowRewardVideo(nameof(WatchVideoRewardType.X2_Tip), () =>
        {
            _videoPending = false;
            // A second success inside the cool-down (two videos asked at once) pays nothing.
            if (CooldownLeft() > 0) return;
            _lastClaimUtc = _clock.UtcNow;
            SaveData(_player.Prefs);
            Pay(VideoAmount);
        });
        if (!shown) _videoPending = false;
        return shown;
    }

    /// <summary>Spends one ad ticket and pays twice the tips; with no tips or no ticket nothing is spent.</summary>
    public bool DoubleByTicket()
    {
        if (!CanClaim || !_player.TrySpendAdTicket()) return false;
        Pay(Total * new BigNumber(Multiplier));
        return true;
    }

    // Ingredient tips (worlds after the first) ------------------------------------------------------------

    /// <summary>The warehouse's pool of ingredient tips, when the warehouse keeps one.</summary>
    public IIngredientTipPool? Pool => _player.Records.Find<IIngredientTipPool>();

    public bool HasIngredients => (Pool?.TipIngredientCount ?? 0) > 0;

    /// <summary>Raised with what an ingredient claim gave: one entry per kind, rate × its amount.</summary>
    public event Action<IReadOnlyList<ItemReward>>? IngredientsClaimed;

    public bool ClaimIngredients() => GrantIngredients(1);

    /// <summary>Doubled by video; no cool-down for ingredients.</summary>
    public bool DoubleIngredientsByVideo()
    {
        if (!HasIngredients || _ads() is not { } ads) return false;
        return ads.ShowRewardVideo(nameof(WatchVideoRewardType.X2_Tip), () => GrantIngredients(Multiplier));
    }

    public bool DoubleIngredientsByTicket() => HasIngredients && _player.TrySpendAdTicket() && GrantIngredients(Multiplier);

    private bool GrantIngredients(int rate)
    {
        if (Pool is not { TipIngredientCount: > 0 } pool) return false;
        // The popup lists each kind that gives something; kinds holding nothing are left out.
        var rewards = new List<ItemReward>();
        for (var i = 0; i < pool.TipKindCount; i++)
        {
            var amount = pool.TipAmount(i);
            if (amount > 0) rewards.Add(new ItemReward(pool.TipKind(i), (int)Math.Min(int.MaxValue, (long)amount * rate), pool.TipIcon(i)));
        }
        pool.ClaimWareHouseMaterialTips(rate);
        IngredientsClaimed?.Invoke(rewards);
        return true;
    }

    private void Pay(BigNumber amount)
    {
        _player.AddCash(amount, ResourcePlacement.TipProfit);
        _player.ResetTipProfit();
        _player.SavePayout();
        Paid?.Invoke(amount);
    }
}
