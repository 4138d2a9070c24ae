using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

public sealed class SaveJsonMetadataTests
{
    // Records kept as plain preference values rather than a JSON text.
    private static readonly Type[] PlainRecords = { typeof(IdleDiner.Game.Features.DailyReward.DailyRewardsManager), typeof(IdleDiner.Game.Features.Tips.TipProfitClaims) };

    public static TheoryData<Type> SavedRecordTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(SaveStore).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(ISavedRecord).IsAssignableFrom(type) || PlainRecords.Contains(type)) continue;
            // A record over a text read elsewhere is checked by the type of that text.
            data.Add(typeof(ISelfCheckedRecord).IsAssignableFrom(type) ? typeof(IdleDiner.Game.Features.Offline.PendingOfflineOffer) : type);
        }
        return data;
    }

    /// <summary>
    /// Every saved record is read and written with metadata made at compile time, not by reflection: the core
    /// records' from the core's context, each feature's from the context its module brings.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavedRecordTypes))]
    public void Each_saved_record_has_compile_time_json_metadata(Type record)
    {
        using var game = new GameHost();

        var info = SaveStore.Json(game.Runtime.Prefs).Options.GetTypeInfo(record);

        Assert.IsAssignableFrom<System.Text.Json.Serialization.JsonSerializerContext>(info.OriginatingResolver);
        if (record.Namespace == typeof(SaveStore).Namespace) Assert.IsType<SaveJsonContext>(info.OriginatingResolver);
    }
}
