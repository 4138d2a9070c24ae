using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

public sealed class SettingsPanelTests
{
    [Fact]
    public void Choosing_french_stores_FR_and_the_screen_speaks_french()
    {
        using var game = new GameHost();
        Assert.Equal("Lobby", game.Text.GetTextByID(129));
        game.Host.ClickWidget("HUD/BtnSetting");
        game.Host.ClickWidget("PanelSetting/Box/BtnLanguage");
        game.Host.ClickWidget("PanelSetting/Box/Languages/LangFR");
        game.Host.RunFrame();
        Assert.Equal("FR", game.Host.Runtime.Prefs.GetString(LanguageManager.SaveKey));
        Assert.Equal(LANGUAGE_ID.FR, game.Runtime.Languages()!.CurrentLanguageID);
        Assert.Equal("Accueil", game.Text.GetTextByID(129));
        var root = IdleDiner.Engine.UI.UiRoot.Install(game.Host.Runtime);
        Assert.Equal("PARAMÈTRES", root.Find<IdleDiner.Engine.UI.Text>("PanelSetting/Box/Title")!.Value);
        Assert.Equal("Statistiques", root.Find<IdleDiner.Engine.UI.Button>("HUD/BtnStatistic")!.Label!.Value);
    }

    [Fact]
    public void Music_switch_stores_its_state_and_the_panel_shows_it_again()
    {
        using var game = new GameHost();
        game.Host.ClickWidget("HUD/BtnSetting");
        game.Host.ClickWidget("PanelSetting/Box/MusicRow/ToggleMusic");
        Assert.Equal(1, game.Host.Runtime.Prefs.GetInt(ProfileManager.MusicOnKey, 0));
        Assert.False(game.Profile.IsMusicOn());
        game.Host.ClickWidget("PanelSetting/Box/BtnClose");
        game.Host.ClickWidget("HUD/BtnSetting");
        var toggle = IdleDiner.Engine.UI.UiRoot.Install(game.Host.Runtime).Find<IdleDiner.Engine.UI.Toggle>("PanelSetting/Box/MusicRow/ToggleMusic");
        Assert.False(toggle!.IsOn);
    }

    [Theory]
    [InlineData("Français", "Français")]
    [InlineData("Tiếng Việt", "Tiếng Việt")]
    [InlineData("한국어", "KO")]
    public void Language_names_the_fonts_cannot_draw_show_their_code(string name, string shown) =>
        Assert.Equal(shown, PanelSetting.DisplayName(new LanguageInfo(name, "KO", LANGUAGE_ID.KO, "ko")));

    [Fact]
    public void The_frame_rate_button_steps_through_auto_30_60_and_uncapped_shows_the_choice_and_keeps_it()
    {
        using var game = new GameHost();
        var settings = game.Host.Runtime.Settings();
        Assert.Equal(FrameRate.Auto, settings.FrameRate);
        game.Host.ClickWidget("HUD/BtnSetting");
        var root = IdleDiner.Engine.UI.UiRoot.Install(game.Host.Runtime);
        var button = root.Find<IdleDiner.Engine.UI.Button>("PanelSetting/Box/FrameRateRow/BtnFrameRate")!;
        Assert.Equal("Auto", button.Label!.Value);
        var shown = new List<string>();
        var kept = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            game.Host.ClickWidget("PanelSetting/Box/FrameRateRow/BtnFrameRate");
            shown.Add(button.Label.Value);
            kept.Add(game.Host.Runtime.Prefs.GetString(GameSettings.FrameRateKey));
        }
        Assert.Equal(new[] { "30", "60", "Uncapped", "Auto" }, shown);
        Assert.Equal(new[] { "30", "60", "uncapped", "auto" }, kept);
    }

    [Theory]
    [InlineData("60", FrameRate.Fps60)]
    [InlineData("uncapped", FrameRate.Uncapped)]
    [InlineData("120", FrameRate.Auto)]
    [InlineData("", FrameRate.Auto)]
    public void A_kept_frame_rate_reads_back_and_anything_else_reads_as_auto(string kept, FrameRate expected)
    {
        var prefs = new IdleDiner.Engine.Prefs.PrefsStore();
        prefs.SetString(GameSettings.FrameRateKey, kept);
        Assert.Equal(expected, new GameSettings(prefs).FrameRate);
    }
}
