using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Core;

public sealed partial class GameManager
{
    public const string TipProfitTag = "TipProfit";

    /// <summary>Press and release turn into a room tap unless the pointer moved 0.1 world units or more.</summary>
    private void HandleTaps()
    {
        var input = Runtime.Input;
        var ui = Panels;
        if (input.PointerOverUI || input.PointerCapturedByUI || Tutorial.BlocksInput || (ui?.isHasPopupOnScene ?? false))
        {
            if (input.PointerPressed) isTouching = false;
            return;
        }
        var camera = Runtime.GetService<CameraRig>();
        if (camera is null) return;
        if (input.PointerPressed)
        {
            touchDown = camera.ScreenToGround(input.PointerPosition, Runtime.ScreenSize);
            isTouching = true;
        }
        if (!input.PointerReleased || !isTouching) return;
        isTouching = false;
        touchUp = camera.ScreenToGround(input.PointerPosition, Runtime.ScreenSize);
        if (System.Numerics.Vector3.Distance(touchDown, touchUp) >= 0.1f) return;
        var physics = Runtime.GetService<Physics>();
        if (physics is null) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition, Runtime.ScreenSize);
        if (!physics.Raycast(ray, out var hit)) return;
        OnTapObject(hit.SceneObject);
    }

    /// <summary>What a tap on a scene object does: a build marker opens the build panel, a room its info panel.</summary>
    public void OnTapObject(Engine.Scenes.SceneObject obj)
    {
        var ui = Panels;
        var target = obj.GetComponent<UIBuildTarget>();
        if (target is not null)
        {
            if (Tutorial.AllowsBuild(target.target)) ui?.ShowPanelManagerBuild(target.target);
            return;
        }
        var room = obj.GetComponent<RoomController>();
        if (room is not null)
        {
            selectedRoom = room;
            if (Tutorial.AllowsRoomTap(room.GetRoomID()))
            {
                CameraFocus?.Invoke(room.Transform.Position, 16f);
                ui?.ShowPanelRoomInfo(room);
            }
        }
        if (obj.Tag == TipProfitTag && !Tutorial.IsActive) ui?.ShowPanelTipProfit();
    }
}
