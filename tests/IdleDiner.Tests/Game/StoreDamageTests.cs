using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Tests.Engine;

namespace IdleDiner.Tests.Game;

/// <summary>A store as a careless editor, a full disk or a strange file leaves it: no progress lost, no copy lost.</summary>
public sealed class StoreDamageTests
{
    /// <summary>A store of a played game (gems given, rooms built at start) in a fresh folder, and its text.</summary>
    private static (string Folder, string Text) PlayedStore()
    {
        var folder = GameHost.NewFolder();
        using (var game = new GameHost(folder))
        {
            game.Player.AddGem(321, ResourcePlacement.Quest);
            game.Player.SaveData();
            // The rooms of the first world as they stand (a room record writes itself only once something changed).
            var rooms = game.Player.Records.FindByKey("RoomSave_1")!;
            SaveStore.Write<object>(game.Runtime.Prefs, rooms.StoreKey, rooms);
        }
        return (folder, File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)));
    }

    /// <summary>The store text with <paramref name="key"/> given again, holding <paramref name="value"/>, after the first one.</summary>
    private static string Repeated(string text, string key, string value)
    {
        var end = text.LastIndexOf('}');
        return text[..end].TrimEnd() + ",\n  \"" + key + "\": \"" + value.Replace("\"", "\\\"") + "\"\n}";
    }

    [Theory]
    [InlineData(ResourceSave.Key)]
    [InlineData("RoomSave_1")]
    public void A_record_repeated_with_an_empty_copy_loads_the_real_one_and_keeps_every_copy(string key)
    {
        var (folder, text) = PlayedStore();
        try
        {
            var real = new PrefsStore(folder).GetString(key);
            File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), Repeated(text, key, "{}"));

            using (var game = new GameHost(folder))
            {
                Assert.Equal(real, game.Runtime.Prefs.GetString(key));
                if (key == ResourceSave.Key) Assert.True(game.Player.GetGem() >= 321);
            }

            var kept = Directory.GetFiles(folder, "backup-" + key + "-*.json").Select(File.ReadAllText).ToList();
            Assert.Contains("{}", kept);
            Assert.Contains(real, kept);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_record_whose_old_text_cannot_be_kept_aside_leaves_the_store_file_as_it_was_until_it_can()
    {
        var (folder, text) = PlayedStore();
        try
        {
            var prefs = new PrefsStore(folder);
            const string Mended = "{\"gm\":-5,\"bCoin\":100}";
            prefs.SetString(ResourceSave.Key, Mended);
            prefs.Save();
            var stored = File.ReadAllText(prefs.FilePath!);
            // A folder where the copy's temporary file goes: the copy fails as on a full disk.
            var blocker = Directory.CreateDirectory(Path.Combine(folder, $"backup-{ResourceSave.Key}-{PrefsStore.ContentTag(Mended)}.json.tmp"));

            using (var game = new GameHost(folder))
            {
                game.Host.RunFrames(30);
                game.Player.SaveData();
                Assert.False(game.Runtime.Prefs.Save());
                Assert.Equal(stored, File.ReadAllText(prefs.FilePath!));
                Assert.NotNull(SaveStore.Problem(game.Runtime.Prefs));

                blocker.Delete();
                game.Runtime.Prefs.FlushIfDirty(force: true);
                Assert.True(game.Runtime.Prefs.WaitForWrites());
            }
            Assert.Equal(Mended, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, $"backup-{ResourceSave.Key}-*.json"))));
            Assert.NotEqual(stored, File.ReadAllText(prefs.FilePath!));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_huge_value_in_a_played_store_is_dropped_and_every_later_save_lands()
    {
        var (folder, text) = PlayedStore();
        try
        {
            File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), Repeated(text, "Junk", new string('x', PrefsStore.MaxValueBytes + 1)));

            using (var game = new GameHost(folder))
            {
                Assert.False(game.Runtime.Prefs.HasKey("Junk"));
                Assert.True(game.Player.GetGem() >= 321);
                game.Player.AddGem(1, ResourcePlacement.Quest);
                game.Player.SaveData();
                Assert.True(game.Runtime.Prefs.Save());
                Assert.Null(SaveStore.Problem(game.Runtime.Prefs));
            }
            Assert.Single(Directory.GetFiles(folder, PrefsStore.FileName + ".broken-*"));
            Assert.True(new FileInfo(Path.Combine(folder, PrefsStore.FileName)).Length < PrefsStore.MaxValueBytes);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_record_over_the_size_limit_is_refused_by_name_and_file()
    {
        using var game = new GameHost();
        var lines = new List<string>();
        game.Runtime.Log.AddListener(line =>
        {
            lock (lines) lines.Add(line);
        });

        Assert.False(SaveStore.Write(game.Runtime.Prefs, "Huge", new string('z', PrefsStore.MaxValueBytes)));

        Assert.Contains("Huge", SaveStore.RefusedRecords(game.Runtime.Prefs));
        Assert.Contains("'Huge'", SaveStore.Problem(game.Runtime.Prefs));
        Assert.Contains(game.Runtime.Prefs.FilePath!, SaveStore.Problem(game.Runtime.Prefs));
        lock (lines) Assert.Single(lines, l => l.Contains("'Huge'", StringComparison.Ordinal) && l.Contains(game.Folder, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(SaveFileSafetyTests.SpecialFiles), MemberType = typeof(SaveFileSafetyTests))]
    public void Importing_a_special_file_is_refused_with_one_line_and_leaves_no_folder_behind(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (folder, text) = PlayedStore();
        try
        {
            var source = Path.Combine(folder, "source.json");
            SaveFileSafetyTests.MakeSpecial(kind, source);
            var tempBefore = Directory.GetDirectories(Path.GetTempPath(), "idlediner-import-*").Length;

            var error = SaveTransfer.Import(folder, source, IdleDiner.Game.GameBoot.ProfilesFor(IdleDiner.Game.Scenes.GameData.Load(GameHost.ShippedData)), GameHost.StartTime, out _, new Log { ToConsole = false });

            Assert.NotNull(error);
            Assert.Contains(source, error);
            Assert.DoesNotContain('\n', error!);
            Assert.Equal(text, File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)));
            Assert.False(Directory.Exists(Path.Combine(folder, SaveTransfer.WorkFolder)));
            Assert.Equal(tempBefore, Directory.GetDirectories(Path.GetTempPath(), "idlediner-import-*").Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void What_a_killed_import_left_in_the_save_folder_is_cleared_by_the_next_import()
    {
        var (folder, text) = PlayedStore();
        try
        {
            var left = Directory.CreateDirectory(Path.Combine(folder, SaveTransfer.WorkFolder));
            File.WriteAllText(Path.Combine(left.FullName, PrefsStore.FileName), "half a store {");
            var source = Path.Combine(folder, "import-me.json");
            File.WriteAllText(source, text);

            Assert.Null(SaveTransfer.Import(folder, source, IdleDiner.Game.GameBoot.ProfilesFor(IdleDiner.Game.Scenes.GameData.Load(GameHost.ShippedData)), GameHost.StartTime, out _, new Log { ToConsole = false }));

            Assert.False(Directory.Exists(left.FullName));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
