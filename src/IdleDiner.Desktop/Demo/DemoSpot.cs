using System.Numerics;

namespace IdleDiner.Desktop.Demo;

/// <summary>
/// A place a demo figure walks to: where it stands, which way it then faces, what it does there (an animator
/// bool such as "IsCook"), for how long, and optionally a seat it moves onto while it stays.
/// </summary>
internal readonly record struct DemoSpot(Vector3 Position, float Yaw, float Seconds, string? Action = null, Vector3? Seat = null);
