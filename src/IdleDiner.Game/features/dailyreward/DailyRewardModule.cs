using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.DailyReward;

/// <summary>Daily rewards: the record of the days claimed, kept as plain values (its panel is still to come).</summary>
public sealed class DailyRewardModule : FeatureModule
{
    public override string Name => "dailyreward";

    public override void AddRecords(FeatureRecordSetup setup) => setup.Add(new DailyRewardsManager(), LoadRank.AfterRooms, SaveRank.SavesItself);
}

/// <summary>The profile's DailyRewardsManager record.</summary>
public static class DailyRewardRecords
{
    public static DailyRewardsManager GetDailyRewardsManager(this PlayerData player) => player.Records.Get<DailyRewardsManager>();
}
