using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Quests;

/// <summary>Quests: the quest record of every world (its panel is still to come).</summary>
public sealed class QuestsModule : FeatureModule
{
    public override string Name => "quests";

    public override IJsonTypeInfoResolver Json => QuestsJson.Default;

    public override void AddRecords(FeatureRecordSetup setup) => setup.Add(new QuestSave(), LoadRank.BeforeRooms, SaveRank.BeforeRooms);
}

/// <summary>Compile-time JSON of the quests record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(QuestSave))]
internal sealed partial class QuestsJson : JsonSerializerContext
{
}

/// <summary>The profile's QuestSave record.</summary>
public static class QuestsRecords
{
    public static QuestSave GetQuestManager(this PlayerData player) => player.Records.Get<QuestSave>();

    /// <summary>Marks the quest record changed, for the next autosave.</summary>
    public static void IsMarkChangeQuest(this PlayerData player) => player.GetQuestManager().MarkChanged();
}
