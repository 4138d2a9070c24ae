namespace IdleDiner.Game.Sdk;

/// <summary>
/// Where panels ask for adverts. Until the advert stand-in network is built an interstitial request is only
/// counted: nothing is shown and nothing is granted.
/// </summary>
public sealed class AdsManager
{
    /// <summary>Interstitials asked for since start.</summary>
    public int InterstitialRequests { get; private set; }

    public void ShowInterstitial(Action? onClosed, Action? onFailed, bool isTracking, bool isSkipCapping)
    {
        InterstitialRequests++;
    }
}
