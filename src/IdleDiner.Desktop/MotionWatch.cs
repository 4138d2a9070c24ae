using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Tweening;

namespace IdleDiner.Desktop;

/// <summary>
/// Tells the frame pacing when something on screen is set moving without the player: the camera glides or zooms
/// (a panel focusing a room, the tutorial), a tween runs (a room dropping in), or the window changed size.
/// Figures walking and labels rising are the idle scene itself and move smoothly at the calm rate.
/// </summary>
internal sealed class MotionWatch
{
    private System.Numerics.Vector3 _target;
    private float _viewHeight;
    private System.Numerics.Vector2 _screen;

    public bool Moved(Runtime runtime)
    {
        var moved = runtime.GetService<Tweener>() is { ActiveCount: > 0 } || runtime.ScreenSize != _screen;
        _screen = runtime.ScreenSize;
        if (runtime.GetService<CameraRig>() is { } rig)
        {
            moved |= rig.Target != _target || rig.ViewHeight != _viewHeight;
            _target = rig.Target;
            _viewHeight = rig.ViewHeight;
        }
        return moved;
    }
}
