using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Chests;

/// <summary>Chest timers; the free chest counts down while playing.</summary>
public sealed class BoxManager : ISavedRecord
{
    public const string Key = "BoxManager";

    public float timeFreeChest;

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<BoxManager>(prefs, Key);
        if (stored is not null) timeFreeChest = stored.timeFreeChest;
    }

    public void SaveData(PrefsStore prefs) => SaveStore.Write(prefs, Key, this);

    public void OnUpdate(float deltaTime)
    {
        if (timeFreeChest > 0) timeFreeChest = Math.Max(0, timeFreeChest - deltaTime);
    }
}
