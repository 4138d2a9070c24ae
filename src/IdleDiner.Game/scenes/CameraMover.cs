using System.Numerics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Scenes;

/// <summary>Glides the camera to a point of the restaurant when the game asks it to look at a room.</summary>
public sealed class CameraMover : Behaviour
{
    private Vector3 _goal;
    private bool _moving;

    public void Focus(Vector3 point)
    {
        _goal = point with { Y = 0 };
        _moving = true;
    }

    protected override void Update()
    {
        if (!_moving || Runtime.GetService<CameraRig>() is not { } rig) return;
        // Closes most of the distance in about half a second, frame rate independent.
        var t = 1f - MathF.Exp(-8f * Time.UnscaledDeltaTime);
        rig.Target = Vector3.Lerp(rig.Target, _goal, t);
        if (Vector3.DistanceSquared(rig.Target, _goal) < 0.0025f)
        {
            rig.Target = _goal;
            _moving = false;
        }
    }
}
