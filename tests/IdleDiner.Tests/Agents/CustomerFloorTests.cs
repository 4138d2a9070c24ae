using System.Numerics;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sim;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class CustomerFloorTests
{
    private static void AssertReachable(IdleDiner.Engine.Navigation.NavGrid grid, Vector3 from, Vector3 to, string what)
    {
        Assert.True(grid.IsWalkable(to), what + " is on the floor");
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(from, to, path));
        Assert.True(Vector3.Distance(path[^1], to) < 0.01f, what + " can be reached from the street");
        for (var i = 1; i < path.Count; i++) Assert.True(grid.LineOfSight(path[i - 1], path[i]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void Every_queue_place_counter_and_seat_is_on_the_floor_and_reachable_from_the_street_with_the_first_tables_built(int tables)
    {
        using var game = Quiet();
        var gm = game.Manager;
        for (var i = 0; i < tables; i++) gm.Purchases.BuildWithoutPaying(gm.SmallTablesRoom[i].GetRoomID());
        if (tables == 6) WorldSetup.BuildEverythingWithoutPaying(gm);
        var grid = gm.Floor().CustomerNav.Grid;
        var street = gm.Floor().Spawner.resDespawnPositions[0];
        foreach (var q in gm.Floor().Lobby.positionsQueue) AssertReachable(grid, street, q.Position, "queue place");
        foreach (var c in gm.Floor().Lobby.lobbyPositions)
        {
            if (c.IsActive) AssertReachable(grid, street, c.customerPos.Position, "counter");
        }
        Assert.Equal(tables, gm.Floor().Tables.tables.Count);
        foreach (var t in gm.Floor().Tables.tables)
        {
            foreach (var seat in t.tablePositions)
            {
                AssertReachable(grid, street, seat.outTransform.Position, "seat out point");
                Assert.False(grid.IsWalkable(seat.chairTransform.Position), "nobody walks over a chair");
            }
        }
    }

    [Fact]
    public void Unbuilt_plots_kitchen_and_the_front_wall_are_not_walked_on()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var grid = gm.Floor().CustomerNav.Grid;
        Assert.False(grid.IsWalkable(new Vector3(0, 0, -2)), "an unbuilt dining plot");
        Assert.False(grid.IsWalkable(new Vector3(0, 0, -10)), "the kitchen");
        Assert.False(grid.IsWalkable(new Vector3(8, 0, 10.2f)), "the front wall beside the door");
        Assert.True(grid.IsWalkable(new Vector3(-3, 0, 10.2f)), "the door");
        gm.Purchases.BuildWithoutPaying(gm.SmallTablesRoom[0].GetRoomID());
        gm.Purchases.BuildWithoutPaying(gm.SmallTablesRoom[1].GetRoomID());
        gm.Purchases.BuildWithoutPaying(gm.SmallTablesRoom[2].GetRoomID());
        Assert.True(grid.IsWalkable(new Vector3(0, 0, 1.2f)), "a built dining room");
    }
}
