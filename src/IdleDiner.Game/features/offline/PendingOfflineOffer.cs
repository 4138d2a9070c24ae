using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Restaurant;

using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Offline;

/// <summary>
/// An offline offer still open, as stored under "OfflineOffer": written when the offer is made and with each of
/// its pay-outs, removed when it is settled. A game killed with the panel up finds it at the next start and pays
/// what was not yet taken, so the time away is paid exactly once. Like every record it is checked when read:
/// the world is one of the game's, the cash an amount the money labels can name, the research points no more
/// than an absence can pay.
/// </summary>
public sealed class PendingOfflineOffer
{
    public const string Key = "OfflineOffer";

    /// <summary>An absence pays one research point per seat level of the built tables every this many seconds.</summary>
    public const int SecondsPerResearchPoint = 180;

    public int world;
    public BigNumber profit;
    public int reputation;
    public bool isCollectBonusCash;
    public bool isCollectBonusReputation;

    /// <summary>
    /// The stored offer, checked; null when there is none, or when it cannot be read or belongs to no world of
    /// the game (it is then kept aside and removed). A mended offer keeps its original text aside, is logged with
    /// the fields that changed, and is written back mended.
    /// </summary>
    public static PendingOfflineOffer? Load(PrefsStore prefs, SaveLimits limits)
    {
        if (!prefs.HasKey(Key)) return null;
        var original = prefs.GetStoredText(Key) ?? "";
        var stored = SaveStore.Read<PendingOfflineOffer>(prefs, Key);
        if (stored is null)
        {
            prefs.DeleteKey(Key);
            return null;
        }
        var check = new RecordCheck(Key, limits);
        var usable = stored.Validate(check);
        if (original.Length > 0 && original[0] == '{') check.CompareFields(original, SaveStore.ToJson(prefs, stored));
        if (!check.Changed) return stored;
        SaveStore.KeepAside(prefs, Key, original, "was mended on load (" + check.Summary() + ")");
        if (!usable)
        {
            prefs.DeleteKey(Key);
            return null;
        }
        SaveStore.Write(prefs, Key, stored);
        return stored;
    }

    /// <summary>Holds the fields to what an absence can pay; false when the offer names no world of the game.</summary>
    public bool Validate(RecordCheck check)
    {
        if (!check.Limits.IsWorld(world))
        {
            check.Note(nameof(world), $"{world} is not a world of the game, the offer is dropped");
            return false;
        }
        profit = check.Amount(nameof(profit), profit);
        reputation = check.Count(nameof(reputation), reputation, MostReputation(check.Limits, world));
        return true;
    }

    /// <summary>
    /// The most research points one absence pays in <paramref name="world"/>: an hour at most, with every table
    /// at its top seat level. Without room data, any count.
    /// </summary>
    public static int MostReputation(SaveLimits limits, int world)
    {
        if (!limits.KnowsRooms) return int.MaxValue;
        long seats = 0;
        for (var id = RoomID.Table1; id <= RoomID.BigTable4; id++)
        {
            if (limits.Room(world, id) is { } room) seats += Math.Max(0, room.GetLevelMaxByType(RoomItemType.Extend));
        }
        return (int)Math.Min(int.MaxValue, CustomTimeManager.OfflineCapSeconds / SecondsPerResearchPoint * seats);
    }
}
