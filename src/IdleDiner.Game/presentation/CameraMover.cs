using System.Numerics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Presentation;

/// <summary>
/// Glides the camera to a point of the restaurant when the game asks it to look at a room, zooming to the
/// height asked for; <see cref="ZoomBack"/> returns to the view (place and height) the player had before.
/// </summary>
public sealed class CameraMover : Behaviour, ICameraFocus
{
    private Vector3 _goal;
    private float _goalHeight;
    private float? _heightBefore;
    private Vector3? _targetBefore;
    private bool _moving;
    private bool _zooming;
    private bool _shiftGoal;

    /// <summary>
    /// Where across the screen (0 left, 1 right) a focused point comes to rest: the middle, or the middle of the
    /// part a side panel leaves free.
    /// </summary>
    public float ScreenCentreX { get; set; } = 0.5f;

    protected override void Awake()
    {
        Runtime.SetService(this);
        Runtime.SetService<ICameraFocus>(this);
    }

    protected override void OnDestroy()
    {
        Runtime.RemoveService(this);
        Runtime.RemoveService<ICameraFocus>(this);
    }

    public void Focus(Vector3 point, float viewHeight)
    {
        _goal = point with { Y = 0 };
        _shiftGoal = true;
        _moving = true;
        if (Runtime.GetService<CameraRig>() is not { } rig || viewHeight <= 0) return;
        _heightBefore ??= rig.ViewHeight;
        _targetBefore ??= rig.Target;
        _goalHeight = Math.Clamp(viewHeight, rig.MinViewHeight, rig.MaxViewHeight);
        _zooming = true;
    }

    /// <summary>Back to the view the player had before the first focus since the last return: the camera glides
    /// back to where it looked, at the height it had.</summary>
    public void ZoomBack()
    {
        if (_targetBefore is { } target)
        {
            _goal = target;
            _shiftGoal = false;
            _moving = true;
            _targetBefore = null;
        }
        if (_heightBefore is not { } before) return;
        _goalHeight = before;
        _heightBefore = null;
        _zooming = true;
    }

    protected override void Update()
    {
        if ((!_moving && !_zooming) || Runtime.GetService<CameraRig>() is not { } rig) return;
        // Closes most of the distance in about half a second, frame rate independent.
        var t = 1f - MathF.Exp(-8f * Time.UnscaledDeltaTime);
        if (_moving)
        {
            // The shift is read while moving, so a panel that opens just after the focus call is allowed for.
            var goal = _goal;
            if (_shiftGoal)
            {
                var height = _zooming ? _goalHeight : rig.ViewHeight;
                var worldWidth = height * Runtime.ScreenSize.X / Math.Max(1f, Runtime.ScreenSize.Y);
                goal += rig.Right * ((0.5f - ScreenCentreX) * worldWidth);
                goal.Y = 0;
            }
            rig.Target = Vector3.Lerp(rig.Target, goal, t);
            if (Vector3.DistanceSquared(rig.Target, goal) < 0.0025f)
            {
                rig.Target = goal;
                _moving = false;
            }
        }
        if (_zooming)
        {
            rig.ViewHeight += (_goalHeight - rig.ViewHeight) * t;
            if (MathF.Abs(rig.ViewHeight - _goalHeight) < 0.01f)
            {
                rig.ViewHeight = _goalHeight;
                _zooming = false;
            }
        }
    }
}
