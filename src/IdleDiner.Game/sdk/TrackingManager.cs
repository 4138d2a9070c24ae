using System.Text.Json.Serialization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Sdk;

/// <summary>Analytics counters and timers kept across runs.</summary>
public sealed class TrackingManager : ISavedRecord
{
    public const string Key = "TrackingManager";

    public float lifeTimeTracking;

    [JsonIgnore] public float adsTimeTracking;
    [JsonIgnore] public int totalOrderInSection;
    [JsonIgnore] public int totalResearchInSection;
    [JsonIgnore] public int totalMergeBurgerInSection;

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<TrackingManager>(prefs, Key);
        if (stored is not null) lifeTimeTracking = stored.lifeTimeTracking;
    }

    public void SaveData(PrefsStore prefs) => SaveStore.Write(prefs, Key, this);
}
