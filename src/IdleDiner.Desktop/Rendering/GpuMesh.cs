using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>Uploads shapes and batch chunks to the GPU as raylib meshes.</summary>
internal static unsafe class GpuMesh
{
    /// <summary>A shape as it is, without colours: drawn with the material's colour.</summary>
    public static Mesh FromShape(ShapeGeometry shape)
    {
        var mesh = Allocate(shape.VertexCount, shape.Indices.Length, colors: false);
        shape.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        shape.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        shape.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A chunk of a batch that will not change: its colours are in the vertices.</summary>
    public static Mesh FromChunk(GeometryBatch.Chunk chunk)
    {
        var mesh = Allocate(chunk.VertexCount, chunk.IndexCount, colors: true);
        Fill(ref mesh, chunk);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A mesh whose contents are replaced every frame, with room for the given counts.</summary>
    public static Mesh Dynamic(int vertexCapacity, int indexCapacity)
    {
        var mesh = Allocate(vertexCapacity, indexCapacity, colors: true);
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    /// <summary>Copies a chunk into a dynamic mesh made with room for it and sends the used part to the GPU.</summary>
    public static void Update(ref Mesh mesh, int indexCapacity, GeometryBatch.Chunk chunk)
    {
        // The index view's length follows the triangle count: open it to the full room before copying.
        mesh.TriangleCount = indexCapacity / 3;
        Fill(ref mesh, chunk);
        var v = chunk.VertexCount;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, v * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, v * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, v * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, chunk.IndexCount * sizeof(ushort), 0);
        mesh.TriangleCount = chunk.IndexCount / 3;
    }

    private static Mesh Allocate(int vertices, int indices, bool colors)
    {
        var mesh = new Mesh(Math.Max(1, vertices), Math.Max(1, indices / 3));
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (colors) mesh.AllocColors();
        mesh.AllocIndices();
        return mesh;
    }

    private static void Fill(ref Mesh mesh, GeometryBatch.Chunk chunk)
    {
        var v = chunk.VertexCount;
        chunk.Positions.AsSpan(0, v).CopyTo(mesh.VerticesAs<Vector3>());
        chunk.Normals.AsSpan(0, v).CopyTo(mesh.NormalsAs<Vector3>());
        chunk.Colors.AsSpan(0, v).CopyTo(mesh.ColorsAs<Rgba>());
        chunk.Indices.AsSpan(0, chunk.IndexCount).CopyTo(mesh.IndicesAs<ushort>());
        mesh.TriangleCount = chunk.IndexCount / 3;
    }
}
