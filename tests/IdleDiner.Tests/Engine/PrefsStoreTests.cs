using System.Text.Json;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Tests.Engine;

public sealed class PrefsStoreTests
{
    [Fact]
    public void Values_keep_their_kind_through_a_save_and_reload()
    {
        using var dir = new TempFolder();
        var store = new PrefsStore(dir.Path);
        store.SetInt("coins", 42);
        store.SetInt("debt", -7);
        store.SetFloat("volume", 3.0f);
        store.SetFloat("tiny", 1e-7f);
        store.SetString("name", "Café \"Ünö\"\n");
        store.Save();

        var back = new PrefsStore(dir.Path);

        Assert.Equal(42, back.GetInt("coins"));
        Assert.Equal(-7, back.GetInt("debt"));
        Assert.Equal(3.0f, back.GetFloat("volume"));
        // A whole float must not come back as an int.
        Assert.Equal(-1, back.GetInt("volume", -1));
        Assert.Equal(1e-7f, back.GetFloat("tiny"));
        Assert.Equal("Café \"Ünö\"\n", back.GetString("name"));
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(store.FilePath!)).RootElement.ValueKind);
        Assert.Equal(new[] { PrefsStore.FileName }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_reach_the_file()
    {
        using var dir = new TempFolder();
        var store = new PrefsStore(dir.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        store.Save();
        var back = new PrefsStore(dir.Path);
        Assert.False(back.HasKey("a"));
        Assert.Equal(2, back.GetInt("b"));

        back.DeleteAll();
        back.Save();
        Assert.Equal(0, new PrefsStore(dir.Path).Count);
    }

    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_loads_empty_and_is_kept_aside(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PrefsStore.FileName), content);

        var store = new PrefsStore(dir.Path);

        Assert.Equal(0, store.Count);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new PrefsStore(dir.Path).GetInt("fresh"));
    }

    [Fact]
    public void A_number_too_large_for_a_float_is_skipped_and_the_store_still_saves()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PrefsStore.FileName), "{\"big\": 1e400, \"ok\": 2}");

        var store = new PrefsStore(dir.Path);
        store.Save();

        Assert.False(store.HasKey("big"));
        Assert.Equal(2, new PrefsStore(dir.Path).GetInt("ok"));
    }

    [Fact]
    public void The_frame_writes_a_changed_store_once()
    {
        using var dir = new TempFolder();
        var store = new PrefsStore(dir.Path);
        var host = new IdleDiner.Engine.Hosting.HeadlessHost(store, TestHost.Start);
        store.SetInt("coins", 5);
        host.RunFrames(3);
        store.SetInt("coins", 5);
        host.RunFrame();
        Assert.True(store.WaitForWrites());
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(5, new PrefsStore(dir.Path).GetInt("coins"));
    }

    [Fact]
    public void Frame_writes_land_in_order_and_the_newest_text_wins()
    {
        using var dir = new TempFolder();
        var store = new PrefsStore(dir.Path);
        for (var i = 1; i <= 50; i++)
        {
            store.SetInt("coins", i);
            store.FlushIfDirty();
        }

        Assert.True(store.WaitForWrites());
        Assert.InRange(store.WriteCount, 1, 50);
        Assert.Equal(50, new PrefsStore(dir.Path).GetInt("coins"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    [Fact]
    public void A_failed_write_is_reported_and_retried_until_it_lands()
    {
        using var dir = new TempFolder();
        var store = new PrefsStore(dir.Path);
        var failures = new List<string>();
        store.WriteFailed += failures.Add;
        // A folder where the temporary file should go makes every write fail.
        var blocker = Directory.CreateDirectory(store.FilePath + ".tmp");
        store.SetInt("coins", 9);

        Assert.False(store.Save());
        Assert.NotNull(store.LastWriteError);
        Assert.True(store.IsDirty);
        Assert.Single(failures);
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(store.FilePath));

        blocker.Delete();
        store.FlushIfDirty();
        Assert.True(store.WaitForWrites());
        Assert.Null(store.LastWriteError);
        Assert.Equal(9, new PrefsStore(dir.Path).GetInt("coins"));
    }

    [Fact]
    public void A_key_that_cannot_be_kept_is_skipped_the_file_is_kept_aside_once_and_the_other_keys_load()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, PrefsStore.FileName);
        File.WriteAllText(file, "{\"big\": 1e400, \"flag\": true, \"ok\": 2}");

        for (var i = 0; i < 3; i++) Assert.Equal(2, new PrefsStore(dir.Path).GetInt("ok"));

        var aside = Assert.Single(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".broken-*"));
        Assert.Equal(File.ReadAllText(file), File.ReadAllText(aside));
    }

    [Fact]
    public void A_record_written_as_a_json_object_is_read_as_its_text()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, PrefsStore.FileName), "{\"Rec\": {\"a\": [1, 2]}, \"List\": [3]}");

        var store = new PrefsStore(dir.Path);

        Assert.Equal("{\"a\": [1, 2]}", store.GetString("Rec"));
        Assert.Equal("[3]", store.GetString("List"));
    }

    [Fact]
    public void A_text_with_bytes_that_are_not_utf8_costs_only_that_text()
    {
        using var dir = new TempFolder();
        var bytes = System.Text.Encoding.UTF8.GetBytes("{\"bad\": \"ab#cd\", \"ok\": \"fine\"}");
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xEE;
        File.WriteAllBytes(Path.Combine(dir.Path, PrefsStore.FileName), bytes);

        var store = new PrefsStore(dir.Path);

        Assert.Equal("fine", store.GetString("ok"));
        Assert.Single(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".broken-*"));
    }

    [Fact]
    public void A_store_file_that_is_a_folder_or_a_pipe_loads_empty_without_waiting_and_its_save_fails_loudly()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, PrefsStore.FileName);
        Directory.CreateDirectory(file);
        var store = new PrefsStore(dir.Path);
        Assert.Equal(0, store.Count);
        store.SetInt("a", 1);
        Assert.False(store.Save());
        Assert.NotNull(store.LastWriteError);
        Assert.True(store.IsDirty);
        Directory.Delete(file);

        if (!OperatingSystem.IsLinux()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file)) mkfifo.WaitForExit();
        // A pipe with no writer would block a reader for ever; the store does not read it.
        var fromPipe = new PrefsStore(dir.Path);
        Assert.Equal(0, fromPipe.Count);
        fromPipe.SetInt("a", 2);
        Assert.True(fromPipe.Save());
        Assert.Null(fromPipe.LastWriteError);
        Assert.Equal(2, new PrefsStore(dir.Path).GetInt("a"));
    }
}
