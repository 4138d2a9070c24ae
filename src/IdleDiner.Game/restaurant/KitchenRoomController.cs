namespace IdleDiner.Game.Restaurant;

/// <summary>The kitchen: stoves where chefs cook the orders.</summary>
public sealed class KitchenRoomController : RoomController
{
    protected override bool HireNeedsOpenPlace => true;
}
