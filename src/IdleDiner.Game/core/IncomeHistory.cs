using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>
/// The cash the open world's customers paid over the last hour, in one-minute buckets by the clock (oldest
/// first), in total and per room, for the statistics chart. Kept in the save, so a restart within the hour
/// keeps the picture; minutes the game was closed stay empty. A clock set back does not move the buckets back.
/// </summary>
public sealed class IncomeHistory : JsonRecord<IncomeHistory>
{
    public const string Key = "IncomeHistory";
    public const int Minutes = 60;

    /// <summary>The world the buckets belong to; income in another world starts them again.</summary>
    public int world;

    /// <summary>Minutes since 0001-01-01 (UTC) of the newest bucket.</summary>
    public long minute;

    /// <summary>Cash per minute, oldest first; the last is the current minute.</summary>
    public double[] total = new double[Minutes];

    /// <summary>Cash per minute and room (a <see cref="RoomID"/> name), in the same minutes as <see cref="total"/>.</summary>
    public Dictionary<string, double[]> rooms = new();

    [JsonIgnore] private readonly Dictionary<RoomID, double[]> _byRoom = new();

    public override string StoreKey => Key;

    /// <summary>Adds what a room was paid now.</summary>
    public void Add(int inWorld, RoomID room, BigNumber amount, DateTime utcNow)
    {
        var value = amount.ToDouble();
        if (!double.IsFinite(value) || value <= 0) return;
        if (inWorld != world)
        {
            Clear();
            world = inWorld;
        }
        Roll(utcNow);
        total[Minutes - 1] = Math.Min(double.MaxValue / 2, total[Minutes - 1] + value);
        if (room == RoomID.None) return;
        if (!_byRoom.TryGetValue(room, out var buckets))
        {
            buckets = new double[Minutes];
            _byRoom[room] = buckets;
            rooms[room.ToString()] = buckets;
        }
        buckets[Minutes - 1] = Math.Min(double.MaxValue / 2, buckets[Minutes - 1] + value);
    }

    /// <summary>Moves the buckets on to the minute of <paramref name="utcNow"/>; an earlier time changes nothing.</summary>
    public void Roll(DateTime utcNow)
    {
        var now = utcNow.Ticks / TimeSpan.TicksPerMinute;
        var step = now - minute;
        if (step <= 0) return;
        minute = now;
        Shift(total, step);
        foreach (var buckets in _byRoom.Values) Shift(buckets, step);
    }

    /// <summary>The open world's hour as shown: empty when the buckets belong to another world.</summary>
    public bool IsFor(int inWorld) => world == inWorld;

    /// <summary>Each room's cash over the kept hour (rooms that earned nothing are left out).</summary>
    public void RoomTotals(List<(RoomID Room, double Cash)> into)
    {
        into.Clear();
        foreach (var (room, buckets) in _byRoom)
        {
            double sum = 0;
            foreach (var v in buckets) sum += v;
            if (sum > 0) into.Add((room, sum));
        }
    }

    private void Clear()
    {
        Array.Clear(total);
        _byRoom.Clear();
        rooms.Clear();
    }

    private static void Shift(double[] buckets, long step)
    {
        if (step >= Minutes)
        {
            Array.Clear(buckets);
            return;
        }
        var s = (int)step;
        Array.Copy(buckets, s, buckets, 0, Minutes - s);
        Array.Clear(buckets, Minutes - s, s);
    }

    private readonly List<(string Field, int Length)> _wrongLengths = new();

    protected override void CopyFrom(IncomeHistory stored)
    {
        world = stored.world;
        minute = stored.minute;
        Clear();
        _wrongLengths.Clear();
        if (stored.total is { } t)
        {
            Array.Copy(t, total, Math.Min(t.Length, Minutes));
            if (t.Length != Minutes) _wrongLengths.Add((nameof(total), t.Length));
        }
        if (stored.rooms is null) return;
        foreach (var (name, buckets) in stored.rooms)
        {
            // Unknown rooms and short or long lists are taken as far as they go; the check below notes them.
            if (!Enum.TryParse<RoomID>(name, out var room) || room == RoomID.None || buckets is null || name != room.ToString()) continue;
            var copy = new double[Minutes];
            Array.Copy(buckets, copy, Math.Min(buckets.Length, Minutes));
            if (buckets.Length != Minutes) _wrongLengths.Add((nameof(rooms) + "." + name, buckets.Length));
            _byRoom[room] = copy;
            rooms[name] = copy;
        }
    }

    /// <summary>Buckets of 60 finite amounts of at least 0; a world the game has; a minute of the calendar.</summary>
    public override void Validate(RecordCheck check)
    {
        world = check.Range(nameof(world), world, 0, check.Limits.WorldCount);
        if (minute < 0 || minute > DateTime.MaxValue.Ticks / TimeSpan.TicksPerMinute)
        {
            check.Note(nameof(minute), $"{minute} is not a minute of the calendar; the hour starts again");
            minute = 0;
            Clear();
        }
        foreach (var (field, length) in _wrongLengths) check.Note(field, $"{length} minutes, not {Minutes}; taken as far as they go");
        _wrongLengths.Clear();
        Mend(check, nameof(total), total);
        foreach (var (name, buckets) in rooms) Mend(check, nameof(rooms) + "." + name, buckets);
    }

    private static void Mend(RecordCheck check, string field, double[] buckets)
    {
        for (var i = 0; i < buckets.Length; i++)
        {
            if (double.IsFinite(buckets[i]) && buckets[i] >= 0) continue;
            check.Note($"{field}[{i}]", $"{buckets[i]} is not an amount of cash; 0 kept");
            buckets[i] = 0;
        }
    }
}
