using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Sim;
using System.Text.Json;
using Spectre.Console;

namespace IdleDiner.Desktop;

/// <summary>Plays the game headless for a span of simulated time on a real save folder, then saves and quits.</summary>
public static class Simulate
{
    /// <summary>The longest run: a day of play.</summary>
    public const float MaxMinutes = 24 * 60;

    public const float MaxAutosaveSeconds = 3600;

    /// <summary>The shortest autosave period: a write each frame or two, no faster.</summary>
    public const double MinAutosaveSeconds = 0.01;

    public static readonly string MinutesAllowed = FormattableString.Invariant($"a number of minutes above 0 and at most {MaxMinutes}");
    public static readonly string AutosaveAllowed = FormattableString.Invariant($"a number of seconds from {MinAutosaveSeconds} to {MaxAutosaveSeconds}");
    public const string WorldAllowed = "a world number from 1 to the number of worlds, unlocked in the save";

    /// <summary>
    /// A headless run saves every ten simulated minutes (and at the end): a day of play at the window's ten
    /// seconds would write and flush the store thousands of times for nobody to read.
    /// </summary>
    public const float DefaultAutosaveSeconds = 600;

    /// <summary>
    /// Plays on a simulated clock that starts at the save's last-played time (now when there is none), so
    /// the run neither earns offline time nor leaves a last-played time in the future of the real clock.
    /// Exits 1 when the last save did not reach the disk.
    /// </summary>
    public static int Run(string dataDir, float minutes, int seed, float autosaveSeconds, int? world = null, bool autoplay = false, string? gameData = null)
    {
        if (world is < 1) return OptionError.Fail("--world", $"{world} is below 1", WorldAllowed);
        if (!float.IsFinite(minutes) || minutes <= 0 || minutes > MaxMinutes) return OptionError.Fail("--minutes", FormattableString.Invariant($"{minutes} is out of range"), MinutesAllowed);
        if (!float.IsFinite(autosaveSeconds) || autosaveSeconds < (float)MinAutosaveSeconds || autosaveSeconds > MaxAutosaveSeconds)
            return OptionError.Fail("--autosave-seconds", FormattableString.Invariant($"{autosaveSeconds} is out of range"), AutosaveAllowed);
        if (OptionError.FolderProblem(dataDir) is { } folderProblem) return OptionError.Fail("--data-dir", folderProblem, OptionError.DataDir);
        // Checked before the save is touched: a world past the data's must not be stored and then mended.
        var worldFolders = PlayOptions.WorldFolders(gameData ?? PlayOptions.ShippedGameData);
        if (world > worldFolders && worldFolders > 0) return OptionError.Fail("--world", $"{world} is past the last world", $"a world from 1 to {worldFolders}");
        using var folderLock = FolderLock.TryAcquire(dataDir, out var lockError);
        if (folderLock is null) return Fail(lockError!);
        var log = new Log { ToConsole = false };
        DesktopApp.TryOpenLog(log, dataDir);
        try
        {
            var prefs = new PrefsStore(dataDir, log);
            if (world is { } w && ChooseWorld(prefs, w) is { } worldError) return Fail(worldError);
            // The simulated clock keeps the machine's time zone, so its local days are the player's.
            var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            var startUtc = StartTime(prefs, DateTime.UtcNow, offset);
            var host = new HeadlessHost(prefs, startUtc + offset, seed);
            host.Clock.UtcOffset = offset;
            var data = GameBoot.Start(host.Runtime, new GameBootOptions { GameDataDirectory = gameData ?? PlayOptions.ShippedGameData });
            if (world is { } chosen && chosen > data.WorldCount) return OptionError.Fail("--world", $"{chosen} is past the last world", $"a world from 1 to {data.WorldCount}");
            var player = host.Runtime.Player();
            player.capTimeSaving = autosaveSeconds;
            // Simulated minutes may run past the real clock; the saved last-played time never does.
            player.timeManager.LatestSavedTime = static () => DateTime.UtcNow;
            var run = new HeadlessRun(host);
            AutoPlayer? auto = null;
            IdleDiner.Game.Features.FeatureAutoplay? features = null;
            if (autoplay && host.Runtime.World() is { } gm)
            {
                auto = new AutoPlayer(gm);
                var modules = data.Modules;
                features = new IdleDiner.Game.Features.FeatureAutoplay(player, gm);
                run.EverySecond = now =>
                {
                    // The features first (claims, free chests, orders), then the purchases, as the economy runs do.
                    IdleDiner.Game.Features.FeatureList.Autoplay(modules, features);
                    auto.Step(now);
                };
            }
            PlayWithProgress(run, minutes * 60f);
            var report = run.Report();
            var drive = host.Runtime.Floor()?.Delivery;
            var deliveries = (drive?.ServedCount ?? 0, drive?.DrovePastCount ?? 0);
            var rooms = RoomsOf(host.Runtime.World(), auto);
            host.Runtime.Quit();
            var completion = host.Runtime.World()?.mapProgress ?? 0;
            if (SaveFailure(prefs) is { } failure)
            {
                Console.WriteLine(Summary(player, completion, prefs.WriteCount, report, deliveries, rooms, auto, features));
                return Fail("progress could not be saved: " + failure);
            }
            Console.WriteLine(Summary(player, completion, prefs.WriteCount, report, deliveries, rooms, auto, features));
            return report.Failed ? 2 : 0;
        }
        finally
        {
            log.CloseFile();
        }
    }

    /// <summary>
    /// Selects the world to play. A fresh folder starts on that world; a save must have it unlocked already.
    /// Null when it is fine, else why not.
    /// </summary>
    internal static string? ChooseWorld(PrefsStore prefs, int world)
    {
        if (!prefs.HasKey(PlayerData.UnlockedWorldKey) && !prefs.HasKey(PlayerData.SelectedWorldKey) && !prefs.HasKey(ResourceSave.Key))
        {
            prefs.SetInt(PlayerData.UnlockedWorldKey, world);
            prefs.SetInt(PlayerData.SelectedWorldKey, world);
            return null;
        }
        var unlocked = prefs.GetInt(PlayerData.UnlockedWorldKey, 1);
        if (world > unlocked) return OptionError.Of("--world", $"world {world} is not unlocked in this save", $"a world from 1 to {unlocked}");
        prefs.SetInt(PlayerData.SelectedWorldKey, world);
        return null;
    }

    /// <summary>
    /// Plays the run; once it has taken a second of real time, the rest shows a progress bar on standard error,
    /// unless that is redirected.
    /// </summary>
    private static void PlayWithProgress(HeadlessRun run, float seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        run.PlayUntil(seconds, () => clock.Elapsed.TotalSeconds >= 1);
        if (run.Played >= seconds || run.Ended) return;
        if (Console.IsErrorRedirected)
        {
            run.PlayUntil(seconds);
            return;
        }
        var console = Spectre.Console.AnsiConsole.Create(new Spectre.Console.AnsiConsoleSettings { Out = new Spectre.Console.AnsiConsoleOutput(Console.Error) });
        console.Progress().AutoClear(true).Start(ctx =>
        {
            var task = ctx.AddTask("simulated minutes", maxValue: seconds / 60f);
            task.Value = run.Played / 60f;
            var last = clock.Elapsed;
            run.PlayUntil(seconds, () =>
            {
                if ((clock.Elapsed - last).TotalMilliseconds >= 100)
                {
                    last = clock.Elapsed;
                    task.Value = run.Played / 60f;
                }
                return false;
            });
            task.Value = task.MaxValue;
        });
    }

    private sealed record RoomLine(string Id, bool Built, int Evolve, int Profit, int Speed, int Extend, int HireStaff, float? BuiltAt);

    private static List<RoomLine> RoomsOf(GameManager? gm, AutoPlayer? auto)
    {
        var rooms = new List<RoomLine>();
        if (gm is null) return rooms;
        foreach (var room in gm.AllRooms)
        {
            if (room.roomDataAsset.datas.Count == 0) continue;
            var id = room.GetRoomID();
            float? at = auto is not null && auto.BuildTimes.TryGetValue(id, out var t) ? t : null;
            rooms.Add(new RoomLine(id.ToString(), room.State == IdleDiner.Game.Restaurant.RoomState.Built, room.GetEvolveLevel(),
                room.GetLevelItem(IdleDiner.Game.Restaurant.RoomItemType.Profit), room.GetLevelItem(IdleDiner.Game.Restaurant.RoomItemType.Speed),
                room.GetLevelItem(IdleDiner.Game.Restaurant.RoomItemType.Extend), room.GetLevelItem(IdleDiner.Game.Restaurant.RoomItemType.HireStaff), at));
        }
        return rooms;
    }

    /// <summary>The save's last-played time (universal) when it is a time in the past, else now.</summary>
    internal static DateTime StartTime(PrefsStore prefs, DateTime nowUtc, TimeSpan localOffset)
    {
        var stored = SaveStore.Read<CustomTimeManager>(prefs, CustomTimeManager.Key);
        if (stored is null || !CustomTimeManager.TryParse(stored.trueDateOff ?? "", localOffset, out var last) || last > nowUtc) return nowUtc;
        return last;
    }

    /// <summary>Why the last save did not reach the disk, or null when it did.</summary>
    private static string? SaveFailure(PrefsStore prefs)
    {
        prefs.WaitForWrites();
        if (prefs.LastWriteError is { } error) return error;
        if (prefs.IsDirty) return "the store was not written";
        var refused = SaveStore.RefusedRecords(prefs);
        return refused.Count > 0 ? "records not written: " + string.Join(", ", refused) : null;
    }

    /// <summary>The run's summary as one JSON object on one line.</summary>
    private static string Summary(PlayerData player, float completion, int saves, CustomerReport report, (int Served, int DrovePast) deliveries, List<RoomLine> rooms, AutoPlayer? auto,
        IdleDiner.Game.Features.FeatureAutoplay? features)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("world", player.selectedWorld);
            json.WriteString("cash", MoneyText.Format(player.GetCash()));
            json.WriteNumber("completion", Math.Round(completion, 3));
            json.WriteNumber("saves", saves);
            json.WriteNumber("served", report.Served);
            json.WriteNumber("gave_up", report.GaveUp);
            json.WriteNumber("stuck", report.Stuck);
            json.WriteNumber("exceptions", report.Exceptions);
            json.WriteNumber("in_restaurant", report.InRestaurant);
            json.WriteNumber("deliveries", deliveries.Served);
            json.WriteNumber("drove_past", deliveries.DrovePast);
            if (auto is not null)
            {
                json.WriteNumber("purchases", auto.Purchases.Count);
                json.WriteNumber("staff_woken", auto.Woken);
                json.WriteNumber("burger_coins", player.GetBurgerCoin());
                if (features is not null)
                {
                    // What each feature did, by the names its autoplay counts under (orders claimed, coins by source…).
                    json.WriteStartObject("features");
                    var names = new List<string>(features.Tally.Keys);
                    names.Sort(StringComparer.Ordinal);
                    foreach (var name in names) json.WriteNumber(name, features.Tally[name]);
                    json.WriteEndObject();
                }
                json.WriteStartArray("rooms");
                foreach (var r in rooms)
                {
                    if (!r.Built) continue;
                    json.WriteStartObject();
                    json.WriteString("id", r.Id);
                    if (r.BuiltAt is { } at) json.WriteNumber("built_at_s", Math.Round(at, 1));
                    else json.WriteNull("built_at_s");
                    json.WriteNumber("evolve", r.Evolve);
                    json.WriteNumber("profit", r.Profit);
                    json.WriteNumber("speed", r.Speed);
                    json.WriteNumber("extend", r.Extend);
                    json.WriteNumber("hire_staff", r.HireStaff);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }
}
