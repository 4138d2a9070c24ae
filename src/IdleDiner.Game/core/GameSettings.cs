using IdleDiner.Engine;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// The player's settings of this machine: sound, music, interface size, number notation, drawing quality, frame
/// rate and the window's size, place and full-screen state. This is the one reader and writer of their keys; every
/// value read is held to its range (a value out of range reads as the default). A progress reset keeps them.
/// </summary>
public sealed class GameSettings(PrefsStore prefs)
{
    public const string MusicOnKey = "MusicOn";
    public const string SoundOnKey = "SoundOn";
    public const string UiScaleKey = "UiScale";
    public const string NumberNotationKey = "NumberNotation";
    public const string QualityKey = "GraphicsQuality";
    public const string FrameRateKey = "FrameRate";
    public const string RendererKey = "GraphicsRenderer";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string WindowXKey = "WindowX";
    public const string WindowYKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The interface sizes offered, in percent of the size that fits the window.</summary>
    public static readonly int[] UiScales = { 80, 90, 100, 115, 130 };

    /// <summary>Every key of the settings (the language's key is the profile's: <see cref="ProfileManager.LanguageKey"/>).</summary>
    public static readonly IReadOnlyList<string> StoreKeys =
        [MusicOnKey, SoundOnKey, UiScaleKey, NumberNotationKey, QualityKey, FrameRateKey, RendererKey, WindowWidthKey, WindowHeightKey, WindowXKey, WindowYKey, FullscreenKey];

    /// <summary>Whether a key is one of the settings' (<see cref="StoreKeys"/>).</summary>
    public static bool IsSettingKey(string key)
    {
        foreach (var k in StoreKeys)
        {
            if (k == key) return true;
        }
        return false;
    }

    // Music and sound store 0 for on, 1 for off: a store without the keys plays both.
    public bool MusicOn
    {
        get => prefs.GetInt(MusicOnKey, 0) == 0;
        set => prefs.SetInt(MusicOnKey, value ? 0 : 1);
    }

    public bool SoundOn
    {
        get => prefs.GetInt(SoundOnKey, 0) == 0;
        set => prefs.SetInt(SoundOnKey, value ? 0 : 1);
    }

    /// <summary>The interface size the player chose, one of <see cref="UiScales"/> (100 unless a valid one is kept).</summary>
    public int UiScalePercent
    {
        get
        {
            var p = prefs.GetInt(UiScaleKey, 100);
            return Array.IndexOf(UiScales, p) >= 0 ? p : 100;
        }
        set
        {
            if (Array.IndexOf(UiScales, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "not an offered interface size");
            prefs.SetInt(UiScaleKey, value);
        }
    }

    /// <summary>Money in scientific notation ("1.23e3") rather than with suffixes ("1.23K").</summary>
    public bool Scientific
    {
        get => prefs.GetInt(NumberNotationKey, 0) == 1;
        set => prefs.SetInt(NumberNotationKey, value ? 1 : 0);
    }

    /// <summary>The drawing quality's name as kept ("auto", "low", "high"); the window reads and checks it.</summary>
    public string Quality
    {
        get => prefs.GetString(QualityKey, "auto");
        set => prefs.SetString(QualityKey, value);
    }

    /// <summary>
    /// The GL driver the window drew with last time (its renderer string, at most 200 characters; empty when none
    /// was seen), so the automatic quality is known before the window opens.
    /// </summary>
    public string LastRenderer
    {
        get
        {
            var text = prefs.GetString(RendererKey, "");
            return text.Length <= 200 ? text : "";
        }
        set => prefs.SetString(RendererKey, value.Length <= 200 ? value : value[..200]);
    }

    /// <summary>How often the window draws while it has the player's attention (an unknown value reads as auto).</summary>
    public FrameRate FrameRate
    {
        get => FrameRates.TryParse(prefs.GetString(FrameRateKey, "auto"), out var rate) ? rate : FrameRate.Auto;
        set => prefs.SetString(FrameRateKey, FrameRates.Name(value));
    }

    /// <summary>The window as it was left; null parts were never kept.</summary>
    public WindowSettings Window
    {
        get => new(
            prefs.HasKey(WindowWidthKey) ? prefs.GetInt(WindowWidthKey) : null,
            prefs.HasKey(WindowHeightKey) ? prefs.GetInt(WindowHeightKey) : null,
            prefs.HasKey(WindowXKey) && prefs.HasKey(WindowYKey) ? (prefs.GetInt(WindowXKey), prefs.GetInt(WindowYKey)) : null,
            prefs.GetInt(FullscreenKey, 0) == 1);
        set
        {
            if (value.Width is { } w) prefs.SetInt(WindowWidthKey, w);
            if (value.Height is { } h) prefs.SetInt(WindowHeightKey, h);
            if (value.Position is { } p)
            {
                prefs.SetInt(WindowXKey, p.X);
                prefs.SetInt(WindowYKey, p.Y);
            }
            prefs.SetInt(FullscreenKey, value.Fullscreen ? 1 : 0);
        }
    }
}

/// <summary>
/// The frame-rate setting. Auto draws at the full rate while the player acts and calms down to 30 frames a second
/// after a few quiet seconds; the others hold one rate while focused. Unfocused and minimised windows draw less
/// whatever the choice, and the game steps at its own rate under all of them.
/// </summary>
public enum FrameRate
{
    Auto,
    Fps30,
    Fps60,
    Uncapped,
}

/// <summary>The frame-rate choices as kept in the store and offered in the settings, in the order offered.</summary>
public static class FrameRates
{
    public static readonly FrameRate[] Offered = { FrameRate.Auto, FrameRate.Fps30, FrameRate.Fps60, FrameRate.Uncapped };

    public static string Name(FrameRate rate) => rate switch
    {
        FrameRate.Fps30 => "30",
        FrameRate.Fps60 => "60",
        FrameRate.Uncapped => "uncapped",
        _ => "auto",
    };

    public static bool TryParse(string? text, out FrameRate rate)
    {
        switch (text)
        {
            case "auto":
                rate = FrameRate.Auto;
                return true;
            case "30":
                rate = FrameRate.Fps30;
                return true;
            case "60":
                rate = FrameRate.Fps60;
                return true;
            case "uncapped":
                rate = FrameRate.Uncapped;
                return true;
            default:
                rate = FrameRate.Auto;
                return false;
        }
    }

    /// <summary>The choice after this one, round the offered list.</summary>
    public static FrameRate Next(FrameRate rate) => Offered[(Array.IndexOf(Offered, rate) + 1) % Offered.Length];
}

/// <summary>The window's kept size, position and full-screen state.</summary>
public readonly record struct WindowSettings(int? Width, int? Height, (int X, int Y)? Position, bool Fullscreen);

/// <summary>The settings of a runtime's store, made on first use.</summary>
public static class GameSettingsLookup
{
    public static GameSettings Settings(this Runtime runtime)
    {
        var settings = runtime.GetService<GameSettings>();
        if (settings is not null) return settings;
        settings = new GameSettings(runtime.Prefs);
        runtime.SetService(settings);
        return settings;
    }
}
