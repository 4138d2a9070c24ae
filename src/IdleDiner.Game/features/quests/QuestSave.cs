using System.Text.Json.Serialization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Quests;

/// <summary>Quest progress of every world.</summary>
public sealed class QuestSave : JsonRecord<QuestSave>, IWorldRecord
{
    public const string Key = "QuestSave";

    public List<QuestWorldSave> worlds = new();

    [JsonIgnore] public bool isChange;

    public override string StoreKey => Key;

    protected override void CopyFrom(QuestSave stored) => worlds = stored.worlds ?? new List<QuestWorldSave>();

    public override void Validate(RecordCheck check)
    {
        var seen = new HashSet<int>();
        for (var i = worlds.Count - 1; i >= 0; i--)
        {
            var w = worlds[i];
            if (w is null || !check.Limits.IsWorld(w.world) || !seen.Add(w.world))
            {
                worlds.RemoveAt(i);
                check.Note($"worlds[{i}]", w is null ? "empty entry, dropped" : $"world {w.world} is not a world of the game or is listed twice, dropped");
                continue;
            }
            w.mainQuestIndex = check.Count($"worlds[{i}].mainQuestIndex", w.mainQuestIndex);
        }
    }

    public override void SaveData(PrefsStore prefs)
    {
        if (!isChange) return;
        isChange = false;
        base.SaveData(prefs);
    }

    public void MarkChanged() => isChange = true;
}

public sealed class QuestWorldSave
{
    public int world;
    public int mainQuestIndex;
}
