using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Localisation;

/// <summary>
/// Decides the player's language on first start from the device language, keeps the choice in the preference
/// store under "LanguageID" (the value's name, e.g. "EN") and lets the settings change it. Texts shown stay English.
/// </summary>
public sealed class LanguageManager
{
    public const string SaveKey = "LanguageID";

    private readonly PrefsStore _prefs;
    private readonly Func<string> _deviceLanguage;

    /// <param name="prefs">Where the choice is kept.</param>
    /// <param name="deviceLanguage">The device language as a two-letter code; by default from the culture and the locale variables.</param>
    public LanguageManager(PrefsStore prefs, Func<string>? deviceLanguage = null)
    {
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        _deviceLanguage = deviceLanguage ?? DefaultDeviceLanguage;
    }

    public List<LanguageInfo> LanguageInfoList { get; } = new();

    public LANGUAGE_ID CurrentLanguageID { get; private set; } = LANGUAGE_ID.EN;

    /// <summary>Builds the list and restores the saved language, or picks and saves the device's.</summary>
    public void OnLoadLangugage()
    {
        LoadLanguageInfo();
        if (_prefs.HasKey(SaveKey))
        {
            var saved = _prefs.GetString(SaveKey);
            if (TryParseName(saved, out var id))
            {
                CurrentLanguageID = id;
                return;
            }
            Log.Warn($"language: saved value '{saved}' is not a language; choosing from the device again");
        }
        SaveLanguage(GetSystemLangugage());
    }

    public void LoadLanguageInfo()
    {
        LanguageInfoList.Clear();
        LanguageInfoList.Add(new LanguageInfo("English", "EN", LANGUAGE_ID.EN, "en"));
        LanguageInfoList.Add(new LanguageInfo("Français", "FR", LANGUAGE_ID.FR, "fr"));
        LanguageInfoList.Add(new LanguageInfo("Deutsche", "DE", LANGUAGE_ID.DE, "de"));
        LanguageInfoList.Add(new LanguageInfo("Italiano", "IT", LANGUAGE_ID.IT, "it"));
        LanguageInfoList.Add(new LanguageInfo("Español", "ES", LANGUAGE_ID.ES, "es"));
        LanguageInfoList.Add(new LanguageInfo("Português", "PT", LANGUAGE_ID.PT, "pt"));
        LanguageInfoList.Add(new LanguageInfo("中国简体", "CN", LANGUAGE_ID.CN, "zh"));
        LanguageInfoList.Add(new LanguageInfo("한국어", "KO", LANGUAGE_ID.KO, "ko"));
        LanguageInfoList.Add(new LanguageInfo("日本語", "JP", LANGUAGE_ID.JP, "ja"));
        LanguageInfoList.Add(new LanguageInfo("Tiếng Việt", "VN", LANGUAGE_ID.VN, "vi"));
    }

    /// <summary>The device language as a two-letter code, lower case; empty when unknown.</summary>
    public string DeviceLanguage => (_deviceLanguage() ?? "").Trim().ToLowerInvariant();

    /// <summary>The first listed language that matches the device's, else English.</summary>
    public LANGUAGE_ID GetSystemLangugage()
    {
        if (LanguageInfoList.Count == 0) LoadLanguageInfo();
        var device = DeviceLanguage;
        foreach (var info in LanguageInfoList)
        {
            if (info.systemLanguage == device) return info.languageID;
        }
        return LANGUAGE_ID.EN;
    }

    public void SaveLanguage(LANGUAGE_ID id)
    {
        if (!Enum.IsDefined(id)) throw new ArgumentOutOfRangeException(nameof(id), id, "Not a language.");
        CurrentLanguageID = id;
        _prefs.SetString(SaveKey, id.ToString());
    }

    private static bool TryParseName(string text, out LANGUAGE_ID id)
    {
        // Only names count: a bare number would parse as an enum value too.
        id = LANGUAGE_ID.EN;
        foreach (var value in Enum.GetValues<LANGUAGE_ID>())
        {
            if (value.ToString() == text)
            {
                id = value;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The culture's language when the process has real culture data; with invariant globalization it is
    /// "iv", so the POSIX locale variables (LC_ALL, LC_MESSAGES, LANG, e.g. "ko_KR.UTF-8") decide instead.
    /// </summary>
    public static string DefaultDeviceLanguage()
    {
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        if (!string.IsNullOrEmpty(culture) && culture != "iv") return culture;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var code = LanguageFromLocale(Environment.GetEnvironmentVariable(name));
            if (code.Length > 0) return code;
        }
        return "";
    }

    /// <summary>"ko_KR.UTF-8" → "ko"; "C", "POSIX" and empty values → "".</summary>
    public static string LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "";
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        if (code is "c" or "posix") return "";
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : "";
    }
}
