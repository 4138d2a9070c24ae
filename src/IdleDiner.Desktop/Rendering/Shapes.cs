using System.Numerics;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// The generated unit shapes: a cube centred on the origin, a sphere of diameter 1 centred on the origin,
/// a cylinder and a cone of diameter 1 standing from height 0 to 1, a flat 1x1 tile at height 0, and rounded
/// boxes of a given size with their base at height 0.
/// </summary>
internal static class Shapes
{
    /// <param name="top">Whether the face on top is built (a slab under floor tiles leaves it out: nobody sees it).</param>
    public static ShapeGeometry Cube(bool top = true)
    {
        var b = new ShapeBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                if (!top && axis == 1 && sign > 0) continue;
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                var a0 = b.Vertex(c - u - v, n);
                var a1 = b.Vertex(c + u - v, n);
                var a2 = b.Vertex(c + u + v, n);
                var a3 = b.Vertex(c - u + v, n);
                b.Quad(a0, a1, a2, a3, n);
            }
        }
        return b.Build();
    }

    public static ShapeGeometry Sphere(int rings, int slices)
    {
        var b = new ShapeBuilder();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var phi = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * 0.5f, n);
            }
        }
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = i * (slices + 1) + j;
                var c = a + slices + 1;
                var mid = Direction(MathF.PI * (i + 0.5f) / rings, 2f * MathF.PI * (j + 0.5f) / slices);
                b.Quad(a, a + 1, c + 1, c, mid);
            }
        }
        return b.Build();
    }

    public static ShapeGeometry Cylinder(int slices) => Round(slices, topRadius: 0.5f);

    public static ShapeGeometry Cone(int slices) => Round(slices, topRadius: 0f);

    public static ShapeGeometry Plane()
    {
        var b = new ShapeBuilder();
        var a0 = b.Vertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY);
        var a1 = b.Vertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY);
        var a2 = b.Vertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY);
        var a3 = b.Vertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY);
        b.Quad(a0, a1, a2, a3, Vector3.UnitY);
        return b.Build();
    }

    /// <summary>
    /// A box whose edges and corners are rounded with a fixed radius: each face is sampled more densely near its
    /// edges, and each sample within the radius of an edge is pushed onto the sphere round the inner box.
    /// </summary>
    public static ShapeGeometry RoundedBox(Vector3 size, float radius, int bandSteps)
    {
        var half = size / 2f;
        radius = MathF.Max(0.001f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.95f));
        var samples = new float[3][];
        for (var axis = 0; axis < 3; axis++) samples[axis] = EdgeSamples(Get(half, axis), radius, bandSteps);
        var inner = half - new Vector3(radius);
        var b = new ShapeBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            var ua = (axis + 1) % 3;
            var va = (axis + 2) % 3;
            var nu = samples[ua].Length;
            var nv = samples[va].Length;
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var first = -1;
                for (var i = 0; i < nu; i++)
                {
                    for (var j = 0; j < nv; j++)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, axis, sign * Get(half, axis));
                        Set(ref p, ua, samples[ua][i]);
                        Set(ref p, va, samples[va][j]);
                        var core = Vector3.Clamp(p, -inner, inner);
                        var dir = Vector3.Normalize(p - core);
                        var index = b.Vertex(core + dir * radius + new Vector3(0, half.Y, 0), dir);
                        if (first < 0) first = index;
                    }
                }
                var face = Axis(axis) * sign;
                for (var i = 0; i < nu - 1; i++)
                {
                    for (var j = 0; j < nv - 1; j++)
                    {
                        var a = first + i * nv + j;
                        b.Quad(a, a + 1, a + nv + 1, a + nv, face);
                    }
                }
            }
        }
        return b.Build();
    }

    private static ShapeGeometry Round(int slices, float topRadius)
    {
        var b = new ShapeBuilder();
        // Side normals lean up on a cone, by the slope of its side.
        var lean = 0.5f - topRadius;
        for (var j = 0; j < slices; j++)
        {
            var a0 = 2f * MathF.PI * j / slices;
            var a1 = 2f * MathF.PI * (j + 1) / slices;
            var mid = (a0 + a1) / 2f;
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0), lean, MathF.Sin(a0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1), lean, MathF.Sin(a1)));
            var bottom0 = b.Vertex(Rim(a0, 0.5f, 0f), n0);
            var bottom1 = b.Vertex(Rim(a1, 0.5f, 0f), n1);
            var outward = new Vector3(MathF.Cos(mid), 0, MathF.Sin(mid));
            if (topRadius > 0)
            {
                var top0 = b.Vertex(Rim(a0, topRadius, 1f), n0);
                var top1 = b.Vertex(Rim(a1, topRadius, 1f), n1);
                b.Quad(bottom0, bottom1, top1, top0, outward);
            }
            else
            {
                var apex = b.Vertex(new Vector3(0, 1f, 0), Vector3.Normalize(new Vector3(MathF.Cos(mid), lean, MathF.Sin(mid))));
                b.Triangle(bottom0, bottom1, apex, outward);
            }
        }
        Cap(b, slices, 0f, 0.5f, -Vector3.UnitY);
        if (topRadius > 0) Cap(b, slices, 1f, topRadius, Vector3.UnitY);
        return b.Build();
    }

    private static void Cap(ShapeBuilder b, int slices, float y, float radius, Vector3 normal)
    {
        var center = b.Vertex(new Vector3(0, y, 0), normal);
        var first = -1;
        for (var j = 0; j <= slices; j++)
        {
            var index = b.Vertex(Rim(2f * MathF.PI * j / slices, radius, y), normal);
            if (first < 0) first = index;
        }
        for (var j = 0; j < slices; j++) b.Triangle(center, first + j, first + j + 1, normal);
    }

    private static Vector3 Rim(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private static Vector3 Direction(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    private static float[] EdgeSamples(float half, float radius, int bandSteps)
    {
        var result = new float[(bandSteps + 1) * 2];
        for (var k = 0; k <= bandSteps; k++)
        {
            // Each face covers half of the quarter circle round an edge; step its angle evenly.
            var angle = (1f - k / (float)bandSteps) * MathF.PI / 4f;
            var d = radius * (1f - MathF.Tan(angle));
            result[k] = -half + d;
            result[result.Length - 1 - k] = half - d;
        }
        return result;
    }

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
