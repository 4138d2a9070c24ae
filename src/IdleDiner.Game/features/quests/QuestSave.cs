using System.Text.Json.Serialization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Quests;

/// <summary>Quest progress of every world.</summary>
public sealed class QuestSave : ISavedRecord
{
    public const string Key = "QuestSave";

    public List<QuestWorldSave> worlds = new();

    [JsonIgnore] public bool isChange;

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<QuestSave>(prefs, Key);
        if (stored is not null) worlds = stored.worlds ?? new List<QuestWorldSave>();
    }

    public void SaveData(PrefsStore prefs)
    {
        if (!isChange) return;
        isChange = false;
        SaveStore.Write(prefs, Key, this);
    }
}

public sealed class QuestWorldSave
{
    public int world;
    public int mainQuestIndex;
}
