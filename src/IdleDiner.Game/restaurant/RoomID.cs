namespace IdleDiner.Game.Restaurant;

public enum RoomID
{
    Lobby = 0,
    Table1 = 1,
    Table2 = 2,
    Table3 = 3,
    Table4 = 4,
    BigTable1 = 5,
    BigTable2 = 6,
    BigTable3 = 7,
    BigTable4 = 8,
    Kitchen = 9,
    Restroom = 10,
    Power = 11,
    Manager = 12,
    DeliverRoom = 13,
    None = 14,
}
