using System.Numerics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// Places the camera so that a set of world points (the corners of every room and the top of every build sign)
/// fits the band of the screen the HUD leaves free: the top bar above, the feature buttons below.
/// </summary>
public static class LotFraming
{
    /// <summary>Share of the screen height taken by the top bar (cash, gems, coins, energy, completion).</summary>
    public const float TopBand = 0.19f;

    /// <summary>Share of the screen height taken by the buttons along the bottom.</summary>
    public const float BottomBand = 0.11f;

    /// <summary>Share of the screen width kept free on each side.</summary>
    public const float SideBand = 0.02f;

    /// <summary>Height above a room's centre of the top of its build sign's price label.</summary>
    public const float SignTop = 3.4f;

    /// <summary>The points that must show: every room's floor corners and the top of its build sign.</summary>
    public static List<Vector3> PointsOf(WorldLayout layout)
    {
        var points = new List<Vector3>(layout.rooms.Count * 5);
        foreach (var rl in layout.rooms)
        {
            var r = rl.rect;
            points.Add(new Vector3(r[0], 0, r[1]));
            points.Add(new Vector3(r[2], 0, r[1]));
            points.Add(new Vector3(r[0], 0, r[3]));
            points.Add(new Vector3(r[2], 0, r[3]));
            points.Add(new Vector3((r[0] + r[2]) / 2f, SignTop, (r[1] + r[3]) / 2f));
        }
        return points;
    }

    /// <summary>Sets the rig's target (on the floor) and view height so every point is inside the free band.</summary>
    public static void Fit(CameraRig rig, IReadOnlyList<Vector3> points, Vector2 screen)
    {
        if (points.Count == 0 || screen.X < 1 || screen.Y < 1) return;
        var right = rig.Right;
        var up = rig.Up;
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        for (var i = 0; i < points.Count; i++)
        {
            var u = Vector3.Dot(points[i], right);
            var v = Vector3.Dot(points[i], up);
            uMin = MathF.Min(uMin, u);
            uMax = MathF.Max(uMax, u);
            vMin = MathF.Min(vMin, v);
            vMax = MathF.Max(vMax, v);
        }
        var aspect = screen.X / screen.Y;
        var freeV = 1f - TopBand - BottomBand;
        var freeU = 1f - 2f * SideBand;
        var height = MathF.Max((vMax - vMin) / freeV, (uMax - uMin) / (freeU * aspect));
        if (height > rig.MaxViewHeight) rig.MaxViewHeight = height;
        rig.ViewHeight = MathF.Max(height, rig.MinViewHeight);
        // The middle of the free band sits this far below the middle of the screen, in world units.
        var bandMiddle = (TopBand + freeV / 2f - 0.5f) * rig.ViewHeight;
        var targetU = (uMin + uMax) / 2f;
        var targetV = (vMin + vMax) / 2f + bandMiddle;
        var forward = rig.Forward;
        // Right is level, so only Up and Forward carry height: slide along Forward back onto the floor.
        var onPlane = right * targetU + up * targetV;
        var along = -onPlane.Y / forward.Y;
        rig.Target = onPlane + forward * along;
    }
}
