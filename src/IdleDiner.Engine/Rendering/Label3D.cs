using System.Numerics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Rendering;

/// <summary>Text shown at a point of the world, facing the screen (prices over build markers, floating cash).</summary>
public sealed class Label3D : Behaviour
{
    public string Text { get; set; } = string.Empty;

    public Vector3 Offset { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Background plate colour; transparent draws none.</summary>
    public Rgba Background { get; set; } = Rgba.Transparent;

    /// <summary>Font size in interface units.</summary>
    public float FontSize { get; set; } = 20f;

    /// <summary>Name of a vector icon drawn before the text ("cash", "gem", "coin", "energy", "lock"...), or null.</summary>
    public string? Icon { get; set; }

    /// <summary>A smaller line drawn above the text inside the plate (what a sign builds), or empty.</summary>
    public string Caption { get; set; } = string.Empty;

    /// <summary>A second figure drawn after the text, with its own icon (the energy a build needs), or empty.</summary>
    public string Extra { get; set; } = string.Empty;

    public string? ExtraIcon { get; set; }

    /// <summary>Colour of the main text; <see cref="Color"/> when not set (a price the player cannot pay shows red).</summary>
    public Rgba? TextColor { get; set; }

    /// <summary>Size factor of the whole label (1 is its own size); a gentle pulse marks the next step.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Colour of a ring drawn round the plate; transparent draws none.</summary>
    public Rgba Outline { get; set; } = Rgba.Transparent;

    /// <summary>Drawn after every other label: something the player taps (a tip stack) stays over the guests' bubbles.</summary>
    public bool Front { get; set; }

    /// <summary>
    /// A guest's bubble that gives way: where an earlier bubble already stands on the screen it is not drawn, so
    /// the bubbles of a busy table never pile up into an unreadable heap.
    /// </summary>
    public bool GivesWay { get; set; }
}
