namespace IdleDiner.Game.Restaurant;

/// <summary>Where things are in a world: room rectangles and their places, the street, the routes.</summary>
public sealed class WorldLayout
{
    public List<RoomLayout> rooms = new();
    public List<string> tableOrder = new();
    public float[] door = new float[2];
    public List<float[]> queue = new();
    public List<float[]> exits = new();
    public List<float[]> despawns = new();
    public List<float[]> carRoute1 = new();
    public List<float[]> carRoute2 = new();
    public float[] safe = new float[2];

    /// <summary>The pavement guests walk along outside [minX, minZ, maxX, maxZ].</summary>
    public float[] street = Array.Empty<float>();

    /// <summary>Floor always open to guests [minX, minZ, maxX, maxZ], linking rooms that unbuilt plots would cut off.</summary>
    public List<float[]> aisles = new();

    /// <summary>Rooms built for free the first time the world opens.</summary>
    public List<string> builtAtStart = new();

    /// <summary>The world's own colours, sign and roadside props; a layout without one looks like the first world.</summary>
    public WorldLook look = new();
}

/// <summary>
/// What sets a world apart at a glance: the ground, street and wall colours ("#RRGGBB"), the text on the street
/// sign (a text-table id) and the props along the pavement.
/// </summary>
public sealed class WorldLook
{
    /// <summary>The props a world may line its pavement with.</summary>
    public static readonly string[] PropKinds = ["trees", "palms", "lamps", "pines"];

    public string ground = "#96C878";
    public string sidewalk = "#D6CEC0";
    public string road = "#585C68";
    public string wall = "#FAF0E1";
    public string trim = "#DE7854";
    public int signText = 643;
    public string props = "trees";

    /// <summary>An optional second prop set between the first ones; empty for none.</summary>
    public string props2 = string.Empty;
}

/// <summary>A room's floor rectangle [minX, minZ, maxX, maxZ], its floor colours and its service places.</summary>
public sealed class RoomLayout
{
    public string id = string.Empty;
    public float[] rect = new float[4];
    public string floor = "#EEEEEE";
    public string floor2 = "#DDDDDD";
    public List<float[]> places = new();
    public List<float[]> staff = new();

    /// <summary>Rooms that become buildable once this one is built.</summary>
    public List<string> opens = new();

    /// <summary>The staff role working the posts of <see cref="staff"/> (a <c>StaffID</c> name), empty for none.</summary>
    public string staffRole = string.Empty;

    /// <summary>The manager-card kind of the room (a <c>ManagerStaffID</c> name).</summary>
    public string manager = "None";
}
