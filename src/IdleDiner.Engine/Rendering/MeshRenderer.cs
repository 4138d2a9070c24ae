using System.Numerics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Rendering;

/// <summary>
/// Draws one generated shape at its object's transform. The shape's base sits on the object's origin plus
/// <see cref="Offset"/>; <see cref="Size"/> is the full extent in world units before the transform's scale.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Drawn without lighting (labels on the floor, glowing markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// The ground under everything: a level, opaque plane with nothing below it. Where it fills the whole view
    /// the renderer may paint it as the screen's background colour instead of drawing it.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>Set up a renderer in one call.</summary>
    public MeshRenderer Set(MeshShape shape, Vector3 size, Rgba color, Vector3 offset = default)
    {
        Shape = shape;
        Size = size;
        Color = color;
        Offset = offset;
        return this;
    }
}
