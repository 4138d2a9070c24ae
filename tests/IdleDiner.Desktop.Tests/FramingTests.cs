using System.Numerics;
using IdleDiner.Desktop.Rendering;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Rendering;
using IdleDiner.Game;
using IdleDiner.Game.Ui;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using Raylib_cs;

namespace IdleDiner.Desktop.Tests;

/// <summary>The first view of a new game shows every build sign of the world whole, clear of the top bar, where the window draws it.</summary>
public sealed class FramingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    public void Every_build_sign_of_world_one_is_inside_the_window_at_the_default_camera(int width, int height)
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlediner-framing-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new PrefsStore(folder), new DateTime(2026, 12, 30, 12, 0, 0));
            host.Runtime.ScreenSize = new Vector2(width, height);
            GameBoot.Start(host.Runtime, new GameBootOptions());
            host.RunFrames(3);
            var rig = host.Runtime.GetService<CameraRig>()!;
            var camera = WorldRenderer.CameraOf(rig);
            var gm = host.Runtime.World()!;
            var signs = new List<UIBuildTarget>();
            foreach (var room in gm.AllRooms)
            {
                if (!gm.IsAlwaysOpen(room.GetRoomID())) signs.Add(room._ObjBuildRoom!.GetComponent<UIBuildTarget>()!);
            }
            Assert.True(signs.Count >= 8, $"only {signs.Count} signs");
            // A plate reaches about this far from its anchor (the widest, a name over a price and an energy need).
            var scale = height / 720f;
            var half = new Vector2(90, 32) * scale;
            var top = 0.16f * height;
            foreach (var sign in signs)
            {
                var label = sign.PriceText!;
                var at = Raylib.GetWorldToScreenEx(label.Transform.Position + label.Offset, camera, width, height);
                Assert.True(at.X - half.X >= 0 && at.X + half.X <= width && at.Y - half.Y >= top && at.Y + half.Y <= height,
                    $"{sign.target} sign at {at} in a {width}x{height} window");
            }
            host.Runtime.Quit();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
