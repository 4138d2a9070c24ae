using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features;

/// <summary>
/// What the autoplay gives a feature once a simulated second: the profile, the open world, and a tally the
/// run's summary reports (what each feature earned or did, by name).
/// </summary>
public sealed class FeatureAutoplay(PlayerData player, GameManager world)
{
    private readonly Dictionary<string, long> _tally = new();

    public PlayerData Player { get; } = player;

    public GameManager World { get; } = world;

    /// <summary>Adds to a named count of the summary.</summary>
    public void Count(string what, long amount = 1)
    {
        _tally.TryGetValue(what, out var n);
        _tally[what] = n + amount;
    }

    /// <summary>A named count; 0 when nothing was counted.</summary>
    public long Counted(string what) => _tally.GetValueOrDefault(what);

    public IReadOnlyDictionary<string, long> Tally => _tally;
}
