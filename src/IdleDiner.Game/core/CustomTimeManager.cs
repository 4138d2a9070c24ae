using System.Globalization;
using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// The play clock: the local time of the last played frame, the distinct days played, and the time away
/// measured at each load.
/// </summary>
public sealed class CustomTimeManager : ISavedRecord
{
    public const string Key = "CustomTimeManager";
    public const int OfflineCapSeconds = 3600;

    // Stored in one fixed, culture-free form so a change of the machine's locale cannot break the clock.
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public string trueDateOff = string.Empty;
    public int DayRealPlayed;

    [JsonIgnore] public int offlineTime;
    [JsonIgnore] public int offlineTimeMax;

    [JsonIgnore] public IClock Clock { get; set; } = new SystemClock();

    /// <summary>While true (the story opening plays) the clock is not saved: that time does not count as played.</summary>
    [JsonIgnore] public Func<bool> IsStoryRunning { get; set; } = static () => false;

    public string StoreKey => Key;

    /// <summary>Raised when the calendar day changes while playing (free offers reset).</summary>
    [JsonIgnore] public Action? DayChanged { get; set; }

    public void LoadData(PrefsStore prefs)
    {
        Log.Info("CustomTimeManager LoadData");
        var stored = SaveStore.Read<CustomTimeManager>(prefs, Key);
        if (stored is not null)
        {
            trueDateOff = stored.trueDateOff ?? string.Empty;
            DayRealPlayed = stored.DayRealPlayed;
        }
        var now = Clock.Now;
        if (string.IsNullOrEmpty(trueDateOff) || !TryParse(trueDateOff, out _)) trueDateOff = Format(now);
        TryParse(trueDateOff, out var last);
        _lastPlayed = last;
        offlineTime = (int)Math.Clamp((now - last).TotalSeconds, int.MinValue, int.MaxValue);
        if (DayRealPlayed == 0) DayRealPlayed = 1;
    }

    /// <summary>Writes the clock, except while the story opening plays (its time does not count as played).</summary>
    public void SaveData(PrefsStore prefs)
    {
        if (IsStoryRunning()) return;
        trueDateOff = Format(_lastPlayed);
        SaveStore.Write(prefs, Key, this);
    }

    /// <summary>Stamps the clock with now; on a new calendar day counts the day and resets daily offers.</summary>
    public void OnUpdate()
    {
        var now = Clock.Now;
        if (_lastPlayed != default && _lastPlayed.Date != now.Date)
        {
            DayRealPlayed++;
            DayChanged?.Invoke();
        }
        // The time is kept as a value and written as text only when saved, so the frame step makes no strings.
        _lastPlayed = now;
    }

    private DateTime _lastPlayed;

    /// <summary>Local time of the last played frame.</summary>
    [JsonIgnore] public DateTime LastPlayed => _lastPlayed;

    /// <summary>Time away limited to 0…one hour.</summary>
    public int GetOfflineTime()
    {
        offlineTimeMax = OfflineCapSeconds;
        return Math.Clamp(offlineTime, 0, OfflineCapSeconds);
    }

    public int GetOfflineTimeExactly() => offlineTime;

    public string FormatOfflineTimeToString()
    {
        var span = Clock.Now - _lastPlayed;
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}d {1:D2}h {2:D2}m", (int)span.TotalDays, span.Hours, span.Minutes);
    }

    public static string Format(DateTime time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time) ||
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
