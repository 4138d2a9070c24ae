using IdleDiner.Engine;

namespace IdleDiner.Game.Sdk;

/// <summary>Finds the outside services' stand-ins of one game on its runtime.</summary>
public static class SdkServices
{
    /// <summary>The rewarded-video gateway (a stand-in that always succeeds until real networks are wired).</summary>
    public static AdsManager? Ads(this Runtime runtime) => runtime.GetService<AdsManager>();

    public static ZorvAnalyticsManager? Analytics(this Runtime runtime) => runtime.GetService<ZorvAnalyticsManager>();
}
