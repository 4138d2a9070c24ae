using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Presentation;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// Builds a room's furniture from its state: one piece per open place, in the style of the evolve tier.
/// The staff are figures of their own (the staff roster makes them).
/// </summary>
public sealed class RoomVisual : IRoomVisual
{
    private readonly RoomLayout _layout;
    private readonly Transform _root;
    private List<Vector4> _footprints = new();

    public RoomVisual(RoomLayout layout, Transform modelRoot)
    {
        _layout = layout;
        _root = modelRoot;
    }

    public void Refresh(RoomController room)
    {
        var runtime = room.Runtime;
        for (var i = _root.Children.Count - 1; i >= 0; i--) _root.Children[i].Owner.Destroy();
        var tier = room.ModelTier;
        var open = room.GetBaseRoom().GetItem(RoomItemType.Extend)?.level ?? _layout.places.Count;
        var id = room.GetRoomID();
        var center = Center;
        var floor = runtime.Floor();
        // A new list each time: the service points keep the one they were given.
        _footprints = new List<Vector4>();
        for (var i = 0; i < _layout.places.Count; i++)
        {
            var p = new Vector3(_layout.places[i][0], 0, _layout.places[i][1]) - center;
            var isOpen = i < open;
            switch (id)
            {
                case RoomID.Lobby:
                    if (isOpen) Counter(runtime, p, tier);
                    break;
                case RoomID.Kitchen:
                    if (isOpen) Stove(runtime, p, tier);
                    break;
                case RoomID.Restroom:
                    // Men's and women's places alternate, the men's first, as the restroom hands them out.
                    if (isOpen) Stall(runtime, p, tier, male: i % 2 == 0);
                    break;
                case RoomID.Power:
                    if (isOpen) Generator(runtime, p, tier);
                    break;
                case RoomID.DeliverRoom:
                    if (isOpen) Counter(runtime, p, tier);
                    break;
                case RoomID.Manager:
                    Safe(runtime, p);
                    break;
                default:
                    Seat(runtime, p, tier, isOpen, p.Z < TableCenterZ(center) ? -1f : 1f);
                    break;
            }
        }
        if (id is >= RoomID.Table1 and <= RoomID.BigTable4) Table(runtime, tier);
        floor?.ServicePoints.Refresh(room, _footprints);
    }

    /// <summary>Keeps figures off a piece of furniture: its floor rectangle around a local point, in world space.</summary>
    private void Block(Vector3 local, float halfX, float halfZ)
    {
        var at = local + Center;
        _footprints.Add(new Vector4(at.X - halfX, at.Z - halfZ, at.X + halfX, at.Z + halfZ));
    }

    private Vector3 Center => new((_layout.rect[0] + _layout.rect[2]) / 2f, 0, (_layout.rect[1] + _layout.rect[3]) / 2f);

    private float TableCenterZ(Vector3 center)
    {
        var z = 0f;
        foreach (var p in _layout.places) z += p[1];
        return z / Math.Max(1, _layout.places.Count) - center.Z;
    }

    private SceneObject Piece(Runtime runtime, string name, Vector3 at, MeshShape shape, Vector3 size, Rgba color) =>
        Meshes.Mesh(runtime, name, at, shape, size, color, _root).SceneObject;

    private void Counter(Runtime runtime, Vector3 p, int tier)
    {
        Block(p, 1.25f, 0.5f);
        Piece(runtime, "Counter", p, MeshShape.RoundedBox, new Vector3(2.4f, 1.05f, 0.9f), Palette.TierTop[tier]);
        Piece(runtime, "Top", p + new Vector3(0, 1.05f, 0), MeshShape.Box, new Vector3(2.5f, 0.08f, 1.0f), Palette.Counter);
        Piece(runtime, "Till", p + new Vector3(0.6f, 1.13f, 0), MeshShape.Box, new Vector3(0.5f, 0.35f, 0.4f), new Rgba(60, 60, 70));
    }

    private void Stove(Runtime runtime, Vector3 p, int tier)
    {
        Block(p, 1.1f, 0.55f);
        Piece(runtime, "Stove", p, MeshShape.Box, new Vector3(2.2f, 1.0f, 1.1f), Palette.StoveTier[tier]);
        Piece(runtime, "Grill", p + new Vector3(0, 1.0f, 0), MeshShape.Box, new Vector3(1.9f, 0.06f, 0.9f), new Rgba(50, 50, 56));
        // Better kitchens cook bigger burgers: one, two, then three patties.
        for (var layer = 0; layer <= tier; layer++)
        {
            var color = layer % 2 == 0 ? new Rgba(200, 140, 70) : new Rgba(120, 70, 40);
            Piece(runtime, "Burger", p + new Vector3(-0.4f, 1.06f + layer * 0.16f, 0), MeshShape.Cylinder, new Vector3(0.45f, 0.16f, 0.45f), color);
        }
        Piece(runtime, "Pan", p + new Vector3(0.5f, 1.06f, 0), MeshShape.Cylinder, new Vector3(0.6f, 0.1f, 0.6f), new Rgba(40, 40, 44));
    }

    private void Stall(Runtime runtime, Vector3 p, int tier, bool male)
    {
        Block(p + new Vector3(0, 0, 0.4f), 1.0f, 0.55f);
        var tint = male ? new Rgba(110, 160, 220) : new Rgba(225, 120, 160);
        Piece(runtime, "Stall", p, MeshShape.Box, new Vector3(2.0f, 1.6f, 0.15f), Palette.TierSeat[tier].Lerp(tint, 0.8f).Lerp(Rgba.White, 0.25f));
        Piece(runtime, "Sink", p + new Vector3(0, 0, 0.6f), MeshShape.Cylinder, new Vector3(0.7f, 0.8f, 0.7f), Rgba.White);
    }

    private void Generator(Runtime runtime, Vector3 p, int tier)
    {
        Block(p, 0.9f, 0.8f);
        Piece(runtime, "Generator", p, MeshShape.RoundedBox, new Vector3(1.8f, 1.4f, 1.6f), tier == 0 ? new Rgba(240, 190, 60) : Palette.TierTop[tier]);
        Piece(runtime, "Bolt", p + new Vector3(0, 1.4f, 0), MeshShape.Cylinder, new Vector3(0.5f, 0.35f, 0.5f), new Rgba(70, 70, 80));
    }

    private void Safe(Runtime runtime, Vector3 p)
    {
        Block(p, 1.3f, 0.6f);
        Block(p + new Vector3(2.2f, 0, -1.2f), 0.55f, 0.55f);
        Piece(runtime, "Desk", p, MeshShape.RoundedBox, new Vector3(2.6f, 0.9f, 1.2f), Palette.WoodDark);
        Piece(runtime, "Safe", p + new Vector3(2.2f, 0, -1.2f), MeshShape.Box, new Vector3(1.1f, 1.3f, 1.1f), new Rgba(90, 96, 110));
    }

    /// <summary>A chair whose back faces away from the table; closed places stay pale until extended.</summary>
    private void Seat(Runtime runtime, Vector3 p, int tier, bool open, float away)
    {
        var color = open ? Palette.TierSeat[tier] : Palette.TierSeat[tier].Lerp(new Rgba(210, 205, 200), 0.75f);
        Block(p, 0.35f, 0.35f);
        var chair = Piece(runtime, "Chair", p, MeshShape.RoundedBox, new Vector3(0.7f, 0.48f, 0.7f), color);
        var back = runtime.CreateObject("Back", chair.Transform);
        back.Transform.LocalPosition = new Vector3(0, 0.48f, away * 0.3f);
        back.AddComponent<MeshRenderer>().Set(MeshShape.RoundedBox, new Vector3(0.7f, 0.6f, 0.12f), color.Lerp(Rgba.Black, 0.15f));
    }

    private void Table(Runtime runtime, int tier)
    {
        var z = 0f;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        var center = Center;
        foreach (var place in _layout.places)
        {
            z += place[1];
            minX = Math.Min(minX, place[0]);
            maxX = Math.Max(maxX, place[0]);
        }
        z /= Math.Max(1, _layout.places.Count);
        var at = new Vector3((minX + maxX) / 2f, 0, z) - center;
        var width = maxX - minX + 1.4f;
        Block(at, width / 2f, 0.7f);
        Piece(runtime, "Pedestal", at, MeshShape.Cylinder, new Vector3(0.3f, 0.75f, 0.3f), Palette.WoodDark);
        Piece(runtime, "Foot", at, MeshShape.Cylinder, new Vector3(0.9f, 0.06f, 0.9f), Palette.WoodDark);
        Piece(runtime, "Table", at + new Vector3(0, 0.75f, 0), MeshShape.RoundedBox, new Vector3(width, 0.12f, 1.4f), Palette.TierTop[tier]);
        for (var i = 0; i < _layout.places.Count; i++)
        {
            var seatX = _layout.places[i][0] - center.X;
            var side = _layout.places[i][1] - center.Z < at.Z ? -0.35f : 0.35f;
            Piece(runtime, "Plate", new Vector3(seatX, 0.87f, at.Z + side), MeshShape.Cylinder, new Vector3(0.42f, 0.03f, 0.42f), Rgba.White);
        }
        Piece(runtime, "Drink", at + new Vector3(0.2f, 0.87f, 0), MeshShape.Cylinder, new Vector3(0.18f, 0.32f, 0.18f), new Rgba(220, 70, 60));
    }
}
