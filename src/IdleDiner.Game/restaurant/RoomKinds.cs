namespace IdleDiner.Game.Restaurant;

public sealed class LobbyRoomController : RoomController
{
    protected override bool HireNeedsOpenPlace => true;
}

public sealed class SmallTableRoomController : RoomController
{
}

public sealed class BigTableRoomController : RoomController
{
}

public sealed class KitchenRoomController : RoomController
{
    protected override bool HireNeedsOpenPlace => true;
}

public sealed class RestroomController : RoomController
{
}

public sealed class DeliverRoomController : RoomController
{
    protected override bool HireNeedsOpenPlace => true;
}

public sealed class ManagerRoomController : RoomController
{
}
