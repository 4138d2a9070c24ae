namespace IdleDiner.Game.Restaurant;

/// <summary>The worlds of the game, each a restaurant with a name and the burger coins needed to reach it.</summary>
public sealed class WorldDataAsset
{
    public List<WorldBaseData> worldBaseDatas = new();

    public WorldBaseData? GetDataByLevel(int level)
    {
        foreach (var w in worldBaseDatas)
        {
            if (w.selectedWorld == level) return w;
        }
        return null;
    }
}

public sealed class WorldBaseData
{
    public int NameLocalizeID;
    public string restaurantName = string.Empty;
    public int DesLocalizeID;
    public string restaurantDescription = string.Empty;
    public string restaurantIcon = string.Empty;
    public int selectedWorld;
    public int burgerRequire;
}
