using System.Numerics;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Collects vertices and triangles of one shape. Each triangle is given an outward direction and is wound to
/// face it, so no builder has to get the winding right by hand.
/// </summary>
internal sealed class ShapeBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        // A triangle squeezed to a point (at a sphere's pole) draws nothing; leave it out.
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public ShapeGeometry Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
