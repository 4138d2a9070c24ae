using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Tests.Engine;

public sealed class SpawnPoolTests
{
    /// <summary>A pooled guest: its mood must be fresh on every spawn.</summary>
    private sealed class Guest : Behaviour
    {
        public int Mood { get; set; }

        public int Enables { get; private set; }

        public int Disables { get; private set; }

        public bool WasDestroyed { get; private set; }

        protected override void OnEnable()
        {
            Enables++;
            Mood = 100;
        }

        protected override void OnDisable() => Disables++;

        protected override void OnDestroy() => WasDestroyed = true;
    }

    private static (HeadlessHost Host, SpawnPool Pool, List<SceneObject> Made) Setup()
    {
        var host = TestHost.Create();
        host.Runtime.Scenes.Register("Diner", _ => host.Runtime.CreateObject("counter"));
        host.Runtime.Scenes.Register("Street", _ => { });
        host.Runtime.Scenes.LoadImmediately("Diner");
        var made = new List<SceneObject>();
        var pool = SpawnPool.Install(host.Runtime).CreatePool("GameEntity");
        pool.Register("Guest", runtime =>
        {
            var obj = runtime.CreateObject("guest");
            obj.AddComponent<Guest>();
            made.Add(obj);
            return obj;
        });
        return (host, pool, made);
    }

    [Fact]
    public void A_despawned_instance_is_reused_and_reinitialised()
    {
        var (host, pool, made) = Setup();
        var first = pool.Spawn("Guest", new Vector3(1, 0, 2), Quaternion.Identity);
        var guest = first.GetComponent<Guest>()!;
        guest.Mood = 5;
        host.RunFrame();

        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Root, first.Transform.Parent);
        Assert.False(pool.IsSpawned(first));

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var again = pool.Spawn("Guest", new Vector3(-3, 0, 4), rotation);

        Assert.Same(first, again);
        Assert.Single(made);
        Assert.True(again.ActiveInHierarchy);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(-3, 0, 4), again.Transform.Position);
        Assert.Equal(rotation, again.Transform.Rotation);
        Assert.Equal(100, guest.Mood);
        Assert.Equal((2, 1), (guest.Enables, guest.Disables));
        Assert.NotSame(first, pool.Spawn("Guest", Vector3.Zero, Quaternion.Identity));
        Assert.Equal(2, pool.SpawnedCount);
    }

    [Fact]
    public void Pooled_instances_survive_scene_changes_even_under_a_scene_parent()
    {
        var (host, pool, _) = Setup();
        var counter = host.Runtime.Scenes.Active.FindObject("counter")!;
        var free = pool.Spawn("Guest", Vector3.Zero, Quaternion.Identity);
        var seated = pool.Spawn("Guest", Vector3.Zero, Quaternion.Identity, counter.Transform);
        var parked = pool.Spawn("Guest", Vector3.Zero, Quaternion.Identity);
        pool.Despawn(parked);

        host.Runtime.Scenes.LoadScene("Street");
        host.RunFrame();

        Assert.True(counter.IsDestroyed);
        Assert.All(new[] { free, seated, parked }, o => Assert.False(o.IsDestroyed));
        Assert.All(new[] { free, seated, parked }, o => Assert.False(o.GetComponent<Guest>()!.WasDestroyed));
        Assert.True(pool.IsSpawned(free));
        Assert.False(pool.IsSpawned(seated));
        Assert.Same(host.Runtime.Scenes.Persistent, seated.Scene);
        Assert.Equal(1, pool.SpawnedCount);
    }

    [Fact]
    public void DespawnAll_parks_every_instance_and_foreign_objects_are_left_alone()
    {
        var (host, pool, made) = Setup();
        for (var i = 0; i < 3; i++) pool.Spawn("Guest", Vector3.Zero, Quaternion.Identity);
        var stranger = host.Runtime.CreateObject("stranger");

        pool.Despawn(stranger);
        pool.DespawnAll();
        for (var i = 0; i < 3; i++) pool.Spawn("Guest", Vector3.Zero, Quaternion.Identity);

        Assert.True(stranger.ActiveSelf);
        Assert.Equal(3, made.Count);
        Assert.Equal(3, pool.SpawnedCount);
        Assert.Throws<KeyNotFoundException>(() => pool.Spawn("Chef", Vector3.Zero, Quaternion.Identity));
        Assert.Same(pool, host.Runtime.Service<PoolManager>().GetPool("GameEntity"));
        Assert.Throws<KeyNotFoundException>(() => host.Runtime.Service<PoolManager>().GetPool("Props"));
    }

    [Fact]
    public void Spawning_under_a_turned_parent_keeps_the_world_placement()
    {
        var (host, pool, _) = Setup();
        var table = host.Runtime.CreateObject("table");
        table.Transform.Position = new Vector3(4, 0, 4);
        table.Transform.Yaw = 90f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

        var obj = pool.Spawn("Guest", new Vector3(5, 0, 3), rotation, table.Transform);

        Assert.Same(table.Transform, obj.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 3), obj.Transform.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(rotation, obj.Transform.Rotation) > 0.99999f);
    }
}
