namespace IdleDiner.Game.Restaurant;

/// <summary>The lobby: reception counters, where every customer orders and pays first.</summary>
public sealed class LobbyRoomController : RoomController
{
    protected override bool HireNeedsOpenPlace => true;
}
