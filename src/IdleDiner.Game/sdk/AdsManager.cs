using IdleDiner.Game.Core;

namespace IdleDiner.Game.Sdk;

/// <summary>
/// Where features ask for adverts: the one place the game asks for rewarded videos and interstitials until real
/// networks are wired. It is a STAND-IN: every rewarded video "plays" and succeeds at once, and an interstitial
/// request is only counted (nothing is shown, nothing is granted). As a network's callback would, a video's
/// success arrives on the main loop, at the next drain of the bus's next-frame queue, never inside the click
/// that asked for it. Features grant their reward only in the success callback; where the player holds an ad
/// ticket they spend it instead (<see cref="PlayerData.TrySpendAdTicket"/>) and grant at once.
/// </summary>
public sealed class AdsManager : IRewardedVideo
{
    private static readonly string[] Names = Enum.GetNames<WatchVideoRewardType>();

    private readonly EventManager? _bus;
    private readonly ZorvAnalyticsManager? _analytics;

    /// <param name="bus">The bus whose next-frame queue carries a video's success; without one it runs at once.</param>
    public AdsManager(EventManager? bus = null, ZorvAnalyticsManager? analytics = null)
    {
        _bus = bus;
        _analytics = analytics;
    }

    /// <summary>Interstitials asked for since start.</summary>
    public int InterstitialRequests { get; private set; }

    public void ShowInterstitial(Action? onClosed, Action? onFailed, bool isTracking, bool isSkipCapping)
    {
        InterstitialRequests++;
    }

    /// <summary>Always true for the stand-in: a video is always ready.</summary>
    public bool IsRewardVideoLoaded() => true;

    public bool IsReadyToShowRewardVideo() => IsRewardVideoLoaded();

    /// <summary>Videos asked for since start, by any feature.</summary>
    public int RequestCount { get; private set; }

    /// <summary>The placement of the last request.</summary>
    public string? LastPlacement { get; private set; }

    public void ShowRewardVideo(WatchVideoRewardType placement, Action successCallback, Action? failedCallback = null) =>
        ShowRewardVideo(Names[(int)placement], successCallback, failedCallback);

    /// <summary>The features' way to a video: asks for it and tells whether one could play.</summary>
    bool IRewardedVideo.ShowRewardVideo(string placement, Action onSuccess)
    {
        if (!IsReadyToShowRewardVideo()) return false;
        ShowRewardVideo(placement, onSuccess);
        return true;
    }

    /// <summary>Plays a rewarded video for <paramref name="placement"/>; the stand-in's video always completes.</summary>
    public void ShowRewardVideo(string placement, Action successCallback, Action? failedCallback = null)
    {
        RequestCount++;
        LastPlacement = placement;
        _analytics?.Track("ads_reward_click", "placement", placement);
        void Complete()
        {
            _analytics?.Track("ads_reward_complete", "placement", placement);
            successCallback();
        }
        if (_bus is { } bus) bus.AddEventNextFrame(Complete);
        else Complete();
    }
}
