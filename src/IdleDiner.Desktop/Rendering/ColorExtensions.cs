using IdleDiner.Engine.Rendering;
using Raylib_cs;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Rendering;

internal static class ColorExtensions
{
    public static Color ToColor(this Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(this Rgba c, float opacity) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * opacity, 0f, 255f));

    public static Color Fade(this Color c, float opacity) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * opacity, 0f, 255f));
}
