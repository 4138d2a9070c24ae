namespace IdleDiner.Game.Localisation;

/// <summary>One language the player can choose in the settings.</summary>
public sealed class LanguageInfo
{
    /// <summary>Display name in the language itself.</summary>
    public string name = "";

    /// <summary>Short code of the language's text files.</summary>
    public string fileName = "";

    public LANGUAGE_ID languageID;

    /// <summary>The device language it matches, as a two-letter ISO 639-1 code ("en", "ko"...).</summary>
    public string systemLanguage = "";

    public LanguageInfo() { }

    public LanguageInfo(string name, string fileName, LANGUAGE_ID languageID, string systemLanguage)
    {
        this.name = name;
        this.fileName = fileName;
        this.languageID = languageID;
        this.systemLanguage = systemLanguage;
    }
}
