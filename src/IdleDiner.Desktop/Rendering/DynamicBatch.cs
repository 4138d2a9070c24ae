using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// A batch refilled every frame (the figures) and the GPU meshes it is sent through, one per chunk. The meshes
/// are kept from frame to frame and only grow, so a steady frame allocates nothing.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private readonly List<(Mesh Mesh, int Vertices, int Indices)> _meshes = new();

    public GeometryBatch Batch { get; } = new();

    public void Clear() => Batch.Clear();

    public void Draw(MeshLibrary meshes, bool unlit)
    {
        for (var c = 0; c < Batch.ChunkCount; c++)
        {
            var chunk = Batch[c];
            if (chunk.IndexCount == 0) continue;
            if (c == _meshes.Count) _meshes.Add(default);
            var (mesh, vertices, indices) = _meshes[c];
            if (vertices < chunk.VertexCount || indices < chunk.IndexCount)
            {
                if (vertices > 0) Raylib.UnloadMesh(mesh);
                // Room to grow, so a few more figures next frame do not mean a new mesh.
                vertices = Math.Min(GeometryBatch.MaxChunkVertices, Math.Max(chunk.VertexCount * 3 / 2, 1024));
                indices = Math.Max(chunk.IndexCount / 2 * 3 + 3, vertices * 6) / 3 * 3;
                mesh = GpuMesh.Dynamic(vertices, indices);
            }
            GpuMesh.Update(ref mesh, indices, chunk);
            _meshes[c] = (mesh, vertices, indices);
            meshes.DrawBatch(mesh, unlit);
        }
    }

    public void Dispose()
    {
        foreach (var (mesh, vertices, _) in _meshes)
        {
            if (vertices > 0) Raylib.UnloadMesh(mesh);
        }
        _meshes.Clear();
    }
}
