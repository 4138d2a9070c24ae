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
}
