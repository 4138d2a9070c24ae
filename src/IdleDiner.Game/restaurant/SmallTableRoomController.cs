namespace IdleDiner.Game.Restaurant;

/// <summary>A dining room: its seats are where customers eat and pay for the meal.</summary>
public sealed class SmallTableRoomController : RoomController
{
}
