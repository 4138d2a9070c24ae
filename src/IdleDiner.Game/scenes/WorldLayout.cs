namespace IdleDiner.Game.Scenes;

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
}
