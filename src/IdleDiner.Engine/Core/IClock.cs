namespace IdleDiner.Engine.Core;

/// <summary>The wall clock: the local time (for calendar days and midnights) and the universal time (for intervals).</summary>
public interface IClock
{
    DateTime Now { get; }

    /// <summary>Universal time; intervals measured on it do not jump with daylight saving or a change of time zone.</summary>
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    // The one place the machine's clock is read; everything else goes through an IClock.
#pragma warning disable RS0030
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock moved by hand, for tests and headless runs. Its local time is its universal time plus <see cref="UtcOffset"/>.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    /// <summary>How far local time is ahead of universal time (0 by default).</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(Now - UtcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => Now += span;
}

/// <summary>Another clock shifted by a fixed span: lets a scripted run start at a chosen time and then run in real time.</summary>
public sealed class ShiftedClock : IClock
{
    private readonly IClock _inner;

    public ShiftedClock(IClock inner, TimeSpan shift)
    {
        _inner = inner;
        Shift = shift;
    }

    public TimeSpan Shift { get; }

    public DateTime Now => _inner.Now + Shift;

    public DateTime UtcNow => _inner.UtcNow + Shift;
}
