namespace IdleDiner.Game.Localisation;

/// <summary>
/// The host's answer to "which installed font can draw this language?". The window asks fontconfig; without a
/// host service only the scripts the bundled fonts draw (Latin, with Vietnamese marks) are drawable.
/// </summary>
public interface IScriptFonts
{
    /// <summary>Path of a font that draws <paramref name="language"/> (a fontconfig code: "zh", "ja", "ko"), or null.</summary>
    string? FindFont(string language);
}
