using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>A manager record kept under one key of the save store.</summary>
public interface ISavedRecord
{
    void LoadData(PrefsStore prefs);

    void SaveData(PrefsStore prefs);
}
