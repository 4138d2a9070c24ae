namespace IdleDiner.Desktop;

/// <summary>What the bench command was asked for.</summary>
public sealed record BenchOptions
{
    public int Frames { get; init; } = 3000;

    /// <summary>Frames run before measuring, at the least.</summary>
    public int Warmup { get; init; } = 300;

    /// <summary>Seconds run before measuring, at the least; the warm-up then waits for the JIT to settle.</summary>
    public double WarmupSeconds { get; init; } = 2;

    public string? Scene { get; init; }

    /// <summary>Folder of the saves the bench plays on (--data-dir); null plays on a fresh temporary one.</summary>
    public string? SaveDirectory { get; init; }

    /// <summary>Build every room of the world first, so the figures are those of the busiest restaurant.</summary>
    public bool Full { get; init; }

    public int? Validate()
    {
        if (Frames < 1) return PlayOptions.Fail("--frames must be at least 1");
        if (Warmup < 0) return PlayOptions.Fail("--warmup must be 0 or more");
        if (!double.IsFinite(WarmupSeconds) || WarmupSeconds < 0 || WarmupSeconds > 600) return PlayOptions.Fail("--warmup-seconds must be between 0 and 600");
        return null;
    }
}
