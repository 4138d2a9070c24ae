using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.DailyReward;

/// <summary>The seven-day reward cycle; its state lives in plain keys of the store, written when it changes.</summary>
public sealed class DailyRewardsManager : ISavedRecord
{
    public const string DayKey = "DailyRewardDay";

    public int currentDay;

    public string StoreKey => DayKey;

    public void LoadData(PrefsStore prefs) => currentDay = prefs.GetInt(DayKey, 0);

    public void SaveData(PrefsStore prefs) => prefs.SetInt(DayKey, currentDay);
}
