namespace IdleDiner.Game.Core;

/// <summary>The player's language as the profile loads it; the localisation's language manager implements it.</summary>
public interface IProfileLanguage
{
    /// <summary>Restores the saved language, or picks and saves the device's; run once the profile has loaded.</summary>
    void OnLoadLangugage();
}
