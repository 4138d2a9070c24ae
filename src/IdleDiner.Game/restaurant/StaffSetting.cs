namespace IdleDiner.Game.Restaurant;

/// <summary>Hires and places the staff of a room, one per staff post.</summary>
public sealed class StaffSetting
{
    public StaffSetting(StaffID staffID, int positions)
    {
        this.staffID = staffID;
        this.positions = positions;
    }

    public StaffID staffID { get; }

    public int positions { get; }

    public int HiredCount { get; private set; }

    /// <summary>Adds a staff member at the next free post; false when every post is taken.</summary>
    public bool Hire()
    {
        if (HiredCount >= positions) return false;
        HiredCount++;
        return true;
    }

    public void Clear() => HiredCount = 0;
}
