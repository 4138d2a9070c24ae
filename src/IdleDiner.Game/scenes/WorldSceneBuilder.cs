using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// Builds a world's scene from its data and wires it together: street, rooms with their markers, the interface,
/// and the game manager with the world's model, its floor (places, staff roster, arrivals) and its taps.
/// </summary>
public static class WorldSceneBuilder
{
    public static void Build(Runtime runtime, Scene scene, GameData data, int world)
    {
        var content = data.GetWorld(world) ?? throw new InvalidOperationException($"World {world} has no data.");
        var layout = content.Layout;
        var camera = runtime.GetService<CameraRig>() ?? new CameraRig();
        runtime.SetService(camera);
        camera.MaxViewHeight = 60;
        // The first view shows the whole lot, every build sign included, between the top bar and the buttons.
        LotFraming.Fit(camera, LotFraming.PointsOf(layout), runtime.ScreenSize);
        // Enough room to look at every corner of the restaurant and the street, not to lose it.
        camera.PanBounds = (new Vector2(-26, -22), new Vector2(22, 20));

        var look = layout.look;
        BuildStreet(runtime, layout, look);
        var rooms = new Dictionary<RoomID, RoomController>();
        var far = new Vector2(float.MaxValue, float.MaxValue);
        foreach (var rl in layout.rooms) far = Vector2.Min(far, new Vector2(rl.rect[0], rl.rect[1]));
        foreach (var rl in layout.rooms)
        {
            var id = Enum.Parse<RoomID>(rl.id);
            rooms[id] = BuildRoom(runtime, rl, id, content.Rooms[id], content.Build, far, look);
        }

        var tables = new List<SmallTableRoomController>();
        foreach (var t in layout.tableOrder)
        {
            if (rooms.GetValueOrDefault(Enum.Parse<RoomID>(t)) is SmallTableRoomController table) tables.Add(table);
        }
        // What each room opens for building once it is built comes from the world's layout.
        foreach (var rl in layout.rooms)
        {
            var from = rooms[Enum.Parse<RoomID>(rl.id)];
            foreach (var next in rl.opens) from._NextRoomsWhenUnlock.Add(rooms[Enum.Parse<RoomID>(next)]);
        }
        TipProps.Build(runtime, layout, rooms);
        var builtAtStart = new List<RoomID>();
        foreach (var b in layout.builtAtStart) builtAtStart.Add(Enum.Parse<RoomID>(b));
        BuildFrontWall(runtime, layout, look);

        var ui = runtime.CreateObject("UIManager");
        ui.AddComponent(new UIManager(u => FeatureList.AddPanels(data.Modules, u)));
        runtime.CreateObject("CameraMover").AddComponent<CameraMover>();
        // The world's own parts: its rooms, the people on its floor (staff roster, arrivals) and the taps.
        var model = new WorldModel(runtime.Player(), rooms, tables, content.Build, builtAtStart, data.Worlds);
        var manager = runtime.CreateObject("GameManager");
        manager.AddComponent(new GameManager(model, runtime.Tutorial(), gm => new RestaurantFloor(gm, layout), new WorldTaps(runtime)));
        FeatureList.AddToWorld(data.Modules, manager);
    }

    private static SceneObject Box(Runtime runtime, string name, Transform? parent, Vector3 at, MeshShape shape, Vector3 size, Rgba color) =>
        Meshes.Mesh(runtime, name, at, shape, size, color, parent).SceneObject;

    private static void BuildStreet(Runtime runtime, WorldLayout layout, WorldLook look)
    {
        var street = runtime.CreateObject("Street");
        Box(runtime, "Grass", street.Transform, new Vector3(0, -0.06f, 0), MeshShape.Plane, new Vector3(220, 0, 180), Rgba.FromHex(look.ground)).GetComponent<MeshRenderer>()!.Backdrop = true;
        Box(runtime, "Sidewalk", street.Transform, new Vector3(0, -0.03f, 12.5f), MeshShape.Box, new Vector3(120, 0.06f, 4), Rgba.FromHex(look.sidewalk));
        Box(runtime, "Road", street.Transform, new Vector3(0, -0.04f, 17.2f), MeshShape.Box, new Vector3(120, 0.04f, 6), Rgba.FromHex(look.road));
        for (var x = -56; x <= 56; x += 6)
            Box(runtime, "Stripe", street.Transform, new Vector3(x, 0, 17.2f), MeshShape.Box, new Vector3(2.5f, 0.02f, 0.25f), Palette.Stripe);
        for (var x = -34; x <= 34; x += 12)
        {
            if (x > -12 && x < 12) continue;
            // No prop where the delivery cars turn in and back out.
            if (!InDriveWay(layout, x)) Prop(runtime, street.Transform, look.props, new Vector3(x, 0, 11.2f));
            if (look.props2.Length > 0 && x + 6 < 34 && (x + 6 <= -12 || x + 6 >= 12) && !InDriveWay(layout, x + 6))
                Prop(runtime, street.Transform, look.props2, new Vector3(x + 6, 0, 11.2f));
        }
        var sign = Box(runtime, "Sign", street.Transform, new Vector3(-9, 0, 11.4f), MeshShape.Cylinder, new Vector3(0.2f, 3.2f, 0.2f), Palette.Metal);
        var board = Box(runtime, "Board", sign.Transform, new Vector3(0, 3.2f, 0), MeshShape.RoundedBox, new Vector3(2.6f, 1.2f, 0.3f), Rgba.FromHex(look.trim));
        var boardText = board.AddComponent<Label3D>();
        board.AddComponent(new Localisation.GetGameText { TextID = look.signText, isUpper = true, Target = value => boardText.Text = value });
    }

    /// <summary>Whether a pavement point at <paramref name="x"/> lies where the delivery cars cross to their bays.</summary>
    private static bool InDriveWay(WorldLayout layout, float x) =>
        layout.drive is { opening.Length: 2 } drive && x > drive.opening[0] - 3f && x < drive.opening[1] + 1.5f;

    /// <summary>One roadside prop of a world's kind, standing at <paramref name="at"/>.</summary>
    private static void Prop(Runtime runtime, Transform parent, string kind, Vector3 at)
    {
        switch (kind)
        {
            case "palms":
                Box(runtime, "Trunk", parent, at, MeshShape.Cylinder, new Vector3(0.3f, 2.6f, 0.3f), new Rgba(150, 110, 70));
                Box(runtime, "Leaves", parent, at + new Vector3(0, 2.6f, 0), MeshShape.Sphere, new Vector3(2.6f, 0.5f, 2.6f), new Rgba(70, 170, 90));
                Box(runtime, "Coconut", parent, at + new Vector3(0.2f, 2.35f, 0), MeshShape.Sphere, new Vector3(0.4f, 0.4f, 0.4f), new Rgba(110, 80, 50));
                break;
            case "lamps":
                Box(runtime, "Pole", parent, at, MeshShape.Cylinder, new Vector3(0.16f, 3f, 0.16f), new Rgba(60, 64, 76));
                Box(runtime, "Light", parent, at + new Vector3(0, 3f, 0), MeshShape.Sphere, new Vector3(0.7f, 0.7f, 0.7f), new Rgba(255, 230, 150));
                break;
            case "pines":
                Box(runtime, "Trunk", parent, at, MeshShape.Cylinder, new Vector3(0.35f, 0.8f, 0.35f), Palette.Trunk);
                Box(runtime, "Lower", parent, at + new Vector3(0, 1.1f, 0), MeshShape.Sphere, new Vector3(2f, 1.2f, 2f), new Rgba(50, 110, 80));
                Box(runtime, "Upper", parent, at + new Vector3(0, 2f, 0), MeshShape.Sphere, new Vector3(1.3f, 1.1f, 1.3f), new Rgba(60, 125, 90));
                break;
            default:
                Box(runtime, "Trunk", parent, at, MeshShape.Cylinder, new Vector3(0.4f, 1.4f, 0.4f), Palette.Trunk);
                Box(runtime, "Tree", parent, at + new Vector3(0, 1.2f, 0), MeshShape.Sphere, new Vector3(2.2f, 2.2f, 2.2f), Palette.Tree);
                break;
        }
    }

    /// <summary>
    /// A low wall along the restaurant's street side with the door in it (guests come and go only there) and the
    /// drive-through's gap.
    /// </summary>
    private static void BuildFrontWall(Runtime runtime, WorldLayout layout, WorldLook look)
    {
        if (layout.door.Length != 2 || layout.rooms.Count == 0) return;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        var front = float.MinValue;
        foreach (var rl in layout.rooms)
        {
            minX = Math.Min(minX, rl.rect[0]);
            maxX = Math.Max(maxX, rl.rect[2]);
            front = Math.Max(front, rl.rect[3]);
        }
        var wall = runtime.CreateObject("FrontWall");
        var doorX = layout.door[0];
        var half = ServicePoints.DoorHalfWidth;
        void Segment(float from, float to)
        {
            if (to - from < 0.1f) return;
            Box(runtime, "Wall", wall.Transform, new Vector3((from + to) / 2f, 0, front), MeshShape.Box, new Vector3(to - from, 0.55f, 0.25f), Rgba.FromHex(look.wall));
            Box(runtime, "Trim", wall.Transform, new Vector3((from + to) / 2f, 0.55f, front), MeshShape.Box, new Vector3(to - from + 0.05f, 0.08f, 0.32f), Rgba.FromHex(look.trim));
        }
        // The door's gap, and the drive-through's when the world has one, which lets the delivery cars in.
        var gapFrom = doorX - half;
        var gapTo = doorX + half;
        if (layout.drive is { opening.Length: 2 } drive && (drive.opening[1] < gapFrom || drive.opening[0] > gapTo))
        {
            var (a, b) = drive.opening[0] > gapTo ? ((gapFrom, gapTo), (drive.opening[0], drive.opening[1])) : ((drive.opening[0], drive.opening[1]), (gapFrom, gapTo));
            Segment(minX, a.Item1);
            Segment(a.Item2, b.Item1);
            Segment(b.Item2, maxX);
        }
        else
        {
            Segment(minX, gapFrom);
            Segment(gapTo, maxX);
        }
        var door = runtime.CreateObject("Door");
        door.Transform.Position = new Vector3(doorX, 0, front);
        var d = door.AddComponent<Door>();
        d.Build(half);
    }

    private static RoomController BuildRoom(Runtime runtime, RoomLayout rl, RoomID id, RoomDataAsset data, BuildData build, Vector2 far, WorldLook look)
    {
        var rect = rl.rect;
        var center = new Vector3((rect[0] + rect[2]) / 2f, 0, (rect[1] + rect[3]) / 2f);
        var size = new Vector3(rect[2] - rect[0], 0, rect[3] - rect[1]);
        var obj = runtime.CreateObject("Room_" + id);
        obj.Transform.LocalPosition = center;
        RoomController room = id switch
        {
            RoomID.Lobby => obj.AddComponent<LobbyRoomController>(),
            RoomID.Kitchen => obj.AddComponent<KitchenRoomController>(),
            RoomID.Restroom => obj.AddComponent<RestroomController>(),
            RoomID.Power => obj.AddComponent<PowerRoomController>(),
            RoomID.DeliverRoom => obj.AddComponent<DeliverRoomController>(),
            RoomID.Manager => obj.AddComponent<ManagerRoomController>(),
            _ => obj.AddComponent<SmallTableRoomController>(),
        };
        room.InitFromData(data);
        // The staff role of the room's posts and its manager-card kind come from the layout.
        room.staffSetting = rl.staffRole.Length > 0 ? new StaffSetting(Enum.Parse<StaffID>(rl.staffRole), rl.staff.Count) : null;
        room.managerStaffID = Enum.Parse<ManagerStaffID>(rl.manager);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 0.5f, 0);
        collider.Size = new Vector3(size.X, 1f, size.Z);

        var model = runtime.CreateObject("Model", obj.Transform);
        BuildFloor(runtime, model.Transform, rl, size, look, backWall: rl.rect[1] <= far.Y, sideWall: rl.rect[0] <= far.X);
        var furniture = runtime.CreateObject("Furniture", model.Transform);
        room._ObjModelRoom = model;
        room.Visual = new RoomVisual(rl, furniture.Transform);
        // A room that is built drops its furniture in from above.
        obj.AddComponent<DropRoomEffect>().DropObjects.Add(furniture.Transform);

        var marker = runtime.CreateObject("BuildMarker", obj.Transform);
        Box(runtime, "Plate", marker.Transform, new Vector3(0, 0.02f, 0), MeshShape.Box, new Vector3(size.X - 0.6f, 0.04f, size.Z - 0.6f), new Rgba(255, 255, 255, 140));
        Box(runtime, "Post", marker.Transform, Vector3.Zero, MeshShape.Cylinder, new Vector3(0.25f, 1.6f, 0.25f), Palette.Metal);
        var signObj = Box(runtime, "Sign", marker.Transform, new Vector3(0, 1.6f, 0), MeshShape.RoundedBox, new Vector3(1.6f, 1.0f, 0.2f), Palette.WallTrim);
        var label = signObj.AddComponent<Label3D>();
        label.Offset = new Vector3(0, 1.2f, 0);
        label.Icon = "cash";
        label.Background = new Rgba(40, 34, 52, 220);
        label.FontSize = 22;
        var target = marker.AddComponent<UIBuildTarget>();
        target.target = id;
        target.PriceText = label;
        label.Text = runtime.Money(new BigNumber(build.GetBuildCashPrice(id)));
        var markerCollider = marker.AddComponent<BoxCollider>();
        markerCollider.Center = new Vector3(0, 0.5f, 0);
        markerCollider.Size = new Vector3(size.X, 1f, size.Z);
        room._ObjBuildRoom = marker;
        room.OnHideRoom();
        return room;
    }

    private static void BuildFloor(Runtime runtime, Transform parent, RoomLayout rl, Vector3 size, WorldLook look, bool backWall, bool sideWall)
    {
        var a = Rgba.FromHex(rl.floor);
        var b = Rgba.FromHex(rl.floor2);
        const float tile = 2f;
        var nx = Math.Max(1, (int)MathF.Round(size.X / tile));
        var nz = Math.Max(1, (int)MathF.Round(size.Z / tile));
        var tx = size.X / nx;
        var tz = size.Z / nz;
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                var at = new Vector3(-size.X / 2 + tx * (i + 0.5f), 0.02f, -size.Z / 2 + tz * (j + 0.5f));
                Box(runtime, "Tile", parent, at, MeshShape.Plane, new Vector3(tx, 0, tz), (i + j) % 2 == 0 ? a : b);
            }
        }
        // A slab under the tiles gives every room an edge against the grass.
        Box(runtime, "Slab", parent, new Vector3(0, -0.06f, 0), MeshShape.OpenBox, new Vector3(size.X - 0.05f, 0.075f, size.Z - 0.05f), new Rgba(205, 160, 125));
        // Low walls on the far sides only, so the camera sees into every room.
        // Walls stand only on the restaurant's two far edges; inside, rooms are told apart by their floors,
        // so nobody walks through a wall.
        if (backWall)
        {
            Box(runtime, "WallBack", parent, new Vector3(0, 0, -size.Z / 2), MeshShape.Box, new Vector3(size.X, 1.6f, 0.3f), Rgba.FromHex(look.wall));
            Box(runtime, "TrimBack", parent, new Vector3(0, 1.6f, -size.Z / 2), MeshShape.Box, new Vector3(size.X + 0.05f, 0.14f, 0.36f), Rgba.FromHex(look.trim));
        }
        if (sideWall)
        {
            Box(runtime, "WallSide", parent, new Vector3(-size.X / 2, 0, 0), MeshShape.Box, new Vector3(0.3f, 1.6f, size.Z), Rgba.FromHex(look.wall));
            Box(runtime, "TrimSide", parent, new Vector3(-size.X / 2, 1.6f, 0), MeshShape.Box, new Vector3(0.36f, 0.14f, size.Z + 0.05f), Rgba.FromHex(look.trim));
        }
    }
}
