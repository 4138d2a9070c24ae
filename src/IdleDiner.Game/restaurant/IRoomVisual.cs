namespace IdleDiner.Game.Restaurant;

/// <summary>Builds what a room looks like from its state: model tier, open places and staff.</summary>
public interface IRoomVisual
{
    /// <summary>Rebuilds the room's models for its current evolve tier, extend level and staff count.</summary>
    void Refresh(RoomController room);
}
