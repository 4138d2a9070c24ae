namespace IdleDiner.Game.Restaurant;

/// <summary>A big dining room with more seats.</summary>
public sealed class BigTableRoomController : RoomController
{
}
