using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>The warehouse merge board and its energy meter.</summary>
public sealed class WareHouseManager : JsonRecord<WareHouseManager>
{
    public const string Key = "WareHouseManager";

    public int energy = 20;
    public float timeRefill;

    public override string StoreKey => Key;

    protected override void CopyFrom(WareHouseManager stored)
    {
        energy = stored.energy;
        timeRefill = stored.timeRefill;
    }
}
