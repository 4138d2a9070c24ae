using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>A record kept under one key of the save store.</summary>
public interface ISavedRecord
{
    /// <summary>The key of the save store the record is kept under.</summary>
    string StoreKey { get; }

    void LoadData(PrefsStore prefs);

    /// <summary>Writes the record; a record with a dirty flag writes only when it is set.</summary>
    void SaveData(PrefsStore prefs);
}

/// <summary>A record whose timers went on running while the game was closed.</summary>
public interface IOfflineRecord
{
    /// <summary>Loads, then counts the timers down by the seconds spent away.</summary>
    void LoadData(PrefsStore prefs, int offlineSeconds);
}

/// <summary>A record that advances every frame (timers, countdowns).</summary>
public interface IRecordStep
{
    void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale);
}
