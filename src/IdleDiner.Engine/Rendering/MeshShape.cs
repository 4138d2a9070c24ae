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
}
