namespace IdleDiner.Engine.Core;

/// <summary>Frame timing: scaled and unscaled deltas, totals, frame count and the injected clock.</summary>
public sealed class GameTime
{
    public GameTime(IClock clock) => Clock = clock;

    public IClock Clock { get; set; }

    /// <summary>Multiplier applied to game time; 0 freezes the simulation, unscaled time still runs.</summary>
    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public DateTime Now => Clock.Now;

    /// <summary>Universal time, for intervals that must not jump with the local clock's zone.</summary>
    public DateTime UtcNow => Clock.UtcNow;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
