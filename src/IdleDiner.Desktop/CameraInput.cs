using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Desktop;

/// <summary>
/// Mouse control of the camera: a drag that starts over the world pans, the wheel zooms. Runs after the frame's
/// interface pass, so a press the interface took never moves the camera.
/// </summary>
internal sealed class CameraInput : IFrameSystem
{
    private const float ZoomStep = 0.88f;
    private readonly Runtime _runtime;
    private bool _dragging;
    private Vector2 _last;

    public CameraInput(Runtime runtime) => _runtime = runtime;

    public FramePhase Phase => FramePhase.Late;

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        var rig = _runtime.GetService<CameraRig>();
        var input = _runtime.Input;
        if (rig is null || !rig.InputEnabled)
        {
            _dragging = false;
            return;
        }
        if (input.PointerPressed)
        {
            _dragging = !input.PointerCapturedByUI && !input.PointerOverUI;
            _last = input.PointerPosition;
        }
        if (_dragging && input.PointerHeld && input.PointerPosition != _last)
        {
            rig.Pan(_last, input.PointerPosition, _runtime.ScreenSize);
            _last = input.PointerPosition;
        }
        if (!input.PointerHeld) _dragging = false;
        if (input.Wheel != 0 && !input.PointerOverUI) rig.Zoom(MathF.Pow(ZoomStep, input.Wheel));
    }
}
