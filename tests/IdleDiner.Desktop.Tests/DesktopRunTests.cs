namespace IdleDiner.Desktop.Tests;

public sealed class DesktopRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-desktop-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Window_plays_frames_and_saves_a_screenshot_of_the_scene()
    {
        var shot = Path.Combine(_dir, "shots", "shot.png");
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "120", "--screenshot", shot, "--data-dir", _dir, "--frame-stats");

        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
        var stats = System.Text.RegularExpressions.Regex.Match(output,
            @"^frames=120 median_ms=\d+\.\d+ p99_ms=\d+\.\d+ cpu_ms_per_frame=\d+\.\d+ drawn_frames=(?<drawn>\d+) draws_per_frame=(?<draws>\d+\.\d) first_frame_ms=\d+ cpu_ms_per_drawn_frame=\d+\.\d+ cores=\d+\.\d+$",
            System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.True(stats.Success, "no frame statistics line in: " + output);
        // Every step is played; how many are drawn follows the frame pacing (fewer once the window is quiet or
        // another window on the display takes the focus), but the last one always is, for the screenshot.
        Assert.InRange(int.Parse(stats.Groups["drawn"].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 120);
        // Still shapes are merged per room and figures batched: a frame makes a few dozen draws, not hundreds.
        Assert.InRange(double.Parse(stats.Groups["draws"].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 80);
        Assert.True(File.Exists(shot), "no screenshot written");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A lit scene with text has many shades; a blank or failed frame has one or two.
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours in the screenshot");
        Assert.True(File.Exists(Path.Combine(_dir, "idlediner.log")), "no log file in the data folder");
    }

    /// <summary>
    /// Plays the real window with clicks through its own input path: a tap on the first table's build sign
    /// opens the build panel, its button builds the table, and the save on quit holds the new room.
    /// </summary>
    [DisplayFact]
    public void Clicking_the_first_table_sign_and_build_builds_it_in_the_window()
    {
        var shot = Path.Combine(_dir, "built.png");
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
            "--frames", "200", "--screenshot", shot, "--data-dir", _dir,
            "--click", "world:-16,-2@60", "--click", "widget:PanelManagerBuild/Box/BtnBuild@110");

        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
        var prefs = new IdleDiner.Engine.Prefs.PrefsStore(_dir);
        var rooms = prefs.GetString("RoomSave_1");
        Assert.Contains("\"tableRoomDatas\":[{\"roomID\":1", rooms);
        Assert.True(PngImage.Read(shot).DistinctColors() > 50);
    }

    /// <summary>A click on the lobby's floor (at the first view) opens its panel: the panel's paper fills a row of the frame.</summary>
    [DisplayFact]
    public void Clicking_a_built_room_in_the_window_opens_its_panel()
    {
        var before = Path.Combine(_dir, "before.png");
        var shot = Path.Combine(_dir, "room.png");
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "110", "--screenshot", shot, "--data-dir", _dir, "--click", "525,440@60");
        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
        GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "110", "--screenshot", before, "--data-dir", Path.Combine(_dir, "plain"));

        // The panel's paper colour (255, 248, 236) along a row through the panel, between its tabs and its evolve row
        // (the panel stands below the HUD's top bar, a little smaller to fit).
        static int Paper(PngImage image)
        {
            var count = 0;
            var y = image.Height * 600 / 720;
            for (var x = image.Width / 5; x < image.Width * 4 / 5; x++)
            {
                var i = (y * image.Width + x) * image.Channels;
                if (Math.Abs(image.Pixels[i] - 255) < 6 && Math.Abs(image.Pixels[i + 1] - 248) < 6 && Math.Abs(image.Pixels[i + 2] - 236) < 6) count++;
            }
            return count;
        }
        Assert.True(Paper(PngImage.Read(shot)) > 300, "no room panel in the screenshot");
        Assert.True(Paper(PngImage.Read(before)) < 5, "the paper colour is there without a panel");
    }

    /// <summary>The same clicks on fixed steps do the same thing every run: two runs end in the same wallet and rooms.</summary>
    [DisplayFact]
    public void Scripted_runs_on_fixed_steps_end_in_the_same_save()
    {
        var texts = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            var dir = Path.Combine(_dir, "run" + run);
            var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--frames", "400", "--data-dir", dir, "--seed", "3",
                "--click", "world:-16,-2@60", "--click", "widget:PanelManagerBuild/Box/BtnBuild@110");
            Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
            // One 1/60 s step per frame, whatever the real frame times were.
            Assert.Contains("played 400 frames, 6.6667 s of game time", File.ReadAllText(Path.Combine(dir, "idlediner.log")));
            var prefs = new IdleDiner.Engine.Prefs.PrefsStore(dir);
            texts.Add(prefs.GetString("ResourceSave") + "\n" + prefs.GetString("RoomSave_1"));
        }
        Assert.Contains("\"roomID\":1", texts[0]);
        Assert.Equal(texts[0], texts[1]);
    }

    /// <summary>A save folder that takes no store file: the window says so in a red strip below the counters.</summary>
    [DisplayFact]
    public void The_window_shows_the_warning_strip_while_progress_cannot_be_saved()
    {
        Directory.CreateDirectory(Path.Combine(_dir, IdleDiner.Engine.Prefs.PrefsStore.FileName));
        var shot = Path.Combine(_dir, "warning.png");
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "60", "--screenshot", shot, "--data-dir", _dir);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
        var image = PngImage.Read(shot);
        // The strip spans the middle of the window from y 134 to 174 in the strip's red (220, 70, 60).
        var red = 0;
        for (var x = 200; x < 1080; x += 8)
        {
            var i = (140 * image.Width + x) * image.Channels;
            if (Math.Abs(image.Pixels[i] - 220) < 12 && Math.Abs(image.Pixels[i + 1] - 70) < 12 && Math.Abs(image.Pixels[i + 2] - 60) < 12) red++;
        }
        Assert.True(red > 80, $"the strip is not on screen ({red} red samples of 110)");
        // A warning reaches the terminal, on standard error.
        Assert.Contains("Progress cannot be saved", errors);
    }

    [Fact]
    public void A_malformed_click_exits_with_code_1_and_says_why()
    {
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--click", "somewhere", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains("--click", errors);
    }

    [Fact]
    public void Broken_game_data_exits_with_code_1_naming_the_file()
    {
        // A copy of the game next to a data folder with one broken file.
        var game = Path.Combine(_dir, "game");
        CopyDirectory(AppContext.BaseDirectory, game);
        File.WriteAllText(Path.Combine(game, "data", "worlds.json"), "{ \"worldBaseDatas\": [ ");
        var (code, _, errors) = GameProcess.RunAt(Path.Combine(game, "IdleDiner.dll"), TimeSpan.FromSeconds(60), "simulate", "--minutes", "1", "--data-dir", Path.Combine(_dir, "saves"));

        Assert.Equal(1, code);
        Assert.Contains("worlds.json", errors);
    }

    [Fact]
    public void Simulate_prints_one_json_summary_with_the_customers_tally_and_exits_0_when_nothing_failed()
    {
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--minutes", "3", "--data-dir", Path.Combine(_dir, "saves"));

        Assert.True(code == 0, errors);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        var root = doc.RootElement;
        foreach (var field in new[] { "world", "completion", "saves", "served", "gave_up", "stuck", "exceptions", "in_restaurant" })
            Assert.Equal(System.Text.Json.JsonValueKind.Number, root.GetProperty(field).ValueKind);
        Assert.Equal(System.Text.Json.JsonValueKind.String, root.GetProperty("cash").ValueKind);
        Assert.Equal(0, root.GetProperty("stuck").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.True(root.GetProperty("in_restaurant").GetInt32() > 0, "guests came in");
    }

    [Fact]
    public void Simulate_with_autoplay_on_a_chosen_world_builds_rooms_and_reports_each_with_its_levels_and_build_time()
    {
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(90), "simulate", "--world", "1", "--autoplay", "--minutes", "3", "--data-dir", Path.Combine(_dir, "saves"));

        Assert.True(code == 0, errors);
        // Redirected: the summary line only, no progress bar.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("simulated minutes", errors);
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("world").GetInt32());
        Assert.True(root.GetProperty("purchases").GetInt32() > 10);
        var rooms = root.GetProperty("rooms").EnumerateArray().ToList();
        var table1 = rooms.Single(r => r.GetProperty("id").GetString() == "Table1");
        Assert.True(table1.GetProperty("profit").GetInt32() > 1);
        Assert.Contains(rooms, r => r.GetProperty("built_at_s").ValueKind == System.Text.Json.JsonValueKind.Number && r.GetProperty("built_at_s").GetDouble() > 0);
        Assert.True(root.GetProperty("served").GetInt32() > 0);
        Assert.Equal(0, root.GetProperty("stuck").GetInt32());
    }

    [Fact]
    public void Simulate_refuses_a_world_the_save_has_not_unlocked()
    {
        var saves = Path.Combine(_dir, "saves");
        var (first, _, firstErrors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--minutes", "0.1", "--data-dir", saves);
        Assert.True(first == 0, firstErrors);
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "simulate", "--world", "3", "--minutes", "0.1", "--data-dir", saves);
        Assert.Equal(1, code);
        Assert.Contains("not unlocked", errors);
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    [Fact]
    public void Unknown_scene_exits_with_code_1_and_says_why()
    {
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--scene", "NoSuchScene", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains("NoSuchScene", errors);
    }

    [Fact]
    public void Bench_prints_one_line_with_frame_time_and_allocations()
    {
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "bench", "--frames", "60", "--warmup", "10", "--warmup-seconds", "0.2");

        Assert.True(code == 0, errors);
        Assert.Matches(@"^frame_ns=\d+ p99_ns=\d+ alloc_bytes_per_frame=\d+(\.\d+)?$", output.Trim());
    }

    [Theory]
    [InlineData("--quality", "best")]
    [InlineData("--quality", "")]
    public void A_bad_option_exits_with_code_1_and_names_it(string option, string value)
    {
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), option, value, "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains(option, errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
