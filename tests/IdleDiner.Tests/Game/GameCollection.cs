namespace IdleDiner.Tests.Game;

/// <summary>The game keeps its managers in static instances, so game tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
