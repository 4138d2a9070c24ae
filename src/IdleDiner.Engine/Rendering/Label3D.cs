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
}
