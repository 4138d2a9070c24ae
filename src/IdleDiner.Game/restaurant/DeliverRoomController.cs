namespace IdleDiner.Game.Restaurant;

/// <summary>The delivery room: delivery cars collect orders here.</summary>
public sealed class DeliverRoomController : RoomController
{
    protected override bool HireNeedsOpenPlace => true;
}
