using System.Numerics;

namespace IdleDiner.Engine.Scenes;

/// <summary>Local position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the vertical axis in degrees, the common case for figures on a floor.</summary>
    public float Yaw
    {
        get
        {
            var q = LocalRotation;
            var siny = 2f * (q.W * q.Y + q.X * q.Z);
            var cosy = 1f - 2f * (q.Y * q.Y + q.X * q.X);
            return MathF.Atan2(siny, cosy) * 180f / MathF.PI;
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * MathF.PI / 180f);
    }

    public Matrix4x4 LocalMatrix => IsMoveOnly
        ? Matrix4x4.CreateTranslation(LocalPosition)
        : Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    // Neither turned nor scaled: the transform only moves what is under it (most containers in a scene).
    private bool IsMoveOnly => LocalScale == Vector3.One && LocalRotation == Quaternion.Identity;

    // Under one parent that only moves, adding its position gives exactly what its translation matrix would.
    private bool UnderMoveOnlyRoot => Parent is { Parent: null, IsMoveOnly: true };

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return LocalPosition;
            return UnderMoveOnlyRoot ? LocalPosition + Parent.LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            if (UnderMoveOnlyRoot)
            {
                LocalPosition = value - Parent.LocalPosition;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation: the local turn first, then the parent's (a * b applies b first in System.Numerics).</summary>
    public Quaternion Rotation => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Moves this transform under a new parent, keeping its world position when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == this) throw new InvalidOperationException("A transform cannot be its own parent.");
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under its own child.");
        }
        var world = Position;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition) Position = world;
        Owner.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name) return child;
        }
        return null;
    }
}
