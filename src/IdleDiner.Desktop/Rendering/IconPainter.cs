using System.Numerics;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Interface icons drawn from simple shapes, by name. <c>size</c> is the icon's full height in pixels; unknown
/// names draw a neutral badge so a missing icon shows without breaking the layout.
/// </summary>
internal sealed class IconPainter
{
    private static readonly Color Outline = new(60, 44, 40, 255);
    private readonly TextRenderer _text;

    public IconPainter(TextRenderer text) => _text = text;

    public void Draw(string name, Vector2 c, float size, Color tint, float opacity = 1f)
    {
        var s = size / 2f;
        switch (name)
        {
            case "cash": Cash(c, s, opacity); break;
            case "gem": Gem(c, s, opacity); break;
            case "coin": Coin(c, s, opacity); break;
            case "burger": Burger(c, s * 1.5f, opacity, new Color(226, 158, 72, 255)); break;
            case "energy": Bolt(c, s, new Color(255, 205, 60, 255).Fade(opacity), opacity); break;
            case "star": Star(c, s, new Color(255, 196, 50, 255).Fade(opacity), opacity); break;
            case "lock": Lock(c, s, opacity); break;
            case "close": Close(c, s, tint.Fade(opacity)); break;
            case "arrow_up": ArrowUp(c, s, tint.Fade(opacity)); break;
            case "power": Power(c, s, tint.Fade(opacity)); break;
            case "plus": Plus(c, s, tint.Fade(opacity)); break;
            case "check": Check(c, s, tint.Fade(opacity)); break;
            case "gear": Gear(c, s, tint.Fade(opacity)); break;
            case "table": TableIcon(c, s, tint.Fade(opacity)); break;
            case "restroom": RestroomIcon(c, s, tint.Fade(opacity)); break;
            case "delivery": DeliveryIcon(c, s, tint.Fade(opacity)); break;
            case "chef": ChefIcon(c, s, tint.Fade(opacity)); break;
            case "warehouse": WarehouseIcon(c, s, tint.Fade(opacity)); break;
            case "crate": Ingredients.Crate(c, s, opacity); break;
            case "chest_closed": Ingredients.Chest(c, s, opacity); break;
            case "hand": Ingredients.Hand(c, s, opacity); break;
            default:
                if (!Ingredients.TryDraw(name, c, s, opacity)) Badge(c, s, tint.Fade(opacity));
                break;
        }
    }

    private static void WarehouseIcon(Vector2 c, float s, Color color)
    {
        // A shed: a roof over walls with a roller door of slats.
        Shapes2D.Triangle(new Vector2(c.X - s * 0.98f, c.Y - s * 0.2f), new Vector2(c.X + s * 0.98f, c.Y - s * 0.2f), new Vector2(c.X, c.Y - s * 0.92f), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.78f, c.Y - s * 0.22f, s * 1.56f, s * 1.02f), color);
        var slat = new Color((byte)(color.R * 0.55f), (byte)(color.G * 0.55f), (byte)(color.B * 0.6f), color.A);
        for (var i = 0; i < 4; i++)
            Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.48f, c.Y + s * (0.02f + i * 0.18f), s * 0.96f, s * 0.1f), slat);
    }

    private void Cash(Vector2 c, float s, float o)
    {
        var r = new Rectangle(c.X - s, c.Y - s * 0.62f, s * 2f, s * 1.24f);
        Shapes2D.RoundedRect(r, s * 0.18f, new Color(46, 150, 86, 255).Fade(o));
        Shapes2D.RoundedRect(new Rectangle(r.X + s * 0.14f, r.Y + s * 0.14f, r.Width - s * 0.28f, r.Height - s * 0.28f), s * 0.12f, new Color(98, 196, 122, 255).Fade(o));
        Raylib.DrawCircleV(c, s * 0.42f, new Color(46, 150, 86, 255).Fade(o));
        var glyph = s * 0.78f;
        var w = _text.Measure("$", glyph, bold: true).X;
        _text.Draw("$", new Vector2(c.X - w / 2f, c.Y - glyph * 0.56f), glyph, new Color(236, 255, 236, 255).Fade(o), bold: true);
    }

    private static void Gem(Vector2 c, float s, float o)
    {
        var top = new Vector2(c.X, c.Y - s * 0.55f);
        var left = new Vector2(c.X - s * 0.9f, c.Y - s * 0.2f);
        var right = new Vector2(c.X + s * 0.9f, c.Y - s * 0.2f);
        var bottom = new Vector2(c.X, c.Y + s * 0.85f);
        var tl = new Vector2(c.X - s * 0.5f, c.Y - s * 0.55f);
        var tr = new Vector2(c.X + s * 0.5f, c.Y - s * 0.55f);
        Shapes2D.Quad(tl, tr, right, left, new Color(120, 200, 255, 255).Fade(o));
        Shapes2D.Triangle(left, right, bottom, new Color(56, 130, 230, 255).Fade(o));
        Shapes2D.Triangle(new Vector2(c.X - s * 0.3f, c.Y - s * 0.2f), new Vector2(c.X + s * 0.3f, c.Y - s * 0.2f), bottom, new Color(84, 160, 245, 255).Fade(o));
        Shapes2D.Triangle(tl, top, new Vector2(c.X - s * 0.3f, c.Y - s * 0.2f), new Color(190, 232, 255, 255).Fade(o));
    }

    private static void Coin(Vector2 c, float s, float o)
    {
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.08f), s * 0.95f, new Color(196, 128, 30, 255).Fade(o));
        Raylib.DrawCircleV(c, s * 0.92f, new Color(255, 196, 58, 255).Fade(o));
        Raylib.DrawCircleV(c, s * 0.7f, new Color(246, 170, 40, 255).Fade(o));
        Burger(c, s, o, new Color(255, 232, 178, 255));
    }

    /// <summary>A burger: bun top, lettuce, patty, bun bottom.</summary>
    private static void Burger(Vector2 c, float s, float o, Color bunColor)
    {
        var w = s * 1.0f;
        var bun = bunColor.Fade(o);
        Raylib.DrawCircleSector(new Vector2(c.X, c.Y - s * 0.06f), w * 0.5f, 180f, 360f, 16, bun);
        Shapes2D.RoundedRect(new Rectangle(c.X - w * 0.54f, c.Y - s * 0.06f, w * 1.08f, s * 0.12f), s * 0.06f, new Color(110, 190, 80, 255).Fade(o));
        Shapes2D.RoundedRect(new Rectangle(c.X - w * 0.5f, c.Y + s * 0.04f, w, s * 0.2f), s * 0.1f, new Color(120, 60, 36, 255).Fade(o));
        Shapes2D.RoundedRect(new Rectangle(c.X - w * 0.46f, c.Y + s * 0.26f, w * 0.92f, s * 0.18f), s * 0.09f, bun);
    }

    private static void Bolt(Vector2 c, float s, Color color, float o)
    {
        Span<Vector2> p =
        [
            new(c.X + s * 0.25f, c.Y - s), new(c.X - s * 0.55f, c.Y + s * 0.15f), new(c.X - s * 0.02f, c.Y + s * 0.15f),
            new(c.X - s * 0.25f, c.Y + s), new(c.X + s * 0.55f, c.Y - s * 0.18f), new(c.X + s * 0.02f, c.Y - s * 0.18f),
        ];
        Shapes2D.Triangle(p[0], p[1], p[2], color);
        Shapes2D.Triangle(p[0], p[2], p[5], color);
        Shapes2D.Triangle(p[3], p[4], p[5], color);
        Shapes2D.Triangle(p[3], p[5], p[2], color);
        Raylib.DrawLineEx(p[0], p[1], MathF.Max(1f, s * 0.08f), Outline.Fade(o * 0.35f));
    }

    private static void Star(Vector2 c, float s, Color color, float o)
    {
        var prev = Point(c, s, 0);
        for (var i = 1; i <= 10; i++)
        {
            var next = Point(c, s, i % 10);
            Shapes2D.Triangle(c, prev, next, color);
            prev = next;
        }
        Raylib.DrawCircleV(c, s * 0.2f, new Color(255, 230, 140, 255).Fade(o));

        static Vector2 Point(Vector2 c, float s, int i)
        {
            var r = i % 2 == 0 ? s : s * 0.45f;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            return new Vector2(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r + s * 0.08f);
        }
    }

    private static void Lock(Vector2 c, float s, float o)
    {
        Raylib.DrawRing(new Vector2(c.X, c.Y - s * 0.15f), s * 0.32f, s * 0.5f, 180f, 360f, 16, new Color(150, 150, 164, 255).Fade(o));
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.16f, s * 0.18f, s * 0.2f), new Color(150, 150, 164, 255).Fade(o));
        Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.32f, c.Y - s * 0.16f, s * 0.18f, s * 0.2f), new Color(150, 150, 164, 255).Fade(o));
        Shapes2D.RoundedRect(new Rectangle(c.X - s * 0.72f, c.Y - s * 0.05f, s * 1.44f, s * 1.0f), s * 0.16f, new Color(236, 170, 50, 255).Fade(o));
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + s * 0.36f), s * 0.14f, new Color(110, 70, 30, 255).Fade(o));
    }

    private static void Close(Vector2 c, float s, Color color)
    {
        var t = MathF.Max(2f, s * 0.3f);
        var d = s * 0.6f;
        Raylib.DrawLineEx(new Vector2(c.X - d, c.Y - d), new Vector2(c.X + d, c.Y + d), t, color);
        Raylib.DrawLineEx(new Vector2(c.X + d, c.Y - d), new Vector2(c.X - d, c.Y + d), t, color);
    }

    private static void ArrowUp(Vector2 c, float s, Color color)
    {
        Shapes2D.Triangle(new Vector2(c.X, c.Y - s * 0.9f), new Vector2(c.X - s * 0.8f, c.Y), new Vector2(c.X + s * 0.8f, c.Y), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.32f, c.Y - s * 0.05f, s * 0.64f, s * 0.9f), color);
    }

    private static void Power(Vector2 c, float s, Color color)
    {
        var t = MathF.Max(2f, s * 0.22f);
        Raylib.DrawRing(c, s * 0.7f - t / 2f, s * 0.7f + t / 2f, 215f, 505f, 24, color);
        Raylib.DrawLineEx(new Vector2(c.X, c.Y - s * 0.95f), new Vector2(c.X, c.Y - s * 0.1f), t, color);
    }

    private static void Plus(Vector2 c, float s, Color color)
    {
        var t = MathF.Max(2f, s * 0.32f);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.75f, c.Y - t / 2f, s * 1.5f, t), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - t / 2f, c.Y - s * 0.75f, t, s * 1.5f), color);
    }

    private static void Check(Vector2 c, float s, Color color)
    {
        var t = MathF.Max(2f, s * 0.28f);
        Raylib.DrawLineEx(new Vector2(c.X - s * 0.7f, c.Y), new Vector2(c.X - s * 0.2f, c.Y + s * 0.5f), t, color);
        Raylib.DrawLineEx(new Vector2(c.X - s * 0.25f, c.Y + s * 0.5f), new Vector2(c.X + s * 0.75f, c.Y - s * 0.6f), t, color);
    }

    private static void Gear(Vector2 c, float s, Color color)
    {
        // Eight teeth around a ring with a hole.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(c + dir * s * 0.45f, c + dir * s * 0.95f, s * 0.32f, color);
        }
        Raylib.DrawCircleV(c, s * 0.7f, color);
        Raylib.DrawCircleV(c, s * 0.3f, new Color(40, 34, 52, 255));
    }

    private static void TableIcon(Vector2 c, float s, Color color)
    {
        // A table top on two legs with a stool each side.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.7f, c.Y - s * 0.35f, s * 1.4f, s * 0.22f), 0.5f, 6, color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.15f, s * 0.14f, s * 0.75f), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.36f, c.Y - s * 0.15f, s * 0.14f, s * 0.75f), color);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 1.0f, c.Y + s * 0.1f, s * 0.28f, s * 0.5f), 0.4f, 4, color);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.72f, c.Y + s * 0.1f, s * 0.28f, s * 0.5f), 0.4f, 4, color);
    }

    private static void RestroomIcon(Vector2 c, float s, Color color)
    {
        // Two little figures, the door sign of every restroom.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = c.X + side * s * 0.42f;
            Raylib.DrawCircleV(new Vector2(x, c.Y - s * 0.55f), s * 0.18f, color);
            Raylib.DrawRectangleRounded(new Rectangle(x - s * 0.2f, c.Y - s * 0.3f, s * 0.4f, s * 0.9f), 0.4f, 4, color);
        }
    }

    private static void DeliveryIcon(Vector2 c, float s, Color color)
    {
        // A van: body, cab and two wheels.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.9f, c.Y - s * 0.45f, s * 1.15f, s * 0.8f), 0.25f, 4, color);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.3f, c.Y - s * 0.15f, s * 0.6f, s * 0.5f), 0.3f, 4, color);
        Raylib.DrawCircleV(new Vector2(c.X - s * 0.5f, c.Y + s * 0.45f), s * 0.2f, color);
        Raylib.DrawCircleV(new Vector2(c.X + s * 0.55f, c.Y + s * 0.45f), s * 0.2f, color);
    }

    private static void ChefIcon(Vector2 c, float s, Color color)
    {
        // A chef's hat: three puffs over a band.
        Raylib.DrawCircleV(new Vector2(c.X - s * 0.4f, c.Y - s * 0.2f), s * 0.35f, color);
        Raylib.DrawCircleV(new Vector2(c.X + s * 0.4f, c.Y - s * 0.2f), s * 0.35f, color);
        Raylib.DrawCircleV(new Vector2(c.X, c.Y - s * 0.45f), s * 0.42f, color);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.55f, c.Y, s * 1.1f, s * 0.55f), 0.3f, 4, color);
    }

    private static void Badge(Vector2 c, float s, Color color)
    {
        Raylib.DrawCircleV(c, s * 0.85f, color);
        Raylib.DrawCircleV(c, s * 0.5f, new Color(255, 255, 255, 120).Fade(color.A / 255f));
    }
}
