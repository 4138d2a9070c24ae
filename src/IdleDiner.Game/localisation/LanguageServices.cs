using IdleDiner.Engine;

namespace IdleDiner.Game.Localisation;

/// <summary>Finds the player's language of one game on its runtime.</summary>
public static class LanguageServices
{
    /// <summary>The language manager of the run, or null before the game has started.</summary>
    public static LanguageManager? Languages(this Runtime runtime) => runtime.GetService<LanguageManager>();
}
