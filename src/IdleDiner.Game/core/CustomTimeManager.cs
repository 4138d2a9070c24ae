using System.Globalization;
using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// The play clock: the time of the last played frame, the distinct days played, and the time away measured at
/// each load. The stamp is universal time in one fixed form (ISO 8601, "2026-12-30T11:00:00Z"), so neither a
/// change of locale nor of time zone nor daylight saving moves it; calendar days are counted in local time.
/// Beside the stamp it keeps the latest time the clock has shown (<see cref="latestSeen"/>), which never moves
/// back: a time away counts only past it, and the day rules follow it, so moving the clock back and forth pays
/// nothing twice and a clock set back still lets the days turn as play goes on.
/// </summary>
public sealed class CustomTimeManager : ISavedRecord, ICheckedRecord
{
    public const string Key = "CustomTimeManager";
    public const int OfflineCapSeconds = 3600;

    private const string IsoFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    // The form earlier versions stored: local time, no zone.
    private const string LegacyFormat = "yyyy-MM-dd HH:mm:ss";

    private static readonly string[] OtherForms =
    {
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd",
    };

    public string trueDateOff = string.Empty;
    public int DayRealPlayed;

    /// <summary>
    /// The latest universal time already played or paid for (ISO 8601). Saves of earlier versions lack it; it is
    /// then taken as the last-played time and written with the next save.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? latestSeen;

    [JsonIgnore] public int offlineTime;
    [JsonIgnore] public int offlineTimeMax;

    [JsonIgnore] public IClock Clock { get; set; } = new SystemClock();

    /// <summary>While true (the story opening plays) the clock is not saved: that time does not count as played.</summary>
    [JsonIgnore] public Func<bool> IsStoryRunning { get; set; } = static () => false;

    public string StoreKey => Key;

    /// <summary>A latest universal time the clock may be saved at (a simulated run set ahead of the real clock); null: no limit.</summary>
    [JsonIgnore] public Func<DateTime>? LatestSavedTime { get; set; }

    /// <summary>Raised when a later calendar day begins while playing (free offers reset).</summary>
    [JsonIgnore] public Action? DayChanged { get; set; }

    private DateTime _lastPlayedUtc;
    private bool _stamped;

    // The monotonic time: the latest time seen, moved on by the frame time while the clock lags behind it.
    private DateTime _latestUtc;

    // The latest time as loaded: a save held back to the real clock never goes below it.
    private DateTime _loadedLatestUtc;

    /// <summary>A clock within this of the latest time seen is taken as running on with it (frame times and the wall clock drift apart a little).</summary>
    private static readonly TimeSpan Drift = TimeSpan.FromSeconds(1);

    /// <summary>The frame step has run since the last load: the time away measured then has been played through.</summary>
    [JsonIgnore] public bool PlayedSinceLoad { get; private set; }

    // The latest local calendar day seen: a clock moved back and forth again does not count a day twice.
    private DateTime _latestDay;

    /// <summary>Universal time of the last played frame (or of the stored stamp until the first frame).</summary>
    [JsonIgnore] public DateTime LastPlayedUtc => _lastPlayedUtc;

    /// <summary>
    /// The monotonic time (universal): the latest time the clock has shown, moved on by the frame time while the
    /// clock lags behind it. It never goes back; day rules and locks run on it.
    /// </summary>
    [JsonIgnore] public DateTime LatestUtc => _latestUtc;

    public void LoadData(PrefsStore prefs)
    {
        prefs.Log.Info("CustomTimeManager LoadData");
        _loadNote = null;
        var stored = SaveStore.Read<CustomTimeManager>(prefs, Key);
        var text = stored?.trueDateOff ?? string.Empty;
        // Within a run the live count is never behind the store (a day counted since the last save stays counted).
        DayRealPlayed = Math.Max(DayRealPlayed, stored?.DayRealPlayed ?? 0);
        var nowUtc = Clock.UtcNow;
        DateTime last;
        if (string.IsNullOrWhiteSpace(text))
        {
            if (stored is not null) _loadNote = (nameof(trueDateOff), "missing, set to now");
            last = nowUtc;
        }
        else if (!TryParse(text, LocalOffset(), out last))
        {
            prefs.Log.Warn($"CustomTimeManager: the stored time '{Shorten(text)}' cannot be read; the clock starts now");
            _loadNote = (nameof(trueDateOff), $"'{Shorten(text)}' is not a time, set to now");
            last = nowUtc;
        }
        // Reloaded later in a run (a world change, a resume), the last frame played is the better stamp: the store
        // may be up to an autosave behind, or older still while the story opening kept it from being written.
        if (_stamped && _lastPlayedUtc > last) last = _lastPlayedUtc;
        _lastPlayedUtc = last;
        PlayedSinceLoad = false;
        trueDateOff = Format(last);
        var latest = Later(last, _latestUtc);
        latestSeen = stored?.latestSeen;
        if (latestSeen is not null)
        {
            if (TryParse(latestSeen, out var seen)) latest = Later(latest, seen);
            else
            {
                _latestNote = $"'{Shorten(latestSeen)}' is not a time, set to the last-played time";
                latestSeen = Format(latest);
            }
        }
        _latestUtc = latest;
        _loadedLatestUtc = latest;
        // Time away counts from the latest time already played or paid for, never from a clock that moved back.
        offlineTime = Seconds(nowUtc - latest);
        if (stored is not null && stored.DayRealPlayed < 1) _dayNote = stored.DayRealPlayed;
        if (DayRealPlayed <= 0) DayRealPlayed = 1;
        var lastDay = ToLocal(latest).Date;
        if (lastDay > _latestDay) _latestDay = lastDay;
    }

    private (string field, string what)? _loadNote;
    private string? _latestNote;
    private int? _dayNote;

    public void Validate(RecordCheck check)
    {
        if (_loadNote is { } note) check.Note(note.field, note.what);
        if (_latestNote is { } latest) check.Note(nameof(latestSeen), latest);
        if (_dayNote is { } day) check.Note(nameof(DayRealPlayed), $"{day} is below 1, set to 1");
        _loadNote = null;
        _latestNote = null;
        _dayNote = null;
    }

    public void WriteMended(PrefsStore prefs) => SaveStore.Write(prefs, Key, this);

    /// <summary>Writes the clock, except while the story opening plays (its time does not count as played).</summary>
    public void SaveData(PrefsStore prefs)
    {
        if (IsStoryRunning()) return;
        var cap = LatestSavedTime?.Invoke();
        trueDateOff = Format(cap is { } c && c < _lastPlayedUtc ? c : _lastPlayedUtc);
        // A clock of its own run ahead of the real one (a simulation) is held back too, but never below the
        // latest time the save already had.
        latestSeen = Format(cap is { } l && l < _latestUtc ? Later(l, _loadedLatestUtc) : _latestUtc);
        SaveStore.Write(prefs, Key, this);
    }

    /// <summary>
    /// Moves the monotonic time on: to now while the clock runs ahead of it, else by the frame time (a clock that
    /// moved back). Runs first in every frame, before anything that reads the day or counts down a lock.
    /// </summary>
    public void Advance(float unscaledDeltaTime)
    {
        var now = Clock.UtcNow;
        var step = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0 ? TimeSpan.FromSeconds(unscaledDeltaTime) : TimeSpan.Zero;
        var advanced = Plus(_latestUtc, step);
        _latestUtc = now > Plus(advanced, -Drift) ? Later(now, _latestUtc) : advanced;
    }

    /// <summary>Stamps the clock with now; when a later calendar day of the monotonic time has begun, counts it and resets the daily offers.</summary>
    public void OnUpdate()
    {
        var today = ToLocal(_latestUtc).Date;
        if (today > _latestDay)
        {
            var first = _latestDay == default;
            _latestDay = today;
            if (!first)
            {
                DayRealPlayed++;
                DayChanged?.Invoke();
            }
        }
        // The time is kept as a value and written as text only when saved, so the frame step makes no strings.
        _lastPlayedUtc = Clock.UtcNow;
        _stamped = true;
        PlayedSinceLoad = true;
    }

    /// <summary>
    /// The time away measured at the last load has been paid (an offer made for it): the clock is stamped with
    /// now, so the offer's write also records that the absence is over and a start after a kill measures only
    /// the time since.
    /// </summary>
    public void PayAbsence()
    {
        var now = Clock.UtcNow;
        _lastPlayedUtc = Later(_lastPlayedUtc, now);
        _latestUtc = Later(_latestUtc, now);
        _stamped = true;
    }

    /// <summary>Time away limited to 0…one hour: a clock set back pays nothing, one set far ahead an hour at most.</summary>
    public int GetOfflineTime()
    {
        offlineTimeMax = OfflineCapSeconds;
        return Math.Clamp(offlineTime, 0, OfflineCapSeconds);
    }

    /// <summary>Time away unlimited; negative when the clock was set back.</summary>
    public int GetOfflineTimeExactly() => offlineTime;

    /// <summary>The whole time away measured at the last load (never negative), as days, hours and minutes.</summary>
    public string FormatOfflineTimeToString()
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, offlineTime));
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}d {1:D2}h {2:D2}m", (int)span.TotalDays, span.Hours, span.Minutes);
    }

    /// <summary>A stamp read back with this clock's time zone for texts that carry none.</summary>
    public bool TryParseStamp(string? text, out DateTime utc) => TryParse(text, LocalOffset(), out utc);

    /// <summary>How far local time is ahead of universal time now, to the minute.</summary>
    public TimeSpan LocalOffset()
    {
        var offset = Clock.Now - Clock.UtcNow;
        return TimeSpan.FromMinutes(Math.Round(offset.TotalMinutes));
    }

    private DateTime ToLocal(DateTime utc) => Plus(utc, LocalOffset());

    private static DateTime Later(DateTime a, DateTime b) => a >= b ? a : b;

    /// <summary>A time moved by a span, held within the calendar (a stamp near its end does not overflow).</summary>
    private static DateTime Plus(DateTime time, TimeSpan span)
    {
        var ticks = Math.Clamp(time.Ticks + span.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, time.Kind);
    }

    /// <summary>The stored form: universal time, ISO 8601, to the second. A local time is converted first.</summary>
    public static string Format(DateTime utc)
    {
        if (utc.Kind == DateTimeKind.Local) utc = utc.ToUniversalTime();
        return utc.ToString(IsoFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a stamp; texts without a zone are taken as universal time.</summary>
    public static bool TryParse(string? text, out DateTime utc) => TryParse(text, TimeSpan.Zero, out utc);

    /// <summary>
    /// Reads a stamp tolerantly: the ISO form, other ISO-like forms (with or without a zone), the earlier local
    /// form "yyyy-MM-dd HH:mm:ss", and last a date-time text of the invariant culture. A text without a zone is
    /// local time <paramref name="localOffset"/> ahead of universal time. Never throws.
    /// </summary>
    public static bool TryParse(string? text, TimeSpan localOffset, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 64) return false;
        text = text.Trim();
        const DateTimeStyles zoned = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (DateTime.TryParseExact(text, IsoFormat, CultureInfo.InvariantCulture, zoned, out utc)) return Utc(ref utc);
        if (DateTimeOffset.TryParseExact(text, OtherForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var withZone) && HasZone(text))
        {
            utc = withZone.UtcDateTime;
            return Utc(ref utc);
        }
        if (DateTime.TryParseExact(text, LegacyFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local) ||
            DateTime.TryParseExact(text, OtherForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out local) ||
            DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local))
        {
            if (local.Kind == DateTimeKind.Utc) utc = local;
            else if (local.Kind == DateTimeKind.Local) utc = local.ToUniversalTime();
            else if (!TrySubtract(local, localOffset, out utc)) return false;
            return Utc(ref utc);
        }
        return false;
    }

    private static bool HasZone(string text) =>
        text.EndsWith('Z') || text.EndsWith('z') || (text.Length > 6 && (text[^6] == '+' || text[^6] == '-') && text[^3] == ':');

    private static bool TrySubtract(DateTime local, TimeSpan offset, out DateTime utc)
    {
        var ticks = local.Ticks - offset.Ticks;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            utc = default;
            return false;
        }
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    private static bool Utc(ref DateTime time)
    {
        time = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Whole seconds, truncated, held within the range of an int.</summary>
    private static int Seconds(TimeSpan span) => (int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
