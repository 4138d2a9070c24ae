using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>
/// What a loaded save is held to, taken from the game data: the worlds there are and the rooms, items and top
/// levels of each. A save never decides how far a loop runs or which world opens; these limits do.
/// </summary>
public sealed class SaveLimits
{
    private readonly IReadOnlyDictionary<int, IReadOnlyDictionary<RoomID, RoomDataAsset>> _rooms;

    /// <param name="rooms">The rooms of each world number, 1 to the world count.</param>
    public SaveLimits(IReadOnlyDictionary<int, IReadOnlyDictionary<RoomID, RoomDataAsset>> rooms)
    {
        _rooms = rooms;
        WorldCount = rooms.Count;
    }

    /// <summary>Limits with worlds but no room data: rooms are kept as they are.</summary>
    public static SaveLimits WorldsOnly(int worldCount)
    {
        var rooms = new Dictionary<int, IReadOnlyDictionary<RoomID, RoomDataAsset>>();
        for (var w = 1; w <= worldCount; w++) rooms[w] = new Dictionary<RoomID, RoomDataAsset>();
        return new SaveLimits(rooms) { KnowsRooms = false };
    }

    /// <summary>Worlds are numbered 1 to this.</summary>
    public int WorldCount { get; }

    /// <summary>False when the limits carry no room data (rooms of a save are then left as they are).</summary>
    public bool KnowsRooms { get; private init; } = true;

    public bool IsWorld(int world) => world >= 1 && world <= WorldCount;

    /// <summary>The data of a room of a world, or null when that world has no such room.</summary>
    public RoomDataAsset? Room(int world, RoomID id) =>
        _rooms.TryGetValue(world, out var rooms) && rooms.TryGetValue(id, out var room) ? room : null;

    /// <summary>The most evolutions a room takes: one per 25 Profit levels below its top.</summary>
    public static int EvolveMax(RoomDataAsset room) => Math.Max(0, (room.GetLevelMaxByType(RoomItemType.Profit) - 1) / 25);

    /// <summary>Highest level the daily reward cycle reaches (seven days, counted from 0).</summary>
    public const int DailyRewardLastDay = 6;

    /// <summary>A ceiling for any timer a save keeps (a year); no feature runs one longer.</summary>
    public const float TimerCapSeconds = 365f * 24 * 3600;
}
