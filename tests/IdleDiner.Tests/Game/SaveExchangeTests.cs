using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>Export and import of the save from the settings, with a clipboard and without one.</summary>
public sealed class SaveExchangeTests
{
    private sealed class FakeClipboard : IClipboard
    {
        public string? Text { get; set; }

        public string? GetText() => Text;

        public void SetText(string text) => Text = text;
    }

    private static void ClickInSettings(GameHost game, string button)
    {
        game.Ui.ShowPanelSetting();
        game.Host.RunFrame();
        game.Host.ClickWidget("PanelSetting/Box/" + button);
    }

    /// <summary>Asks for an import from the settings, answers yes and waits for the world.</summary>
    private static void Import(GameHost game)
    {
        ClickInSettings(game, "BtnImportSave");
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelConfirm)!.IsVisible);
        game.Host.ClickWidget("PanelConfirm/Box/BtnYes");
        Assert.True(game.Host.RunUntil(() => game.Runtime.World() is not null, 1200));
        game.Host.RunFrames(5);
    }

    private static string Flash(GameHost game) => game.Ui.Hud!.Message.Value;

    private static int GemsIn(string storeFile)
    {
        var folder = GameHost.NewFolder();
        Directory.CreateDirectory(folder);
        File.Copy(storeFile, Path.Combine(folder, PrefsStore.FileName));
        using var game = new GameHost(folder, ownsFolder: true);
        return game.Player.GetGem();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exported_save_imported_later_brings_its_progress_back_and_keeps_the_replaced_save_aside(bool clipboard)
    {
        var folder = GameHost.NewFolder();
        var board = new FakeClipboard();
        try
        {
            using (var game = new GameHost(folder, ownsFolder: false))
            {
                if (clipboard) game.Runtime.SetService<IClipboard>(board);
                game.Player.AddGem(25, ResourcePlacement.Quest);
                ClickInSettings(game, "BtnExportSave");
                var exported = Directory.GetFiles(folder, SaveExchange.ExportPrefix + "*.json");
                Assert.Single(exported);
                Assert.Contains(exported[0], Flash(game));
                Assert.Equal(clipboard ? File.ReadAllText(exported[0]) : null, board.Text);
                Assert.Equal(25, GemsIn(exported[0]));

                game.Player.AddGem(75, ResourcePlacement.Quest);
                if (!clipboard) File.Copy(exported[0], Path.Combine(folder, "import-mine.json"));
                Import(game);
                Assert.Equal(game.Text.GetTextByID(TextIds.SaveImported), Flash(game));
                Assert.False(game.Runtime.QuitRequested);
                Assert.Equal(25, game.Player.GetGem());
                // The save it replaced (100 gems) is kept aside.
                var replaced = Directory.GetFiles(Path.Combine(folder, StoreBackups.FolderName), "replaced-*.json");
                Assert.Single(replaced);
                Assert.Equal(100, GemsIn(replaced[0]));
                game.Host.RunFrames(120);
            }
            // The running game saved the imported values on quitting, not the ones it had before.
            using var again = new GameHost(folder, ownsFolder: false);
            Assert.Equal(25, again.Player.GetGem());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("hello", TextIds.ImportNotASave)]
    [InlineData("{\"ResourceSave\": ", TextIds.ImportNotASave)]
    [InlineData("[1, 2]", TextIds.ImportNotASave)]
    [InlineData("{}", TextIds.ImportNotASave)]
    [InlineData("{\"MusicOn\": 1}", TextIds.ImportNotASave)]
    [InlineData("   ", TextIds.NothingToImport)]
    public void A_text_that_is_no_save_changes_nothing_says_why_and_the_game_plays_on(string text, int why)
    {
        using var game = new GameHost();
        game.Runtime.SetService<IClipboard>(new FakeClipboard { Text = text });
        game.Player.AddGem(25, ResourcePlacement.Quest);
        game.Player.SaveData();
        Assert.True(game.Runtime.Prefs.Save());
        var store = Path.Combine(game.Folder, PrefsStore.FileName);
        var player = game.Player;

        Import(game);

        Assert.Equal(game.Text.GetTextByID(why), Flash(game));
        Assert.Same(player, game.Player);
        Assert.Equal(25, game.Player.GetGem());
        Assert.False(Directory.Exists(Path.Combine(game.Folder, StoreBackups.FolderName))
            && Directory.GetFiles(Path.Combine(game.Folder, StoreBackups.FolderName), "replaced-*.json").Length > 0);
        game.Host.RunFrames(60);
        Assert.False(game.Runtime.QuitRequested);
        Assert.True(game.Runtime.Prefs.Save());
        Assert.Equal(25, GemsIn(store));
    }

    [Fact]
    public void Headless_without_an_import_file_there_is_nothing_to_import_and_mended_record_texts_are_never_taken()
    {
        using var game = new GameHost();
        File.WriteAllText(Path.Combine(game.Folder, "import-backup-ResourceSave-1.json"), "{\"gm\": 5}");
        Import(game);
        Assert.Equal(game.Text.GetTextByID(TextIds.NothingToImport), Flash(game));
    }

    // key, its damaged text in the file imported
    [Theory]
    [InlineData("CardManager", "{\"cards\":[{\"id\":1,\"level\":")]
    [InlineData("ResearchManager", "7")]
    [InlineData("BoxManager", "{\"timeBlockFreeChest\":1e39}")]
    [InlineData("RoomSave_1", "[1,2]")]
    [InlineData("OfflineOffer", "{\"world\":1,\"profit\":{\"v\":1,\"m\":200},\"reputation\":5,\"isCollectBonusCash\":false,\"isCollectBonusReputation\":false}")]
    public void An_import_writes_the_records_it_mended_so_the_next_start_has_nothing_to_mend(string key, string damaged)
    {
        var source = GameHost.NewFolder();
        var target = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(source, ownsFolder: false)) GameManagerTests.BuildTables(game, 1);
            var file = Path.Combine(source, "to-import.json");
            var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(source, PrefsStore.FileName)))!.AsObject();
            root[key] = damaged;
            File.WriteAllText(file, root.ToJsonString());
            Directory.CreateDirectory(target);
            var data = IdleDiner.Game.Scenes.GameData.Load(GameHost.ShippedData);

            Assert.Null(SaveTransfer.Import(target, file, IdleDiner.Game.GameBoot.ProfilesFor(data), GameHost.StartTime, out var report));
            Assert.Contains("mended", report);
            Assert.Single(Directory.GetFiles(target, "import-backup-" + key + "-*.json"));

            using (new GameHost(target, ownsFolder: false)) { }
            Assert.Empty(Directory.GetFiles(target, "backup-*.json"));
        }
        finally
        {
            Directory.Delete(source, true);
            Directory.Delete(target, true);
        }
    }
}
