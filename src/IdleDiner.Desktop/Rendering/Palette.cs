using IdleDiner.Engine.Rendering;
using Raylib_cs;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Rendering;

/// <summary>The desktop's own colours: sky, plates and interface defaults. Scenes choose their object colours.</summary>
internal static class Palette
{
    public static readonly Color SkyTop = new(150, 206, 214, 255);
    public static readonly Color SkyBottom = new(250, 232, 204, 255);
    public static readonly Color Ink = new(62, 46, 44, 255);
    public static readonly Color Cream = new(255, 248, 236, 255);
    public static readonly Rgba PlateDefault = new(62, 46, 44, 200);
    public static readonly Color PlateShadow = new(40, 24, 20, 50);
}
