using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Core;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>A save that cannot reach the disk is shown in the window and retried at a slowing pace until it can.</summary>
public sealed class SaveWarningTests
{
    [Fact]
    public void A_store_that_cannot_be_written_shows_the_strip_retries_backed_off_and_clears_once_a_save_succeeds()
    {
        var folder = GameHost.NewFolder();
        var store = Path.Combine(folder, PrefsStore.FileName);
        // The store's file is a folder: no write can replace it.
        Directory.CreateDirectory(store);
        try
        {
            using var game = new GameHost(folder);
            game.Player.AddGem(5, ResourcePlacement.Quest);
            var strip = game.Runtime.Service<UiRoot>().Find("SaveWarningStrip")!;
            var prefs = game.Runtime.Prefs;
            // The store is written on a worker; each frame here waits for its write, so the count does not hang on timing.
            void Frames(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    game.Host.RunFrame();
                    prefs.WaitForWrites();
                }
            }
            Frames(3);
            Assert.True(strip.VisibleInHierarchy, "no strip while the store cannot be written");
            var text = ((Text)strip.Find("Text")!).Value;
            const string Prefix = "Progress cannot be saved: ";
            Assert.StartsWith(Prefix, text);
            Assert.True(text.Length > Prefix.Length, "no reason is given");
            // The words follow the shown language.
            game.Runtime.Languages()!.SaveLanguage(IdleDiner.Game.Localisation.LANGUAGE_ID.DE);
            Frames(1);
            Assert.StartsWith("Der Fortschritt kann nicht gespeichert werden: ", ((Text)strip.Find("Text")!).Value);

            // Ten seconds of frames: a try every frame would be 600; backed off they are a handful.
            var before = prefs.FailedWrites;
            Frames(600);
            var tries = prefs.FailedWrites - before;
            Assert.InRange(tries, 1, 14);
            Assert.True(strip.VisibleInHierarchy);

            Directory.Delete(store);
            for (var i = 0; i < PrefsStore.MaxRetryWait + 5 && strip.VisibleInHierarchy; i++) Frames(1);
            Assert.False(strip.VisibleInHierarchy, "the strip stayed after the folder was freed");
            Assert.True(File.Exists(store));
            Assert.Equal(5, SaveStore.Read<ResourceSave>(new PrefsStore(folder), ResourceSave.Key)!.gm);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_record_the_writer_refuses_shows_the_strip_naming_it()
    {
        using var game = new GameHost();
        var box = game.Player.Records.Get<IdleDiner.Game.Features.Chests.BoxManager>();
        box.timeBlockFreeChest = float.NaN;
        box.IsChangeData = true;
        game.Player.SaveData();
        game.Host.RunFrame();
        var strip = game.Runtime.Service<UiRoot>().Find("SaveWarningStrip")!;
        Assert.True(strip.VisibleInHierarchy);
        Assert.Contains("BoxManager", ((Text)strip.Find("Text")!).Value);

        box.timeBlockFreeChest = 0;
        box.IsChangeData = true;
        game.Player.SaveData();
        game.Host.RunFrame();
        Assert.False(strip.VisibleInHierarchy);
    }
}
