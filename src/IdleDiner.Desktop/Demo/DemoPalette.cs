using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Demo;

/// <summary>The demo diner's warm colours.</summary>
internal static class DemoPalette
{
    public static readonly Rgba FloorLight = new(250, 238, 218);
    public static readonly Rgba FloorDark = new(236, 212, 184);
    public static readonly Rgba Wall = new(244, 226, 206);
    public static readonly Rgba WallTrim = new(214, 120, 92);
    public static readonly Rgba Terracotta = new(222, 118, 88);
    public static readonly Rgba Teal = new(62, 164, 160);
    public static readonly Rgba TealDark = new(40, 122, 124);
    public static readonly Rgba Wood = new(196, 140, 96);
    public static readonly Rgba WoodDark = new(150, 100, 70);
    public static readonly Rgba Steel = new(190, 196, 204);
    public static readonly Rgba Charcoal = new(70, 66, 72);
    public static readonly Rgba Leaf = new(110, 178, 104);
    public static readonly Rgba Cream = new(255, 248, 236);
    public static readonly Rgba Ink = new(62, 46, 44);
}
