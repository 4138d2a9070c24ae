using IdleDiner.Game.Sim;
using IdleDiner.Tests.Game;
namespace IdleDiner.Tests.Agents;
[Collection(GameCollection.Name)]
public sealed class ZzMakeSave
{
    [Fact]
    public void Make()
    {
        var dir = Environment.GetEnvironmentVariable("MAKE_SAVE_DIR");
        if (dir is null) return;
        var game = new GameHost(dir);
        WorldSetup.BuildEverything(game.Manager);
        game.Host.RunFrames(10);
        game.Runtime.Quit();
    }
}
