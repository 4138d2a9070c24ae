using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Tips;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// Places one tip prop per kind of tip in the restaurant: in the first room (in layout order) whose staff
/// earn that kind, beside the room's first staff post, so it shows and hides with the room.
/// </summary>
public static class TipProps
{
    private static readonly (TipType Type, string Role)[] Kinds =
    {
        (TipType.Receptionist, nameof(StaffID.Receptionist)),
        (TipType.Waiter, nameof(StaffID.Waiter)),
        (TipType.Chef, nameof(StaffID.Chef)),
    };

    public static void Build(Runtime runtime, WorldLayout layout, IReadOnlyDictionary<RoomID, RoomController> rooms)
    {
        foreach (var (type, role) in Kinds)
        {
            foreach (var rl in layout.rooms)
            {
                if (rl.staffRole != role || rl.staff.Count == 0) continue;
                var room = rooms[Enum.Parse<RoomID>(rl.id)];
                var parent = room._ObjModelRoom?.Transform ?? room.Transform;
                Build(runtime, type, rl, parent);
                break;
            }
        }
    }

    private static void Build(Runtime runtime, TipType type, RoomLayout rl, Transform parent)
    {
        var rect = rl.rect;
        var center = new Vector2((rect[0] + rect[2]) / 2f, (rect[1] + rect[3]) / 2f);
        var post = new Vector2(rl.staff[0][0], rl.staff[0][1]);
        // Beside the post, towards the room's middle, and kept inside the room.
        var at = post + new Vector2(center.X >= post.X ? 1.3f : -1.3f, center.Y >= post.Y ? 0.9f : -0.9f);
        at = Vector2.Clamp(at, new Vector2(rect[0] + 0.7f, rect[1] + 0.7f), new Vector2(rect[2] - 0.7f, rect[3] - 0.7f));

        var obj = runtime.CreateObject("Tip_" + type, parent);
        obj.Transform.Position = new Vector3(at.X, 0, at.Y);
        var tip = obj.AddComponent<Tip>();
        tip.type = type;

        var money = runtime.CreateObject("Money", obj.Transform);
        money.Tag = Ui.WorldTaps.TipProfitTag;
        Presentation.Meshes.Mesh(runtime, "Stack", new Vector3(0, 0.25f, 0), MeshShape.Cylinder, new Vector3(0.7f, 0.5f, 0.7f), Presentation.Palette.Gold, money.Transform);
        Presentation.Meshes.Mesh(runtime, "Note", new Vector3(0, 0.55f, 0), MeshShape.Box, new Vector3(0.9f, 0.1f, 0.5f), Presentation.Palette.Good, money.Transform);
        var collider = money.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 0.8f, 0);
        collider.Size = new Vector3(1.4f, 1.6f, 1.4f);
        var label = money.AddComponent<Label3D>();
        label.Offset = new Vector3(0, 1.6f, 0);
        label.Icon = "cash";
        // Gold plates tell tips apart from the dark price plates of the build markers.
        label.Background = new Rgba(245, 190, 60, 235);
        label.Color = Presentation.Palette.Ink;
        label.FontSize = 18;
        label.Front = true;
        tip.obj3DMoney = money;
        tip.canvasMoney = label;
        money.SetActive(false);
    }
}
