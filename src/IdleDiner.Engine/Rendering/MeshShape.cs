namespace IdleDiner.Engine.Rendering;

/// <summary>Shapes the renderer generates in code; each is a unit shape scaled by the renderer's size.</summary>
public enum MeshShape
{
    Box,
    RoundedBox,
    Cylinder,
    Sphere,
    Cone,
    /// <summary>A flat tile on the floor (size.Y is ignored).</summary>
    Plane,
    /// <summary>A box without its top face, for a base whose top something else covers (a slab under floor tiles).</summary>
    OpenBox,
}
