using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Localisation;

/// <summary>
/// The text table: one list of texts per language. Lookups read the list of <see cref="Language"/>; an id that
/// language lacks falls back to English, and an id English lacks shows as "#id" (logged once) so the gap is
/// noticed on screen. Only complete languages are offered, so the fallback is a safety net, not a habit.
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

    /// <summary>Where an id missing from the table is reported: the log of the game that loaded it.</summary>
    public Log Log { get; set; } = new();
    private readonly Dictionary<LANGUAGE_ID, ListIndex> _indexes = new();

    /// <summary>The language lookups read; English until the language manager sets another.</summary>
    public LANGUAGE_ID Language { get; private set; } = LANGUAGE_ID.EN;

    /// <summary>Moves whenever <see cref="Language"/> changes, so text widgets know to fill themselves again.</summary>
    public int Revision { get; private set; }

    public void SetLanguage(LANGUAGE_ID language)
    {
        if (language == Language) return;
        Language = language;
        Revision++;
    }

    public string GetTextByID(int id)
    {
        if (Language != LANGUAGE_ID.EN && Index(Language).TryGetValue(id, out var own) && own.Length > 0) return own;
        if (Index(LANGUAGE_ID.EN).TryGetValue(id, out var text)) return text;
        if (_reportedMissing.Add(id)) Log.Warn($"text: id {id} is not in the text table");
        return "#" + id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The text of an id in one language, or null when that language has none.</summary>
    public string? GetText(LANGUAGE_ID language, int id) =>
        Index(language).TryGetValue(id, out var text) && text.Length > 0 ? text : null;

    public bool HasText(int id) => Index(LANGUAGE_ID.EN).ContainsKey(id);

    /// <summary>The English ids a language has no text for, in table order.</summary>
    public List<int> MissingIn(LANGUAGE_ID language)
    {
        var missing = new List<int>();
        foreach (var entry in ens)
        {
            if (GetText(language, entry.ID) is null) missing.Add(entry.ID);
        }
        return missing;
    }

    /// <summary>A language has every text English has.</summary>
    public bool IsComplete(LANGUAGE_ID language) => language == LANGUAGE_ID.EN || (ListFor(language).Count > 0 && MissingIn(language).Count == 0);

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

    /// <summary>A text in capitals for titles and buttons; German "ß" becomes "SS", as German capitals write it.</summary>
    public static string Upper(string text) => text.ToUpperInvariant().Replace("ß", "SS", StringComparison.Ordinal);

    /// <summary>A text with "{0}" replaced by <paramref name="arg0"/>.</summary>
    public string Format(int id, string arg0) => GetTextByID(id).Replace("{0}", arg0, StringComparison.Ordinal);

    /// <summary>A text with "{0}" and "{1}" replaced.</summary>
    public string Format(int id, string arg0, string arg1) =>
        GetTextByID(id).Replace("{0}", arg0, StringComparison.Ordinal).Replace("{1}", arg1, StringComparison.Ordinal);

    /// <summary>The kind of room, without its number ("Table" for every small table), in the shown language.</summary>
    public string RoomKindName(RoomID roomID) => roomID switch
    {
        RoomID.Lobby => GetTextByID(TextIds.Lobby),
        >= RoomID.Table1 and <= RoomID.Table4 => GetTextByID(TextIds.Table),
        >= RoomID.BigTable1 and <= RoomID.BigTable4 => GetTextByID(TextIds.BigTable),
        RoomID.Kitchen => GetTextByID(TextIds.Kitchen),
        RoomID.Restroom => GetTextByID(TextIds.Restroom),
        RoomID.Power => GetTextByID(TextIds.PowerRoom),
        RoomID.DeliverRoom => GetTextByID(TextIds.Delivery),
        RoomID.Manager => GetTextByID(TextIds.Manager),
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
    public static GameText Load(string csvPath, Log? log = null) => GameTextLoader.Load(csvPath, log);

    private Dictionary<int, string> Index(LANGUAGE_ID language)
    {
        // Rebuilt when a list is replaced or grows; the first entry of an id wins.
        var list = ListFor(language);
        if (!_indexes.TryGetValue(language, out var cached) || !ReferenceEquals(cached.List, list) || cached.Count != list.Count)
        {
            var index = new Dictionary<int, string>();
            foreach (var entry in list) index.TryAdd(entry.ID, entry.Text ?? "");
            cached = new ListIndex(list, list.Count, index);
            _indexes[language] = cached;
        }
        return cached.Texts;
    }

    private sealed record ListIndex(List<Localizes> List, int Count, Dictionary<int, string> Texts);
}
