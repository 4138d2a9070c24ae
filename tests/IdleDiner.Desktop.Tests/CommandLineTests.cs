using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Desktop.Tests;

/// <summary>Mistakes on the command line end the run before it starts: exit code 1 and one line naming the option.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-cli-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("--minutes", "simulate", "--minutes", "1e39")]
    [InlineData("--minutes", "simulate", "--minutes", "NaN")]
    [InlineData("--minutes", "simulate", "--minutes", "-1")]
    [InlineData("--minutes", "simulate", "--minutes", "abc")]
    [InlineData("--autosave-seconds", "simulate", "--autosave-seconds", "NaN")]
    [InlineData("--autosave-seconds", "simulate", "--autosave-seconds", "Infinity")]
    [InlineData("'@5'", "--click", "@5")]
    [InlineData("'NaN,5@1'", "--click", "NaN,5@1")]
    [InlineData("'5000,5@1'", "--click", "5000,5@1")]
    [InlineData("'world:1e9,0@3'", "--click", "world:1e9,0@3")]
    [InlineData("'widget:@3'", "--click", "widget:@3")]
    [InlineData("'widget:Tile1>widget:@3'", "--click", "widget:Tile1>widget:@3")]
    [InlineData("'5,5>5000,5@3'", "--click", "5,5>5000,5@3")]
    [InlineData("--screenshot", "--screenshot", "/proc/no-such-folder/shot.png")]
    [InlineData("--screenshot", "--screenshot", "shot.txt")]
    [InlineData("--frames", "--frames", "-3")]
    public void A_bad_option_exits_1_with_one_line_naming_it(string named, params string[] args)
    {
        var all = new List<string>(args);
        if (args[0] == "simulate" || !args.Contains("--data-dir")) all.AddRange(["--data-dir", _dir]);
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), all.ToArray());

        Assert.Equal(1, code);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, "expected one line, got: " + errors);
        Assert.StartsWith("error: ", lines[0]);
        Assert.Contains(named, lines[0]);
        AssertOptionLine(lines[0]);
        Assert.Equal("", output.Trim());
        Assert.False(File.Exists(Path.Combine(_dir, PrefsStore.FileName)), "the run started");
    }

    /// <summary>The one form of a bad value: "error: --option: what is wrong: what is allowed".</summary>
    private static void AssertOptionLine(string line, string? option = null)
    {
        var match = System.Text.RegularExpressions.Regex.Match(line, @"^error: (--[a-z-]+): (.+): (.+)$");
        Assert.True(match.Success, "not 'option: what is wrong: what is allowed': " + line);
        if (option is not null) Assert.Equal(option, match.Groups[1].Value);
    }

    // option named, arguments ({file}: a file that exists; {dir}: this test's save folder)
    [Theory]
    [InlineData("--data-dir", "--data-dir", "{file}", "--frames", "1")]
    [InlineData("--data-dir", "--data-dir", "", "--frames", "1")]
    [InlineData("--data-dir", "simulate", "--data-dir", "")]
    [InlineData("--data-dir", "simulate", "--data-dir", "{file}")]
    [InlineData("--data-dir", "simulate", "--minutes", "1")]
    [InlineData("--now", "--now", "9999-12-31T23:59:59Z", "--data-dir", "{dir}")]
    [InlineData("--now", "--now", "0001-01-01T00:00:00Z", "--data-dir", "{dir}")]
    [InlineData("--now", "--now", "yesterday", "--data-dir", "{dir}")]
    [InlineData("--scene", "--scene", "Nope", "--data-dir", "{dir}")]
    [InlineData("--scene", "--scene", "Level9", "--data-dir", "{dir}")]
    [InlineData("--scene", "bench", "--scene", "Nope", "--frames", "1")]
    [InlineData("--autosave-seconds", "simulate", "--autosave-seconds", "1e-30", "--data-dir", "{dir}")]
    [InlineData("--frames", "--frames", "abc", "--data-dir", "{dir}")]
    [InlineData("--seed", "--seed", "99999999999", "--data-dir", "{dir}")]
    [InlineData("--world", "simulate", "--world", "0", "--data-dir", "{dir}")]
    [InlineData("--world", "simulate", "--world", "9", "--data-dir", "{dir}")]
    [InlineData("--window", "--window", "10x10", "--data-dir", "{dir}")]
    [InlineData("--quality", "--quality", "ultra", "--data-dir", "{dir}")]
    [InlineData("--click", "--data-dir", "{dir}", "--click")]
    [InlineData("--game-data", "--game-data", "/no/such/folder", "--data-dir", "{dir}")]
    [InlineData("--game-data", "simulate", "--game-data", "{file}", "--data-dir", "{dir}")]
    [InlineData("--warmup-seconds", "bench", "--warmup-seconds", "1e9")]
    [InlineData("--import-save", "--import-save", "/no/such/save.json", "--data-dir", "{dir}")]
    public void Every_bad_value_names_its_option_what_is_wrong_and_what_is_allowed(string option, params string[] args)
    {
        var file = _dir + "-file";
        File.WriteAllText(file, "not a folder");
        try
        {
            var all = args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal).Replace("{dir}", _dir, StringComparison.Ordinal)).ToArray();
            var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), all);

            Assert.True(code == 1, $"exit {code}: {output}{errors}");
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, "expected one line, got: " + errors);
            AssertOptionLine(lines[0], option);
            Assert.Equal("", output.Trim());
            Assert.False(File.Exists(Path.Combine(_dir, PrefsStore.FileName)), "the run started");
            Assert.False(Directory.Exists(_dir) && Directory.GetFiles(_dir, "backup-*").Length > 0, "the bad value reached the save");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Simulate_plays_from_the_saved_last_played_time_and_never_saves_a_future_one()
    {
        // Last played ten minutes ago; thirty simulated minutes would end twenty minutes from now.
        var before = DateTime.UtcNow;
        var prefs = new PrefsStore(_dir);
        SaveStore.Write(prefs, CustomTimeManager.Key, new CustomTimeManager { trueDateOff = CustomTimeManager.Format(before.AddMinutes(-10)), DayRealPlayed = 1 });
        prefs.Save();

        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "simulate", "--minutes", "30", "--data-dir", _dir);

        Assert.True(code == 0, errors);
        var saved = LastPlayed();
        Assert.True(saved <= DateTime.UtcNow.AddSeconds(1), $"saved {saved:O} lies in the future");
        Assert.True(saved >= before.AddSeconds(-1), $"saved {saved:O} is older than the run");

        // Last played two hours ago: the run covers 30 minutes from then and saves that time.
        var prefs2 = new PrefsStore(_dir);
        var start = DateTime.UtcNow.AddHours(-2);
        SaveStore.Write(prefs2, CustomTimeManager.Key, new CustomTimeManager { trueDateOff = CustomTimeManager.Format(start), DayRealPlayed = 1 });
        prefs2.Save();
        (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "simulate", "--minutes", "30", "--data-dir", _dir);
        Assert.True(code == 0, errors);
        Assert.InRange(LastPlayed(), start.AddMinutes(30).AddSeconds(-2), start.AddMinutes(30).AddSeconds(2));
    }

    [Fact]
    public void Game_data_points_the_game_at_another_data_folder()
    {
        var data = _dir + "-data";
        var shipped = Path.Combine(AppContext.BaseDirectory, "data");
        foreach (var f in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(data, Path.GetRelativePath(shipped, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
        try
        {
            var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--minutes", "0.2", "--game-data", data, "--data-dir", _dir);
            Assert.True(code == 0, errors);
            Assert.Contains("\"world\":1", output);

            // The copy's layout given a floor that is no colour: the game says which file and field.
            var layout = Path.Combine(data, "worlds", "world1", "layout.json");
            File.WriteAllText(layout, File.ReadAllText(layout).Replace("\"floor\": \"#CFE6EE\"", "\"floor\": \"NoSuchRoom\"", StringComparison.Ordinal));
            (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--minutes", "0.2", "--game-data", data, "--data-dir", _dir);
            Assert.Equal(1, code);
            Assert.Equal($"error: game data: {layout}: rooms[Restroom].floor: 'NoSuchRoom' is not a colour (#RRGGBB)", errors.Trim());
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Simulate_exits_1_naming_the_reason_when_its_save_cannot_be_written()
    {
        // The store's file is a folder: nothing can replace it.
        Directory.CreateDirectory(Path.Combine(_dir, PrefsStore.FileName));

        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--minutes", "0.5", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains("progress could not be saved", errors);
    }

    [Fact]
    public void A_second_game_on_the_same_save_folder_is_refused()
    {
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "IdleDiner.dll"), "simulate", "--minutes", "1440", "--data-dir", _dir }) info.ArgumentList.Add(a);
        using var first = System.Diagnostics.Process.Start(info)!;
        try
        {
            // The first game holds the folder once its store exists.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Path.Combine(_dir, "idlediner.log")) && DateTime.UtcNow < deadline && !first.HasExited) Thread.Sleep(20);
            if (first.HasExited) Assert.Fail("the first game stopped: " + first.StandardError.ReadToEnd());

            var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--minutes", "0.1", "--data-dir", _dir);

            Assert.True(code == 1, output + errors);
            Assert.Contains("already using the save folder", errors);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Fact]
    public void A_save_exported_damaged_and_imported_is_checked_like_a_load_and_the_replaced_save_can_be_restored()
    {
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--minutes", "0.5", "--data-dir", _dir);
        Assert.True(code == 0, errors);
        var exported = Path.Combine(_dir, "..", Path.GetFileName(_dir) + "-export.json");
        try
        {
            (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--export-save", exported, "--data-dir", _dir);
            Assert.True(code == 0, errors);
            var text = File.ReadAllText(exported);
            Assert.Contains(ResourceSave.Key, text);

            // Negative gems in the file to import: the import mends them and keeps the text aside.
            var root = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
            root[ResourceSave.Key] = root[ResourceSave.Key]!.GetValue<string>().Replace("\"gm\":0", "\"gm\":-50", StringComparison.Ordinal);
            File.WriteAllText(exported, root.ToJsonString());
            var before = File.ReadAllText(Path.Combine(_dir, PrefsStore.FileName));
            (code, var output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--import-save", exported, "--data-dir", _dir);
            Assert.True(code == 0, errors);
            Assert.Contains("mended", output);
            Assert.Equal(0, SaveStore.Read<ResourceSave>(new PrefsStore(_dir), ResourceSave.Key)!.gm);
            Assert.Single(Directory.GetFiles(_dir, "import-backup-ResourceSave-*.json"));

            // The save the import replaced is listed and can be put back.
            var replaced = Assert.Single(Directory.GetFiles(Path.Combine(_dir, StoreBackups.FolderName), "replaced-*.json"));
            Assert.Equal(before, File.ReadAllText(replaced));
            (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--restore-backup", "--data-dir", _dir);
            Assert.True(code == 0, errors);
            (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--restore-backup", "prefs-19990101-000000.json", "--data-dir", _dir);
            Assert.Equal(1, code);
            Assert.Contains("no backup", errors);

            (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--import-save", Path.Combine(_dir, "idlediner.log"), "--data-dir", _dir);
            Assert.Equal(1, code);
            Assert.Contains("not a save", errors);
        }
        finally
        {
            File.Delete(exported);
        }
    }

    /// <summary>The saved last-played time, universal.</summary>
    private DateTime LastPlayed()
    {
        var stored = SaveStore.Read<CustomTimeManager>(new PrefsStore(_dir), CustomTimeManager.Key)!;
        Assert.True(CustomTimeManager.TryParse(stored.trueDateOff, out var utc), stored.trueDateOff);
        return utc;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
