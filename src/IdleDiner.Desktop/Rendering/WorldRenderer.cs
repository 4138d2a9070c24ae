using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Draws the world of the active and the persistent scene: meshes and figures of objects active in the
/// hierarchy through an orthographic camera made from the runtime's <see cref="CameraRig"/>, then the world
/// labels in screen space.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly MeshLibrary _meshes;
    private readonly FigureDrawer _figures;
    private readonly LabelDrawer _labelDrawer;
    private readonly List<Label3D> _labels = new();
    private float _time;
    private float _delta;

    public WorldRenderer(TextRenderer text, IconPainter icons)
    {
        _meshes = new MeshLibrary();
        _figures = new FigureDrawer(_meshes);
        _labelDrawer = new LabelDrawer(text, icons);
    }

    public bool ShaderReady => _meshes.ShaderReady;

    public static Camera3D CameraOf(CameraRig rig) =>
        new(rig.Position, rig.Target, rig.Up, rig.ViewHeight, CameraProjection.Orthographic);

    public void Draw(Runtime runtime, CameraRig rig, Vector2 screen, float uiScale)
    {
        _time = (float)runtime.Time.UnscaledTime;
        _delta = runtime.Time.DeltaTime;
        _labels.Clear();

        Raylib.ClearBackground(Palette.SkyBottom);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, Palette.SkyTop, Palette.SkyBottom);
        // A tight depth range keeps close surfaces (a figure against its own joints) from fighting.
        Rlgl.SetClipPlanes(Math.Max(0.5, rig.Distance - 40.0), rig.Distance + 60.0);
        Raylib.BeginMode3D(CameraOf(rig));
        _meshes.BeginFrame(rig.Forward);
        DrawScene(runtime.Scenes.Active);
        DrawScene(runtime.Scenes.Persistent);
        Raylib.EndMode3D();

        for (var i = 0; i < _labels.Count; i++) _labelDrawer.Draw(_labels[i], rig, screen, uiScale);
    }

    private void DrawScene(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) DrawObject(roots[i]);
    }

    private void DrawObject(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Enabled || b.IsDestroyed) continue;
            switch (b)
            {
                case MeshRenderer mesh:
                    var world = obj.Transform.WorldMatrix;
                    _meshes.Draw(mesh.Shape, world, mesh.Size, mesh.Offset, mesh.Color, mesh.Unlit);
                    break;
                case FigureRenderer figure:
                    var pose = FigurePoses.Read(figure);
                    if (pose.Walk) figure.WalkPhase += _delta * 11f;
                    _figures.Draw(figure, pose, _time);
                    break;
                case Label3D label:
                    _labels.Add(label);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawObject(children[i].Owner);
    }

    public void Dispose() => _meshes.Dispose();
}
