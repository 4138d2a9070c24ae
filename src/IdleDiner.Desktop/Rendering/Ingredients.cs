using System.Numerics;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// The warehouse's pictures drawn from shapes: the ingredients by kind and level ("cheese3", "pepper1"…; a
/// higher level shows more and finer produce), the crate of the spawner, the chest, and the tutorial's hand.
/// <c>s</c> is half the icon's height in pixels.
/// </summary>
internal static class Ingredients
{
    private static readonly Color Ink = new(60, 44, 40, 255);

    /// <summary>Draws an ingredient named kind + level; false when the name is none.</summary>
    public static bool TryDraw(string name, Vector2 c, float s, float o)
    {
        if (name.Length < 2 || name[^1] is < '1' or > '9') return false;
        var level = name[^1] - '0';
        var kind = name.AsSpan(0, name.Length - 1);
        if (kind.SequenceEqual("cheese")) Cheese(c, s, level, o);
        else if (kind.SequenceEqual("pepper")) Pepper(c, s, level, o);
        else if (kind.SequenceEqual("sugar")) Sugar(c, s, level, o);
        else if (kind.SequenceEqual("carrot")) Carrot(c, s, level, o);
        else return false;
        if (level >= 4) Sparkle(new Vector2(c.X + s * 0.72f, c.Y - s * 0.72f), s * (level >= 5 ? 0.3f : 0.22f), o);
        return true;
    }

    private static Color C(int r, int g, int b, float o) => new Color(r, g, b, 255).Fade(o);

    // Cheese ---------------------------------------------------------------------------------------------

    private static void Cheese(Vector2 c, float s, int level, float o)
    {
        switch (level)
        {
            case 1:
                CheeseCube(c, s * 0.62f, o);
                break;
            case 2:
                Wedge(c, s * 0.8f, o, holes: 2);
                break;
            case 3:
                Wedge(new Vector2(c.X + s * 0.12f, c.Y + s * 0.1f), s * 0.95f, o, holes: 3);
                CheeseCube(new Vector2(c.X - s * 0.55f, c.Y + s * 0.45f), s * 0.32f, o);
                break;
            default:
                Wheel(c, s * 0.9f, o, cut: level < 5);
                break;
        }
    }

    private static void CheeseCube(Vector2 c, float h, float o)
    {
        Shapes2D.RoundedRect(new Rectangle(c.X - h, c.Y - h * 0.7f, h * 2, h * 1.7f), h * 0.2f, C(222, 160, 40, o));
        Shapes2D.RoundedRect(new Rectangle(c.X - h, c.Y - h, h * 2, h * 0.62f), h * 0.2f, C(255, 226, 120, o));
        Raylib.DrawCircleV(new Vector2(c.X - h * 0.4f, c.Y + h * 0.2f), h * 0.22f, C(196, 128, 26, o));
        Raylib.DrawCircleV(new Vector2(c.X + h * 0.45f, c.Y + h * 0.45f), h * 0.15f, C(196, 128, 26, o));
    }

    /// <summary>A wedge seen from the side: its top face, its front with holes, and its rind.</summary>
    private static void Wedge(Vector2 c, float s, float o, int holes)
    {
        var tip = new Vector2(c.X - s, c.Y + s * 0.05f);
        var backTop = new Vector2(c.X + s * 0.85f, c.Y - s * 0.55f);
        var frontTop = new Vector2(c.X + s * 0.85f, c.Y - s * 0.05f);
        Shapes2D.Triangle(tip, backTop, frontTop, C(255, 228, 128, o));
        Shapes2D.Quad(tip, frontTop, new Vector2(frontTop.X, c.Y + s * 0.7f), new Vector2(tip.X, c.Y + s * 0.7f), C(250, 196, 58, o));
        Raylib.DrawRectangleRec(new Rectangle(frontTop.X - s * 0.1f, frontTop.Y, s * 0.14f, s * 0.75f), C(220, 140, 30, o));
        for (var i = 0; i < holes; i++)
        {
            var t = (i + 0.6f) / (holes + 0.4f);
            Raylib.DrawCircleV(new Vector2(tip.X + (frontTop.X - tip.X) * t, c.Y + s * (0.28f + 0.18f * (i % 2))), s * (0.11f + 0.04f * (i % 2)), C(214, 150, 32, o));
        }
    }

    private static void Wheel(Vector2 c, float r, float o, bool cut)
    {
        var start = cut ? 20f : 0f;
        var end = cut ? 320f : 360f;
        Raylib.DrawCircleSector(c, r, start, end, 36, C(224, 130, 28, o));
        Raylib.DrawCircleSector(c, r * 0.84f, start, end, 36, C(255, 204, 70, o));
        if (cut)
        {
            // The cut shows the paler inside.
            Shapes2D.Triangle(c, c + Dir(start) * r * 0.84f, c + Dir(start + 10) * r * 0.84f, C(255, 228, 128, o));
        }
        Raylib.DrawCircleV(c + new Vector2(-0.35f, -0.25f) * r, r * 0.14f, C(214, 150, 32, o));
        Raylib.DrawCircleV(c + new Vector2(0.2f, 0.35f) * r, r * 0.11f, C(214, 150, 32, o));
        Raylib.DrawCircleV(c + new Vector2(-0.1f, 0.05f) * r, r * 0.08f, C(214, 150, 32, o));
        Raylib.DrawCircleV(c + new Vector2(0.3f, -0.4f) * r, r * 0.07f, C(214, 150, 32, o));
    }

    private static Vector2 Dir(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    // Pepper --------------------------------------------------------------------------------------------

    private static void Pepper(Vector2 c, float s, int level, float o)
    {
        switch (level)
        {
            case 1:
                Chili(c, s * 0.72f, 0.2f, C(226, 52, 40, o), o);
                break;
            case 2:
                Chili(c, s * 0.9f, 0.25f, C(226, 52, 40, o), o);
                break;
            case 3:
                Chili(new Vector2(c.X - s * 0.25f, c.Y), s * 0.82f, -0.35f, C(214, 40, 36, o), o);
                Chili(new Vector2(c.X + s * 0.25f, c.Y + s * 0.05f), s * 0.82f, 0.45f, C(240, 92, 36, o), o);
                break;
            default:
                Chili(new Vector2(c.X - s * 0.4f, c.Y + s * 0.05f), s * 0.8f, -0.5f, C(214, 40, 36, o), o);
                Chili(new Vector2(c.X + s * 0.4f, c.Y + s * 0.05f), s * 0.8f, 0.55f, C(240, 120, 30, o), o);
                Chili(new Vector2(c.X, c.Y), s * 0.9f, 0.05f, C(232, 48, 44, o), o);
                // A string ties the bunch.
                Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.6f, s * 0.8f, s * 0.16f), s * 0.08f, C(236, 206, 140, o));
                break;
        }
    }

    /// <summary>A chili: a tapering curved pod of circles with a green stem, leaning by <paramref name="lean"/>.</summary>
    private static void Chili(Vector2 c, float s, float lean, Color body, float o)
    {
        const int Steps = 14;
        var top = new Vector2(c.X + lean * s * 0.4f, c.Y - s * 0.72f);
        var bottom = new Vector2(c.X - lean * s * 0.5f, c.Y + s * 0.85f);
        var bend = new Vector2(c.X + s * (0.45f + lean * 0.3f), c.Y + s * 0.1f);
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var p = Bezier(top, bend, bottom, t);
            var r = s * (0.3f * (1 - t) + 0.05f);
            Raylib.DrawCircleV(p, r, body);
        }
        var shine = Bezier(top, bend, bottom, 0.25f);
        Raylib.DrawCircleV(shine + new Vector2(-s * 0.1f, 0), s * 0.07f, new Color(255, 255, 255, 120).Fade(o));
        Raylib.DrawLineEx(top, top + new Vector2(s * 0.12f, -s * 0.28f), MathF.Max(2f, s * 0.12f), C(72, 150, 60, o));
        Raylib.DrawCircleSector(top, s * 0.22f, 180f, 360f, 12, C(86, 170, 70, o));
    }

    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;

    // Sugar ---------------------------------------------------------------------------------------------

    private static void Sugar(Vector2 c, float s, int level, float o)
    {
        switch (level)
        {
            case 1:
                Cube(c, s * 0.68f, o);
                break;
            case 2:
                Cube(new Vector2(c.X - s * 0.42f, c.Y + s * 0.1f), s * 0.45f, o);
                Cube(new Vector2(c.X + s * 0.42f, c.Y + s * 0.1f), s * 0.45f, o);
                break;
            case 3:
                Cube(new Vector2(c.X - s * 0.44f, c.Y + s * 0.38f), s * 0.4f, o);
                Cube(new Vector2(c.X + s * 0.44f, c.Y + s * 0.38f), s * 0.4f, o);
                Cube(new Vector2(c.X, c.Y - s * 0.4f), s * 0.4f, o);
                break;
            default:
                // A sack of sugar with a cube in front.
                Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.72f, c.Y - s * 0.5f, s * 1.44f, s * 1.42f), s * 0.32f, C(226, 206, 168, o));
                Shapes2D.Triangle(new Vector2(c.X - s * 0.4f, c.Y - s * 0.5f), new Vector2(c.X + s * 0.4f, c.Y - s * 0.5f), new Vector2(c.X, c.Y - s * 0.2f), C(200, 178, 136, o));
                Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.84f, s * 1.0f, s * 0.36f), s * 0.14f, C(226, 206, 168, o));
                Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.55f, c.Y - s * 0.56f, s * 1.1f, s * 0.12f), s * 0.06f, C(200, 90, 70, o));
                Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.46f, c.Y - s * 0.05f, s * 0.92f, s * 0.4f), s * 0.1f, C(120, 170, 220, o));
                Cube(new Vector2(c.X + s * 0.38f, c.Y + s * 0.55f), s * 0.32f, o);
                break;
        }
    }

    /// <summary>A sugar cube: a white face, a lighter top and a blue-grey side, outlined.</summary>
    private static void Cube(Vector2 c, float h, float o)
    {
        var front = new Rectangle(c.X - h * 0.85f, c.Y - h * 0.45f, h * 1.4f, h * 1.4f);
        var d = h * 0.35f;
        Shapes2D.Quad(new Vector2(front.X, front.Y), new Vector2(front.X + d, front.Y - d), new Vector2(front.X + front.Width + d, front.Y - d), new Vector2(front.X + front.Width, front.Y), C(255, 255, 255, o));
        Shapes2D.Quad(new Vector2(front.X + front.Width, front.Y), new Vector2(front.X + front.Width + d, front.Y - d), new Vector2(front.X + front.Width + d, front.Y + front.Height - d), new Vector2(front.X + front.Width, front.Y + front.Height), C(170, 188, 214, o));
        Raylib.DrawRectangleRec(front, C(238, 242, 248, o));
        Raylib.DrawRectangleLinesEx(front, MathF.Max(1.5f, h * 0.08f), C(120, 136, 164, o));
        Raylib.DrawCircleV(new Vector2(front.X + front.Width * 0.3f, front.Y + front.Height * 0.35f), h * 0.06f, C(200, 210, 226, o));
        Raylib.DrawCircleV(new Vector2(front.X + front.Width * 0.65f, front.Y + front.Height * 0.65f), h * 0.05f, C(200, 210, 226, o));
    }

    // Carrot --------------------------------------------------------------------------------------------

    private static void Carrot(Vector2 c, float s, int level, float o)
    {
        switch (level)
        {
            case 1:
                OneCarrot(c, s * 0.74f, 0, o);
                break;
            case 2:
                OneCarrot(c, s * 0.9f, 0.1f, o);
                break;
            case 3:
                OneCarrot(new Vector2(c.X - s * 0.28f, c.Y), s * 0.85f, -0.3f, o);
                OneCarrot(new Vector2(c.X + s * 0.28f, c.Y + s * 0.05f), s * 0.85f, 0.3f, o);
                break;
            default:
                OneCarrot(new Vector2(c.X - s * 0.42f, c.Y + s * 0.05f), s * 0.78f, -0.45f, o);
                OneCarrot(new Vector2(c.X + s * 0.42f, c.Y + s * 0.05f), s * 0.78f, 0.45f, o);
                OneCarrot(c, s * 0.9f, 0, o);
                Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.36f, c.Y - s * 0.36f, s * 0.72f, s * 0.14f), s * 0.07f, C(80, 140, 210, o));
                break;
        }
    }

    /// <summary>A carrot leaning by <paramref name="lean"/>: an orange root with ridges and three leaves.</summary>
    private static void OneCarrot(Vector2 c, float s, float lean, float o)
    {
        var topL = new Vector2(c.X - s * 0.32f + lean * s * 0.3f, c.Y - s * 0.45f);
        var topR = new Vector2(c.X + s * 0.32f + lean * s * 0.3f, c.Y - s * 0.45f);
        var tip = new Vector2(c.X - lean * s * 0.45f, c.Y + s * 0.95f);
        Shapes2D.Triangle(topL, topR, tip, C(246, 134, 36, o));
        Raylib.DrawCircleV((topL + topR) / 2, s * 0.32f, C(246, 134, 36, o));
        for (var i = 1; i <= 3; i++)
        {
            var t = i / 4.2f;
            var a = Vector2.Lerp(topL, tip, t);
            var b = Vector2.Lerp(topR, tip, t);
            Raylib.DrawLineEx(Vector2.Lerp(a, b, 0.15f), Vector2.Lerp(a, b, 0.55f), MathF.Max(1f, s * 0.06f), C(204, 96, 24, o));
        }
        var root = (topL + topR) / 2 - new Vector2(0, s * 0.28f);
        var leaf = C(78, 164, 64, o);
        Shapes2D.Triangle(root + new Vector2(-s * 0.12f, 0), root + new Vector2(s * 0.12f, 0), root + new Vector2(-s * 0.05f + lean * s * 0.3f, -s * 0.55f), leaf);
        Shapes2D.Triangle(root + new Vector2(-s * 0.1f, 0), root + new Vector2(s * 0.06f, 0), root + new Vector2(-s * 0.42f, -s * 0.38f), leaf);
        Shapes2D.Triangle(root + new Vector2(-s * 0.06f, 0), root + new Vector2(s * 0.1f, 0), root + new Vector2(s * 0.42f, -s * 0.36f), C(100, 184, 80, o));
    }

    // Board furniture -----------------------------------------------------------------------------------

    /// <summary>A small four-pointed glint that marks the higher levels.</summary>
    private static void Sparkle(Vector2 c, float r, float o)
    {
        var color = C(255, 236, 140, o);
        Shapes2D.Quad(new Vector2(c.X, c.Y - r), new Vector2(c.X + r * 0.3f, c.Y), new Vector2(c.X, c.Y + r), new Vector2(c.X - r * 0.3f, c.Y), color);
        Shapes2D.Quad(new Vector2(c.X - r, c.Y), new Vector2(c.X, c.Y - r * 0.3f), new Vector2(c.X + r, c.Y), new Vector2(c.X, c.Y + r * 0.3f), color);
    }

    /// <summary>The spawner's crate: planks in a frame with a brace across.</summary>
    public static void Crate(Vector2 c, float s, float o)
    {
        var box = new Rectangle(c.X - s * 0.85f, c.Y - s * 0.7f, s * 1.7f, s * 1.5f);
        Shapes2D.RoundedRect(new Rectangle(box.X, box.Y + s * 0.08f, box.Width, box.Height), s * 0.12f, C(120, 70, 36, o));
        Shapes2D.RoundedRect(box, s * 0.12f, C(206, 146, 84, o));
        for (var i = 1; i < 3; i++)
            Raylib.DrawLineEx(new Vector2(box.X + s * 0.12f, box.Y + box.Height * i / 3f), new Vector2(box.X + box.Width - s * 0.12f, box.Y + box.Height * i / 3f), MathF.Max(1f, s * 0.06f), C(160, 100, 52, o));
        Raylib.DrawRectangleLinesEx(box, MathF.Max(2f, s * 0.14f), C(150, 92, 46, o));
        Raylib.DrawLineEx(new Vector2(box.X + s * 0.2f, box.Y + box.Height - s * 0.2f), new Vector2(box.X + box.Width - s * 0.2f, box.Y + s * 0.2f), MathF.Max(2f, s * 0.16f), C(150, 92, 46, o));
        // A glimpse of what is inside.
        Raylib.DrawCircleSector(new Vector2(c.X - s * 0.35f, box.Y + s * 0.02f), s * 0.3f, 180f, 360f, 12, C(255, 204, 70, o));
        Raylib.DrawCircleSector(new Vector2(c.X + s * 0.3f, box.Y + s * 0.02f), s * 0.26f, 180f, 360f, 12, C(236, 64, 44, o));
    }

    /// <summary>The warehouse chest: a wooden body under a rounded lid, a gold band and lock.</summary>
    public static void Chest(Vector2 c, float s, float o)
    {
        var body = new Rectangle(c.X - s * 0.9f, c.Y - s * 0.1f, s * 1.8f, s * 0.9f);
        Shapes2D.RoundedRect(new Rectangle(body.X, body.Y + s * 0.08f, body.Width, body.Height), s * 0.1f, C(96, 54, 28, o));
        Shapes2D.RoundedRect(body, s * 0.1f, C(170, 100, 50, o));
        Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.9f, c.Y - s * 0.72f, s * 1.8f, s * 0.7f), s * 0.34f, C(196, 120, 60, o));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.9f, c.Y - s * 0.22f, s * 1.8f, s * 0.16f), C(236, 180, 52, o));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.62f, c.Y - s * 0.72f, s * 0.16f, s * 1.5f), C(236, 180, 52, o));
        Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.46f, c.Y - s * 0.72f, s * 0.16f, s * 1.5f), C(236, 180, 52, o));
        Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.18f, c.Y - s * 0.3f, s * 0.36f, s * 0.42f), s * 0.08f, C(255, 214, 90, o));
        Raylib.DrawCircleV(new Vector2(c.X, c.Y - s * 0.12f), s * 0.07f, C(110, 70, 30, o));
    }

    /// <summary>A pointing hand for the guided first visit, the finger up.</summary>
    public static void Hand(Vector2 c, float s, float o)
    {
        var skin = C(255, 222, 186, o);
        var edge = Ink.Fade(o * 0.8f);
        var t = MathF.Max(2f, s * 0.1f);
        var finger = new Rectangle(c.X - s * 0.42f, c.Y - s * 0.95f, s * 0.34f, s * 1.1f);
        var palm = new Rectangle(c.X - s * 0.5f, c.Y - s * 0.05f, s * 1.05f, s * 0.95f);
        Shapes2D.RoundedRect(new Rectangle(finger.X - t, finger.Y - t, finger.Width + 2 * t, finger.Height + 2 * t), s * 0.2f, edge);
        Shapes2D.RoundedRect(new Rectangle(palm.X - t, palm.Y - t, palm.Width + 2 * t, palm.Height + 2 * t), s * 0.3f, edge);
        Shapes2D.RoundedRect(finger, s * 0.17f, skin);
        Shapes2D.RoundedRect(palm, s * 0.28f, skin);
        for (var i = 0; i < 3; i++)
            Raylib.DrawLineEx(new Vector2(palm.X + palm.Width * (0.38f + i * 0.2f), palm.Y + s * 0.05f), new Vector2(palm.X + palm.Width * (0.38f + i * 0.2f), palm.Y + s * 0.35f), MathF.Max(1f, s * 0.05f), edge);
    }
}
