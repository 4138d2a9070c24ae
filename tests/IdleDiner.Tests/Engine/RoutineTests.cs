using System.Collections;
using IdleDiner.Engine.Routines;

namespace IdleDiner.Tests.Engine;

public sealed class RoutineTests
{
    private static IEnumerator Wait(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(2f, false, 30)]
    [InlineData(0.5f, false, 120)]
    [InlineData(2f, true, 60)]
    [InlineData(0f, true, 60)]
    public void Waits_follow_the_time_scale_unless_realtime(float scale, bool realtime, int expectedFrames)
    {
        var host = TestHost.Create();
        host.Runtime.Time.TimeScale = scale;
        var owner = host.Runtime.CreateObject("a").AddComponent<Probe>();
        var done = false;
        owner.StartRoutine(Wait(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f), () => done = true));

        var frames = 0;
        while (!done && frames < 1000)
        {
            host.RunFrame();
            frames++;
        }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Time_scale_scales_delta_time_but_not_unscaled_delta_time()
    {
        var host = TestHost.Create(step: 0.1f);
        host.Runtime.Time.TimeScale = 3f;
        host.RunFrames(10);
        var time = host.Runtime.Time;
        Assert.Equal(0.3f, time.DeltaTime, 5);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 5);
        Assert.Equal(3.0, time.Time, 4);
        Assert.Equal(1.0, time.UnscaledTime, 4);
        Assert.Equal(10, time.FrameCount);
    }

    [Fact]
    public void A_routine_started_during_update_waits_a_full_frame_on_yield_null()
    {
        var host = TestHost.Create();
        var resumedAt = new List<long>();
        IEnumerator Body()
        {
            yield return null;
            resumedAt.Add(host.Runtime.Time.FrameCount);
        }
        host.Runtime.CreateObject("a").AddComponent(new Probe { OnUpdate = p => { if (p.Updates == 1) p.StartRoutine(Body()); } });
        host.RunFrames(3);
        Assert.Equal(new long[] { 2 }, resumedAt);
    }

    [Fact]
    public void WaitUntil_and_nested_routines_resume_in_sequence()
    {
        var host = TestHost.Create();
        var steps = new List<string>();
        var gate = false;
        IEnumerator Inner()
        {
            steps.Add("inner-start");
            yield return null;
            steps.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => gate);
            steps.Add("gate");
            yield return Inner();
            steps.Add("outer-end");
        }
        var routine = host.Runtime.CreateObject("a").AddComponent<Probe>().StartRoutine(Outer());

        host.RunFrames(5);
        Assert.Empty(steps);
        gate = true;
        host.RunFrame();
        Assert.Equal(new[] { "gate", "inner-start" }, steps);
        host.RunFrame();
        Assert.Equal(new[] { "gate", "inner-start", "inner-end", "outer-end" }, steps);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed(bool destroy)
    {
        var host = TestHost.Create();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var obj = host.Runtime.CreateObject("a");
        var routine = obj.AddComponent<Probe>().StartRoutine(Forever());
        host.RunFrames(3);
        Assert.Equal(4, ticks);

        if (destroy) obj.Destroy();
        else obj.SetActive(false);
        host.RunFrames(3);

        Assert.Equal(4, ticks);
        Assert.True(routine.IsDone);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }
}
