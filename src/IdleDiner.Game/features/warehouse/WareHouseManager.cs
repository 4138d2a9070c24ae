using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>The warehouse merge board and its energy meter.</summary>
public sealed class WareHouseManager : JsonRecord<WareHouseManager>
{
    public const string Key = "WareHouseManager";

    public int energy = 20;
    public float timeRefill;

    public override string StoreKey => Key;

    /// <summary>The energy meter refills within an hour.</summary>
    public const float RefillCapSeconds = 3600;

    public override void Validate(RecordCheck check)
    {
        energy = check.Count(nameof(energy), energy);
        timeRefill = check.Seconds(nameof(timeRefill), timeRefill, RefillCapSeconds);
    }

    protected override void CopyFrom(WareHouseManager stored)
    {
        energy = stored.energy;
        timeRefill = stored.timeRefill;
    }
}
