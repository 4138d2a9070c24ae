using System.Numerics;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Agents;

public sealed class TrafficTests
{
    private static RoadMover Car(GameHost game, RoadTraffic traffic, Vector3 from, Vector3 to, RoadPriority priority = RoadPriority.Street)
    {
        var mover = game.Runtime.CreateObject("TestCar").AddComponent<RoadMover>();
        mover.KeepsDistance = true;
        mover.Follow(new RoadPath(new[] { from, to }), 7f, traffic, priority: priority);
        return mover;
    }

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && a.Z > b.X && a.Y < b.W && a.W > b.Y;

    [Fact]
    public void A_car_waits_short_of_a_stopped_car_ahead_and_drives_on_once_it_moves()
    {
        using var game = new GameHost();
        var traffic = new RoadTraffic();
        var front = Car(game, traffic, new Vector3(12, 0, 0), new Vector3(60, 0, 0));
        var rear = Car(game, traffic, Vector3.Zero, new Vector3(60, 0, 0));
        front.Stop();
        game.Host.RunFrames(180);
        Assert.True(rear.IsPaused);
        Assert.False(Overlap(rear.Footprint(), front.Footprint()));
        Assert.InRange(rear.Transform.Position.X, 12 - RoadMover.RayLength - front.HalfLength - RoadTraffic.SideReach - 0.2f, 12 - 2 * front.HalfLength);

        front.Follow(new RoadPath(new[] { front.Transform.Position, new Vector3(60, 0, 0) }), 7f, traffic);
        var waited = rear.Transform.Position.X;
        game.Host.RunFrames(60);
        Assert.False(rear.IsPaused);
        Assert.True(rear.Transform.Position.X > waited + 5);
    }

    [Fact]
    public void Two_cars_that_each_have_the_other_ahead_never_both_wait()
    {
        using var game = new GameHost();
        var traffic = new RoadTraffic();
        // One turning across the other's way: each is within the other's look ahead.
        var along = Car(game, traffic, Vector3.Zero, new Vector3(40, 0, 0));
        var across = Car(game, traffic, new Vector3(2.5f, 0, 1.5f), new Vector3(2.5f, 0, -40), RoadPriority.Entering);
        Assert.True(RoadTraffic.Sees(along, across) && RoadTraffic.Sees(across, along));
        var a = along.Transform.Position;
        var b = across.Transform.Position;
        game.Host.RunFrames(180);
        Assert.True(Vector3.Distance(a, along.Transform.Position) + Vector3.Distance(b, across.Transform.Position) > 10,
            "both cars stood still, each waiting for the other");
    }

    [Fact]
    public void Floor_held_by_a_car_backing_out_keeps_other_cars_off_and_nobody_else_may_hold_floor_overlapping_it()
    {
        using var game = new GameHost();
        var traffic = new RoadTraffic();
        var backing = game.Runtime.CreateObject("Backing").AddComponent<RoadMover>();
        backing.Follow(new RoadPath(new[] { new Vector3(20, 0, 10), new Vector3(20, 0, 11) }), 0.01f, traffic, reverse: true, priority: RoadPriority.Backing);
        var held = new[] { new Vector4(8, -2, 12, 2) };
        traffic.Hold(backing, held);
        var car = Car(game, traffic, Vector3.Zero, new Vector3(40, 0, 0));
        game.Host.RunFrames(240);
        Assert.True(car.IsPaused);
        Assert.True(car.Footprint().Z < 8, "the car drove onto the held floor");
        var other = game.Runtime.CreateObject("Other").AddComponent<RoadMover>();
        Assert.False(traffic.IsClear(new[] { new Vector4(11, 1, 14, 3) }, other));
        Assert.True(traffic.IsClear(new[] { new Vector4(13, 3, 16, 6) }, other));

        traffic.Release(backing);
        game.Host.RunFrames(60);
        Assert.False(car.IsPaused);
        Assert.True(car.Transform.Position.X > 8);
    }
}
