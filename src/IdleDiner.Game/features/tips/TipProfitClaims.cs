using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game.Features.Tips;

/// <summary>
/// Paying out the tips of the selected world: plainly, doubled by a rewarded video (at least the panel's
/// minimum, then a five-minute cool-down) or doubled for one ad ticket (no minimum; nothing is spent while no
/// tip waits). Each claim pays cash, empties the three totals and writes the wallet at once.
/// </summary>
public sealed class TipProfitClaims
{
    public const string LastClaimTimeKey = "LastClaimTimeTipKey";
    public const int CooldownSeconds = 300;
    public const int Multiplier = 2;

    private readonly PlayerData _player;
    private readonly PrefsStore _prefs;
    private readonly IClock _clock;
    private readonly AdsManager? _ads;
    private bool _videoPending;

    public TipProfitClaims(PlayerData player, PrefsStore prefs, IClock clock, AdsManager? ads)
    {
        _player = player;
        _prefs = prefs;
        _clock = clock;
        _ads = ads;
        // Read once: the panel asks every frame, and only a claim made here changes it.
        if (prefs.HasKey(LastClaimTimeKey) && player.GetCustomTimeManager().TryParseStamp(prefs.GetString(LastClaimTimeKey), out var last))
            _lastClaimUtc = last;
    }

    private DateTime? _lastClaimUtc;

    /// <summary>The guaranteed minimum of a doubled claim by video, set when the panel opens.</summary>
    public BigNumber MinX2Value { get; set; } = BigNumber.ZERO;

    /// <summary>Raised with the cash paid by each claim.</summary>
    public event Action<BigNumber>? Paid;

    public BigNumber Total => _player.GetTotalTipProfit();

    /// <summary>What a doubled claim by video pays now: twice the tips, or the minimum when that is more.</summary>
    public BigNumber VideoAmount
    {
        get
        {
            var doubled = Total * new BigNumber(Multiplier);
            return doubled >= MinX2Value ? doubled : MinX2Value;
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

    public bool CanDoubleByVideo => _ads is not null && !_videoPending && CooldownLeft() <= 0;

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
        if (!CanDoubleByVideo) return false;
        _videoPending = true;
        _ads!.ShowRewardVideo(WatchVideoRewardType.X2_Tip, () =>
        {
            _videoPending = false;
            // A second success inside the cool-down (two videos asked at once) pays nothing.
            if (CooldownLeft() > 0) return;
            var now = _clock.UtcNow;
            _prefs.SetString(LastClaimTimeKey, CustomTimeManager.Format(now));
            _lastClaimUtc = now;
            Pay(VideoAmount);
        });
        return true;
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

    public event Action? IngredientsClaimed;

    public bool ClaimIngredients() => GrantIngredients(1);

    /// <summary>Doubled by video; no cool-down for ingredients.</summary>
    public bool DoubleIngredientsByVideo()
    {
        if (!HasIngredients || _ads is null) return false;
        _ads.ShowRewardVideo(WatchVideoRewardType.X2_Tip, () => GrantIngredients(Multiplier));
        return true;
    }

    public bool DoubleIngredientsByTicket() => HasIngredients && _player.TrySpendAdTicket() && GrantIngredients(Multiplier);

    private bool GrantIngredients(int rate)
    {
        if (Pool is not { TipIngredientCount: > 0 } pool) return false;
        pool.ClaimWareHouseMaterialTips(rate);
        IngredientsClaimed?.Invoke();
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
