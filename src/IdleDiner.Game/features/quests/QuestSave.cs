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
