using IdleDiner.Engine.Scenes;

namespace IdleDiner.Tests.Engine;

public sealed class FrameStepTests
{
    private class Quiet : Behaviour
    {
        protected override void Start() => Starts++;

        public int Starts { get; private set; }
    }

    private class Stepping : Behaviour
    {
        public int Steps { get; private set; }

        protected override void Update() => Steps++;
    }

    private sealed class SteppingChild : Stepping
    {
    }

    private sealed class QuietChild : Quiet
    {
    }

    private class Hiding : Behaviour
    {
        // Not an override: the frame loop never reaches it.
        protected new void Update() { }
    }

    [Theory]
    [InlineData(typeof(Quiet), false)]
    [InlineData(typeof(QuietChild), false)]
    [InlineData(typeof(Hiding), false)]
    [InlineData(typeof(Stepping), true)]
    [InlineData(typeof(SteppingChild), true)]
    [InlineData(typeof(Probe), true)]
    public void A_type_has_a_frame_step_only_when_it_overrides_it(Type type, bool expected) =>
        Assert.Equal(expected, new FrameStepTypes().HasFrameStep(type));

    [Fact]
    public void Behaviours_without_a_step_still_start_and_those_with_one_step_in_order()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var obj = host.Runtime.CreateObject("a");
        var quiet = obj.AddComponent<Quiet>();
        var inherited = obj.AddComponent<SteppingChild>();
        obj.AddComponent(new Probe { Journal = journal, Label = "late", Order = 5 });
        obj.AddComponent(new Probe { Journal = journal, Label = "early", Order = -5 });
        var inactive = host.Runtime.CreateObject("b");
        inactive.SetActive(false);
        var waiting = inactive.AddComponent<Quiet>();

        host.RunFrames(3);

        Assert.Equal(1, quiet.Starts);
        Assert.Equal(3, inherited.Steps);
        Assert.Equal(new[] { "early:Start", "late:Start", "early:Update", "late:Update" }, journal.Where(j => !j.EndsWith("Awake") && !j.EndsWith("OnEnable")).Take(4));
        // A behaviour waiting on an inactive object starts once the object is switched on.
        Assert.Equal(0, waiting.Starts);
        inactive.SetActive(true);
        host.RunFrame();
        Assert.Equal(1, waiting.Starts);
    }
}
