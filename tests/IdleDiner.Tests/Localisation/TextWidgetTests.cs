using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Tests.Localisation;

public class TextWidgetTests
{
    private static GameText Table(string text)
    {
        var table = new GameText();
        table.ens.Add(new Localizes(500, text));
        return table;
    }

    [Fact]
    public void WidgetFillsUpperCasedTextOnEnableAndFollowsChangesOnlyWhenUpdating()
    {
        var host = new HeadlessHost(new PrefsStore(), new DateTime(2024, 1, 1));
        var obj = host.Runtime.CreateObject("label");
        var widget = obj.AddComponent<GetGameText>();
        var shown = "";
        widget.TextID = 500;
        widget.isUpper = true;
        widget.Source = Table("Build");
        widget.Target = s => shown = s;

        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal("BUILD", shown);

        widget.Source = Table("Upgrade");
        host.RunFrames(2);
        Assert.Equal("BUILD", shown);

        widget.IsRunUpdate = true;
        host.RunFrame();
        Assert.Equal("UPGRADE", shown);
    }

    [Fact]
    public void FontFollowsTheTextKindAndIsReappliedWhenTheLanguageChanges()
    {
        var host = new HeadlessHost(new PrefsStore(), new DateTime(2024, 1, 1));
        var languages = new LanguageManager(host.Runtime.Prefs, () => "en");
        languages.OnLoadLangugage();
        var fonts = new FontDataAsset { textFont = "Body", numberFont = "Digits", textTitleFont = "Title" };
        var font = host.Runtime.CreateObject("title").AddComponent<FontConfig>();
        font.textType = TextType.TextTitle;
        font.Fonts = fonts;
        font.Languages = languages;

        host.RunFrame();
        Assert.Equal("Title", font.AppliedFont);
        Assert.Equal(LANGUAGE_ID.EN, font.languageId);

        fonts.textTitleFont = "TitleKorean";
        host.RunFrame();
        Assert.Equal("Title", font.AppliedFont);

        languages.SaveLanguage(LANGUAGE_ID.KO);
        host.RunFrame();
        Assert.Equal("TitleKorean", font.AppliedFont);
        Assert.Equal(LANGUAGE_ID.KO, font.languageId);
    }
}
