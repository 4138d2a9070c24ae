namespace IdleDiner.Desktop;

/// <summary>What the bench command was asked for.</summary>
public sealed record BenchOptions
{
    public int Frames { get; init; } = 3000;

    public int Warmup { get; init; } = 300;

    public string? Scene { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>Build every room of the world first, so the figures are those of the busiest restaurant.</summary>
    public bool Full { get; init; }

    public int? Validate()
    {
        if (Frames < 1) return PlayOptions.Fail("--frames must be at least 1");
        if (Warmup < 0) return PlayOptions.Fail("--warmup must be 0 or more");
        return null;
    }
}
