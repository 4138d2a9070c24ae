using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;
using IdleDiner.Game.Sim;
using System.Text.Json;

namespace IdleDiner.Desktop;

/// <summary>Plays the game headless for a span of simulated time on a real save folder, then saves and quits.</summary>
public static class Simulate
{
    /// <summary>The longest run: a day of play.</summary>
    public const float MaxMinutes = 24 * 60;

    public const float MaxAutosaveSeconds = 3600;

    /// <summary>
    /// Plays on a simulated clock that starts at the save's last-played time (now when there is none), so
    /// the run neither earns offline time nor leaves a last-played time in the future of the real clock.
    /// Exits 1 when the last save did not reach the disk.
    /// </summary>
    public static int Run(string dataDir, float minutes, int seed, float autosaveSeconds)
    {
        if (!float.IsFinite(minutes) || minutes <= 0 || minutes > MaxMinutes) return Fail($"--minutes must be a number above 0 and at most {MaxMinutes}");
        if (!float.IsFinite(autosaveSeconds) || autosaveSeconds <= 0 || autosaveSeconds > MaxAutosaveSeconds)
            return Fail($"--autosave-seconds must be a number above 0 and at most {MaxAutosaveSeconds}");
        Log.ToConsole = false;
        Directory.CreateDirectory(dataDir);
        using var folderLock = FolderLock.TryAcquire(dataDir, out var lockError);
        if (folderLock is null) return Fail(lockError!);
        DesktopApp.TryOpenLog(dataDir);
        try
        {
            var prefs = new PrefsStore(dataDir);
            // The simulated clock keeps the machine's time zone, so its local days are the player's.
            var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            var startUtc = StartTime(prefs, DateTime.UtcNow, offset);
            var host = new HeadlessHost(prefs, startUtc + offset, seed);
            host.Clock.UtcOffset = offset;
            GameBoot.Start(host.Runtime, new GameBootOptions());
            var player = host.Runtime.Player();
            player.capTimeSaving = autosaveSeconds;
            // Simulated minutes may run past the real clock; the saved last-played time never does.
            player.timeManager.LatestSavedTime = static () => DateTime.UtcNow;
            var report = CustomerReport.Play(host, minutes * 60f);
            host.Runtime.Quit();
            var completion = host.Runtime.World()?.mapProgress ?? 0;
            if (SaveFailure(prefs) is { } failure)
            {
                Console.WriteLine(Summary(player, completion, prefs.WriteCount, report));
                return Fail("progress could not be saved: " + failure);
            }
            Console.WriteLine(Summary(player, completion, prefs.WriteCount, report));
            return report.Failed ? 2 : 0;
        }
        finally
        {
            Log.CloseFile();
        }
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
    private static string Summary(PlayerData player, float completion, int saves, CustomerReport report)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("world", player.selectedWorld);
            json.WriteString("cash", player.GetCash().ToStringUI());
            json.WriteNumber("completion", Math.Round(completion, 3));
            json.WriteNumber("saves", saves);
            json.WriteNumber("served", report.Served);
            json.WriteNumber("gave_up", report.GaveUp);
            json.WriteNumber("stuck", report.Stuck);
            json.WriteNumber("exceptions", report.Exceptions);
            json.WriteNumber("in_restaurant", report.InRestaurant);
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
