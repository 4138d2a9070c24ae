using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Tests.Engine;

public sealed class PhysicsTests
{
    private static BoxCollider Box(Runtime runtime, string name, Vector3 position, Vector3 size, bool trigger = false, string tag = "Untagged")
    {
        var obj = runtime.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void World_bounds_follow_world_position_and_scale_with_the_centre_offset()
    {
        var runtime = TestHost.Create().Runtime;
        var parent = runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = runtime.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalScale = new Vector3(1, 3, 1);
        var box = child.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.5f, 0);

        Assert.Equal(new Aabb(new Vector3(11, 0, -1), new Vector3(13, 6, 1)), box.WorldBounds);
    }

    [Fact]
    public void A_ray_hits_the_nearest_solid_collider_that_takes_part()
    {
        var runtime = TestHost.Create().Runtime;
        var physics = Physics.Install(runtime);
        var trigger = Box(runtime, "zone", new Vector3(0, 0, 2), new Vector3(4, 4, 1), trigger: true);
        var off = Box(runtime, "off", new Vector3(0, 0, 4), Vector3.One);
        off.Enabled = false;
        var hidden = Box(runtime, "hidden", new Vector3(0, 0, 5), Vector3.One);
        hidden.SceneObject.SetActive(false);
        var near = Box(runtime, "near", new Vector3(0, 0, 8), new Vector3(2, 2, 2));
        var far = Box(runtime, "far", new Vector3(0, 0, 12), new Vector3(2, 2, 2), tag: "Table");
        var ray = new Ray(Vector3.Zero, new Vector3(0, 0, 3));

        Assert.True(physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.SceneObject, hit.SceneObject);
        Assert.Equal(7f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 7), hit.Point);

        Assert.True(physics.Raycast(ray, out hit, tag: "Table"));
        Assert.Same(far, hit.Collider);
        Assert.False(physics.Raycast(ray, out _, maxDistance: 6.5f));
        Assert.False(physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
        Assert.Same(trigger, physics.OverlapPoint(new Vector3(1.5f, -1.5f, 2.4f)));
        Assert.Null(physics.OverlapPoint(new Vector3(0, 0, 8)));
    }

    [Fact]
    public void Colliders_leave_the_set_when_disabled_or_destroyed_and_rejoin_when_enabled()
    {
        var runtime = TestHost.Create().Runtime;
        var early = Box(runtime, "early", new Vector3(0, 0, 5), Vector3.One);
        var physics = Physics.Install(runtime);
        var late = Box(runtime, "late", new Vector3(0, 0, 9), Vector3.One);
        Assert.Equal(2, physics.ColliderCount);

        early.SceneObject.SetActive(false);
        Assert.True(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(late, hit.Collider);
        early.SceneObject.SetActive(true);
        late.SceneObject.Destroy();

        Assert.Equal(1, physics.ColliderCount);
        Assert.True(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Same(early, hit.Collider);
    }

    [Theory]
    [InlineData(45f, 50f, 0f, 0f)]
    [InlineData(45f, 50f, 6f, -3f)]
    [InlineData(-30f, 70f, -8f, 4f)]
    public void A_camera_ray_through_a_box_centre_on_screen_hits_that_box(float yaw, float pitch, float x, float z)
    {
        var runtime = TestHost.Create().Runtime;
        var physics = Physics.Install(runtime);
        var camera = new CameraRig { Yaw = yaw, Pitch = pitch, Target = new Vector3(1, 0, 1) };
        var target = Box(runtime, "table", new Vector3(x, 0.5f, z), Vector3.One);
        Box(runtime, "beside", new Vector3(x + 2f, 0.5f, z), Vector3.One);
        Box(runtime, "behind", new Vector3(x, 0.5f, z) + camera.Forward * 3f, Vector3.One);

        var screen = camera.WorldToScreen(target.WorldBounds.Center, runtime.ScreenSize);
        var ray = camera.ScreenPointToRay(screen, runtime.ScreenSize);

        Assert.True(physics.Raycast(ray, out var hit));
        Assert.Same(target, hit.Collider);
    }
}
