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
}
