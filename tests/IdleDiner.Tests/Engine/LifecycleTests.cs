using IdleDiner.Engine.Scenes;

namespace IdleDiner.Tests.Engine;

public sealed class LifecycleTests
{
    [Fact]
    public void Steps_run_in_order_across_activation_and_destruction()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var obj = host.Runtime.CreateObject("a");
        obj.AddComponent(new Probe { Journal = journal });

        Assert.Equal(new[] { "p:Awake", "p:OnEnable" }, journal);
        host.RunFrames(2);
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:Update" }, journal);

        journal.Clear();
        obj.SetActive(false);
        host.RunFrame();
        obj.SetActive(true);
        host.RunFrame();
        obj.Destroy();
        host.RunFrame();
        // Start runs once in a behaviour's life, not again on reactivation.
        Assert.Equal(new[] { "p:OnDisable", "p:OnEnable", "p:Update", "p:OnDisable", "p:OnDestroy" }, journal);
    }

    [Fact]
    public void Children_follow_the_activation_of_their_parents()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var root = host.Runtime.CreateObject("root");
        var mid = host.Runtime.CreateObject("mid", root.Transform);
        var leaf = host.Runtime.CreateObject("leaf", mid.Transform);
        var probe = leaf.AddComponent(new Probe { Journal = journal, Label = "leaf" });
        host.RunFrame();

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        Assert.False(probe.IsActiveAndEnabled);
        host.RunFrame();
        Assert.Equal(1, probe.Updates);

        // The leaf stays inactive while any ancestor is.
        mid.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        mid.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.Equal(new[] { "leaf:OnDisable", "leaf:OnEnable" }, journal.GetRange(4, journal.Count - 4));

        root.Destroy();
        Assert.True(leaf.IsDestroyed);
        Assert.Equal("leaf:OnDestroy", journal[^1]);
    }

    [Fact]
    public void Behaviours_update_by_order_then_by_creation()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var obj = host.Runtime.CreateObject("a");
        obj.AddComponent(new Probe { Journal = journal, Label = "late", Order = 10 });
        obj.AddComponent(new Probe { Journal = journal, Label = "first", Order = -5 });
        obj.AddComponent(new Probe { Journal = journal, Label = "second", Order = -5 });
        obj.AddComponent(new Probe { Journal = journal, Label = "mid" });
        host.RunFrame();
        journal.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "first:Update", "second:Update", "mid:Update", "late:Update" }, journal);
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_on_the_next_frame()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var obj = host.Runtime.CreateObject("a");
        obj.AddComponent(new Probe
        {
            Journal = journal,
            Label = "spawner",
            // Negative order: an unsorted newcomer must still wait for the next frame.
            Order = 1,
            OnUpdate = p =>
            {
                if (p.Updates == 1) p.SceneObject.AddComponent(new Probe { Journal = journal, Label = "new", Order = -1 });
            },
        });
        host.RunFrame();
        Assert.Equal(new[] { "spawner:Awake", "spawner:OnEnable", "spawner:Start", "spawner:Update", "new:Awake", "new:OnEnable" }, journal);
        journal.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "new:Start", "new:Update", "spawner:Update" }, journal);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_behaviours()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        host.Runtime.CreateObject("a").AddComponent(new Probe { Journal = journal });
        host.RunFrame();
        journal.Clear();

        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        host.Runtime.Quit();
        host.Runtime.Quit();

        Assert.Equal(new[] { "p:Pause=True", "p:Pause=False", "p:Quit" }, journal);
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_behaviour_disabled_before_it_is_attached_never_enables()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var probe = host.Runtime.CreateObject("a").AddComponent(new Probe { Journal = journal, Enabled = false });
        host.RunFrame();
        Assert.Equal(new[] { "p:Awake" }, journal);
        probe.Enabled = true;
        host.RunFrame();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update" }, journal);
    }
}
