using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class StoryCustomerTests
{
    [Fact]
    public void The_story_customer_waits_at_the_counter_for_the_first_table_then_for_the_kitchen_introduction_and_its_meal_ends_the_story()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var tut = game.Runtime.Tutorial();
        tut.IsStoryRunning = true;
        var c = gm.Floor().Spawner.SpawnCustomer_Story()!;
        Assert.True(RunUntil(game, () => tut.IsReadyShowTutBuildTable, 60), "asks for the first table");
        game.Host.RunSeconds(10);
        Assert.True(In(c, c.customerOrderTable), "keeps waiting while no table stands");

        gm.Purchases.BuildWithoutPaying(RoomID.Table1);
        Assert.True(RunUntil(game, () => tut.IsReadyShowIntroKitchen, 60), "sits and waits for the kitchen introduction");
        Assert.True(c.IsOnTable);
        game.Host.RunSeconds(5);
        Assert.False(c.IsStartUseFood);

        tut.IsFinishIntroKitchen = true;
        Assert.True(RunUntil(game, () => c.IsStartUseFood, 30));
        Assert.True(RunUntil(game, () => !tut.IsStoryRunning, 30), "the story ends with the meal");
        Assert.Equal(5f, c.timeUseFood);
    }
}
