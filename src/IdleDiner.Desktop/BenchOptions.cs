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

    /// <summary>Folder of the game data to play.</summary>
    public string GameDataDirectory { get; init; } = PlayOptions.ShippedGameData;

    /// <summary>Build every room of the world first, so the figures are those of the busiest restaurant.</summary>
    public bool Full { get; init; }

    public int? Validate()
    {
        if (Frames < 1) return OptionError.Fail("--frames", $"{Frames} is below 1", OptionError.BenchFrames);
        if (Warmup < 0) return OptionError.Fail("--warmup", $"{Warmup} is below 0", OptionError.Warmup);
        if (!double.IsFinite(WarmupSeconds) || WarmupSeconds < 0 || WarmupSeconds > 600)
            return OptionError.Fail("--warmup-seconds", FormattableString.Invariant($"{WarmupSeconds} is outside 0 to 600"), OptionError.WarmupSeconds);
        if (Scene is not null && PlayOptions.SceneProblem(Scene, GameDataDirectory, out var scenes) is { } sceneError) return OptionError.Fail("--scene", sceneError, "one of " + scenes);
        return null;
    }
}
