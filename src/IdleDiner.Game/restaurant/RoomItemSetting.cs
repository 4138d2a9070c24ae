namespace IdleDiner.Game.Restaurant;

/// <summary>One upgradeable item of a room and its current level.</summary>
public sealed class RoomItemSetting
{
    public RoomItemType type;
    public int level;

    public RoomItemSetting() { }

    public RoomItemSetting(RoomItemType type, int level)
    {
        this.type = type;
        this.level = level;
    }
}
