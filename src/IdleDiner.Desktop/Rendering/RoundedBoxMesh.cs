using System.Numerics;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Builds a box of a given size whose edges and corners are rounded with a fixed radius: the surface of a box is
/// sampled densely near its edges, and each sample within the radius of an edge is pushed onto the sphere
/// around the inner box. The base sits at height 0.
/// </summary>
internal static class RoundedBoxMesh
{
    private const int BandSteps = 4;

    public static unsafe Mesh Build(Vector3 size, float radius)
    {
        var half = size / 2f;
        radius = MathF.Max(0.001f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.95f));
        var samples = new float[3][];
        for (var axis = 0; axis < 3; axis++) samples[axis] = Samples(Get(half, axis), radius);

        var perAxis = samples[0].Length;
        var vertexCount = 6 * perAxis * perAxis;
        var triangleCount = 6 * (perAxis - 1) * (perAxis - 1) * 2;
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        var inner = half - new Vector3(radius);

        int v = 0, t = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var ua = (axis + 1) % 3;
            var va = (axis + 2) % 3;
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var first = v;
                for (var i = 0; i < perAxis; i++)
                {
                    for (var j = 0; j < perAxis; j++)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, axis, sign * Get(half, axis));
                        Set(ref p, ua, samples[ua][i]);
                        Set(ref p, va, samples[va][j]);
                        var core = Vector3.Clamp(p, -inner, inner);
                        var dir = Vector3.Normalize(p - core);
                        vertices[v] = core + dir * radius + new Vector3(0, half.Y, 0);
                        normals[v] = dir;
                        v++;
                    }
                }
                var faceNormal = Vector3.Zero;
                Set(ref faceNormal, axis, sign);
                for (var i = 0; i < perAxis - 1; i++)
                {
                    for (var j = 0; j < perAxis - 1; j++)
                    {
                        var a = first + i * perAxis + j;
                        var b = a + perAxis;
                        Triangle(vertices, indices, faceNormal, ref t, a, b, a + 1);
                        Triangle(vertices, indices, faceNormal, ref t, a + 1, b, b + 1);
                    }
                }
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Triangle(Span<Vector3> vertices, Span<ushort> indices, Vector3 faceNormal, ref int t, int a, int b, int c)
    {
        // Counter-clockwise seen from outside, as the renderer culls back faces.
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, faceNormal) < 0) (b, c) = (c, b);
        indices[t++] = (ushort)a;
        indices[t++] = (ushort)b;
        indices[t++] = (ushort)c;
    }

    private static float[] Samples(float half, float radius)
    {
        var result = new float[(BandSteps + 1) * 2];
        for (var k = 0; k <= BandSteps; k++)
        {
            // Each face covers half of the quarter circle round an edge; step its angle evenly.
            var angle = (1f - k / (float)BandSteps) * MathF.PI / 4f;
            var d = radius * (1f - MathF.Tan(angle));
            result[k] = -half + d;
            result[result.Length - 1 - k] = half - d;
        }
        return result;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
