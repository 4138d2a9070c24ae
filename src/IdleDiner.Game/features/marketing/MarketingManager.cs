using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Marketing;

/// <summary>Advertising campaigns: while one runs customers arrive faster and more of them are VIPs.</summary>
public sealed class MarketingManager : JsonRecord<MarketingManager>, IOfflineRecord, IRecordStep, ICustomerFlow
{
    public const string Key = "MarketingManager";

    public bool IsPassTutorial;
    public float remainBoostSeconds;

    [JsonIgnore] public bool AdsCampainBooting;
    [JsonIgnore] public float defaultSpawnTime = 4.5f;
    [JsonIgnore] public float vipIncreaseRate = 15f;
    [JsonIgnore] public int minuteAddValue = 30;
    [JsonIgnore] public int hourMax = 4;
    [JsonIgnore] public bool isDirty;

    /// <summary>VIP share without a campaign, in percent.</summary>
    public const float BaseVipRate = 5f;

    public override string StoreKey => Key;

    protected override void CopyFrom(MarketingManager stored)
    {
        IsPassTutorial = stored.IsPassTutorial;
        remainBoostSeconds = stored.remainBoostSeconds;
    }

    /// <summary>A campaign never runs past its top of <see cref="hourMax"/> hours.</summary>
    public override void Validate(RecordCheck check)
    {
        remainBoostSeconds = check.Seconds(nameof(remainBoostSeconds), remainBoostSeconds, hourMax * 3600f);
        AdsCampainBooting = remainBoostSeconds > 0;
    }

    public void LoadData(PrefsStore prefs, int offlineSeconds)
    {
        prefs.Log.Info("MarketingManager LoadData");
        LoadData(prefs);
        // A campaign that ran out while away ends at 0; a stored value out of range is left for the check to note.
        if (remainBoostSeconds > 0)
        {
            remainBoostSeconds = Math.Max(0, remainBoostSeconds - Math.Max(0, offlineSeconds));
            isDirty = true;
        }
        AdsCampainBooting = remainBoostSeconds > 0;
    }

    /// <summary>Campaign time is real time: the game-time step is divided by the time scale.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        if (remainBoostSeconds <= 0) return;
        isDirty = true;
        if (timeScale > 0) remainBoostSeconds -= deltaTime / timeScale;
        if (remainBoostSeconds <= 0)
        {
            remainBoostSeconds = 0;
            AdsCampainBooting = false;
        }
    }

    public bool IsBoostingAdsActive() => remainBoostSeconds > 0;

    public float GetCustormerSpawnTime() => AdsCampainBooting ? defaultSpawnTime * 0.45f : defaultSpawnTime;

    public float VipRate => AdsCampainBooting ? vipIncreaseRate : BaseVipRate;
}
