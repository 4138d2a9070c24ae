using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// The restaurant's door: two leaves that swing open while a guest walks through its opening ("IsOpen"
/// trigger on the animator) and close again behind them.
/// </summary>
public sealed class Door : Behaviour
{
    /// <summary>A guest this close to the door's middle opens it.</summary>
    public const float TriggerRadius = 1.8f;

    private const float OpenDegrees = 80f;
    private const float TurnSpeed = 360f;
    private const float StayOpen = 0.6f;

    private Transform? _left, _right;
    private float _openFor;
    private float _angle;

    public Animator animator { get; private set; } = null!;

    public bool IsOpen => _openFor > 0;

    protected override void Awake() => animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();

    /// <summary>Makes the two leaves of an opening <paramref name="halfWidth"/> wide on each side.</summary>
    public void Build(float halfWidth)
    {
        _left = Leaf("LeafLeft", -halfWidth, halfWidth / 2f);
        _right = Leaf("LeafRight", halfWidth, -halfWidth / 2f);
    }

    private Transform Leaf(string name, float hingeX, float centre)
    {
        var hinge = Runtime.CreateObject(name, Transform);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0, 0);
        var leaf = Runtime.CreateObject("Glass", hinge.Transform);
        leaf.Transform.LocalPosition = new Vector3(centre, 0, 0);
        leaf.AddComponent<MeshRenderer>().Set(MeshShape.Box, new Vector3(MathF.Abs(centre) * 2f - 0.05f, 1.3f, 0.08f), new Rgba(170, 215, 235, 200));
        return hinge.Transform;
    }

    protected override void Update()
    {
        if (Runtime.Floor() is { } floor && AnyoneNear(floor))
        {
            if (_openFor <= 0) animator.SetTrigger("IsOpen");
            _openFor = StayOpen;
        }
        else if (_openFor > 0)
        {
            _openFor -= Time.DeltaTime;
        }
        var target = _openFor > 0 ? OpenDegrees : 0f;
        var step = TurnSpeed * Time.DeltaTime;
        _angle = _angle < target ? MathF.Min(target, _angle + step) : MathF.Max(target, _angle - step);
        if (_left is not null) _left.Yaw = -_angle;
        if (_right is not null) _right.Yaw = _angle;
    }

    private bool AnyoneNear(RestaurantFloor floor)
    {
        var at = Transform.Position;
        foreach (var c in floor.customersInRes)
        {
            var d = c.Transform.Position - at;
            if (d.X * d.X + d.Z * d.Z < TriggerRadius * TriggerRadius) return true;
        }
        return false;
    }
}
