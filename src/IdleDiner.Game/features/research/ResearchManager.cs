using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>Recipe research and the research-point balance.</summary>
public sealed class ResearchManager : ISavedRecord
{
    public const string Key = "ResearchManager";

    public int researchValue;
    public bool isWatchedFreeCustomer;

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<ResearchManager>(prefs, Key);
        if (stored is null) return;
        researchValue = Math.Max(0, stored.researchValue);
        isWatchedFreeCustomer = stored.isWatchedFreeCustomer;
    }

    public void SaveData(PrefsStore prefs) => SaveStore.Write(prefs, Key, this);

    public void OnUpdate(float deltaTime) { }

    public void ResetFreeCustomerOffer() => isWatchedFreeCustomer = false;
}
