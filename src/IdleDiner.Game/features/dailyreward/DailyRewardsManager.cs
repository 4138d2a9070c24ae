using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.DailyReward;

/// <summary>The seven-day reward cycle; its state lives in plain keys of the store, written when it changes.</summary>
public sealed class DailyRewardsManager : ISavedRecord, ICheckedRecord
{
    public const string DayKey = "DailyRewardDay";

    public int currentDay;

    public string StoreKey => DayKey;

    public void LoadData(PrefsStore prefs)
    {
        currentDay = prefs.GetInt(DayKey, 0);
        _wrongKind = prefs.HasKey(DayKey) && !prefs.HasInt(DayKey);
    }

    private bool _wrongKind;

    public void SaveData(PrefsStore prefs) => prefs.SetInt(DayKey, currentDay);

    public void Validate(RecordCheck check)
    {
        currentDay = check.Range(nameof(currentDay), currentDay, 0, SaveLimits.DailyRewardLastDay);
        if (_wrongKind) check.Note(DayKey, "not a whole number, set to 0");
        _wrongKind = false;
    }

    public void WriteMended(PrefsStore prefs) => SaveData(prefs);
}
