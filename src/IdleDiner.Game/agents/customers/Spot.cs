using System.Numerics;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>A point on the floor and the way a figure standing there faces (yaw in degrees).</summary>
public readonly record struct Spot(Vector3 Position, float Yaw);
