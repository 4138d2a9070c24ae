using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

/// <summary>
/// Rolling backups of the save: the store as a run finds it, then one an hour after a good write, the last
/// five kept; a restore puts one back and keeps the current save aside.
/// </summary>
public sealed class SaveBackupTests
{
    private static void WriteSomething(GameHost game)
    {
        game.Player.AddGem(1, ResourcePlacement.Quest);
        game.Host.RunFrame();
        game.Runtime.Prefs.WaitForWrites();
        game.Host.RunFrames(2);
    }

    [Fact]
    public void Good_writes_are_copied_at_most_once_an_hour_and_the_last_five_are_kept()
    {
        using var game = new GameHost();
        var backups = game.Runtime.Service<SaveBackups>().Backups!;
        // A fresh save has nothing worth a copy yet.
        WriteSomething(game);
        Assert.Empty(backups.List());

        game.Host.Clock.Advance(TimeSpan.FromMinutes(61));
        WriteSomething(game);
        Assert.Single(backups.List());
        game.Host.Clock.Advance(TimeSpan.FromMinutes(30));
        WriteSomething(game);
        Assert.Single(backups.List());

        for (var hour = 0; hour < 7; hour++)
        {
            game.Host.Clock.Advance(TimeSpan.FromMinutes(61));
            WriteSomething(game);
        }
        var list = backups.List();
        Assert.Equal(5, list.Count);
        Assert.True(list[0].Number > list[4].Number, "not newest first");
        Assert.Equal(File.ReadAllText(Path.Combine(game.Folder, PrefsStore.FileName)), File.ReadAllText(Path.Combine(backups.Folder, list[0].Name)));
        foreach (var b in list) Assert.Contains(ResourceSave.Key, File.ReadAllText(Path.Combine(backups.Folder, b.Name)));
    }

    [Fact]
    public void Copies_taken_on_a_clock_ahead_of_real_time_never_push_a_new_copy_out()
    {
        var folder = GameHost.NewFolder();
        try
        {
            // Copies an earlier version named by a clock years ahead, and a run on a clock of its own years ahead
            // whose saved time is held to the real one (as a simulation's is).
            var backups = new StoreBackups(folder, new IdleDiner.Engine.Core.Log { ToConsole = false });
            Directory.CreateDirectory(backups.Folder);
            for (var i = 0; i < 5; i++) File.WriteAllText(Path.Combine(backups.Folder, $"prefs-20310101-00000{i}.json"), "{}");
            using (var ahead = new GameHost(folder))
            {
                ahead.Player.timeManager.LatestSavedTime = static () => DateTime.SpecifyKind(GameHost.StartTime, DateTimeKind.Utc);
                ahead.Host.Clock.Advance(TimeSpan.FromDays(3 * 365));
                for (var hour = 0; hour < 3; hour++)
                {
                    ahead.Host.Clock.Advance(TimeSpan.FromMinutes(61));
                    WriteSomething(ahead);
                }
            }
            // Back on the right time: the copies this run takes are the newest, and they are kept.
            using var game = new GameHost(folder);
            for (var hour = 0; hour < 2; hour++)
            {
                game.Host.Clock.Advance(TimeSpan.FromMinutes(61));
                WriteSomething(game);
                var list = backups.List();
                Assert.Equal(5, list.Count);
                Assert.Equal(File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)), File.ReadAllText(Path.Combine(backups.Folder, list[0].Name)));
            }
            Assert.All(backups.List(), b => Assert.True(b.Number > 0, b.Name + " outlived the copies taken since"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_run_copies_the_save_it_finds_unless_it_had_to_mend_it_and_a_restore_puts_a_copy_back()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var first = new GameHost(folder)) first.Player.AddGem(7, ResourcePlacement.Quest);
            var store = Path.Combine(folder, PrefsStore.FileName);
            var left = File.ReadAllText(store);
            string copy;
            using (var second = new GameHost(folder))
            {
                copy = Assert.Single(second.Runtime.Service<SaveBackups>().Backups!.List()).Name;
                second.Player.AddGem(100, ResourcePlacement.Quest);
            }
            var backups = new StoreBackups(folder, new IdleDiner.Engine.Core.Log { ToConsole = false });
            Assert.Equal(left, File.ReadAllText(Path.Combine(backups.Folder, copy)));
            var before = File.ReadAllText(store);

            Assert.Null(backups.Restore(copy, GameHost.StartTime.AddDays(1), out var keptAs));

            Assert.Equal(left, File.ReadAllText(store));
            Assert.Equal(before, File.ReadAllText(keptAs!));
            Assert.Equal(7, SaveStore.Read<ResourceSave>(new PrefsStore(folder), ResourceSave.Key)!.gm);
            Assert.NotNull(backups.Restore("prefs-nope.json", GameHost.StartTime, out _));

            // A damaged record: the run mends it and keeps it aside, but does not copy the damaged store.
            var prefs = new PrefsStore(folder);
            prefs.SetString("BoxManager", "{\"timeFreeChest\":1e39}");
            Assert.True(prefs.Save());
            foreach (var f in Directory.GetFiles(backups.Folder)) File.Delete(f);
            using (var third = new GameHost(folder)) Assert.Empty(third.Runtime.Service<SaveBackups>().Backups!.List());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
