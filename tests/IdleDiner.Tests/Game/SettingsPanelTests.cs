using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

public sealed class SettingsPanelTests
{
    [Fact]
    public void Choosing_french_stores_FR_and_texts_stay_english()
    {
        using var game = new GameHost();
        var before = game.Text.GetTextByID(129);
        game.Host.ClickWidget("HUD/BtnSetting");
        game.Host.ClickWidget("PanelSetting/Box/BtnLanguage");
        game.Host.ClickWidget("PanelSetting/Box/Languages/LangFR");
        Assert.Equal("FR", game.Host.Runtime.Prefs.GetString(LanguageManager.SaveKey));
        Assert.Equal(LANGUAGE_ID.FR, game.Profile.languageManager.CurrentLanguageID);
        Assert.Equal(before, game.Text.GetTextByID(129));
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
