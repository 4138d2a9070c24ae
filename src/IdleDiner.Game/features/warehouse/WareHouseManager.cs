using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>The warehouse merge board and its energy meter.</summary>
public sealed class WareHouseManager : ISavedRecord
{
    public const string Key = "WareHouseManager";

    public int energy = 20;
    public float timeRefill;

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<WareHouseManager>(prefs, Key);
        if (stored is null) return;
        energy = stored.energy;
        timeRefill = stored.timeRefill;
    }

    public void SaveData(PrefsStore prefs) => SaveStore.Write(prefs, Key, this);

    public void OnUpdate(float deltaTime) { }
}
