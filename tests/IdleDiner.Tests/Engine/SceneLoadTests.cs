using IdleDiner.Engine.Hosting;

namespace IdleDiner.Tests.Engine;

public sealed class SceneLoadTests
{
    private static (HeadlessHost Host, List<string> Journal) HostWithScenes()
    {
        var host = TestHost.Create();
        var journal = new List<string>();
        var scenes = host.Runtime.Scenes;
        scenes.Register("Menu", s => host.Runtime.CreateObject("menu-root").AddComponent(new Probe { Journal = journal, Label = "menu" }));
        scenes.Register("Diner", s => host.Runtime.CreateObject("diner-root"));
        scenes.LoadImmediately("Menu");
        return (host, journal);
    }

    [Fact]
    public void LoadScene_replaces_the_scene_at_the_end_of_the_frame()
    {
        var (host, journal) = HostWithScenes();
        var menuRoot = host.Runtime.Scenes.Active.FindObject("menu-root")!;
        IdleDiner.Engine.Scenes.SceneLoadOperation? op = null;
        var sceneDuringUpdate = "";
        menuRoot.GetComponent<Probe>()!.OnUpdate = p =>
        {
            if (p.Updates != 2) return;
            op = p.Runtime.Scenes.LoadScene("Diner");
            sceneDuringUpdate = p.Runtime.Scenes.Active.Name;
        };

        host.RunFrames(2);

        Assert.Equal("Menu", sceneDuringUpdate);
        Assert.True(op!.IsDone);

        Assert.True(op.IsDone);
        Assert.Equal("Diner", host.Runtime.Scenes.Active.Name);
        Assert.True(menuRoot.IsDestroyed);
        Assert.Equal(new[] { "menu:Update", "menu:OnDisable", "menu:OnDestroy" }, journal.GetRange(journal.Count - 3, 3));
        Assert.NotNull(host.Runtime.Scenes.Active.FindObject("diner-root"));
    }

    [Fact]
    public void DontDestroyOnLoad_objects_survive_a_scene_change()
    {
        var (host, journal) = HostWithScenes();
        var parent = host.Runtime.CreateObject("parent");
        var keeper = host.Runtime.CreateObject("keeper", parent.Transform);
        var child = host.Runtime.CreateObject("child", keeper.Transform);
        var probe = child.AddComponent(new Probe { Journal = journal, Label = "kept" });
        keeper.DontDestroyOnLoad();

        host.Runtime.Scenes.LoadScene("Diner");
        host.RunFrames(2);

        Assert.True(parent.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(host.Runtime.Scenes.Persistent, child.Scene);
        Assert.Contains(keeper, host.Runtime.Scenes.Persistent.RootObjects);
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void A_held_back_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var (host, _) = HostWithScenes();
        var op = host.Runtime.Scenes.LoadSceneAsync("Diner", allowActivation: false);
        var loaded = 0;
        op.Completed += _ => loaded++;

        host.RunFrames(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Menu", host.Runtime.Scenes.Active.Name);

        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, loaded);
        Assert.Equal("Diner", host.Runtime.Scenes.Active.Name);
    }
}
