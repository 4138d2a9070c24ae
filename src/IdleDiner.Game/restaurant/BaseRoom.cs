namespace IdleDiner.Game.Restaurant;

/// <summary>The live state of one room, also the record kept in the room save.</summary>
public sealed class BaseRoom
{
    public RoomID roomID;
    public int evolveLevel;
    public List<RoomItemSetting> items = new();

    public RoomItemSetting? GetItem(RoomItemType type)
    {
        foreach (var item in items)
        {
            if (item.type == type) return item;
        }
        return null;
    }
}
