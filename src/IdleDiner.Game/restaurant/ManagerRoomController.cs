namespace IdleDiner.Game.Restaurant;

/// <summary>The manager's office with the safe; it has nothing to upgrade.</summary>
public sealed class ManagerRoomController : RoomController
{
}
