using System.Numerics;
using System.Runtime.InteropServices;
using IdleDiner.Engine.Scenes;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// The shapes under one root object of the scene (a room, the street). While they keep changing (a room being
/// built drops its furniture in) they are drawn one by one; once they have held still for a few frames they
/// are merged into one mesh per material, which is drawn until anything in the group changes again. A new group
/// is merged on its first frame.
/// </summary>
internal sealed class StaticGroup : IDisposable
{
    /// <summary>Frames a group must hold still before it is merged.</summary>
    public const int SettleFrames = 8;

    private const int Materials = 4;

    private List<DrawItem> _incoming = new();
    private List<DrawItem> _previous = new();
    private readonly List<DrawItem> _baked = new();
    private readonly List<(Mesh Mesh, Vector3 Min, Vector3 Max, int Material)> _meshes = new();
    private int _stillFrames;
    private bool _isBaked;

    public StaticGroup(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public long SeenFrame { get; set; }

    /// <summary>Times the group was merged, for the frame statistics and tests.</summary>
    public int Bakes { get; private set; }

    /// <summary>Whether this frame draws the merged meshes.</summary>
    public bool DrawsMerged { get; private set; }

    public IReadOnlyList<DrawItem> Items => _incoming;

    /// <summary>Starts collecting the group's items for this frame.</summary>
    public void BeginCollect()
    {
        (_incoming, _previous) = (_previous, _incoming);
        _incoming.Clear();
    }

    public void Add(in DrawItem item) => _incoming.Add(item);

    /// <summary>Decides, after collecting, whether to draw merged meshes (merging now if the group just settled).</summary>
    public void EndCollect(MeshLibrary meshes, GeometryBatch scratch)
    {
        var now = CollectionsMarshal.AsSpan(_incoming);
        if (_isBaked && Same(now, CollectionsMarshal.AsSpan(_baked)))
        {
            DrawsMerged = true;
            return;
        }
        _stillFrames = Same(now, CollectionsMarshal.AsSpan(_previous)) ? _stillFrames + 1 : 0;
        DrawsMerged = false;
        // A group seen for the first time is merged at once: most never change, and the first frames of a
        // scene would otherwise draw everything one by one.
        if (_stillFrames < SettleFrames && Bakes > 0) return;
        Bake(meshes, scratch);
        DrawsMerged = true;
    }

    public void DrawMerged(MeshLibrary meshes, in ViewBounds view, bool transparent)
    {
        foreach (var (mesh, min, max, material) in _meshes)
        {
            if (material >= 2 != transparent || !view.SeesBox(min, max)) continue;
            meshes.DrawBatch(mesh, unlit: (material & 1) != 0);
        }
    }

    private static bool Same(ReadOnlySpan<DrawItem> a, ReadOnlySpan<DrawItem> b) =>
        MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));

    private void Bake(MeshLibrary meshes, GeometryBatch scratch)
    {
        Unload();
        for (var material = 0; material < Materials; material++)
        {
            scratch.Clear();
            foreach (var item in _incoming)
            {
                if (item.Material == material) scratch.Add(meshes.Geometry(item.Shape, item.Size), item.Model, item.Color);
            }
            for (var c = 0; c < scratch.ChunkCount; c++)
            {
                var chunk = scratch[c];
                if (chunk.VertexCount == 0) continue;
                _meshes.Add((GpuMesh.FromChunk(chunk), chunk.Min, chunk.Max, material));
            }
        }
        scratch.Clear();
        _baked.Clear();
        _baked.AddRange(_incoming);
        _isBaked = true;
        Bakes++;
    }

    private void Unload()
    {
        foreach (var entry in _meshes) Raylib.UnloadMesh(entry.Mesh);
        _meshes.Clear();
        _isBaked = false;
    }

    public void Dispose() => Unload();
}
