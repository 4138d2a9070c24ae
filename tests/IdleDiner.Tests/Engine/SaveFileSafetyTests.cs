using System.Text;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Tests.Engine;

/// <summary>What the store does with files it did not write: special files, huge values, repeated keys, copies kept aside.</summary>
public sealed class SaveFileSafetyTests
{
    public static TheoryData<string> SpecialFiles() => new() { "zero", "urandom", "fifo", "link-to-zero", "link-to-fifo", "folder" };

    /// <summary>Puts the special file <paramref name="kind"/> at <paramref name="path"/>.</summary>
    internal static void MakeSpecial(string kind, string path)
    {
        switch (kind)
        {
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "fifo": SmallDisk.MakeFifo(path); break;
            case "link-to-zero":
                File.CreateSymbolicLink(path + ".target", "/dev/zero");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "link-to-fifo":
                SmallDisk.MakeFifo(path + ".target");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "folder": Directory.CreateDirectory(path); break;
        }
    }

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_special_file_is_refused_with_one_line_as_a_store_a_backup_or_a_file_to_read(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var store = Path.Combine(dir.Path, PrefsStore.FileName);
        MakeSpecial(kind, store);

        var prefs = new PrefsStore(dir.Path, new Log { ToConsole = false });
        Assert.Equal(0, prefs.Count);

        Assert.Null(SaveFiles.ReadRegular(store, 1 << 20, out var error));
        Assert.Contains(store, error);
        Assert.DoesNotContain('\n', error!);

        var backups = new StoreBackups(dir.Path, new Log { ToConsole = false });
        Directory.CreateDirectory(backups.Folder);
        MakeSpecial(kind, Path.Combine(backups.Folder, "prefs-20261230-120000.json"));
        Assert.NotNull(backups.Restore("prefs-20261230-120000.json", TestHost.Start, out _));
    }

    [Fact]
    public void A_file_read_whole_stops_at_its_limit()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "big.json");
        File.WriteAllBytes(file, new byte[1001]);

        Assert.Null(SaveFiles.ReadRegular(file, 1000, out var error));
        Assert.Contains("1001 bytes", error);
        Assert.Equal(1001, SaveFiles.ReadRegular(file, 1001, out _)!.Length);
    }

    [Fact]
    public void Copies_kept_aside_of_different_texts_never_share_a_name()
    {
        using var dir = new TempFolder();
        var store = Path.Combine(dir.Path, PrefsStore.FileName);
        var backups = new StoreBackups(dir.Path, new Log { ToConsole = false });

        // Two stores replaced within one second.
        File.WriteAllText(store, "{\"first\": 1}");
        var a = backups.KeepCurrentAside(TestHost.Start)!;
        File.WriteAllText(store, "{\"second\": 2}");
        var b = backups.KeepCurrentAside(TestHost.Start)!;

        Assert.NotEqual(a, b);
        Assert.Equal("{\"first\": 1}", File.ReadAllText(a));
        Assert.Equal("{\"second\": 2}", File.ReadAllText(b));

        // A name taken by another text moves the copy on to the next name; the same text is kept once.
        var name = Path.Combine(dir.Path, "backup-Key-tag.json");
        File.WriteAllText(name, "someone else's");
        var kept = SaveFiles.KeepCopy(name, "mine"u8, out var before);
        Assert.False(before);
        Assert.Equal(Path.Combine(dir.Path, "backup-Key-tag-2.json"), kept);
        Assert.Equal("someone else's", File.ReadAllText(name));
        Assert.Equal(kept, SaveFiles.KeepCopy(name, "mine"u8, out before));
        Assert.True(before);
    }

    [Fact]
    public void A_copy_cut_short_is_not_trusted_and_a_whole_one_is_made()
    {
        using var dir = new TempFolder();
        var store = Path.Combine(dir.Path, PrefsStore.FileName);
        const string Damaged = "{\"cash\": 12345, \"rooms\": [1, 2, 3";
        File.WriteAllText(store, Damaged);
        var tag = PrefsStore.ContentTag(Damaged);
        // What a full disk left of an earlier copy: its name, part of its text.
        File.WriteAllText(store + ".broken-" + tag, Damaged[..10]);
        var lines = new List<string>();
        var log = new Log { ToConsole = false };
        log.AddListener(lines.Add);

        new PrefsStore(dir.Path, log);

        Assert.Contains(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".broken-*"), f => File.ReadAllText(f) == Damaged);
        Assert.DoesNotContain(lines, l => l.Contains("already kept", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_store_whose_copy_cannot_be_made_is_not_written_over_until_it_is()
    {
        using var dir = new TempFolder();
        var store = Path.Combine(dir.Path, PrefsStore.FileName);
        const string Damaged = "{\"cash\": 12345, \"rooms\": [1, 2, 3";
        File.WriteAllText(store, Damaged);
        // A folder where the copy's temporary file goes makes the copy fail, as a full disk does.
        var blocker = Directory.CreateDirectory(store + ".broken-" + PrefsStore.ContentTag(Damaged) + ".tmp");

        var prefs = new PrefsStore(dir.Path, new Log { ToConsole = false });
        prefs.SetInt("fresh", 1);

        Assert.False(prefs.Save());
        Assert.Contains("not written over", prefs.LastWriteError);
        Assert.Equal(Damaged, File.ReadAllText(store));

        blocker.Delete();
        prefs.FlushIfDirty(force: true);
        Assert.True(prefs.WaitForWrites());
        Assert.Equal(Damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".broken-*"))));
        Assert.Equal(1, new PrefsStore(dir.Path).GetInt("fresh"));
    }

    [SmallDiskFact]
    public void On_a_full_disk_a_damaged_store_is_left_as_it_was()
    {
        using var disk = SmallDisk.Small();
        var store = Path.Combine(disk.Path, PrefsStore.FileName);
        // Written before the disk filled; not a whole store.
        var damaged = "{\"cash\": 12345, \"rooms\": [" + new string('1', 3000);
        File.WriteAllText(store, damaged);
        disk.Fill();

        var prefs = new PrefsStore(disk.Path, new Log { ToConsole = false });
        prefs.SetInt("fresh", 1);

        Assert.False(prefs.Save());
        Assert.Equal(damaged, File.ReadAllText(store));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    [SmallDiskFact]
    public void A_write_the_full_disk_refuses_leaves_the_store_and_no_temporary_file()
    {
        using var disk = SmallDisk.Small();
        var prefs = new PrefsStore(disk.Path, new Log { ToConsole = false });
        prefs.SetString("a", "first");
        Assert.True(prefs.Save());
        disk.Fill();

        prefs.SetString("a", new string('b', 100_000));

        Assert.False(prefs.Save());
        Assert.Equal("first", new PrefsStore(disk.Path, new Log { ToConsole = false }).GetString("a"));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    [Fact]
    public void A_value_over_the_limit_is_dropped_kept_aside_and_named_and_the_store_still_saves()
    {
        using var dir = new TempFolder();
        var store = Path.Combine(dir.Path, PrefsStore.FileName);
        var text = "{\"Junk\": \"" + new string('x', PrefsStore.MaxValueBytes + 10) + "\", \"ok\": 2}";
        File.WriteAllText(store, text);
        var lines = new List<string>();
        var log = new Log { ToConsole = false };
        log.AddListener(lines.Add);

        var prefs = new PrefsStore(dir.Path, log);

        Assert.False(prefs.HasKey("Junk"));
        Assert.Equal(2, prefs.GetInt("ok"));
        Assert.Contains(lines, l => l.Contains("'Junk'", StringComparison.Ordinal) && l.Contains(store, StringComparison.Ordinal));
        Assert.Equal(text.Length, new FileInfo(Assert.Single(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".broken-*"))).Length);
        prefs.SetInt("ok", 3);
        Assert.True(prefs.Save());
        Assert.True(new FileInfo(store).Length < 1000);

        var refused = Assert.Throws<ArgumentException>(() => prefs.SetString("Big", new string('y', PrefsStore.MaxValueBytes + 1)));
        Assert.Contains("'Big'", refused.Message);
        Assert.Contains(store, refused.Message);
    }

    [Fact]
    public void A_repeated_key_keeps_every_copy_and_holds_the_one_with_the_most_data()
    {
        using var dir = new TempFolder();
        var store = Path.Combine(dir.Path, PrefsStore.FileName);
        var text = "{\"Rec\": \"{\\\"a\\\":1,\\\"b\\\":[2,3]}\", \"n\": 1, \"Rec\": \"{}\", \"n\": 2}";
        File.WriteAllText(store, text);

        var prefs = new PrefsStore(dir.Path, new Log { ToConsole = false });

        Assert.Equal("{\"a\":1,\"b\":[2,3]}", prefs.GetString("Rec"));
        Assert.Equal(new[] { "{\"a\":1,\"b\":[2,3]}", "{}" }, prefs.Copies("Rec"));
        // Plain numbers hold as much as each other: the last one stands, as in any JSON reader.
        Assert.Equal(2, prefs.GetInt("n"));
        Assert.True(prefs.LoadedDamaged);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".broken-*"))));
    }
}
