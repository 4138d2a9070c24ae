namespace IdleDiner.Game.Restaurant;

/// <summary>The restroom: customers may use it after eating, and pay again.</summary>
public sealed class RestroomController : RoomController
{
}
