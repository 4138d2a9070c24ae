using System.Numerics;
using IdleDiner.Engine.Rendering;
using Raylib_cs;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// The generated shapes (on the CPU for batching, on the GPU for single draws), the lit shader and the one
/// material the world is drawn with. Unit shapes are scaled per draw; rounded boxes are built once per size so
/// their edge radius stays the same at every size.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private const float EdgeRadius = 0.07f;
    // The edges are a couple of pixels wide at the usual zoom: two steps round them look as round as more.
    private const int EdgeSteps = 2;

    private readonly ShapeGeometry[] _shapes;
    private readonly Mesh[] _gpu;
    private readonly Dictionary<Vector3, (ShapeGeometry Shape, Mesh Gpu)> _rounded = new();
    private readonly Shader _shader;
    private Material _material;
    private readonly int _unlitLoc;
    private readonly int _viewDirLoc;
    private float _unlit = -1f;

    public MeshLibrary()
    {
        // Furniture and trees are a few dozen pixels across; figure parts a few pixels, so theirs are coarser.
        _shapes = new ShapeGeometry[(int)Part.Count];
        _shapes[(int)Part.Cube] = Shapes.Cube();
        _shapes[(int)Part.Cylinder] = Shapes.Cylinder(20);
        _shapes[(int)Part.Sphere] = Shapes.Sphere(12, 18);
        _shapes[(int)Part.Cone] = Shapes.Cone(20);
        _shapes[(int)Part.Plane] = Shapes.Plane();
        _shapes[(int)Part.FigureSphere] = Shapes.Sphere(8, 12);
        _shapes[(int)Part.FigureCylinder] = Shapes.Cylinder(12);
        _shapes[(int)Part.SmallSphere] = Shapes.Sphere(4, 6);
        _shapes[(int)Part.OpenCube] = Shapes.Cube(top: false);
        _gpu = new Mesh[_shapes.Length];
        for (var i = 0; i < _shapes.Length; i++) _gpu[i] = GpuMesh.FromShape(_shapes[i]);

        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _unlitLoc = Raylib.GetShaderLocation(_shader, "unlit");
        _viewDirLoc = Raylib.GetShaderLocation(_shader, "viewDir");
        SetVec3("lightDir", LightDir);
        SetVec3("lightColor", LightColor);
        SetVec3("skyColor", SkyLight);
        SetVec3("groundColor", GroundLight);

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));
    private static readonly Vector3 LightColor = new(0.50f, 0.46f, 0.40f);
    private static readonly Vector3 SkyLight = new(0.56f, 0.58f, 0.64f);
    private static readonly Vector3 GroundLight = new(0.40f, 0.34f, 0.33f);

    /// <summary>
    /// The colour the shader gives a flat face of this colour facing <paramref name="normal"/> under the camera
    /// looking along <paramref name="viewDirection"/>: the same sums as <see cref="LitShaderSource"/>, in the same
    /// single precision. Every pixel of such a face is this one colour (orthographic, one light far away).
    /// </summary>
    public Rgba LitColor(Rgba color, Vector3 normal, Vector3 viewDirection)
    {
        if (!ShaderReady) return color;
        var n = Vector3.Normalize(normal);
        var baseColor = new Vector3(color.R, color.G, color.B) / 255f;
        var diffuse = MathF.Max(Vector3.Dot(n, -LightDir), 0f);
        var ambient = Vector3.Lerp(GroundLight, SkyLight, n.Y * 0.5f + 0.5f);
        var rim = MathF.Pow(1f - MathF.Max(Vector3.Dot(n, -viewDirection), 0f), 3f) * 0.12f;
        var lit = baseColor * (ambient + LightColor * diffuse) + new Vector3(rim);
        static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(MathF.Pow(MathF.Max(v, 0f), 0.96f) * 255f), 0f, 255f);
        return new Rgba(Channel(lit.X), Channel(lit.Y), Channel(lit.Z), color.A);
    }

    /// <summary>The lit shader loaded; false under a driver that refused it (everything then draws flat).</summary>
    public bool ShaderReady => Raylib.IsShaderValid(_shader);

    /// <summary>Draws made this frame, for the frame statistics.</summary>
    public int DrawCalls { get; private set; }

    public void BeginFrame(Vector3 viewDirection)
    {
        DrawCalls = 0;
        SetVec3(_viewDirLoc, viewDirection);
    }

    public ShapeGeometry Shape(Part part) => _shapes[(int)part];

    /// <summary>The geometry of a scene shape and the model matrix that places it for a renderer of that shape.</summary>
    public ShapeGeometry Place(MeshShape shape, in Matrix4x4 world, Vector3 size, Vector3 offset, out Matrix4x4 model)
    {
        switch (shape)
        {
            case MeshShape.Box:
            case MeshShape.OpenBox:
                model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset + new Vector3(0, size.Y / 2f, 0)) * world;
                return _shapes[shape == MeshShape.Box ? (int)Part.Cube : (int)Part.OpenCube];
            case MeshShape.Sphere:
                model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset + new Vector3(0, size.Y / 2f, 0)) * world;
                return _shapes[(int)Part.Sphere];
            case MeshShape.Cylinder:
                model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world;
                return _shapes[(int)Part.Cylinder];
            case MeshShape.Cone:
                model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world;
                return _shapes[(int)Part.Cone];
            case MeshShape.Plane:
                model = Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateTranslation(offset) * world;
                return _shapes[(int)Part.Plane];
            default:
                model = Matrix4x4.CreateTranslation(offset) * world;
                return Rounded(size).Shape;
        }
    }

    /// <summary>The unit geometry a scene shape of this size is drawn with.</summary>
    public ShapeGeometry Geometry(MeshShape shape, Vector3 size) => shape switch
    {
        MeshShape.Box => _shapes[(int)Part.Cube],
        MeshShape.OpenBox => _shapes[(int)Part.OpenCube],
        MeshShape.Sphere => _shapes[(int)Part.Sphere],
        MeshShape.Cylinder => _shapes[(int)Part.Cylinder],
        MeshShape.Cone => _shapes[(int)Part.Cone],
        MeshShape.Plane => _shapes[(int)Part.Plane],
        _ => Rounded(size).Shape,
    };

    /// <summary>Draws one scene shape on its own (for things that move); <paramref name="model"/> comes from <see cref="Place"/>.</summary>
    public void DrawSingle(MeshShape shape, Vector3 size, in Matrix4x4 model, Rgba color, bool unlit)
    {
        var mesh = shape switch
        {
            MeshShape.Box => _gpu[(int)Part.Cube],
            MeshShape.OpenBox => _gpu[(int)Part.OpenCube],
            MeshShape.Sphere => _gpu[(int)Part.Sphere],
            MeshShape.Cylinder => _gpu[(int)Part.Cylinder],
            MeshShape.Cone => _gpu[(int)Part.Cone],
            MeshShape.Plane => _gpu[(int)Part.Plane],
            _ => Rounded(size).Gpu,
        };
        Draw(mesh, model, color.ToColor(), unlit);
    }

    /// <summary>Draws a batch mesh whose vertices are in world space and carry their colours.</summary>
    public void DrawBatch(in Mesh mesh, bool unlit) => Draw(mesh, Matrix4x4.Identity, Color.White, unlit);

    private (ShapeGeometry Shape, Mesh Gpu) Rounded(Vector3 size)
    {
        if (!_rounded.TryGetValue(size, out var entry))
        {
            var shape = Shapes.RoundedBox(size, EdgeRadius, EdgeSteps);
            entry = (shape, GpuMesh.FromShape(shape));
            _rounded[size] = entry;
        }
        return entry;
    }

    private void Draw(in Mesh mesh, in Matrix4x4 model, Color color, bool unlit)
    {
        var u = unlit ? 1f : 0f;
        if (u != _unlit)
        {
            _unlit = u;
            Raylib.SetShaderValue(_shader, _unlitLoc, u, ShaderUniformDataType.Float);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        DrawCalls++;
        // System.Numerics keeps row vectors; raylib's matrices are laid out for column vectors.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }

    private void SetVec3(string name, Vector3 value) => SetVec3(Raylib.GetShaderLocation(_shader, name), value);

    private void SetVec3(int loc, Vector3 value) => Raylib.SetShaderValue(_shader, loc, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (var mesh in _gpu) Raylib.UnloadMesh(mesh);
        foreach (var entry in _rounded.Values) Raylib.UnloadMesh(entry.Gpu);
        _rounded.Clear();
        // The material owns the shader: unloading it unloads both.
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>The unit shapes the library keeps.</summary>
    public enum Part
    {
        Cube,
        Cylinder,
        Sphere,
        Cone,
        Plane,
        FigureSphere,
        FigureCylinder,
        SmallSphere,
        OpenCube,
        Count,
    }
}
