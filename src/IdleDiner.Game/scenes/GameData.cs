using System.Text.Json;
using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// The prepared game data, read once at start and checked: a bad file stops start-up with one message that
/// names the file and the field, never a half-loaded world.
/// </summary>
public sealed partial class GameData
{
    private static readonly JsonSerializerOptions Options = OptionsFor(Array.Empty<FeatureModule>());

    /// <summary>The readers' options: comments, trailing commas, enum names, and the features' compile-time JSON.</summary>
    private static JsonSerializerOptions OptionsFor(IReadOnlyList<FeatureModule> modules)
    {
        var resolvers = new List<System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver> { GameDataJsonContext.Default };
        foreach (var m in modules)
        {
            if (m.Json is { } json) resolvers.Add(json);
        }
        resolvers.Add(new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver());
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Converters = { new JsonStringEnumConverter() },
            // A null where the data types hold a value ("floor": null, "rooms": null) is refused with its path, not met later.
            RespectNullableAnnotations = true,
            TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(resolvers.ToArray()),
        };
    }


    public required string Directory { get; init; }
    public required StatCostConfig Curves { get; init; }
    public required GameText Text { get; init; }
    public required WorldDataAsset Worlds { get; init; }
    public required WorldContent[] WorldContents { get; init; }
    public required ModelDataAsset Icons { get; init; }

    /// <summary>The features' data (recipes, cards, chests…), one object per type.</summary>
    public required FeatureContent Features { get; init; }

    /// <summary>The feature modules the data was loaded for; the game registers their records and panels.</summary>
    public required IReadOnlyList<FeatureModule> Modules { get; init; }

    /// <summary>How many worlds the data holds; they are numbered 1 to this.</summary>
    public int WorldCount => WorldContents.Length;

    /// <summary>The world numbers, 1 to <see cref="WorldCount"/>.</summary>
    public IReadOnlyList<int> WorldNumbers
    {
        get
        {
            var list = new int[WorldContents.Length];
            for (var i = 0; i < list.Length; i++) list[i] = i + 1;
            return list;
        }
    }

    /// <summary>What a loaded save is held to: these worlds and their rooms.</summary>
    public SaveLimits SaveLimits()
    {
        var rooms = new Dictionary<int, IReadOnlyDictionary<RoomID, RoomDataAsset>>();
        for (var w = 1; w <= WorldContents.Length; w++) rooms[w] = WorldContents[w - 1].Rooms;
        return new SaveLimits(rooms);
    }

    public WorldContent? GetWorld(int world) => world >= 1 && world <= WorldContents.Length ? WorldContents[world - 1] : null;

    /// <summary>Loads and checks every file; anything wrong is a <see cref="GameDataException"/>, never another exception.</summary>
    /// <param name="log">The log of the game the data is for; none makes the text table one of its own.</param>
    public static GameData Load(string directory, Log? log = null)
    {
        try
        {
            return LoadChecked(directory, log);
        }
        catch (Exception e) when (e is ArithmeticException or ArgumentException or InvalidOperationException or NullReferenceException
            or IndexOutOfRangeException or FormatException or IOException or UnauthorizedAccessException or NotSupportedException or KeyNotFoundException)
        {
            // A check that did not foresee some damage still stops start-up with one line, not a stack trace.
            throw new GameDataException(directory, "(data)", "the data could not be checked: " + e.Message, e);
        }
    }

    private static GameData LoadChecked(string directory, Log? log)
    {
        if (!System.IO.Directory.Exists(directory)) throw new GameDataException(directory, "(folder)", "the data folder does not exist");
        var curves = StatCostConfig.Load(Path.Combine(directory, "stat_cost.json"));
        var text = GameText.Load(Path.Combine(directory, "texts.csv"), log);
        var worlds = Read<WorldDataAsset>(Path.Combine(directory, "worlds.json"));
        var icons = Read<ModelDataAsset>(Path.Combine(directory, "model_icons.json"));
        // Worlds are numbered 1, 2, 3… with no gap; each has a folder worlds/world<N>.
        var worldsFile = Path.Combine(directory, "worlds.json");
        var count = worlds.worldBaseDatas.Count;
        if (count == 0) throw new GameDataException(worldsFile, "worldBaseDatas", "lists no world");
        CheckWorlds(worldsFile, worlds);
        var contents = new WorldContent[count];
        for (var w = 1; w <= count; w++)
        {
            if (worlds.GetDataByLevel(w) is null) throw new GameDataException(worldsFile, "worldBaseDatas", $"world {w} has no entry (worlds are numbered 1 to {count})");
            contents[w - 1] = LoadWorld(Path.Combine(directory, "worlds", "world" + w), curves);
            // The street sign names a text of the table.
            if (!text.HasText(contents[w - 1].Layout.look.signText))
                throw new GameDataException(Path.Combine(directory, "worlds", "world" + w, "layout.json"), "look.signText", $"{contents[w - 1].Layout.look.signText} is not in texts.csv");
        }
        var modules = FeatureList.Create();
        var features = LoadFeatures(directory, contents, text, modules);
        return new GameData { Directory = directory, Curves = curves, Text = text, Worlds = worlds, WorldContents = contents, Icons = icons, Features = features, Modules = modules };
    }

    /// <summary>Each feature reads and checks its own files, in the order of the feature list.</summary>
    private static FeatureContent LoadFeatures(string directory, WorldContent[] worlds, GameText text, IReadOnlyList<FeatureModule> modules)
    {
        var posts = new HashSet<ManagerStaffID>();
        foreach (var w in worlds)
        {
            foreach (var rl in w.Layout.rooms)
            {
                if (Enum.TryParse<ManagerStaffID>(rl.manager, out var post) && post != ManagerStaffID.None) posts.Add(post);
            }
        }
        var reader = new DataReader(directory, posts, text, OptionsFor(modules));
        foreach (var m in modules) m.LoadData(reader);
        return reader.Content;
    }

    /// <summary>The data folder as the features read it.</summary>
    private sealed class DataReader(string directory, IReadOnlyCollection<ManagerStaffID> posts, GameText text, JsonSerializerOptions options) : FeatureDataReader
    {
        public override IReadOnlyCollection<ManagerStaffID> ManagerPosts => posts;

        public override GameText Text => text;

        public override string PathOf(string fileName) => Path.Combine(directory, fileName);

        public override T Read<T>(string fileName) => GameData.Read<T>(PathOf(fileName), options);
    }

    private static WorldContent LoadWorld(string dir, StatCostConfig curves)
    {
        var roomsFile = Path.Combine(dir, "rooms.json");
        var buildFile = Path.Combine(dir, "build.json");
        var layoutFile = Path.Combine(dir, "layout.json");
        var rooms = Read<RoomFile>(roomsFile).rooms ?? throw new GameDataException(roomsFile, "rooms", "is missing");
        var build = Read<BuildData>(buildFile);
        var layout = Read<WorldLayout>(layoutFile);
        CheckBuild(buildFile, build);
        CheckLayout(layoutFile, layout);
        var byId = new Dictionary<RoomID, RoomDataAsset>();
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i] ?? throw new GameDataException(roomsFile, $"rooms[{i}]", "is empty");
            if (!Enum.IsDefined(room.roomID) || room.roomID == RoomID.None)
                throw new GameDataException(roomsFile, $"rooms[{i}].roomID", $"{(int)room.roomID} is not a room id");
            if (!byId.TryAdd(room.roomID, room)) throw new GameDataException(roomsFile, $"rooms[{room.roomID}]", "the room is listed twice");
            room.Curves = curves;
            CheckRoom(roomsFile, room, curves);
        }
        foreach (var rl in layout.rooms)
        {
            if (!Enum.TryParse<RoomID>(rl.id, out var id) || id == RoomID.None)
                throw new GameDataException(layoutFile, $"rooms[{rl.id}].id", "not a known room id");
            if (!byId.ContainsKey(id)) throw new GameDataException(roomsFile, $"rooms[{rl.id}]", "the layout has this room but the room data does not");
            if (rl.rect is not { Length: 4 } || rl.rect[2] <= rl.rect[0] || rl.rect[3] <= rl.rect[1])
                throw new GameDataException(layoutFile, $"rooms[{rl.id}].rect", "must be [minX, minZ, maxX, maxZ] with max above min");
            if (IsBuildable(id) && build.GetData(id) is null)
                throw new GameDataException(buildFile, $"datas[{rl.id}]", "a buildable room has no build entry");
        }
        foreach (var t in layout.tableOrder)
        {
            if (!Enum.TryParse<RoomID>(t, out _)) throw new GameDataException(layoutFile, "tableOrder", $"'{t}' is not a room id");
        }
        var inLayout = new HashSet<string>();
        foreach (var rl in layout.rooms) inLayout.Add(rl.id);
        foreach (var rl in layout.rooms)
        {
            foreach (var next in rl.opens)
            {
                if (!inLayout.Contains(next)) throw new GameDataException(layoutFile, $"rooms[{rl.id}].opens", $"'{next}' is not a room of this world");
            }
            if (rl.staffRole.Length > 0 && !Enum.TryParse<StaffID>(rl.staffRole, out _))
                throw new GameDataException(layoutFile, $"rooms[{rl.id}].staffRole", $"'{rl.staffRole}' is not a staff role");
            if (!Enum.TryParse<ManagerStaffID>(rl.manager, out _))
                throw new GameDataException(layoutFile, $"rooms[{rl.id}].manager", $"'{rl.manager}' is not a manager kind");
        }
        foreach (var b in layout.builtAtStart)
        {
            if (!inLayout.Contains(b)) throw new GameDataException(layoutFile, "builtAtStart", $"'{b}' is not a room of this world");
        }
        if (layout.despawns.Count == 0) throw new GameDataException(layoutFile, "despawns", "needs at least one street point");
        if (layout.queue.Count == 0) throw new GameDataException(layoutFile, "queue", "needs at least one queue place");
        return new WorldContent(byId, build, layout);
    }

    /// <summary>Every room but the lobby, the kitchen and the manager's office is built by the player.</summary>
    private static bool IsBuildable(RoomID id) => id is not (RoomID.Lobby or RoomID.Kitchen or RoomID.Manager);

    /// <summary>
    /// Checks what would break play: known item types once each, top levels of 1…<see cref="LevelMaxCap"/>,
    /// finite positive prices and income at every level, prices of Extend and HireStaff not negative, and start
    /// items that have data and start within their levels.
    /// </summary>
    private static void CheckRoom(string file, RoomDataAsset room, StatCostConfig curves)
    {
        if (room.datas is null) throw new GameDataException(file, $"rooms[{room.roomID}].datas", "is missing");
        var types = new HashSet<RoomItemType>();
        for (var i = 0; i < room.datas.Count; i++)
        {
            var d = room.datas[i] ?? throw new GameDataException(file, $"rooms[{room.roomID}].datas[{i}]", "is empty");
            var field = $"rooms[{room.roomID}].datas[{d.type}]";
            if (!Enum.IsDefined(d.type)) throw new GameDataException(file, $"rooms[{room.roomID}].datas[{i}].type", $"{(int)d.type} is not an item type");
            if (!types.Add(d.type)) throw new GameDataException(file, field, "the item type is listed twice");
            if (d.levelMax < 1) throw new GameDataException(file, field + ".levelMax", "must be at least 1");
            if (d.levelMax > LevelMaxCap) throw new GameDataException(file, field + ".levelMax", $"{d.levelMax} is above the top of {LevelMaxCap}");
            if (d.IsTypeIsProfitOrSpeed())
            {
                // The price of level L is read at L - 1, so levels -1 and 0 are asked too.
                for (var level = -1; level <= d.levelMax; level++)
                {
                    CheckCurve(file, field + ".baseCost", level, "price", () => curves.GetCost(d.baseCost, level));
                    if (d.type == RoomItemType.Profit && room.roomID != RoomID.Power && level >= 0)
                        CheckCurve(file, field + ".baseProfit", level, "income", () => curves.GetIncome(d.baseProfit, level));
                }
            }
            else if (d.baseCost2 is null || d.baseCost2.Count == 0)
            {
                throw new GameDataException(file, field + ".baseCost2", "needs at least one price");
            }
            else
            {
                for (var p = 0; p < d.baseCost2.Count; p++)
                {
                    if (d.baseCost2[p] < 0) throw new GameDataException(file, $"{field}.baseCost2[{p}]", $"{d.baseCost2[p]} is a negative price");
                }
            }
        }
        if (room.startItems is null) throw new GameDataException(file, $"rooms[{room.roomID}].startItems", "is missing");
        for (var i = 0; i < room.startItems.Count; i++)
        {
            var s = room.startItems[i] ?? throw new GameDataException(file, $"rooms[{room.roomID}].startItems[{i}]", "is empty");
            var data = room.Find(s.type) ?? throw new GameDataException(file, $"rooms[{room.roomID}].startItems", $"item {s.type} has no data entry");
            if (s.level < 0 || s.level > data.levelMax)
                throw new GameDataException(file, $"rooms[{room.roomID}].startItems[{s.type}].level", $"{s.level} is outside 0..{data.levelMax}");
        }
    }

    /// <summary>A curve value must be a finite number above zero; a curve that overflows is a fault of the data.</summary>
    private static void CheckCurve(string file, string field, int level, string what, Func<BigNumber> value)
    {
        BigNumber v;
        try
        {
            v = value();
        }
        catch (Exception e) when (e is ArithmeticException or ArgumentException)
        {
            throw new GameDataException(file, field, $"gives no finite {what} at level {level} with the curves of stat_cost.json ({e.Message})");
        }
        if (!double.IsFinite(v.v) || !(v > BigNumber.ZERO)) throw new GameDataException(file, field, $"gives a {what} that is not positive at level {level} with the curves of stat_cost.json");
    }

    private static T Read<T>(string path, JsonSerializerOptions? options = null) where T : class
    {
        options ??= Options;
        if (!File.Exists(path)) throw new GameDataException(path, "(file)", "the file is missing");
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), options) ?? throw new GameDataException(path, "(root)", "the file is empty");
        }
        catch (JsonException e)
        {
            throw new GameDataException(path, string.IsNullOrEmpty(e.Path) ? "(root)" : e.Path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            throw new GameDataException(path, "(file)", e.Message, e);
        }
    }

    internal sealed class RoomFile
    {
        public List<RoomDataAsset> rooms = new();
    }
}

/// <summary>Rooms, build prices and layout of one world.</summary>
public sealed record WorldContent(Dictionary<RoomID, RoomDataAsset> Rooms, BuildData Build, WorldLayout Layout);
