using System.Numerics;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// An indexed triangle mesh kept on the CPU: positions, normals and triangles wound counter-clockwise seen from
/// outside (the renderer culls back faces). Shapes are built here once and either uploaded as they are or
/// copied, transformed, into merged meshes.
/// </summary>
internal sealed class ShapeGeometry
{
    public ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Center = (min + max) / 2f;
        Radius = (max - min).Length() / 2f;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    /// <summary>Centre of the bounding box, in the shape's own space.</summary>
    public Vector3 Center { get; }

    /// <summary>Radius of the sphere round <see cref="Center"/> that holds the whole shape.</summary>
    public float Radius { get; }

    public int VertexCount => Positions.Length;
}
