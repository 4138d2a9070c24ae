using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Scenes;

/// <summary>Checks of the worlds list, the build prices and the layouts, each naming the file and the field.</summary>
public sealed partial class GameData
{
    /// <summary>The highest top level an item may have; per-level loops (prices, checks) never run past it.</summary>
    public const int LevelMaxCap = 1000;

    /// <summary>Every layout coordinate lies within this distance of the world's centre.</summary>
    public const float LotHalfExtent = 200f;

    private static void CheckWorlds(string file, WorldDataAsset worlds)
    {
        for (var i = 0; i < worlds.worldBaseDatas.Count; i++)
        {
            var w = worlds.worldBaseDatas[i] ?? throw new GameDataException(file, $"worldBaseDatas[{i}]", "is empty");
            if (w.burgerRequire < 0) throw new GameDataException(file, $"worldBaseDatas[{i}].burgerRequire", $"{w.burgerRequire} is negative");
        }
    }

    /// <summary>Build prices: each room once, a positive cash price, no negative energy or time.</summary>
    private static void CheckBuild(string file, BuildData build)
    {
        if (build.datas is null) throw new GameDataException(file, "datas", "is missing");
        var seen = new HashSet<RoomID>();
        for (var i = 0; i < build.datas.Count; i++)
        {
            var d = build.datas[i] ?? throw new GameDataException(file, $"datas[{i}]", "is empty");
            if (!Enum.IsDefined(d.buildTarget) || d.buildTarget == RoomID.None)
                throw new GameDataException(file, $"datas[{i}].buildTarget", $"{(int)d.buildTarget} is not a room id");
            var field = $"datas[{d.buildTarget}]";
            if (!seen.Add(d.buildTarget)) throw new GameDataException(file, field, "the room is listed twice");
            if (d.cashRequire <= 0) throw new GameDataException(file, field + ".cashRequire", $"{d.cashRequire} is not a positive price");
            if (d.energyRequire < 0) throw new GameDataException(file, field + ".energyRequire", $"{d.energyRequire} is negative");
            if (d.timeRequire < 0) throw new GameDataException(file, field + ".timeRequire", $"{d.timeRequire} is negative");
        }
    }

    /// <summary>
    /// Every point of the layout is a pair of finite numbers within the lot; every rectangle four, its maximum
    /// above its minimum; every floor colour a "#RRGGBB" (or "#RRGGBBAA") text.
    /// </summary>
    private static void CheckLayout(string file, WorldLayout layout)
    {
        if (layout.rooms is null) throw new GameDataException(file, "rooms", "is missing");
        if (layout.street is null) throw new GameDataException(file, "street", "is empty");
        if (layout.street.Length != 0) Rect(file, "street", layout.street);
        if (layout.aisles is null) throw new GameDataException(file, "aisles", "is empty");
        for (var i = 0; i < layout.aisles.Count; i++) Rect(file, $"aisles[{i}]", layout.aisles[i]);
        Point(file, "door", layout.door);
        Point(file, "safe", layout.safe);
        Points(file, "queue", layout.queue);
        Points(file, "exits", layout.exits);
        Points(file, "despawns", layout.despawns);
        Points(file, "carRoute1", layout.carRoute1);
        Points(file, "carRoute2", layout.carRoute2);
        for (var i = 0; i < layout.rooms.Count; i++)
        {
            var room = layout.rooms[i] ?? throw new GameDataException(file, $"rooms[{i}]", "is empty");
            var field = $"rooms[{room.id}]";
            if (room.rect is not { Length: 4 }) throw new GameDataException(file, field + ".rect", "must be [minX, minZ, maxX, maxZ] with max above min");
            for (var c = 0; c < 4; c++) Coordinate(file, $"{field}.rect[{c}]", room.rect[c]);
            Colour(file, field + ".floor", room.floor);
            Colour(file, field + ".floor2", room.floor2);
            Points(file, field + ".places", room.places);
            Points(file, field + ".staff", room.staff);
            if (room.opens is null) throw new GameDataException(file, field + ".opens", "is empty");
        }
        if (layout.tableOrder is null) throw new GameDataException(file, "tableOrder", "is empty");
        if (layout.builtAtStart is null) throw new GameDataException(file, "builtAtStart", "is empty");
        CheckLook(file, layout.look);
        if (layout.drive is { } drive) CheckDrive(file, drive, layout.rooms.Find(r => r?.id == nameof(RoomID.DeliverRoom)));
    }

    /// <summary>The world's look: five colours, a text id and known prop kinds.</summary>
    private static void CheckLook(string file, WorldLook? look)
    {
        if (look is null) throw new GameDataException(file, "look", "is empty");
        Colour(file, "look.ground", look.ground);
        Colour(file, "look.sidewalk", look.sidewalk);
        Colour(file, "look.road", look.road);
        Colour(file, "look.wall", look.wall);
        Colour(file, "look.trim", look.trim);
        if (look.signText <= 0) throw new GameDataException(file, "look.signText", $"{look.signText} is not a text id (a positive number of the text table)");
        if (Array.IndexOf(WorldLook.PropKinds, look.props) < 0)
            throw new GameDataException(file, "look.props", $"'{look.props}' is not a prop kind ({string.Join(", ", WorldLook.PropKinds)})");
        if (look.props2 is null || (look.props2.Length > 0 && Array.IndexOf(WorldLook.PropKinds, look.props2) < 0))
            throw new GameDataException(file, "look.props2", $"'{look.props2}' is not a prop kind ({string.Join(", ", WorldLook.PropKinds)}) or empty");
    }

    /// <summary>A rectangle [minX, minZ, maxX, maxZ] within the lot, its maximum above its minimum.</summary>
    private static void Rect(string file, string field, float[]? rect)
    {
        if (rect is not { Length: 4 }) throw new GameDataException(file, field, "must be [minX, minZ, maxX, maxZ] with max above min");
        for (var c = 0; c < 4; c++) Coordinate(file, $"{field}[{c}]", rect[c]);
        if (rect[2] <= rect[0] || rect[3] <= rect[1]) throw new GameDataException(file, field, "must be [minX, minZ, maxX, maxZ] with max above min");
    }

    /// <summary>A colour as the scene builder reads it: "#" and six or eight hexadecimal digits.</summary>
    private static void Colour(string file, string field, string? colour)
    {
        var digits = colour is { Length: > 0 } && colour[0] == '#' ? colour.AsSpan(1) : colour.AsSpan();
        var ok = digits.Length is 6 or 8;
        foreach (var c in digits) ok &= char.IsAsciiHexDigit(c);
        if (!ok) throw new GameDataException(file, field, $"'{colour}' is not a colour (#RRGGBB)");
    }

    /// <summary>
    /// The drive-through: every way has two points or more, one bay per delivery place, each bay worked by a
    /// staff post the room has, pick-up points opened by extension levels from 1, finite positive speeds.
    /// </summary>
    private static void CheckDrive(string file, DriveThroughLayout drive, RoomLayout? room)
    {
        if (room is null) throw new GameDataException(file, "drive", "needs a DeliverRoom in rooms");
        Way(file, "drive.arrive", drive.arrive);
        Way(file, "drive.pass", drive.pass);
        Way(file, "drive.away", drive.away);
        if (drive.bays is null || drive.bays.Count != room.places.Count)
            throw new GameDataException(file, "drive.bays", $"needs one bay per place of the delivery room ({room.places.Count})");
        for (var i = 0; i < drive.bays.Count; i++)
        {
            var bay = drive.bays[i] ?? throw new GameDataException(file, $"drive.bays[{i}]", "is empty");
            Way(file, $"drive.bays[{i}].enter", bay.enter);
            Way(file, $"drive.bays[{i}].back", bay.back);
            Way(file, $"drive.bays[{i}].leave", bay.leave);
            if (bay.staff >= room.staff.Count)
                throw new GameDataException(file, $"drive.bays[{i}].staff", $"{bay.staff} is not a staff post of the delivery room (0 to {room.staff.Count - 1})");
        }
        if (drive.pickups is null || drive.pickups.Count == 0) throw new GameDataException(file, "drive.pickups", "needs at least one pick-up point");
        for (var i = 0; i < drive.pickups.Count; i++)
        {
            var pickup = drive.pickups[i] ?? throw new GameDataException(file, $"drive.pickups[{i}]", "is empty");
            Point(file, $"drive.pickups[{i}].at", pickup.at);
            if (!float.IsFinite(pickup.yaw)) throw new GameDataException(file, $"drive.pickups[{i}].yaw", $"{pickup.yaw} is not an angle");
            if (pickup.level is < 1 or > LevelMaxCap) throw new GameDataException(file, $"drive.pickups[{i}].level", $"{pickup.level} is not an extension level from 1");
        }
        if (drive.opening is null || drive.opening.Length is not (0 or 2) || (drive.opening.Length == 2 && !(drive.opening[1] > drive.opening[0])))
            throw new GameDataException(file, "drive.opening", "must be [minX, maxX] with max above min, or empty");
        for (var i = 0; i < drive.opening.Length; i++) Coordinate(file, $"drive.opening[{i}]", drive.opening[i]);
        Speed(file, "drive.roadSpeed", drive.roadSpeed);
        Speed(file, "drive.baySpeed", drive.baySpeed);
        Speed(file, "drive.reverseSpeed", drive.reverseSpeed);
    }

    private static void Way(string file, string field, List<float[]>? points)
    {
        Points(file, field, points);
        if (points!.Count < 2) throw new GameDataException(file, field, "needs two points or more");
    }

    private static void Speed(string file, string field, float value)
    {
        if (!float.IsFinite(value) || value <= 0 || value > 100) throw new GameDataException(file, field, $"{value} is not a speed above 0 and at most 100");
    }

    private static void Points(string file, string field, List<float[]>? points)
    {
        if (points is null) throw new GameDataException(file, field, "is empty");
        for (var i = 0; i < points.Count; i++) Point(file, $"{field}[{i}]", points[i]);
    }

    private static void Point(string file, string field, float[]? point)
    {
        if (point is not { Length: 2 }) throw new GameDataException(file, field, "must be a point [x, z]");
        Coordinate(file, field + "[0]", point[0]);
        Coordinate(file, field + "[1]", point[1]);
    }

    private static void Coordinate(string file, string field, float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > LotHalfExtent)
            throw new GameDataException(file, field, $"{value} is not a coordinate within the lot (±{LotHalfExtent})");
    }
}
