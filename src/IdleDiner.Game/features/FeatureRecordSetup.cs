using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;
using IdleDiner.Engine;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Features;

/// <summary>
/// What a feature is given to register its records: the profile, the features' data, the game's random source
/// and the game's runtime (null for a profile checked outside a game, such as an import).
/// </summary>
public sealed class FeatureRecordSetup(PlayerData player, FeatureContent content, GameRandom random, Runtime? runtime)
{
    /// <summary>The game the profile belongs to; null while a save is checked outside a game.</summary>
    public Runtime? Runtime { get; } = runtime;

    /// <summary>The guided steps' state of the game, when there is a game.</summary>
    public TutorialState? Tutorial => Runtime?.GetService<TutorialState>();

    public PlayerData Player { get; } = player;

    public FeatureContent Content { get; } = content;

    public GameRandom Random { get; } = random;

    /// <summary>Registers a record with its ranks in the load, autosave and frame-step orders (see <see cref="LoadRank"/>).</summary>
    public T Add<T>(T record, int load, int save = SaveRank.SavesItself, int step = StepRank.None) where T : class, ISavedRecord =>
        Player.Records.Add(record, load, save, step);

    /// <summary>
    /// Declares plain keys the feature writes outside its records (a flag, a time, a count under a key of its
    /// own). A record's key is known by its registration; any other key the feature writes must be declared
    /// here, or a load drops it from the store (keeping its text aside).
    /// </summary>
    public void DeclareKeys(params IEnumerable<string> keys) => Player.Records.DeclareKeys(keys);
}
