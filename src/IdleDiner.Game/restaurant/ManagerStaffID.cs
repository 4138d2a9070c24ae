namespace IdleDiner.Game.Restaurant;

/// <summary>Which manager card kind boosts a room.</summary>
public enum ManagerStaffID
{
    Chef = 0,
    Deliver_1 = 1,
    MainRoom_1 = 2,
    Restroom_1 = 3,
    None = 4,
}
