using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Shapes copied into one vertex list in world space, each vertex with its colour, so many shapes of one
/// material draw as one mesh. Raylib indexes with 16 bits, so the batch is cut into chunks of at most 65535
/// vertices. The arrays are kept between uses: refilling a batch every frame allocates nothing once it has grown.
/// </summary>
internal sealed class GeometryBatch
{
    public const int MaxChunkVertices = ushort.MaxValue;

    private readonly List<Chunk> _chunks = new();
    private int _used;

    public int ChunkCount => _used;

    public Chunk this[int index] => _chunks[index];

    public bool IsEmpty => _used == 0 || (_used == 1 && _chunks[0].VertexCount == 0);

    public void Clear()
    {
        for (var i = 0; i < _used; i++) _chunks[i].Clear();
        _used = 0;
    }

    /// <summary>Appends <paramref name="shape"/> placed by <paramref name="model"/> (row vectors, as System.Numerics).</summary>
    public void Add(ShapeGeometry shape, in Matrix4x4 model, Rgba color)
    {
        var chunk = ChunkFor(shape.VertexCount);
        // Normals go through the inverse transpose so they stay upright on scaled shapes.
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        chunk.Append(shape, model, normalMatrix, color);
    }

    /// <summary>Appends a flat rectangle facing <paramref name="normal"/>, its colour blending from top to bottom.</summary>
    public void AddGradientQuad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector3 normal, Rgba top, Rgba bottom)
    {
        var chunk = ChunkFor(4);
        chunk.AppendQuad(center - halfRight + halfUp, center + halfRight + halfUp, center + halfRight - halfUp, center - halfRight - halfUp, normal, top, bottom);
    }

    private Chunk ChunkFor(int vertices)
    {
        if (vertices > MaxChunkVertices) throw new ArgumentException("A shape has more vertices than one chunk holds.", nameof(vertices));
        if (_used > 0 && _chunks[_used - 1].VertexCount + vertices <= MaxChunkVertices) return _chunks[_used - 1];
        if (_used == _chunks.Count) _chunks.Add(new Chunk());
        return _chunks[_used++];
    }

    /// <summary>One drawable piece of a batch, with the world-space bounds of what it holds.</summary>
    internal sealed class Chunk
    {
        public Vector3[] Positions = new Vector3[256];
        public Vector3[] Normals = new Vector3[256];
        public Rgba[] Colors = new Rgba[256];
        public ushort[] Indices = new ushort[512];

        public int VertexCount { get; private set; }

        public int IndexCount { get; private set; }

        public Vector3 Min { get; private set; } = new(float.MaxValue);

        public Vector3 Max { get; private set; } = new(float.MinValue);

        public void Clear()
        {
            VertexCount = 0;
            IndexCount = 0;
            Min = new Vector3(float.MaxValue);
            Max = new Vector3(float.MinValue);
        }

        public void Append(ShapeGeometry shape, in Matrix4x4 model, in Matrix4x4 normalMatrix, Rgba color)
        {
            var baseVertex = VertexCount;
            Grow(ref Positions, baseVertex + shape.VertexCount);
            Grow(ref Normals, baseVertex + shape.VertexCount);
            Grow(ref Colors, baseVertex + shape.VertexCount);
            Grow(ref Indices, IndexCount + shape.Indices.Length);
            var min = Min;
            var max = Max;
            var src = shape.Positions;
            var srcNormals = shape.Normals;
            for (var i = 0; i < src.Length; i++)
            {
                var p = Vector3.Transform(src[i], model);
                Positions[baseVertex + i] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                var n = Vector3.TransformNormal(srcNormals[i], normalMatrix);
                var length = n.Length();
                Normals[baseVertex + i] = length > 1e-12f ? n / length : Vector3.UnitY;
                Colors[baseVertex + i] = color;
            }
            var indices = shape.Indices;
            for (var i = 0; i < indices.Length; i++) Indices[IndexCount + i] = (ushort)(indices[i] + baseVertex);
            VertexCount += shape.VertexCount;
            IndexCount += indices.Length;
            Min = min;
            Max = max;
        }

        /// <summary>Corners in the order top-left, top-right, bottom-right, bottom-left; wound to face <paramref name="normal"/>.</summary>
        public void AppendQuad(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector3 normal, Rgba top, Rgba bottom)
        {
            var v = VertexCount;
            Grow(ref Positions, v + 4);
            Grow(ref Normals, v + 4);
            Grow(ref Colors, v + 4);
            Grow(ref Indices, IndexCount + 6);
            Positions[v] = tl;
            Positions[v + 1] = tr;
            Positions[v + 2] = br;
            Positions[v + 3] = bl;
            Colors[v] = Colors[v + 1] = top;
            Colors[v + 2] = Colors[v + 3] = bottom;
            var min = Min;
            var max = Max;
            for (var i = 0; i < 4; i++)
            {
                Normals[v + i] = normal;
                min = Vector3.Min(min, Positions[v + i]);
                max = Vector3.Max(max, Positions[v + i]);
            }
            Min = min;
            Max = max;
            var flip = Vector3.Dot(Vector3.Cross(tr - tl, br - tl), normal) < 0;
            ReadOnlySpan<int> order = flip ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
            for (var i = 0; i < 6; i++) Indices[IndexCount + i] = (ushort)(v + order[i]);
            VertexCount += 4;
            IndexCount += 6;
        }

        private static void Grow<T>(ref T[] array, int needed)
        {
            if (array.Length >= needed) return;
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
