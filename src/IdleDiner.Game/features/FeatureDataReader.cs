using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features;

/// <summary>
/// What a feature's data loader is given: a reader of the data folder's files (a missing or unreadable file
/// stops start-up with one <c>file: field: problem</c> line), what the worlds' data says the features must
/// cover, the text table, and the content bag the feature's data goes into.
/// </summary>
public abstract class FeatureDataReader
{
    /// <summary>The features' data read so far; a feature adds its own.</summary>
    public FeatureContent Content { get; } = new();

    /// <summary>The manager posts the rooms of every world name.</summary>
    public abstract IReadOnlyCollection<ManagerStaffID> ManagerPosts { get; }

    public abstract GameText Text { get; }

    /// <summary>The full path of a file of the data folder, for messages.</summary>
    public abstract string PathOf(string fileName);

    /// <summary>Reads one JSON file of the data folder.</summary>
    public abstract T Read<T>(string fileName) where T : class;
}
