using System.Numerics;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Physics;

/// <summary>Where a ray met a collider; <see cref="Distance"/> is in world units from the ray's origin.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, SceneObject SceneObject, Vector3 Point, float Distance);
