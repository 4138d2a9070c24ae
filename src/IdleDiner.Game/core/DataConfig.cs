namespace IdleDiner.Game.Core;

/// <summary>
/// The prepared game data, loaded from the data folder at start. Areas that are not built yet keep their
/// entries empty; each loader fills its own.
/// </summary>
public sealed class DataConfig
{
    public string GameDataDirectory { get; init; } = string.Empty;

    public object? dailyRewardConfig;
    public object? shopConfig;
    public object? cardData;
    public object? QuestDataConfig;
    public object? boxData;
    public object? eventDataConfig;
    public object? worldDataAsset;
    public object? researchDataConfig;
    public object? GameText;
    public object? tutorialConfig;
    public object? fontDataAsset;
    public object? wareHouseDataConfig;
}
