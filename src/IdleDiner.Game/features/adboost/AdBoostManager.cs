using System.Text.Json.Serialization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.AdBoost;

/// <summary>The income boost: while time is left, payments are doubled.</summary>
public sealed class AdBoostManager : JsonRecord<AdBoostManager>, IOfflineRecord, IRecordStep, IIncomeBoost
{
    public const string Key = "AdBoostManager";

    public float remainBoostSeconds;
    public bool IsPassTutorial;

    [JsonIgnore] public bool isChange;

    public override string StoreKey => Key;

    protected override void CopyFrom(AdBoostManager stored)
    {
        remainBoostSeconds = stored.remainBoostSeconds;
        IsPassTutorial = stored.IsPassTutorial;
    }

    /// <summary>The longest boost the game grants at once, stacked (a day).</summary>
    public const float BoostCapSeconds = 24 * 3600;

    public override void Validate(RecordCheck check) => remainBoostSeconds = check.Seconds(nameof(remainBoostSeconds), remainBoostSeconds, BoostCapSeconds);

    public void LoadData(PrefsStore prefs, int offlineSeconds)
    {
        LoadData(prefs);
        if (remainBoostSeconds > 0)
        {
            remainBoostSeconds = Math.Max(0, remainBoostSeconds - Math.Max(0, offlineSeconds));
            isChange = true;
        }
    }

    public override void SaveData(PrefsStore prefs)
    {
        if (!isChange) return;
        isChange = false;
        base.SaveData(prefs);
    }

    /// <summary>The boost runs on real time, so a changed time scale does not stretch it.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        if (remainBoostSeconds <= 0)
        {
            remainBoostSeconds = 0;
            return;
        }
        remainBoostSeconds = Math.Max(0, remainBoostSeconds - unscaledDeltaTime);
        isChange = true;
    }

    public bool IsBoostFinanceActive() => remainBoostSeconds > 0;
}
