namespace IdleDiner.Game.Restaurant;

public enum RewardRoomType
{
    Stage_1 = 0,
    Stage_2 = 1,
}

/// <summary>A room stage reward already collected in a world.</summary>
public sealed class RewardRoom
{
    public RoomID roomID;
    public RewardRoomType type;
    public int world;
}
