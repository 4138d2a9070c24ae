using System.Numerics;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Physics;

/// <summary>
/// A box for ray casts and trigger checks. Colliders are axis-aligned: the box follows the object's world
/// position and world scale but ignores its rotation, which is enough for the tables, counters and markers
/// of a diner floor. It takes part while its object is active and it is enabled.
/// </summary>
public sealed class BoxCollider : Behaviour
{
    /// <summary>Offset of the box centre from the object's origin, in local units (scaled, not rotated).</summary>
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Triggers are skipped by ray casts and found by <see cref="Physics.OverlapPoint"/>.</summary>
    public bool IsTrigger { get; set; }

    public Aabb WorldBounds
    {
        get
        {
            var scale = WorldScale();
            var centre = Transform.Position + Center * scale;
            var half = Vector3.Abs(Size * scale) * 0.5f;
            return new Aabb(centre - half, centre + half);
        }
    }

    protected override void OnEnable() => Runtime.GetService<Physics>()?.Add(this);

    protected override void OnDisable() => Runtime.GetService<Physics>()?.Remove(this);

    private Vector3 WorldScale()
    {
        var scale = Vector3.One;
        for (var t = Transform; t is not null; t = t.Parent) scale *= t.LocalScale;
        return scale;
    }
}
