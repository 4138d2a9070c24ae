using System.Numerics;
using IdleDiner.Engine.Rendering;
using Raylib_cs;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// The generated meshes, the lit shader and the one material the world is drawn with. Unit shapes are scaled
/// per draw; rounded boxes are built once per size so their edge radius stays the same at every size.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private const float EdgeRadius = 0.07f;

    private readonly Mesh _cube;
    private readonly Mesh _cylinder;
    private readonly Mesh _sphere;
    private readonly Mesh _cone;
    private readonly Mesh _plane;
    private readonly Dictionary<Vector3, Mesh> _rounded = new();
    private readonly Shader _shader;
    private Material _material;
    private readonly int _unlitLoc;
    private readonly int _viewDirLoc;
    private float _unlit = -1f;

    public MeshLibrary()
    {
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 28);
        _sphere = Raylib.GenMeshSphere(0.5f, 18, 28);
        _cone = Raylib.GenMeshCone(0.5f, 1f, 28);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);

        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _unlitLoc = Raylib.GetShaderLocation(_shader, "unlit");
        _viewDirLoc = Raylib.GetShaderLocation(_shader, "viewDir");
        SetVec3("lightDir", Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f)));
        SetVec3("lightColor", new Vector3(0.50f, 0.46f, 0.40f));
        SetVec3("skyColor", new Vector3(0.56f, 0.58f, 0.64f));
        SetVec3("groundColor", new Vector3(0.40f, 0.34f, 0.33f));

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>The lit shader loaded; false under a driver that refused it (everything then draws flat).</summary>
    public bool ShaderReady => Raylib.IsShaderValid(_shader);

    public void BeginFrame(Vector3 viewDirection) => SetVec3(_viewDirLoc, viewDirection);

    /// <summary>Draws a shape whose base sits at <paramref name="offset"/> in the space of <paramref name="world"/>.</summary>
    public void Draw(MeshShape shape, in Matrix4x4 world, Vector3 size, Vector3 offset, Rgba color, bool unlit = false)
    {
        switch (shape)
        {
            case MeshShape.Box:
                Draw(_cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset + new Vector3(0, size.Y / 2f, 0)) * world, color, unlit);
                break;
            case MeshShape.Sphere:
                Draw(_sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset + new Vector3(0, size.Y / 2f, 0)) * world, color, unlit);
                break;
            case MeshShape.Cylinder:
                Draw(_cylinder, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world, color, unlit);
                break;
            case MeshShape.Cone:
                Draw(_cone, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world, color, unlit);
                break;
            case MeshShape.Plane:
                Draw(_plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateTranslation(offset) * world, color, unlit);
                break;
            case MeshShape.RoundedBox:
                Draw(Rounded(size), Matrix4x4.CreateTranslation(offset) * world, color, unlit);
                break;
        }
    }

    /// <summary>A unit sphere centred on the origin of <paramref name="model"/>.</summary>
    public void DrawSphere(in Matrix4x4 model, Rgba color) => Draw(_sphere, model, color, false);

    /// <summary>A unit cylinder standing on the origin of <paramref name="model"/>.</summary>
    public void DrawCylinder(in Matrix4x4 model, Rgba color, bool unlit = false) => Draw(_cylinder, model, color, unlit);

    private Mesh Rounded(Vector3 size)
    {
        if (!_rounded.TryGetValue(size, out var mesh))
        {
            mesh = RoundedBoxMesh.Build(size, EdgeRadius);
            _rounded[size] = mesh;
        }
        return mesh;
    }

    private void Draw(Mesh mesh, in Matrix4x4 model, Rgba color, bool unlit)
    {
        var u = unlit ? 1f : 0f;
        if (u != _unlit)
        {
            _unlit = u;
            Raylib.SetShaderValue(_shader, _unlitLoc, u, ShaderUniformDataType.Float);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToColor();
        // System.Numerics keeps row vectors; raylib's matrices are laid out for column vectors.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }

    private void SetVec3(string name, Vector3 value) => SetVec3(Raylib.GetShaderLocation(_shader, name), value);

    private void SetVec3(int loc, Vector3 value) => Raylib.SetShaderValue(_shader, loc, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cone);
        Raylib.UnloadMesh(_plane);
        foreach (var mesh in _rounded.Values) Raylib.UnloadMesh(mesh);
        _rounded.Clear();
        // The material owns the shader: unloading it unloads both.
        Raylib.UnloadMaterial(_material);
    }
}
