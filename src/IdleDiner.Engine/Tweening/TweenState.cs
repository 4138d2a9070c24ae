using System.Numerics;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Tweening;

/// <summary>
/// The recycled body of a tween. <see cref="Version"/> moves on each reuse so an old <see cref="Tween"/> handle
/// cannot reach the tween that took over its body.
/// </summary>
internal sealed class TweenState
{
    public readonly List<Vector3> Points = new();
    public readonly List<float> Distances = new();

    public int Version;
    public bool Alive;
    public bool Started;
    public TweenKind Kind;
    public Transform? Target;
    public Vector3 From;
    public Vector3 To;
    public float FromValue;
    public float ToValue;
    public Action<float>? Setter;
    public Action? Completed;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public bool Unscaled;

    public void Reset()
    {
        Version++;
        Alive = false;
        Started = false;
        Target = null;
        Setter = null;
        Completed = null;
        Points.Clear();
        Distances.Clear();
        Elapsed = 0;
        Delay = 0;
        Ease = Ease.Linear;
        Unscaled = false;
    }
}
