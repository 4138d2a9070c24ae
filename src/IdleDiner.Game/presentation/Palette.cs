using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Presentation;

/// <summary>The game's colours, the restaurant's and the interface's, kept together so everything belongs to one look.</summary>
public static class Palette
{
    public static readonly Rgba Grass = new(150, 200, 120);
    public static readonly Rgba Road = new(88, 92, 104);
    public static readonly Rgba Stripe = new(245, 240, 220);
    public static readonly Rgba Sidewalk = new(214, 206, 192);
    public static readonly Rgba Wall = new(250, 240, 225);
    public static readonly Rgba WallTrim = new(222, 120, 84);
    public static readonly Rgba Wood = new(186, 128, 82);
    public static readonly Rgba WoodDark = new(140, 92, 60);
    public static readonly Rgba Chair = new(230, 110, 80);
    public static readonly Rgba Metal = new(190, 196, 204);
    public static readonly Rgba Counter = new(60, 150, 150);
    public static readonly Rgba Marker = new(255, 255, 255, 120);
    public static readonly Rgba[] TierTop = { new(196, 140, 92), new(80, 160, 170), new(235, 190, 80) };
    public static readonly Rgba[] StoveTier = { new(190, 196, 204), new(70, 150, 160), new(235, 190, 80) };
    public static readonly Rgba[] TierSeat = { new(230, 110, 80), new(90, 120, 200), new(170, 80, 160) };
    public static readonly Rgba Staff = new(250, 250, 250);
    public static readonly Rgba StaffHat = new(230, 80, 70);
    public static readonly Rgba Tree = new(80, 150, 90);
    public static readonly Rgba Trunk = new(120, 84, 60);

    // Interface
    public static readonly Rgba Ink = new(43, 38, 52);
    public static readonly Rgba Paper = new(255, 248, 236);
    public static readonly Rgba PaperEdge = new(222, 196, 160);
    public static readonly Rgba Accent = new(233, 110, 70);
    public static readonly Rgba Teal = new(46, 160, 150);
    public static readonly Rgba Good = new(80, 170, 90);
    public static readonly Rgba Bad = new(220, 70, 60);
    public static readonly Rgba Shade = new(20, 16, 30, 150);
    public static readonly Rgba Chip = new(40, 34, 52, 215);
    public static readonly Rgba Gold = new(245, 190, 60);
}
