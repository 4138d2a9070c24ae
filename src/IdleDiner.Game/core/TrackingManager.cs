using System.Text.Json.Serialization;

namespace IdleDiner.Game.Core;

/// <summary>Analytics counters and timers kept across runs.</summary>
public sealed class TrackingManager : JsonRecord<TrackingManager>, IRecordStep
{
    public const string Key = "TrackingManager";

    public float lifeTimeTracking;

    [JsonIgnore] public float adsTimeTracking;
    [JsonIgnore] public int totalOrderInSection;
    [JsonIgnore] public int totalResearchInSection;
    [JsonIgnore] public int totalMergeBurgerInSection;

    public override string StoreKey => Key;

    protected override void CopyFrom(TrackingManager stored) => lifeTimeTracking = stored.lifeTimeTracking;

    /// <summary>Play time counts up for ever; a century is the ceiling.</summary>
    public override void Validate(RecordCheck check) => lifeTimeTracking = check.Seconds(nameof(lifeTimeTracking), lifeTimeTracking, 100 * SaveLimits.TimerCapSeconds);

    /// <summary>Both timers count game time.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        adsTimeTracking += deltaTime;
        lifeTimeTracking += deltaTime;
    }
}
