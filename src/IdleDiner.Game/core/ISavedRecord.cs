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

/// <summary>
/// A record that brings its loaded values into range. The registry calls <see cref="Validate"/> after every
/// load; what the check notes is logged with the record's key, and the original text is kept aside.
/// </summary>
public interface ICheckedRecord
{
    void Validate(RecordCheck check);

    /// <summary>Writes the mended record at once, so the damaged text is not read again at the next start.</summary>
    void WriteMended(PrefsStore prefs);
}

/// <summary>
/// A record whose stored text is not its own fields (a wrapper over a text read elsewhere): its load checks the
/// text, keeps it aside and writes it back mended by itself, and the registry only asks it to load.
/// </summary>
public interface ISelfCheckedRecord : ICheckedRecord
{
    void ICheckedRecord.Validate(RecordCheck check)
    {
    }

    void ICheckedRecord.WriteMended(Engine.Prefs.PrefsStore prefs)
    {
    }
}
