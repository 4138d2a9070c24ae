using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Localisation;

/// <summary>
/// Decides the player's language on first start from the device language, keeps the choice in the preference
/// store under "LanguageID" (the value's name, e.g. "EN") and lets the settings change it. The texts on screen
/// follow the choice when the language is offered: the table has all its texts and a font can draw its script.
/// A choice that is not offered (a Korean device without a Korean font) is kept, and English is shown.
/// </summary>
public sealed class LanguageManager : IProfileLanguage
{
    public const string SaveKey = ProfileManager.LanguageKey;

    private readonly PrefsStore _prefs;
    private readonly Func<string> _deviceLanguage;
    private readonly GameText? _texts;
    private readonly IScriptFonts? _fonts;
    private readonly Dictionary<LANGUAGE_ID, string?> _scriptFont = new();

    /// <param name="prefs">Where the choice is kept.</param>
    /// <param name="deviceLanguage">The device language as a two-letter code; by default from the culture and the locale variables.</param>
    /// <param name="texts">The table whose shown language follows the choice; none keeps only the choice.</param>
    /// <param name="fonts">Finds fonts for scripts the bundled fonts cannot draw; none offers only those they can.</param>
    public LanguageManager(PrefsStore prefs, Func<string>? deviceLanguage = null, GameText? texts = null, IScriptFonts? fonts = null)
    {
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        _deviceLanguage = deviceLanguage ?? DefaultDeviceLanguage;
        _texts = texts;
        _fonts = fonts;
    }

    /// <summary>The language whose texts are on screen: the choice when it is offered, else English.</summary>
    public LANGUAGE_ID ShownLanguageID => IsOffered(CurrentLanguageID) ? CurrentLanguageID : LANGUAGE_ID.EN;

    /// <summary>
    /// A language is offered when the table holds every text in it and a font can draw it; without a table only
    /// English is certain, so only English is offered.
    /// </summary>
    public bool IsOffered(LANGUAGE_ID id)
    {
        if (id == LANGUAGE_ID.EN) return true;
        if (_texts is null || !_texts.IsComplete(id)) return false;
        return ScriptFontPath(id) is not null || !NeedsOwnFont(id);
    }

    /// <summary>The entries of <see cref="LanguageInfoList"/> that are offered, in list order.</summary>
    public List<LanguageInfo> OfferedLanguages()
    {
        if (LanguageInfoList.Count == 0) LoadLanguageInfo();
        var offered = new List<LanguageInfo>();
        foreach (var info in LanguageInfoList)
        {
            if (IsOffered(info.languageID)) offered.Add(info);
        }
        return offered;
    }

    /// <summary>Chinese, Japanese and Korean need a font of their own; the others are Latin letters.</summary>
    public static bool NeedsOwnFont(LANGUAGE_ID id) => FontconfigCode(id) is not null;

    /// <summary>The installed font that draws a language's script, or null (also for Latin-script languages).</summary>
    public string? ScriptFontPath(LANGUAGE_ID id)
    {
        if (FontconfigCode(id) is not { } code || _fonts is null) return null;
        if (!_scriptFont.TryGetValue(id, out var path))
        {
            path = _fonts.FindFont(code);
            _scriptFont[id] = path;
            if (path is null) _prefs.Log.Info($"language: no installed font draws {id}; it is not offered");
        }
        return path;
    }

    private static string? FontconfigCode(LANGUAGE_ID id) => id switch
    {
        LANGUAGE_ID.CN => "zh-cn",
        LANGUAGE_ID.JP => "ja",
        LANGUAGE_ID.KO => "ko",
        _ => null,
    };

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
                _texts?.SetLanguage(ShownLanguageID);
                return;
            }
            _prefs.Log.Warn($"language: saved value '{saved}' is not a language; choosing from the device again");
        }
        SaveLanguage(GetSystemLangugage());
    }

    public void LoadLanguageInfo()
    {
        LanguageInfoList.Clear();
        LanguageInfoList.Add(new LanguageInfo("English", "EN", LANGUAGE_ID.EN, "en"));
        LanguageInfoList.Add(new LanguageInfo("Français", "FR", LANGUAGE_ID.FR, "fr"));
        LanguageInfoList.Add(new LanguageInfo("Deutsch", "DE", LANGUAGE_ID.DE, "de"));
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
        _texts?.SetLanguage(ShownLanguageID);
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
