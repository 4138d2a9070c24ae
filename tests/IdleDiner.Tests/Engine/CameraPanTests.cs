using System.Numerics;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Tests.Engine;

public sealed class CameraPanTests
{
    [Fact]
    public void A_drag_moves_the_floor_point_under_the_pointer_with_it()
    {
        var rig = new CameraRig { Target = Vector3.Zero };
        var size = new Vector2(1280, 720);
        var grabbed = rig.ScreenToGround(new Vector2(600, 400), size);
        rig.Pan(new Vector2(600, 400), new Vector2(700, 300), size);
        var under = rig.ScreenToGround(new Vector2(700, 300), size);
        Assert.True(Vector3.Distance(grabbed, under) < 1e-3f);
    }

    [Fact]
    public void Panning_stops_at_the_bounds()
    {
        var rig = new CameraRig { Target = Vector3.Zero, PanBounds = (new Vector2(-5, -5), new Vector2(5, 5)) };
        var size = new Vector2(1280, 720);
        for (var i = 0; i < 50; i++) rig.Pan(new Vector2(200, 200), new Vector2(1000, 600), size);
        Assert.InRange(rig.Target.X, -5f, 5f);
        Assert.InRange(rig.Target.Z, -5f, 5f);
        Assert.True(MathF.Abs(rig.Target.X) == 5f || MathF.Abs(rig.Target.Z) == 5f);
    }
}
