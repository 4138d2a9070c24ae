using IdleDiner.Engine.Prefs;

namespace IdleDiner.Tests.Engine;

public sealed class FolderLockTests
{
    [Fact]
    public void A_held_folder_is_refused_with_its_name_until_the_holder_lets_go()
    {
        using var dir = new TempFolder();
        var first = FolderLock.TryAcquire(dir.Path, out var error);
        Assert.NotNull(first);
        Assert.Null(error);

        Assert.Null(FolderLock.TryAcquire(dir.Path, out error));
        Assert.Contains(dir.Path, error);

        first!.Dispose();
        using var again = FolderLock.TryAcquire(dir.Path, out error);
        Assert.NotNull(again);
    }

    [Fact]
    public void Deleting_the_lock_file_while_a_game_holds_the_folder_lets_no_second_game_in()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var first = FolderLock.TryAcquire(dir.Path, out _);
        Assert.NotNull(first);

        File.Delete(Path.Combine(dir.Path, FolderLock.FileName));

        Assert.Null(FolderLock.TryAcquire(dir.Path, out var error));
        Assert.Contains("already using", error);
    }

    [Fact]
    public void A_file_given_as_the_folder_and_a_system_folder_are_refused_with_their_own_reason()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "not-a-folder");
        File.WriteAllText(file, "x");

        Assert.Null(FolderLock.TryAcquire(file, out var error));
        Assert.Contains("is a file, not a folder", error);

        if (!OperatingSystem.IsLinux()) return;
        Assert.Null(FolderLock.TryAcquire("/proc/self", out error));
        Assert.Contains("takes no files", error);
    }

    [SmallDiskFact]
    public void A_read_only_folder_is_refused_as_read_only()
    {
        using var disk = SmallDisk.ReadOnly();
        Assert.Null(FolderLock.TryAcquire(disk.Path, out var error));
        Assert.Contains("read-only", error);
        Assert.DoesNotContain("already using", error);
    }

    [SmallDiskFact]
    public void A_folder_on_a_full_disk_is_refused_as_full()
    {
        using var disk = SmallDisk.Full();
        Assert.Null(FolderLock.TryAcquire(disk.Path, out var error));
        Assert.Contains("is full", error);
        Assert.DoesNotContain("already using", error);
    }
}
