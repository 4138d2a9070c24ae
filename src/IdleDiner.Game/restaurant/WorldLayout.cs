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

    /// <summary>The delivery room's drive-through; null in a world without one.</summary>
    public DriveThroughLayout? drive;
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

/// <summary>
/// The delivery room's drive-through: the road every delivery car arrives on, the road past it, one bay per
/// delivery place with its ways in and out, and the pick-up points where the delivery staff collect orders.
/// Points are [x, z]; each way is a smooth curve through its points, driven at its speed in units per second.
/// </summary>
public sealed class DriveThroughLayout
{
    /// <summary>From the street's end to the point where a car turns in or drives on.</summary>
    public List<float[]> arrive = new();

    /// <summary>From that point on past the restaurant, for a car that finds no free bay.</summary>
    public List<float[]> pass = new();

    /// <summary>From where the bays' ways out meet the road to the street's end.</summary>
    public List<float[]> away = new();

    /// <summary>One bay per place of the delivery room, in the order of its places.</summary>
    public List<DriveBay> bays = new();

    /// <summary>Where the staff collect the orders, each opened by an extension level of the room.</summary>
    public List<DrivePickup> pickups = new();

    /// <summary>[minX, maxX] of the gap in the restaurant's front wall the cars drive through; empty for none.</summary>
    public float[] opening = Array.Empty<float>();

    /// <summary>Speed on the street.</summary>
    public float roadSpeed = 7f;

    /// <summary>Speed into a bay and back to the street.</summary>
    public float baySpeed = 4.5f;

    /// <summary>Speed backing out of a bay.</summary>
    public float reverseSpeed = 2.5f;
}

/// <summary>One drive-through bay: the way in from the arrival road, the way backing out, the way back to the street.</summary>
public sealed class DriveBay
{
    public List<float[]> enter = new();
    public List<float[]> back = new();
    public List<float[]> leave = new();

    /// <summary>Which delivery staff member works the bay (0 = the first hired); below 0, the bay's own index.</summary>
    public int staff = -1;
}

/// <summary>A pick-up point: where the member stands [x, z], which way it faces (degrees), the extension level that opens it.</summary>
public sealed class DrivePickup
{
    public float[] at = new float[2];
    public float yaw;
    public int level = 1;
}
