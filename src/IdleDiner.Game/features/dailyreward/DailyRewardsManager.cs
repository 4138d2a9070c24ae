using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Features.DailyReward;

/// <summary>The seven-day reward cycle; its state lives in plain keys of the store.</summary>
public sealed class DailyRewardsManager
{
    public const string DayKey = "DailyRewardDay";

    public int currentDay;

    public void LoadData(PrefsStore prefs) => currentDay = prefs.GetInt(DayKey, 0);

    public void OnUpdate(float deltaTime) { }
}
