using System.Numerics;
using IdleDiner.Desktop.Rendering;
using IdleDiner.Engine.Rendering;
using Raylib_cs;

namespace IdleDiner.Desktop.Tests;

/// <summary>The drawn camera and the rig's own projection agree, so a click lands on what is shown under it.</summary>
public sealed class CameraMatchTests
{
    [Theory]
    [InlineData(1280, 720, 24f, 45f, 50f)]
    [InlineData(1920, 1080, 11.5f, 45f, 50f)]
    [InlineData(800, 900, 8f, 30f, 60f)]
    public void Raylib_projection_matches_the_rig(int width, int height, float viewHeight, float yaw, float pitch)
    {
        var rig = new CameraRig { Target = new Vector3(1.5f, 0, -2f), ViewHeight = viewHeight, Yaw = yaw, Pitch = pitch };
        var camera = WorldRenderer.CameraOf(rig);
        var screen = new Vector2(width, height);
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(3, 1.2f, -4), new Vector3(-5, 0, 4) })
        {
            var drawn = Raylib.GetWorldToScreenEx(point, camera, width, height);
            var rigSees = rig.WorldToScreen(point, screen);
            Assert.True(Vector2.Distance(drawn, rigSees) < 0.5f, $"{point}: raylib {drawn}, rig {rigSees}");

            // And the ray through that pixel passes through the point.
            var ray = rig.ScreenPointToRay(drawn, screen);
            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 0.02f);
        }
    }
}
