using System.Numerics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Builds a little person from low-poly spheres and cylinders into the frame's figure batch: legs, a rounded
/// torso, arms with hands, a head with eyes and an optional cap, over a soft shadow (in the see-through batch).
/// Proportions are for a height of 1 and scaled by the figure's height; the figure faces +Z of its transform.
/// </summary>
internal sealed class FigureDrawer
{
    private const float LegLength = 0.34f;
    private const float HipY = LegLength;
    private const float TorsoRadius = 0.145f;
    private const float TorsoHeight = 0.26f;
    private const float HeadRadius = 0.145f;
    private const float Deg = MathF.PI / 180f;

    private static readonly Rgba Trousers = new(70, 72, 96);
    private static readonly Rgba Shoes = new(52, 44, 44);
    private static readonly Rgba Eyes = new(40, 34, 38);
    private static readonly Rgba Shadow = new(40, 30, 30, 70);

    private readonly ShapeGeometry _sphere;
    private readonly ShapeGeometry _cylinder;
    private readonly ShapeGeometry _small;
    private GeometryBatch _body = null!;

    public FigureDrawer(MeshLibrary meshes)
    {
        _sphere = meshes.Shape(MeshLibrary.Part.FigureSphere);
        _cylinder = meshes.Shape(MeshLibrary.Part.FigureCylinder);
        _small = meshes.Shape(MeshLibrary.Part.SmallSphere);
    }

    /// <summary>Height of the tallest figure over its height setting, for culling.</summary>
    public const float ReachPerHeight = 1.1f;

    public void Append(FigureRenderer figure, in FigurePose pose, float time, GeometryBatch bodies, GeometryBatch shadows)
    {
        _body = bodies;
        var h = figure.Height;
        var root = Matrix4x4.CreateScale(h) * figure.Transform.WorldMatrix;
        var phase = figure.WalkPhase;

        // Shadow first: it is see-through and lies on the floor.
        var shadowSize = pose.Sit ? 0.7f : 0.55f;
        shadows.Add(_cylinder, Matrix4x4.CreateScale(shadowSize, 0.004f, shadowSize * 0.9f) * Matrix4x4.CreateTranslation(0, 0.006f, 0) * root, Shadow);

        var bob = pose.Walk ? MathF.Abs(MathF.Sin(phase)) * 0.035f : MathF.Sin(time * 2.2f + (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(figure) & 255) * 0.1f) * 0.006f;
        var drop = pose.Sit ? 0.07f : 0f;
        var body = Matrix4x4.CreateTranslation(0, bob - drop, 0) * root;

        // Legs swing from the hips while walking; sitting puts them forward.
        var legSwing = pose.Walk ? MathF.Sin(phase) * 28f : 0f;
        var legForward = pose.Sit ? 82f : 0f;
        Limb(new Vector3(-0.07f, HipY, 0), legForward + legSwing, LegLength, 0.058f, Trousers, body, Shoes, 0.062f);
        Limb(new Vector3(0.07f, HipY, 0), legForward - legSwing, LegLength, 0.058f, Trousers, body, Shoes, 0.062f);

        // The upper body leans forward about the hips when sleeping (head on the table) or eating.
        var lean = pose.Sleep ? 32f : pose.Eat ? 8f : 0f;
        var upper = Matrix4x4.CreateTranslation(0, -HipY, 0) * Matrix4x4.CreateRotationX(lean * Deg) * Matrix4x4.CreateTranslation(0, HipY, 0) * body;

        var torsoBase = HipY - 0.02f;
        Cylinder(Matrix4x4.CreateScale(TorsoRadius * 2f, TorsoHeight, TorsoRadius * 1.7f) * Matrix4x4.CreateTranslation(0, torsoBase, 0) * upper, figure.BodyColor);
        Sphere(Matrix4x4.CreateScale(TorsoRadius * 2f, TorsoRadius * 1.5f, TorsoRadius * 1.7f) * Matrix4x4.CreateTranslation(0, torsoBase, 0) * upper, figure.BodyColor);
        Sphere(Matrix4x4.CreateScale(TorsoRadius * 2f, TorsoRadius * 1.4f, TorsoRadius * 1.7f) * Matrix4x4.CreateTranslation(0, torsoBase + TorsoHeight, 0) * upper, figure.BodyColor);

        // Arms: swing against the legs, reach forward to work, eat or carry.
        float left, right;
        if (pose.Cook || pose.Eat)
        {
            var speed = pose.Cook ? 9f : 6f;
            left = 62f + MathF.Sin(time * speed) * 16f;
            right = 62f + MathF.Sin(time * speed + 2.1f) * 16f;
        }
        else if (pose.Carry)
        {
            left = right = 72f;
        }
        else if (pose.Sleep)
        {
            left = right = 55f;
        }
        else
        {
            var swing = pose.Walk ? MathF.Sin(phase) * 24f : 0f;
            left = -swing;
            right = swing;
        }
        var shoulderY = torsoBase + TorsoHeight + 0.02f;
        var skin = figure.SkinColor;
        Limb(new Vector3(-0.175f, shoulderY, 0), left, 0.25f, 0.046f, figure.BodyColor, upper, skin, 0.05f, splay: -8f);
        Limb(new Vector3(0.175f, shoulderY, 0), right, 0.25f, 0.046f, figure.BodyColor, upper, skin, 0.05f, splay: 8f);

        // Head, with a small nod while sleeping.
        var headY = torsoBase + TorsoHeight + 0.1f + HeadRadius;
        var nod = pose.Sleep ? 18f : 0f;
        var head = Matrix4x4.CreateRotationX(nod * Deg) * Matrix4x4.CreateRotationZ((pose.Sleep ? 12f : 0f) * Deg) * Matrix4x4.CreateTranslation(0, headY, 0) * upper;
        Sphere(Matrix4x4.CreateScale(HeadRadius * 2f) * head, skin);
        if (!pose.Sleep)
        {
            Small(Matrix4x4.CreateScale(0.042f) * Matrix4x4.CreateTranslation(-0.052f, 0.012f, HeadRadius * 0.9f) * head, Eyes);
            Small(Matrix4x4.CreateScale(0.042f) * Matrix4x4.CreateTranslation(0.052f, 0.012f, HeadRadius * 0.9f) * head, Eyes);
        }
        else
        {
            Cylinder(Matrix4x4.CreateScale(0.05f, 0.012f, 0.02f) * Matrix4x4.CreateRotationX(90f * Deg) * Matrix4x4.CreateTranslation(-0.052f, 0.012f, HeadRadius * 0.92f) * head, Eyes);
            Cylinder(Matrix4x4.CreateScale(0.05f, 0.012f, 0.02f) * Matrix4x4.CreateRotationX(90f * Deg) * Matrix4x4.CreateTranslation(0.052f, 0.012f, HeadRadius * 0.92f) * head, Eyes);
        }

        if (figure.HatColor.A > 0)
        {
            // A cap: a dome over the top of the head and a short brim to the front.
            Sphere(Matrix4x4.CreateScale(HeadRadius * 2.1f, HeadRadius * 1.25f, HeadRadius * 2.1f) * Matrix4x4.CreateTranslation(0, HeadRadius * 0.45f, -0.01f) * head, figure.HatColor);
            Cylinder(Matrix4x4.CreateScale(0.2f, 0.018f, 0.16f) * Matrix4x4.CreateTranslation(0, HeadRadius * 0.5f, 0.1f) * head, figure.HatColor);
        }
    }

    /// <summary>A limb hanging from <paramref name="pivot"/>, turned forward by <paramref name="forwardDeg"/>, with an end ball.</summary>
    private void Limb(Vector3 pivot, float forwardDeg, float length, float radius, Rgba color, in Matrix4x4 parent, Rgba endColor, float endRadius, float splay = 0f)
    {
        var turn = Matrix4x4.CreateRotationX(-forwardDeg * Deg) * Matrix4x4.CreateRotationZ(splay * Deg) * Matrix4x4.CreateTranslation(pivot) * parent;
        Cylinder(Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateTranslation(0, -length, 0) * turn, color);
        Small(Matrix4x4.CreateScale(radius * 2f) * turn, color);
        Small(Matrix4x4.CreateScale(endRadius * 2f, endRadius * 1.6f, endRadius * 2.4f) * Matrix4x4.CreateTranslation(0, -length, endRadius * 0.4f) * turn, endColor);
    }

    private void Sphere(in Matrix4x4 model, Rgba color) => _body.Add(_sphere, model, color);

    private void Small(in Matrix4x4 model, Rgba color) => _body.Add(_small, model, color);

    private void Cylinder(in Matrix4x4 model, Rgba color) => _body.Add(_cylinder, model, color);
}
