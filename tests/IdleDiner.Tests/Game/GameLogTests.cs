using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Core;
using IdleDiner.Game.Sdk;
using IdleDiner.Tests.Engine;

namespace IdleDiner.Tests.Game;

/// <summary>Each game's log is its own, and a log or analytics file that stops taking lines stops nothing else.</summary>
public sealed class GameLogTests
{
    [Fact]
    public void Two_games_in_one_process_keep_separate_logs()
    {
        var a = GameHost.NewFolder();
        var b = GameHost.NewFolder();
        Directory.CreateDirectory(a);
        // Only the first game has something to say about its store.
        File.WriteAllText(Path.Combine(a, PrefsStore.FileName), "not a store {");
        var (logA, linesA) = Listened(a);
        var (logB, linesB) = Listened(b);

        using (var first = new GameHost(a, log: logA))
        using (var second = new GameHost(b, log: logB))
        {
            first.Host.RunFrames(30);
            second.Host.RunFrames(30);
        }
        logA.CloseFile();
        logB.CloseFile();

        Assert.Contains(linesA, l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.DoesNotContain(linesB, l => l.Contains("could not be read", StringComparison.Ordinal));
        // Each game loaded once, and each log saw one load.
        Assert.Single(linesA, l => l == "LoadData");
        Assert.Single(linesB, l => l == "LoadData");
        Assert.DoesNotContain(linesA, l => l.Contains(b, StringComparison.Ordinal));
        Assert.DoesNotContain(linesB, l => l.Contains(a, StringComparison.Ordinal));
        var fileA = File.ReadAllText(Path.Combine(a, "idlediner.log"));
        var fileB = File.ReadAllText(Path.Combine(b, "idlediner.log"));
        Assert.Contains("could not be read", fileA);
        Assert.DoesNotContain("could not be read", fileB);
        Directory.Delete(a, true);
        Directory.Delete(b, true);
    }

    private static (Log Log, List<string> Lines) Listened(string folder)
    {
        var lines = new List<string>();
        var log = new Log { ToConsole = false };
        log.AddListener(line =>
        {
            lock (lines) lines.Add(line);
        });
        log.OpenFile(Path.Combine(folder, "idlediner.log"));
        return (log, lines);
    }

    [Fact]
    public void A_log_file_that_stops_taking_lines_drops_them_says_so_once_and_takes_them_again_later()
    {
        var disk = new FailingStream();
        var lines = new List<string>();
        var log = new Log(_ => disk) { ToConsole = false };
        log.AddListener(lines.Add);
        log.OpenFile(Path.Combine(Path.GetTempPath(), "idlediner-never-" + Guid.NewGuid().ToString("N"), "idlediner.log"));
        log.Info("one");
        disk.Full = true;
        for (var i = 0; i < 5; i++) log.Warn("lost " + i);
        disk.Full = false;
        log.Info("two");

        Assert.Equal(5, log.DroppedLines);
        Assert.Single(lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("takes lines again", StringComparison.Ordinal));
        Assert.Equal("one\ntwo\n", System.Text.Encoding.UTF8.GetString(disk.Written.ToArray()));
    }

    [Fact]
    public void An_analytics_file_that_fails_is_noted_once_and_its_events_are_dropped()
    {
        var disk = new FailingStream { Full = true };
        var lines = new List<string>();
        var log = new Log { ToConsole = false };
        log.AddListener(lines.Add);
        var analytics = new ZorvAnalyticsManager(new ManualClock(TestHost.Start), new BufferedStream(disk, 64), "events.jsonl", log);

        for (var i = 0; i < 20; i++) analytics.TrackEarnResource("cash", "sale", "12");
        analytics.Flush();
        analytics.Close();

        Assert.Equal(20, analytics.EventCount);
        Assert.True(analytics.DroppedEvents > 0);
        Assert.Single(lines, l => l.Contains("events.jsonl cannot be written", StringComparison.Ordinal));
    }

    [SmallDiskFact]
    public void A_game_on_a_disk_that_fills_plays_on_with_its_save_warning()
    {
        using var disk = SmallDisk.Small();
        var lines = new List<string>();
        var log = new Log { ToConsole = false };
        log.AddListener(line =>
        {
            lock (lines) lines.Add(line);
        });
        log.OpenFile(Path.Combine(disk.Path, "idlediner.log"));
        var host = new HeadlessHost(new PrefsStore(disk.Path, log), GameHost.StartTime);
        GameBoot.Start(host.Runtime, new GameBootOptions { GameDataDirectory = GameHost.ShippedData, EventsFile = Path.Combine(disk.Path, "events.jsonl") });
        host.RunFrame();
        disk.Fill();

        // Guests come and pay (analytics events), the autosave runs, the log writes: none of it may stop the game.
        var report = IdleDiner.Game.Sim.CustomerReport.Play(host, 120);
        host.Runtime.Player().SaveData();
        host.Runtime.Prefs.Save();
        // Lines long enough to need room the disk no longer has (a short one may fit the file's last block).
        for (var i = 0; i < 10; i++) log.Info("still here " + new string('.', 1000));
        log.CloseFile();

        Assert.Equal(0, report.Exceptions);
        Assert.NotNull(SaveStore.Problem(host.Runtime.Prefs));
        lock (lines)
        {
            Assert.Single(lines, l => l.Contains("idlediner.log cannot be written", StringComparison.Ordinal));
            Assert.True(lines.Count(l => l.Contains("events.jsonl cannot be written", StringComparison.Ordinal)) <= 1);
        }
    }

    /// <summary>A disk in memory that can be made full.</summary>
    private sealed class FailingStream : Stream
    {
        public bool Full { get; set; }

        public MemoryStream Written { get; } = new();

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            Written.Write(buffer, offset, count);
        }

        public override void Flush()
        {
        }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Written.Length;

        public override long Position { get => Written.Length; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
