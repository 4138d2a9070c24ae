using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Draws the world of the active and the persistent scene through an orthographic camera made from the
/// runtime's <see cref="CameraRig"/>, then the world labels in screen space. Under a software GL driver a frame
/// costs what it draws, so it draws little: the shapes under each root object are merged per material once they
/// hold still (<see cref="StaticGroup"/>), all figures go into one batch rebuilt each frame, and whatever lies
/// outside the view is left out. See-through shapes come last, over everything solid. The ground (a backdrop
/// plane) is one flat colour under an orthographic camera and one light far away, so while it fills the view it
/// is painted as the clear colour, and the sky behind it is not drawn at all.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly MeshLibrary _meshes;
    private readonly FigureDrawer _figures;
    private readonly LabelDrawer _labelDrawer;
    private readonly List<Label3D> _labels = new();
    private readonly List<Rectangle> _bubbleBoxes = new();
    private readonly List<FigureRenderer> _figureList = new();
    private readonly Dictionary<SceneObject, StaticGroup> _groupsByRoot = new();
    private readonly List<StaticGroup> _groups = new();
    private readonly GeometryBatch _bakeScratch = new();
    private readonly DynamicBatch _figureBodies = new();
    private readonly DynamicBatch _figureShadows = new();
    private readonly DynamicBatch _sky = new();
    private readonly ScreenClear _clear = new();
    private StaticGroup? _collecting;
    private DrawItem _ground;
    private bool _hasGround;
    private long _frame;
    private float _time;
    private float _delta;
    private double _lastDrawnTime = double.NaN;

    public WorldRenderer(TextRenderer text, IconPainter icons)
    {
        _meshes = new MeshLibrary();
        _figures = new FigureDrawer(_meshes);
        _labelDrawer = new LabelDrawer(text, icons);
    }

    public bool ShaderReady => _meshes.ShaderReady;

    /// <summary>Whether the frame's clear takes the stencil too (the GL library was found).</summary>
    public bool ClearsStencil => _clear.ClearsStencil;

    /// <summary>Mesh draws of the last frame.</summary>
    public int DrawCalls => _meshes.DrawCalls;

    /// <summary>Root groups of the last frame, with whether each drew merged.</summary>
    public IReadOnlyList<StaticGroup> Groups => _groups;

    public static Camera3D CameraOf(CameraRig rig) =>
        new(rig.Position, rig.Target, rig.Up, rig.ViewHeight, CameraProjection.Orthographic);

    public void Draw(Runtime runtime, CameraRig rig, Vector2 screen, float uiScale)
    {
        _frame++;
        _time = (float)runtime.Time.UnscaledTime;
        // The game may step more often than the window draws: the walk's rhythm follows the game time since the
        // last frame drawn, not the last step's.
        var now = runtime.Time.Time;
        _delta = double.IsNaN(_lastDrawnTime) ? runtime.Time.DeltaTime : (float)Math.Clamp(now - _lastDrawnTime, 0, 0.25);
        _lastDrawnTime = now;
        _labels.Clear();
        _bubbleBoxes.Clear();
        _figureList.Clear();
        _hasGround = false;
        Collect(runtime.Scenes.Active);
        Collect(runtime.Scenes.Persistent);
        Sweep();

        // A tight depth range keeps close surfaces (a figure against its own joints) from fighting.
        var near = Math.Max(0.5, rig.Distance - 40.0);
        var far = rig.Distance + FarPlane;
        var groundFills = _hasGround && GroundFillsView(rig, screen, (float)near, (float)far);
        _clear.Clear(groundFills ? _meshes.LitColor(_ground.Color, GroundNormal(), rig.Forward).ToColor() : Palette.SkyBottom);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(CameraOf(rig));
        _meshes.BeginFrame(rig.Forward);
        var view = new ViewBounds(rig, screen);

        if (_hasGround && !groundFills) _meshes.DrawSingle(_ground.Shape, _ground.Size, _ground.Model, _ground.Color, _ground.Unlit != 0);
        DrawGroups(view, transparent: false);
        BuildFigures(view);
        _figureBodies.Draw(_meshes, unlit: false);
        if (!groundFills) DrawSky(rig, screen);
        DrawGroups(view, transparent: true);
        _figureShadows.Draw(_meshes, unlit: true);
        Raylib.EndMode3D();

        // Two passes: labels the player taps come last, over the bubbles.
        for (var i = 0; i < _labels.Count; i++)
        {
            if (!_labels[i].Front) _labelDrawer.Draw(_labels[i], rig, screen, uiScale, _bubbleBoxes);
        }
        for (var i = 0; i < _labels.Count; i++)
        {
            if (_labels[i].Front) _labelDrawer.Draw(_labels[i], rig, screen, uiScale);
        }
    }

    private const float FarPlane = 60f;

    private Vector3 GroundNormal() => Vector3.TransformNormal(Vector3.UnitY, _ground.Model);

    /// <summary>
    /// Whether the ground covers every pixel: the four corners of the view, followed along the camera's
    /// direction, meet its plane inside its rectangle and within the depth range. The plane is flat, so what
    /// lies between the corners is covered too. A ground lit differently from its flat colour does not count.
    /// </summary>
    private bool GroundFillsView(CameraRig rig, Vector2 screen, float near, float far)
    {
        if (_ground.Unlit != 0 || _ground.Transparent || _ground.Shape != MeshShape.Plane) return false;
        if (!Matrix4x4.Invert(_ground.Model, out var toLocal)) return false;
        var normal = Vector3.Normalize(GroundNormal());
        var forward = rig.Forward;
        var facing = Vector3.Dot(forward, normal);
        if (facing > -1e-3f) return false;
        var origin = Vector3.Transform(Vector3.Zero, _ground.Model);
        var halfHeight = rig.ViewHeight / 2f;
        var halfWidth = halfHeight * (screen.X / MathF.Max(1f, screen.Y));
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = (corner & 1) == 0 ? -1f : 1f;
            var sy = (corner & 2) == 0 ? -1f : 1f;
            var from = rig.Position + rig.Right * (sx * halfWidth) + rig.Up * (sy * halfHeight);
            var along = Vector3.Dot(origin - from, normal) / facing;
            if (along < near || along > far) return false;
            var local = Vector3.Transform(from + forward * along, toLocal);
            if (MathF.Abs(local.X) > 0.5f || MathF.Abs(local.Z) > 0.5f) return false;
        }
        return true;
    }

    // The shader darkens colours a little (a gamma of 0.96); the sky is lifted to match, so it keeps its colours.
    private static readonly Rgba SkyTop = Lift(Palette.SkyTop);
    private static readonly Rgba SkyBottom = Lift(Palette.SkyBottom);

    /// <summary>
    /// The sky: a gradient at the far end of the view, drawn after everything solid, so the depth test skips
    /// every pixel the ground already covers. Painted first over the whole screen, it cost a software driver a
    /// third of the frame for pixels that were then drawn over.
    /// </summary>
    private void DrawSky(CameraRig rig, Vector2 screen)
    {
        var halfHeight = rig.ViewHeight / 2f;
        var halfWidth = halfHeight * (screen.X / MathF.Max(1f, screen.Y));
        var center = rig.Position + rig.Forward * (rig.Distance + FarPlane - 0.5f);
        _sky.Clear();
        _sky.Batch.AddGradientQuad(center, rig.Right * halfWidth, rig.Up * halfHeight, -rig.Forward, SkyTop, SkyBottom);
        _sky.Draw(_meshes, unlit: true);
    }

    private static Rgba Lift(Color c)
    {
        static byte Channel(byte v) => (byte)Math.Clamp(MathF.Round(MathF.Pow(v / 255f, 1f / 0.96f) * 255f), 0f, 255f);
        return new Rgba(Channel(c.R), Channel(c.G), Channel(c.B), c.A);
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy) continue;
            if (!_groupsByRoot.TryGetValue(root, out var group))
            {
                group = new StaticGroup(root);
                _groupsByRoot[root] = group;
                _groups.Add(group);
            }
            group.SeenFrame = _frame;
            group.BeginCollect();
            _collecting = group;
            CollectObject(root);
            group.EndCollect(_meshes, _bakeScratch);
        }
        _collecting = null;
    }

    private void CollectObject(SceneObject obj)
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
                    _meshes.Place(mesh.Shape, world, mesh.Size, mesh.Offset, out var model);
                    var item = new DrawItem { Model = model, Size = mesh.Size, Color = mesh.Color, Shape = mesh.Shape, Unlit = mesh.Unlit ? 1 : 0 };
                    // One backdrop is kept aside (a second would be drawn as any other shape).
                    if (mesh.Backdrop && !_hasGround)
                    {
                        _ground = item;
                        _hasGround = true;
                    }
                    else _collecting!.Add(item);
                    break;
                case FigureRenderer figure:
                    _figureList.Add(figure);
                    break;
                case Label3D label:
                    _labels.Add(label);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectObject(children[i].Owner);
    }

    /// <summary>Drops the groups of roots that are gone or switched off, with their meshes.</summary>
    private void Sweep()
    {
        for (var i = _groups.Count - 1; i >= 0; i--)
        {
            var group = _groups[i];
            if (group.SeenFrame == _frame) continue;
            group.Dispose();
            _groupsByRoot.Remove(group.Root);
            _groups.RemoveAt(i);
        }
    }

    private void DrawGroups(in ViewBounds view, bool transparent)
    {
        for (var g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            if (group.DrawsMerged)
            {
                group.DrawMerged(_meshes, view, transparent);
                continue;
            }
            var items = group.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Transparent != transparent) continue;
                var shape = _meshes.Geometry(item.Shape, item.Size);
                var center = Vector3.Transform(shape.Center, item.Model);
                if (!view.SeesSphere(center, shape.Radius * MaxScale(item.Model))) continue;
                _meshes.DrawSingle(item.Shape, item.Size, item.Model, item.Color, item.Unlit != 0);
            }
        }
    }

    private void BuildFigures(in ViewBounds view)
    {
        _figureBodies.Clear();
        _figureShadows.Clear();
        for (var i = 0; i < _figureList.Count; i++)
        {
            var figure = _figureList[i];
            var pose = FigurePoses.Read(figure);
            // The walk keeps its rhythm off screen too, so a figure walks on smoothly into view.
            if (pose.Walk) figure.WalkPhase += _delta * 11f;
            var reach = figure.Height * FigureDrawer.ReachPerHeight;
            if (!view.SeesSphere(figure.Transform.Position + new Vector3(0, reach / 2f, 0), reach)) continue;
            _figures.Append(figure, pose, _time, _figureBodies.Batch, _figureShadows.Batch);
        }
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public void Dispose()
    {
        foreach (var group in _groups) group.Dispose();
        _groups.Clear();
        _groupsByRoot.Clear();
        _figureBodies.Dispose();
        _figureShadows.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
    }
}
