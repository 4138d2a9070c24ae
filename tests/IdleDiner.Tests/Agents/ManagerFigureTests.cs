using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Agents.Staff;
using IdleDiner.Game.Features;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;
using IdleDiner.Game.Features.Cards;

namespace IdleDiner.Tests.Agents;

/// <summary>An owned manager card walks as a figure in its room; the cards feature tells the staff its levels.</summary>
public sealed class ManagerCardFigureTests
{
    [Fact]
    public void An_owned_lobby_manager_card_shows_its_figure_after_the_world_opens()
    {
        using var game = new GameHost();
        game.Host.RunFrames(3);
        Assert.Null(game.Runtime.FindObjectOfType<StaffManager>());

        game.Player.GetCardManager().GetCardManager(ManagerStaffID.MainRoom_1).level = 1;
        game.Runtime.Scenes.LoadScene("Level1");
        game.Host.RunFrames(3);

        var figure = game.Runtime.FindObjectOfType<StaffManager>();
        Assert.NotNull(figure);
    }
}
