using System.Text.Json.Nodes;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Sim;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>
/// The store holds the game's keys and nothing else: every key the game writes is one it declares (so no load
/// ever drops it), and a key it does not keep is kept aside once and dropped, at a start and at an import.
/// </summary>
public sealed class StoreKeyTests
{
    private const string NotKept = "is not a key the game keeps";

    /// <summary>
    /// Buttons not pressed while every panel is tried: they leave the world the run is in (a wipe, an import, a
    /// journey) rather than write a key; the run changes worlds itself.
    /// </summary>
    private static readonly string[] Unpressed = { "BtnReset", "BtnImportSave", "BtnTravel" };

    private static void Collect(GameHost game, SortedSet<string> seen)
    {
        foreach (var key in game.Runtime.Prefs.Keys) seen.Add(key);
    }

    /// <summary>The autoplay's purchases and every feature's play, once a simulated second, the keys looked at each second.</summary>
    private static void Play(GameHost game, float minutes, SortedSet<string> seen)
    {
        var gm = game.Manager;
        var auto = new AutoPlayer(gm);
        var features = new FeatureAutoplay(game.Player, gm);
        var modules = game.Runtime.Service<IdleDiner.Game.Scenes.GameData>().Modules;
        var run = new HeadlessRun(game.Host)
        {
            EverySecond = now =>
            {
                FeatureList.Autoplay(modules, features);
                auto.Step(now);
                Collect(game, seen);
            },
        };
        run.PlayUntil(minutes * 60f);
        Assert.False(run.Report().Failed, "the run failed");
    }

    /// <summary>Opens every panel the world has and presses each of its buttons, the keys looked at after each press.</summary>
    private static void TryEveryPanel(GameHost game, SortedSet<string> seen)
    {
        var ui = game.Ui;
        foreach (var type in Enum.GetValues<UIPanelType>())
        {
            if (!ui.HasPanel(type)) continue;
            ui.CloseAllPopup();
            var panel = Show(game, type);
            Collect(game, seen);
            // A yes/no question does what its asker left in it (a wipe, perhaps): it is only looked at.
            if (type == UIPanelType.PanelConfirm) continue;
            var buttons = new List<Selectable>();
            Buttons(panel.Root, buttons);
            foreach (var button in buttons)
            {
                if (Array.IndexOf(Unpressed, button.Name) >= 0) continue;
                // Each press on the panel as it opens, so what an earlier press opened inside it covers nothing.
                ui.CloseAllPopup();
                panel = Show(game, type);
                if (!Shown(button)) continue;
                game.Host.ClickAt(button.ScreenRect.Center);
                game.Host.RunFrames(3);
                Collect(game, seen);
                // A press that opened a question or a second panel is answered by closing it.
                foreach (var other in ui.Panels)
                {
                    if (other != panel && other.IsVisible) other.Root.Visible = false;
                }
            }
        }
        ui.CloseAllPopup();
        game.Host.RunFrames(3);
        Collect(game, seen);
    }

    private static UIPanel Show(GameHost game, UIPanelType type)
    {
        var panel = game.Ui.GetPanel(type)!;
        panel.Root.Visible = true;
        panel.OnShow();
        game.Host.RunFrames(3);
        return panel;
    }

    /// <summary>The buttons and toggles under <paramref name="w"/>.</summary>
    private static void Buttons(Widget w, List<Selectable> into)
    {
        if (w is Button or Toggle) into.Add((Selectable)w);
        foreach (var c in w.Children) Buttons(c, into);
    }

    private static bool Shown(Widget w)
    {
        for (Widget? p = w; p is not null; p = p.Parent)
        {
            if (!p.Visible) return false;
        }
        return true;
    }

    [Fact]
    public void Every_key_a_long_game_in_every_world_with_every_panel_writes_is_one_the_game_keeps()
    {
        var folder = GameHost.NewFolder();
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        try
        {
            IReadOnlyCollection<string> known;
            // Frames of a twentieth of a second: the same purchases and features, three times faster than the window's.
            using (var game = new GameHost(folder, step: 1f / 20f))
            {
                known = game.Player.Records.KnownKeys.ToHashSet();
                var worlds = game.Player.Worlds;
                foreach (var world in worlds)
                {
                    if (world != worlds[0])
                    {
                        var before = game.Manager;
                        game.Player.UnlockWorld(world);
                        before.LoadScene(world);
                        Assert.True(game.Host.RunUntil(() => game.Runtime.World() is { } gm && gm != before, 2000));
                    }
                    // Long enough in the first world for its delivery room (and so the rating prompt) to be built.
                    Play(game, world == worlds[0] ? 75 : 45, seen);
                    TryEveryPanel(game, seen);
                }
                // What the window writes through the settings: its size, place and drawing quality.
                game.Runtime.Settings().Window = new WindowSettings(1280, 720, (40, 30), true);
                game.Runtime.Settings().Quality = "low";
                game.Player.SaveData();
                Collect(game, seen);
            }
            // Back after two hours: the welcome-back offer is stored while its panel is up.
            using (var back = GameHost.ReturnAfter(folder, TimeSpan.FromHours(2)))
            {
                back.Host.RunFrames(10);
                Collect(back, seen);
                TryEveryPanel(back, seen);
            }

            var unknown = seen.Where(k => !known.Contains(k)).ToList();
            Assert.True(unknown.Count == 0, "keys the game writes but does not declare (a load would drop them): " + string.Join(", ", unknown));
            // The run reached the far corners: the last world, the rating prompt, the staff's sleep, the offer, a setting.
            foreach (var corner in new[] { "RoomSave_3", GameManager.LastTimeShowRateKey, "PassedTutorialSleep", IdleDiner.Game.Features.Offline.PendingOfflineOffer.Key, GameSettings.MusicOnKey })
                Assert.True(seen.Contains(corner), $"the run never wrote {corner}; seen: {string.Join(", ", seen)}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A key the game does not keep and its value's JSON in the store file, by the name of the case.</summary>
    private static (string Key, string Value) Stray(string kind) => kind switch
    {
        "text" => ("OtherProgram", "\"its own setting\""),
        "number" => ("StrayNumber", "12345"),
        "json" => ("Blob", "{\"a\":[1,2,3]}"),
        // A record of a world the data does not have.
        "world-record" => ("RoomSave_9", "\"{}\""),
        "1-MB-junk" => ("Junk", "\"" + new string('j', 1 << 20) + "\""),
        "long-name" => ("Long" + new string('k', 20_000), "\"x\""),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>A store of a played game (gems given, tables built) in a fresh folder.</summary>
    private static string PlayedFolder()
    {
        var folder = GameHost.NewFolder();
        using var game = new GameHost(folder, ownsFolder: false);
        game.Player.AddGem(321, ResourcePlacement.Quest);
        GameManagerTests.BuildTables(game, 1);
        game.Player.SaveData();
        return folder;
    }

    /// <summary>The store file of <paramref name="folder"/> with <paramref name="key"/> added, holding the JSON <paramref name="value"/>.</summary>
    private static void AddKey(string file, string key, string value)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        root[key] = JsonNode.Parse(value);
        File.WriteAllText(file, root.ToJsonString());
    }

    /// <summary>The texts kept aside for <paramref name="key"/> (files named after it, cut as a long key's name is).</summary>
    private static string[] KeptFor(string folder, string key, string prefix = "backup-") =>
        Directory.GetFiles(folder, prefix + (key.Length > 64 ? key[..64] + "_*" : key + "-*") + ".json");

    /// <summary>The stored text of a value as the store keeps it: a text's own characters, else its JSON.</summary>
    private static string StoredText(string value) => JsonNode.Parse(value) is JsonValue v && v.TryGetValue<string>(out var text) ? text : value;

    [Theory]
    [InlineData("text")]
    [InlineData("number")]
    [InlineData("json")]
    [InlineData("world-record")]
    [InlineData("1-MB-junk")]
    [InlineData("long-name")]
    public void A_key_the_game_does_not_keep_is_kept_aside_once_and_gone_after_one_start(string kind)
    {
        var (key, value) = Stray(kind);
        var folder = PlayedFolder();
        try
        {
            var store = Path.Combine(folder, PrefsStore.FileName);
            AddKey(store, key, value);
            var lines = new List<string>();
            var log = new Log { ToConsole = false };
            log.AddListener(line =>
            {
                lock (lines) lines.Add(line);
            });

            using (var game = new GameHost(folder, log: log))
            {
                Assert.False(game.Runtime.Prefs.HasKey(key));
                Assert.True(game.Player.GetGem() >= 321);
                Assert.True(game.Manager.IsUnlockSmallTable(0));
                game.Host.RunFrames(30);
            }

            Assert.Equal(StoredText(value), File.ReadAllText(Assert.Single(KeptFor(folder, key))));
            lock (lines) Assert.Single(lines, l => l.Contains(NotKept, StringComparison.Ordinal) && l.Contains(key[..Math.Min(key.Length, 64)], StringComparison.Ordinal));
            Assert.All(lines, l => Assert.True(l.Length < 2000, "a log line of " + l.Length + " characters"));
            Assert.False(new PrefsStore(folder).HasKey(key));
            Assert.True(new FileInfo(store).Length < 100_000);

            // The next start finds nothing to keep aside.
            var files = Directory.GetFiles(folder).Length;
            lock (lines) lines.Clear();
            using (var again = new GameHost(folder, log: log))
            {
                again.Host.RunFrames(30);
                Assert.True(again.Player.GetGem() >= 321);
            }
            Assert.Equal(files, Directory.GetFiles(folder).Length);
            lock (lines) Assert.DoesNotContain(lines, l => l.Contains("kept at", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("text")]
    [InlineData("1-MB-junk")]
    public void An_import_with_a_key_the_game_does_not_keep_keeps_it_aside_once_and_imports_without_it(string kind)
    {
        var (key, value) = Stray(kind);
        var source = PlayedFolder();
        var target = GameHost.NewFolder();
        try
        {
            var file = Path.Combine(source, "to-import.json");
            File.Copy(Path.Combine(source, PrefsStore.FileName), file);
            AddKey(file, key, value);
            Directory.CreateDirectory(target);
            var data = IdleDiner.Game.Scenes.GameData.Load(GameHost.ShippedData);

            Assert.Null(SaveTransfer.Import(target, file, IdleDiner.Game.GameBoot.ProfilesFor(data), GameHost.StartTime, out var report, new Log { ToConsole = false }));

            Assert.Contains("1 key(s) the game does not keep dropped", report);
            Assert.DoesNotContain("record(s) mended", report);
            Assert.Equal(StoredText(value), File.ReadAllText(Assert.Single(KeptFor(target, key, "import-backup-"))));
            Assert.False(new PrefsStore(target).HasKey(key));
            Assert.True(new FileInfo(Path.Combine(target, PrefsStore.FileName)).Length < 100_000);

            using (var game = new GameHost(target, ownsFolder: false))
            {
                game.Host.RunFrames(30);
                Assert.True(game.Player.GetGem() >= 321);
            }
            Assert.Empty(Directory.GetFiles(target, "backup-*.json"));
        }
        finally
        {
            Directory.Delete(source, true);
            Directory.Delete(target, true);
        }
    }
}
