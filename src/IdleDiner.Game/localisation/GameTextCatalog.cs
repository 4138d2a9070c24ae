namespace IdleDiner.Game.Localisation;

/// <summary>The loaded text table, reachable by panels that name rooms and worlds.</summary>
public static class GameTextCatalog
{
    public static GameText? Current { get; set; }
}
