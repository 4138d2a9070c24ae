namespace IdleDiner.Game.Core;

/// <summary>
/// Prepared game data that cannot be used: a missing file, text that does not parse, or a value out of range.
/// The message names the file and the place in it (a field or a line) so the data can be mended.
/// </summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string filePath, string location, string problem, Exception? inner = null)
        : base($"{filePath}: {location}: {problem}", inner)
    {
        FilePath = filePath;
        Location = location;
        Problem = problem;
    }

    /// <summary>The data file at fault.</summary>
    public string FilePath { get; }

    /// <summary>Where in the file: a field name or "line N".</summary>
    public string Location { get; }

    public string Problem { get; }
}
