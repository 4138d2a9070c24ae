using System.Numerics;

namespace IdleDiner.Tests.Engine;

public sealed class TransformTests
{
    [Fact]
    public void World_rotation_agrees_with_the_world_matrix()
    {
        var host = TestHost.Create();
        var parent = host.Runtime.CreateObject("parent");
        var child = host.Runtime.CreateObject("child", parent.Transform);
        parent.Transform.Yaw = 90f;
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.WorldMatrix));
        var forward = child.Transform.Forward;

        Assert.True(Vector3.Distance(fromMatrix, forward) < 1e-4f, $"forward {forward} but the matrix says {fromMatrix}");
    }

    [Fact]
    public void Position_setter_under_a_scaled_rotated_parent_lands_on_the_world_point()
    {
        var host = TestHost.Create();
        var parent = host.Runtime.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(3, 0, -2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.Yaw = 30f;
        var child = host.Runtime.CreateObject("child", parent.Transform);

        child.Transform.Position = new Vector3(5, 1, 7);

        Assert.True(Vector3.Distance(new Vector3(5, 1, 7), child.Transform.Position) < 1e-4f);
    }
}
