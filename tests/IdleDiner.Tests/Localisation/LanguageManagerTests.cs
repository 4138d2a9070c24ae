using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Tests.Localisation;

public class LanguageManagerTests
{
    [Theory]
    [InlineData("ko", "KO")]
    [InlineData("id", "EN")]
    [InlineData("ja", "JP")]
    [InlineData("zh", "CN")]
    [InlineData("", "EN")]
    public void FirstStartStoresTheDeviceLanguage(string device, string stored)
    {
        var prefs = new PrefsStore();
        var manager = new LanguageManager(prefs, () => device);

        manager.OnLoadLangugage();

        Assert.Equal(stored, prefs.GetString("LanguageID"));
        Assert.Equal(stored, manager.CurrentLanguageID.ToString());
    }

    [Fact]
    public void SavedLanguageWinsOverTheDevice()
    {
        var prefs = new PrefsStore();
        prefs.SetString("LanguageID", "DE");
        var manager = new LanguageManager(prefs, () => "ko");

        manager.OnLoadLangugage();

        Assert.Equal(LANGUAGE_ID.DE, manager.CurrentLanguageID);
        Assert.Equal("DE", prefs.GetString("LanguageID"));
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("3")]
    public void UnreadableSavedLanguageIsChosenAgainFromTheDevice(string saved)
    {
        var prefs = new PrefsStore();
        prefs.SetString("LanguageID", saved);
        var manager = new LanguageManager(prefs, () => "fr");

        manager.OnLoadLangugage();

        Assert.Equal(LANGUAGE_ID.FR, manager.CurrentLanguageID);
        Assert.Equal("FR", prefs.GetString("LanguageID"));
    }

    [Fact]
    public void ListIsInSettingsOrderWithoutIndonesian()
    {
        var manager = new LanguageManager(new PrefsStore(), () => "en");
        manager.LoadLanguageInfo();

        Assert.Equal("EN FR DE IT ES PT CN KO JP VN", string.Join(" ", manager.LanguageInfoList.Select(l => l.fileName)));
        Assert.DoesNotContain(manager.LanguageInfoList, l => l.languageID == LANGUAGE_ID.IND);
    }

    [Fact]
    public void ChoosingFrenchStoresFrAndTextsStayEnglish()
    {
        var prefs = new PrefsStore();
        var manager = new LanguageManager(prefs, () => "en");
        manager.OnLoadLangugage();
        var table = new GameText();
        table.ens.Add(new Localizes(126, "Table"));
        table.frs.Add(new Localizes(126, "Tableau"));

        var french = manager.LanguageInfoList.Single(l => l.name == "Français");
        manager.SaveLanguage(french.languageID);

        Assert.Equal("FR", prefs.GetString("LanguageID"));
        Assert.Equal(LANGUAGE_ID.FR, manager.CurrentLanguageID);
        Assert.Equal("Table", table.GetTextByID(126));
        Assert.Equal("Table 2", table.RoomIDToString(IdleDiner.Game.Restaurant.RoomID.Table2));
    }

    [Fact]
    public void SavingAnUndefinedLanguageIsRefused()
    {
        var prefs = new PrefsStore();
        var manager = new LanguageManager(prefs, () => "en");

        Assert.Throws<ArgumentOutOfRangeException>(() => manager.SaveLanguage((LANGUAGE_ID)42));
        Assert.False(prefs.HasKey("LanguageID"));
    }

    [Theory]
    [InlineData("ko_KR.UTF-8", "ko")]
    [InlineData("pt-BR", "pt")]
    [InlineData("de_DE@euro", "de")]
    [InlineData("fr", "fr")]
    [InlineData("C.UTF-8", "")]
    [InlineData("POSIX", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void LocaleVariablesGiveTheLanguageCode(string? locale, string code) =>
        Assert.Equal(code, LanguageManager.LanguageFromLocale(locale));

    [Fact]
    public void WithoutCultureDataTheLocaleVariableGivesTheDeviceLanguage()
    {
        // The projects run with invariant globalization, so the culture names no language.
        var saved = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", "ko_KR.UTF-8");
        try
        {
            var prefs = new PrefsStore();
            new LanguageManager(prefs).OnLoadLangugage();
            Assert.Equal("KO", prefs.GetString("LanguageID"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", saved);
        }
    }
}
