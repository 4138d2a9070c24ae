using System.Text.Json.Serialization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.AdBoost;

/// <summary>The income boost: while time is left, payments are doubled.</summary>
public sealed class AdBoostManager : ISavedRecord
{
    public const string Key = "AdBoostManager";

    public float remainBoostSeconds;
    public bool IsPassTutorial;

    [JsonIgnore] public bool isChange;

    public void LoadData(PrefsStore prefs) => LoadData(prefs, 0);

    public void LoadData(PrefsStore prefs, int offlineSeconds)
    {
        var stored = SaveStore.Read<AdBoostManager>(prefs, Key);
        if (stored is not null)
        {
            remainBoostSeconds = stored.remainBoostSeconds;
            IsPassTutorial = stored.IsPassTutorial;
        }
        if (remainBoostSeconds > 0)
        {
            remainBoostSeconds = Math.Max(0, remainBoostSeconds - Math.Max(0, offlineSeconds));
            isChange = true;
        }
    }

    public void SaveData(PrefsStore prefs)
    {
        if (!isChange) return;
        isChange = false;
        SaveStore.Write(prefs, Key, this);
    }

    public void OnUpdate(float unscaledDeltaTime)
    {
        if (remainBoostSeconds <= 0)
        {
            remainBoostSeconds = 0;
            return;
        }
        remainBoostSeconds = Math.Max(0, remainBoostSeconds - unscaledDeltaTime);
        isChange = true;
    }

    public bool IsBoostFinanceActive() => remainBoostSeconds > 0;
}
