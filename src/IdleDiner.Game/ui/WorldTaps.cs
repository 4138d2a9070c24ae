using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Turns the pointer on the restaurant into taps: a press and release less than 0.1 world units apart is a tap on
/// what the ray from the camera hits (a longer one is a camera drag); a build marker opens the build panel, a
/// room its info panel, the tip props the tip panel, each as far as the tutorial allows. The Delete key asks to
/// wipe the save. The world's game manager calls it once per frame.
/// </summary>
public sealed class WorldTaps : IWorldTaps
{
    /// <summary>The tag of the scene objects whose tap opens the tip panel.</summary>
    public const string TipProfitTag = "TipProfit";

    private readonly Runtime _runtime;
    private Vector3 _touchDown;
    private bool _isTouching;

    public WorldTaps(Runtime runtime) => _runtime = runtime;

    public void HandleTaps()
    {
        var input = _runtime.Input;
        if (input.GetKeyDown(Key.Delete)) _runtime.GetService<UIManager>()?.AskClearData();
        var ui = _runtime.Panels();
        if (input.PointerOverUI || input.PointerCapturedByUI || _runtime.Tutorial().BlocksInput || (ui?.isHasPopupOnScene ?? false))
        {
            if (input.PointerPressed) _isTouching = false;
            return;
        }
        var camera = _runtime.GetService<CameraRig>();
        if (camera is null) return;
        if (input.PointerPressed)
        {
            _touchDown = camera.ScreenToGround(input.PointerPosition, _runtime.ScreenSize);
            _isTouching = true;
        }
        if (!input.PointerReleased || !_isTouching) return;
        _isTouching = false;
        var touchUp = camera.ScreenToGround(input.PointerPosition, _runtime.ScreenSize);
        if (Vector3.Distance(_touchDown, touchUp) >= 0.1f) return;
        var physics = _runtime.GetService<Physics>();
        if (physics is null) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition, _runtime.ScreenSize);
        if (!physics.Raycast(ray, out var hit)) return;
        OnTapObject(hit.SceneObject);
    }

    public void OnTapObject(SceneObject obj)
    {
        var ui = _runtime.Panels();
        var tutorial = _runtime.Tutorial();
        var target = obj.GetComponent<UIBuildTarget>();
        if (target is not null)
        {
            if (tutorial.AllowsBuild(target.target)) ui?.ShowPanelManagerBuild(target.target);
            return;
        }
        var room = obj.GetComponent<RoomController>();
        if (room is not null)
        {
            _runtime.World()?.SelectRoom(room);
            if (tutorial.AllowsRoomTap(room.GetRoomID()))
            {
                _runtime.GetService<ICameraFocus>()?.Focus(room.Transform.Position, 16f);
                ui?.ShowPanelRoomInfo(room);
            }
        }
        if (obj.Tag == TipProfitTag && !tutorial.IsActive) ui?.ShowPanelTipProfit();
    }
}
