using System.Numerics;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.Tweening;

namespace IdleDiner.Tests.Engine;

public sealed class TweenerTests
{
    private static (HeadlessHost Host, Tweener Tweener, Transform Target) Setup()
    {
        var host = TestHost.Create(step: 0.1f);
        var tweener = Tweener.Install(host.Runtime);
        return (host, tweener, host.Runtime.CreateObject("plate").Transform);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBack, 0.7f, 1.0802f)]
    public void Eases_start_at_zero_end_at_one_and_bend_as_named(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
    }

    [Fact]
    public void Move_reaches_its_end_on_time_and_completes_once()
    {
        var (host, tweener, target) = Setup();
        target.Position = new Vector3(0, 0, 0);
        var completed = 0;
        var tween = tweener.Move(target, new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);

        host.RunFrames(5);
        Near(new Vector3(5, 0, 0), target.Position);
        Assert.True(tween.IsActive);
        host.RunFrames(5);
        Near(new Vector3(10, 0, 0), target.Position);
        host.RunFrames(3);

        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, tweener.ActiveCount);
    }

    [Fact]
    public void A_delay_holds_the_start_and_reads_the_start_value_when_it_ends()
    {
        var (host, tweener, target) = Setup();
        tweener.MoveLocal(target, new Vector3(0, 4, 0), 1f).SetDelay(0.5f);
        host.RunFrames(3);
        Assert.Equal(Vector3.Zero, target.LocalPosition);
        target.LocalPosition = new Vector3(0, 2, 0);

        host.RunFrames(7);

        Near(new Vector3(0, 3, 0), target.LocalPosition);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_frozen()
    {
        var (host, tweener, target) = Setup();
        host.Runtime.Time.TimeScale = 0f;
        var scaledValue = 0f;
        tweener.Value(0f, 1f, 0.5f, v => scaledValue = v);
        var pop = tweener.Scale(target, new Vector3(2, 2, 2), 0.5f).SetEase(Ease.OutBack).SetUnscaled();

        host.RunFrames(6);

        Assert.False(pop.IsActive);
        Assert.Equal(new Vector3(2, 2, 2), target.LocalScale);
        Assert.Equal(0f, scaledValue);
    }

    [Fact]
    public void Path_moves_at_a_steady_speed_along_the_polyline()
    {
        var (host, tweener, target) = Setup();
        tweener.Path(target, new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 3) }, 2f);

        host.RunFrames(5);
        Near(new Vector3(1, 0, 0), target.Position);
        host.RunFrames(5);
        Near(new Vector3(1, 0, 1), target.Position);
        host.RunFrames(10);
        Near(new Vector3(1, 0, 3), target.Position);
    }

    [Fact]
    public void Kill_stops_or_completes_and_a_destroyed_target_ends_quietly()
    {
        var (host, tweener, target) = Setup();
        var log = new List<string>();
        var stopped = tweener.Move(target, new Vector3(9, 0, 0), 1f).OnComplete(() => log.Add("stopped"));
        host.RunFrames(2);
        stopped.Kill();
        var held = target.Position;
        var finished = tweener.Scale(target, new Vector3(3, 3, 3), 1f).OnComplete(() => log.Add("finished"));
        finished.Kill(complete: true);
        var other = host.Runtime.CreateObject("cup").Transform;
        tweener.Move(other, Vector3.One, 1f).OnComplete(() => log.Add("destroyed"));
        other.Owner.Destroy();

        host.RunFrames(15);

        Assert.Equal(held, target.Position);
        Assert.Equal(new Vector3(3, 3, 3), target.LocalScale);
        Assert.Equal(new[] { "finished" }, log);
        Assert.Equal(0, tweener.ActiveCount);
    }

    [Fact]
    public void Recycled_tweens_ignore_old_handles_and_frames_do_not_allocate()
    {
        var (host, tweener, target) = Setup();
        var old = tweener.Move(target, Vector3.One, 0.1f);
        host.RunFrames(2);
        var current = tweener.Move(target, new Vector3(5, 0, 0), 1f);

        old.Kill(complete: true);
        old.SetDelay(100f);

        Assert.True(current.IsActive);
        // One spare body in the pool, so the tween started below is a reuse.
        tweener.Value(0f, 1f, 0f, static _ => { });
        host.RunFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(5);
        tweener.Move(target, new Vector3(5, 0, 0), 1f).SetEase(Ease.OutQuad).Kill();
        host.RunFrames(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Near(new Vector3(5, 0, 0), target.Position);
    }
}
