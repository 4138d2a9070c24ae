namespace IdleDiner.Game.Restaurant;

/// <summary>The loaded world list, reachable by the game manager and the panels.</summary>
public static class WorldCatalog
{
    public static WorldDataAsset? Current { get; set; }
}
