namespace IdleDiner.Game.Restaurant;

public enum RoomItemType
{
    Profit = 0,
    Speed = 1,
    Extend = 2,
    HireStaff = 3,
}
