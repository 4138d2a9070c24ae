using System.Numerics;
using IdleDiner.Engine.Navigation;

namespace IdleDiner.Tests.Engine;

public sealed class NavAgentTests
{
    [Fact]
    public void An_agent_walks_around_the_wall_and_arrives()
    {
        var host = TestHost.Create();
        var grid = NavGridTests.WalledGrid();
        host.Runtime.SetService(grid);
        var agent = host.Runtime.CreateObject("cook").AddComponent<NavAgent>();
        agent.Warp(new Vector3(1.5f, 0, 1.5f));
        var target = new Vector3(8.5f, 0, 1.5f);

        Assert.True(agent.SetDestination(target));
        var planned = agent.RemainingDistance;
        var trail = new List<Vector3> { agent.Transform.Position };
        var arrived = host.RunUntil(() =>
        {
            trail.Add(agent.Transform.Position);
            return agent.ReachedDestination;
        }, 600);

        Assert.True(arrived);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vector3.Distance(target, agent.Transform.Position) < 1e-3f);
        NavGridTests.AssertStaysOnOpenCells(grid, trail);
        // At 3.5 units a second the walk takes planned / 3.5 seconds, give or take a frame.
        Assert.InRange(trail.Count - 2, planned / 3.5f * 60f - 1f, planned / 3.5f * 60f + 2f);
    }

    [Fact]
    public void Without_a_grid_it_walks_straight_at_its_speed_in_game_time_facing_forward()
    {
        var host = TestHost.Create();
        host.Runtime.Time.TimeScale = 2f;
        var agent = host.Runtime.CreateObject("guest").AddComponent<NavAgent>();
        agent.Speed = 1.5f;
        agent.AngularSpeed = 0f;
        agent.SetDestination(new Vector3(0, 0, -20));

        host.RunFrames(60);

        // One real second at double speed is two game seconds.
        Assert.Equal(-3f, agent.Transform.Position.Z, 3);
        Assert.Equal(0f, agent.Transform.Position.X, 5);
        Assert.Equal(1.5f, agent.Velocity.Length(), 3);
        Assert.Equal(17f, agent.RemainingDistance, 3);
        Assert.Equal(180f, MathF.Abs(agent.Transform.Yaw), 2);
    }

    [Fact]
    public void Turning_is_limited_by_the_angular_speed()
    {
        var host = TestHost.Create(step: 0.1f);
        var agent = host.Runtime.CreateObject("guest").AddComponent<NavAgent>();
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(100, 0, 0));

        host.RunFrame();
        Assert.Equal(9f, agent.Transform.Yaw, 3);
        host.RunFrames(20);
        Assert.Equal(90f, agent.Transform.Yaw, 3);
    }

    [Fact]
    public void Stopping_keeps_the_path_and_resuming_finishes_it()
    {
        var host = TestHost.Create();
        var agent = host.Runtime.CreateObject("waiter").AddComponent<NavAgent>();
        agent.StoppingDistance = 0.5f;
        agent.SetDestination(new Vector3(4, 0, 0));
        host.RunFrames(10);

        agent.Stop();
        var held = agent.Transform.Position;
        host.RunFrames(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.Resume();
        Assert.True(host.RunUntil(() => agent.ReachedDestination, 300));
        Assert.Equal(3.5f, agent.Transform.Position.X, 3);
        host.RunFrames(5);
        Assert.Equal(3.5f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Warp_and_ResetPath_drop_the_path()
    {
        var host = TestHost.Create();
        var agent = host.Runtime.CreateObject("guest").AddComponent<NavAgent>();
        agent.SetDestination(new Vector3(10, 0, 0));
        host.RunFrames(5);

        agent.Warp(new Vector3(-3, 0, 2));
        host.RunFrames(5);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-3, 0, 2), agent.Transform.Position);

        agent.SetDestination(new Vector3(10, 0, 2));
        agent.ResetPath();
        host.RunFrames(5);
        Assert.Equal(new Vector3(-3, 0, 2), agent.Transform.Position);
    }

    [Fact]
    public void Walking_frames_do_not_allocate()
    {
        var host = TestHost.Create();
        host.Runtime.SetService(NavGridTests.WalledGrid());
        var agent = host.Runtime.CreateObject("cook").AddComponent<NavAgent>();
        agent.Warp(new Vector3(1.5f, 0, 1.5f));
        agent.SetDestination(new Vector3(8.5f, 0, 1.5f));
        host.RunFrames(3);
        host.RunFrames(100);
        agent.Warp(new Vector3(1.5f, 0, 1.5f));
        agent.SetDestination(new Vector3(8.5f, 0, 1.5f));
        host.RunFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(agent.HasPath);
    }
}
