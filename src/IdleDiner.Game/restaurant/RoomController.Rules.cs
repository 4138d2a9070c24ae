using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

public partial class RoomController
{
    /// <summary>Levels of Profit plus Speed between two evolutions: 25 for the power room, 50 for the others.</summary>
    public virtual int EvolveStep => 50;

    /// <summary>Only the lobby, kitchen and delivery room need an open place for every staff member.</summary>
    protected virtual bool HireNeedsOpenPlace => false;

    /// <summary>The power room's evolution draws no energy.</summary>
    public virtual bool EvolveNeedsEnergy => true;

    /// <summary>
    /// True when the item may take one more level now (cash aside): below its top, Profit and Speed not held
    /// at a multiple of 25 above the evolve cap, staff only where a place is open.
    /// </summary>
    public bool CanUpgradeItem(RoomItemType type)
    {
        var item = baseRoom.GetItem(type);
        return item is not null && CanUpgradeItemFrom(type, item.level);
    }

    /// <summary>Whether <paramref name="type"/> could go up one level from <paramref name="level"/>, the other items as they are now.</summary>
    public bool CanUpgradeItemFrom(RoomItemType type, int level)
    {
        if (baseRoom.GetItem(type) is null) return false;
        if (level >= GetLevelMaxItem(type)) return false;
        switch (type)
        {
            case RoomItemType.Profit:
            case RoomItemType.Speed:
                return level == 0 || level % 25 != 0 || level < 25 * baseRoom.evolveLevel + 25;
            case RoomItemType.HireStaff:
                // A hire with every staff post filled would be paid for and make nobody.
                if (staffSetting is { } staff && staff.HiredCount >= staff.positions) return false;
                return !HireNeedsOpenPlace || level < GetLevelItem(RoomItemType.Extend);
            default:
                return true;
        }
    }

    /// <summary>The level the evolve level lets Profit and Speed reach.</summary>
    public int GetEvolveLevelCap() => 25 * baseRoom.evolveLevel + 25;

    private int EvolveSum => GetLevelItem(RoomItemType.Profit) + GetLevelItem(RoomItemType.Speed);

    public bool IsReadyToEvolve()
    {
        if (baseRoom.evolveLevel >= GetEvolveMaxLevel()) return false;
        var a = EvolveSum;
        var f = EvolveStep;
        var top = GetLevelMaxItem(RoomItemType.Profit) + GetLevelMaxItem(RoomItemType.Speed);
        return a % f == 0 && baseRoom.evolveLevel * f < a && a < top;
    }

    /// <summary>Progress toward the next evolution, shown while the sum is between two steps.</summary>
    public float GetEvolveProgress()
    {
        var a = EvolveSum;
        var f = EvolveStep;
        return a % f == 0 ? (IsReadyToEvolve() ? 1f : 0f) : (float)(a % f) / f;
    }

    public int GetEvolvePriceBCoin() => WorldModel.GetRoomPriceEvolveBCoin(baseRoom.evolveLevel);

    public int GetEvolvePriceEnergy() => EvolveNeedsEnergy ? WorldModel.GetRoomPriceEvolveEnergy(baseRoom.evolveLevel) : 0;
}
