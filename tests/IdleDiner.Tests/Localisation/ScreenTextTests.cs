using System.Reflection;
using System.Text.RegularExpressions;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Localisation;

/// <summary>Every text on screen follows the chosen language, and the table holds every text in every offered language.</summary>
public sealed class ScreenTextTests
{
    private static readonly Regex Word = new(@"\p{L}{2,}", RegexOptions.Compiled);
    private static readonly Regex Tag = new(@"<[^>]*>", RegexOptions.Compiled);

    private static readonly LANGUAGE_ID[] Translated = { LANGUAGE_ID.FR, LANGUAGE_ID.DE, LANGUAGE_ID.IT, LANGUAGE_ID.ES, LANGUAGE_ID.PT, LANGUAGE_ID.VN };

    /// <summary>Opens every panel this build has, one after the other, and collects the visible texts of each.</summary>
    private static List<(string where, string text)> ScreenTexts(GameHost game)
    {
        var ui = game.Ui;
        var gm = game.Manager;
        var texts = new List<(string, string)>();
        void Collect(string where)
        {
            game.Host.RunFrame();
            foreach (var canvas in game.Runtime.Service<UiRoot>().Canvases) Walk(canvas, where, texts);
        }
        Collect("hud");
        // The street sign is a text in the world, not on a canvas.
        if (game.Runtime.Scenes.Active.FindObject("Board")?.GetComponent<IdleDiner.Engine.Rendering.Label3D>() is { } sign)
            texts.Add(("world: Board", sign.Text));
        else throw new InvalidOperationException("no street sign");
        gm.LobbyRoom!.GetBaseRoom().GetItem(RoomItemType.Profit)!.level = 25;
        foreach (var room in new RoomController[] { gm.LobbyRoom!, gm.KitchenRoom! })
        {
            ui.ShowPanelRoomInfo(room);
            Collect("room " + room.GetRoomID());
            ui.ClosePanelRoomInfo();
        }
        ui.ShowPanelManagerBuild(RoomID.Table2);
        Collect("build");
        ui.ClosePanelManagerBuild();
        ui.ShowPanelStatistic();
        Collect("statistics");
        ui.ClosePanelStatistic();
        ui.ShowPanelWorldSelect();
        Collect("worlds");
        ui.ClosePanelWorldSelect();
        ui.ShowPanelBalanceOffline();
        Collect("offline");
        ui.ClosePanelBalanceOffline();
        ui.ShowPanelTipProfit();
        Collect("tips");
        ui.ClosePanelTipProfit();
        ui.ShowPanelWareHouse();
        Collect("warehouse");
        ui.ClosePanelWareHouse();
        ui.ShowConfirm(TextIds.ResetTitle, TextIds.ResetMessage, () => { });
        Collect("confirm");
        ui.CloseAllPopup();
        ui.ShowPanelSetting();
        Collect("settings");
        ui.ClosePanelSetting();
        return texts;
    }

    private static void Walk(Widget w, string where, List<(string, string)> texts)
    {
        if (!w.Visible) return;
        // Language names are written in their own language on purpose.
        if (w.Name is "Languages" or "BtnLanguage") return;
        if (w is Text t && t.Value.Length > 0) texts.Add((where + ": " + t.Name, t.Value));
        foreach (var c in w.Children) Walk(c, where, texts);
    }

    private static HashSet<string> WordsOf(GameText table, LANGUAGE_ID language)
    {
        var words = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in table.ens)
        {
            foreach (Match m in Word.Matches(table.GetText(language, entry.ID) ?? "")) words.Add(m.Value);
        }
        return words;
    }

    [Fact]
    public void Switching_the_language_leaves_no_screen_text_in_the_previous_one()
    {
        using var game = new GameHost();
        var english = ScreenTexts(game);
        Assert.NotEmpty(english);
        var englishWords = WordsOf(game.Text, LANGUAGE_ID.EN);
        var stray = english.Where(e => Word.Matches(Tag.Replace(e.text, "")).Any(m => !englishWords.Contains(m.Value))).ToList();
        Assert.True(stray.Count == 0, "texts not from the table: " + string.Join("; ", stray));

        foreach (var language in Translated)
        {
            game.Runtime.Languages()!.SaveLanguage(language);
            var shown = ScreenTexts(game);
            var words = WordsOf(game.Text, language);
            // Every word on screen is a word of the new language's texts, so nothing English is left behind.
            var left = shown
                .Where(s => Tag.Replace(s.text, "").Contains('#') || Word.Matches(Tag.Replace(s.text, "")).Any(m => !words.Contains(m.Value)))
                .ToList();
            Assert.True(left.Count == 0, language + ": " + string.Join("; ", left));
            // A word check alone would pass if nothing changed at all: most worded texts must read differently.
            var worded = shown.Where(s => Word.IsMatch(Tag.Replace(s.text, ""))).ToList();
            Assert.True(worded.Count(s => english.Contains(s)) < worded.Count / 4, language + ": most texts did not change");
        }
    }

    [Fact]
    public void Every_id_the_code_and_data_use_is_in_the_table_and_offered_languages_leave_no_row_empty()
    {
        var table = GameText.Load(Path.Combine(GameHost.ShippedData, "texts.csv"));
        var used = new SortedSet<int>();
        var idClasses = new List<Type> { typeof(TextIds) };
        // Each feature names the class of its own text ids.
        foreach (var module in IdleDiner.Game.Features.FeatureList.Create())
        {
            if (module.Texts is { } texts && !idClasses.Contains(texts)) idClasses.Add(texts);
        }
        foreach (var ids in idClasses)
        {
            foreach (var field in ids.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.IsLiteral && field.FieldType == typeof(int)) used.Add((int)field.GetRawConstantValue()!);
            }
        }
        var repo = RepoRoot();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(repo, "src"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"GetTextByID\((\d+)\)")) used.Add(int.Parse(m.Groups[1].Value));
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(repo, "data"), "*.json", SearchOption.AllDirectories))
        {
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"""\w*LocalizeID""\s*:\s*(\d+)")) used.Add(int.Parse(m.Groups[1].Value));
        }

        var lacking = used.Where(id => !table.HasText(id)).ToList();
        Assert.True(lacking.Count == 0, "ids used but not in the table: " + string.Join(", ", lacking));

        var languages = new LanguageManager(new IdleDiner.Engine.Prefs.PrefsStore(), () => "en", table);
        languages.LoadLanguageInfo();
        var empty = new List<string>();
        foreach (var info in languages.OfferedLanguages())
        {
            foreach (var id in table.MissingIn(info.languageID)) empty.Add(info.fileName + " " + id);
        }
        Assert.True(empty.Count == 0, "rows an offered language leaves empty: " + string.Join(", ", empty));
        Assert.Equal(new[] { "EN", "FR", "DE", "IT", "ES", "PT", "VN" }, languages.OfferedLanguages().Select(l => l.fileName));
    }

    [Fact]
    public void Translations_keep_the_placeholders_of_the_english_text()
    {
        var table = GameText.Load(Path.Combine(GameHost.ShippedData, "texts.csv"));
        var wrong = new List<string>();
        foreach (var entry in table.ens)
        {
            var expected = string.Join(",", Regex.Matches(entry.Text, @"\{\d\}").Select(m => m.Value).Order());
            foreach (var language in Translated)
            {
                var text = table.GetText(language, entry.ID) ?? "";
                if (string.Join(",", Regex.Matches(text, @"\{\d\}").Select(m => m.Value).Order()) != expected) wrong.Add(language + " " + entry.ID);
            }
        }
        Assert.True(wrong.Count == 0, "placeholders differ: " + string.Join(", ", wrong));
    }

    [Fact]
    public void A_language_is_offered_only_when_complete_and_a_font_draws_it()
    {
        var table = new GameText();
        table.ens.Add(new Localizes(1, "One"));
        table.ens.Add(new Localizes(2, "Two"));
        table.frs.Add(new Localizes(1, "Un"));
        table.frs.Add(new Localizes(2, "Deux"));
        table.des.Add(new Localizes(1, "Eins"));
        table.kos.Add(new Localizes(1, "하나"));
        table.kos.Add(new Localizes(2, "둘"));
        table.jps.Add(new Localizes(1, "一"));
        table.jps.Add(new Localizes(2, "二"));
        var fonts = new Fonts(("ko", "/fonts/korean.ttf"));
        var manager = new LanguageManager(new IdleDiner.Engine.Prefs.PrefsStore(), () => "de", table, fonts);
        manager.OnLoadLangugage();

        Assert.Equal(new[] { "EN", "FR", "KO" }, manager.OfferedLanguages().Select(l => l.fileName));
        // German is the device's language but misses a text: it is kept as the choice, and English is shown.
        Assert.Equal(LANGUAGE_ID.DE, manager.CurrentLanguageID);
        Assert.Equal("Two", table.GetTextByID(2));
        manager.SaveLanguage(LANGUAGE_ID.KO);
        Assert.Equal("둘", table.GetTextByID(2));
        Assert.Equal("/fonts/korean.ttf", manager.ScriptFontPath(LANGUAGE_ID.KO));
        manager.SaveLanguage(LANGUAGE_ID.JP);
        Assert.Equal("Two", table.GetTextByID(2));
        Assert.Contains("Deutsch", manager.LanguageInfoList.Select(l => l.name));
    }

    private sealed class Fonts((string lang, string path) known) : IScriptFonts
    {
        public string? FindFont(string language) => language == known.lang ? known.path : null;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "IdleDiner.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("repository root not found");
    }
}
