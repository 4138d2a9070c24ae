using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Localisation;

/// <summary>
/// The text table: one list of texts per language. Lookups always read the English list; an id missing
/// from it shows as "#id" (logged once) so the gap is noticed on screen.
/// </summary>
public sealed class GameText
{
    public List<Localizes> ens = new();
    public List<Localizes> frs = new();
    public List<Localizes> des = new();
    public List<Localizes> its = new();
    public List<Localizes> ess = new();
    public List<Localizes> pts = new();
    public List<Localizes> cns = new();
    public List<Localizes> kos = new();
    public List<Localizes> jps = new();
    public List<Localizes> vns = new();

    private readonly HashSet<int> _reportedMissing = new();
    private Dictionary<int, string>? _index;
    private List<Localizes>? _indexedList;
    private int _indexedCount;

    public string GetTextByID(int id)
    {
        var index = Index();
        if (index.TryGetValue(id, out var text)) return text;
        if (_reportedMissing.Add(id)) Log.Warn($"text: id {id} is not in the text table");
        return "#" + id.ToString(CultureInfo.InvariantCulture);
    }

    public bool HasText(int id) => Index().ContainsKey(id);

    /// <summary>The room's name as shown to the player.</summary>
    public string RoomIDToString(RoomID roomID) => roomID switch
    {
        RoomID.Lobby => GetTextByID(129),
        >= RoomID.Table1 and <= RoomID.Table4 => GetTextByID(126) + " " + (roomID - RoomID.Table1 + 1),
        >= RoomID.BigTable1 and <= RoomID.BigTable4 => GetTextByID(127) + " " + (roomID - RoomID.BigTable1 + 1),
        RoomID.Kitchen => GetTextByID(130),
        RoomID.Restroom => GetTextByID(132),
        RoomID.Power => GetTextByID(133),
        RoomID.DeliverRoom => GetTextByID(131),
        _ => "",
    };

    /// <summary>The room's fixed English name (analytics, logs).</summary>
    public static string RoomIDToString2(RoomID roomID) => roomID switch
    {
        RoomID.Lobby => "Lobby",
        >= RoomID.Table1 and <= RoomID.Table4 => "Table",
        >= RoomID.BigTable1 and <= RoomID.BigTable4 => "Big Table",
        RoomID.Kitchen => "Kitchen",
        RoomID.Restroom => "Restroom",
        RoomID.Power => "Power",
        RoomID.DeliverRoom => "Deliver",
        _ => "",
    };

    /// <summary>The fixed English name of the staff working in the room.</summary>
    public static string StaffNameFromRoomID(RoomID roomID) => roomID switch
    {
        RoomID.Lobby => "casher",
        >= RoomID.Table1 and <= RoomID.BigTable4 => "waiter",
        RoomID.Kitchen => "chef",
        RoomID.DeliverRoom => "delivery cashier",
        _ => "",
    };

    /// <summary>The list of a language's texts.</summary>
    public List<Localizes> ListFor(LANGUAGE_ID language) => language switch
    {
        LANGUAGE_ID.FR => frs,
        LANGUAGE_ID.DE => des,
        LANGUAGE_ID.IT => its,
        LANGUAGE_ID.ES => ess,
        LANGUAGE_ID.PT => pts,
        LANGUAGE_ID.CN => cns,
        LANGUAGE_ID.KO => kos,
        LANGUAGE_ID.JP => jps,
        LANGUAGE_ID.VN => vns,
        _ => ens,
    };

    /// <summary>Reads the text table CSV: columns ID and EN, and optionally FR, DE, IT, ES, PT, CN, KO, JP, VN.</summary>
    public static GameText Load(string csvPath) => GameTextLoader.Load(csvPath);

    private Dictionary<int, string> Index()
    {
        // Rebuilt when the English list is replaced or grows; the first entry of an id wins.
        if (_index is null || !ReferenceEquals(_indexedList, ens) || _indexedCount != ens.Count)
        {
            var index = new Dictionary<int, string>();
            foreach (var entry in ens) index.TryAdd(entry.ID, entry.Text ?? "");
            _index = index;
            _indexedList = ens;
            _indexedCount = ens.Count;
        }
        return _index;
    }
}
