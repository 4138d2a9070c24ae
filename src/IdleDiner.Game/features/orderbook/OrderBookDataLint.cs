using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>Checks the order book's data when it loads: counts, waits, prices, ranges and portraits.</summary>
internal static class OrderBookDataLint
{
    /// <summary>The longest wait or boost the data may ask for: a day.</summary>
    public const int MaxSeconds = 24 * 3600;

    public static void Check(OrderBookConfig c, string file)
    {
        if (c.maxActiveOrders is < 1 or > 2) throw new GameDataException(file, "maxActiveOrders", "must be 1 or 2 (the order book's screen shows two orders)");
        if (c.waitSeconds is < 1 or > MaxSeconds) throw new GameDataException(file, "waitSeconds", $"must be 1 to {MaxSeconds}");
        if (c.boostSeconds is < 1 or > MaxSeconds) throw new GameDataException(file, "boostSeconds", $"must be 1 to {MaxSeconds}");
        if (c.doubledValueRate is < 1 or > 100) throw new GameDataException(file, "doubledValueRate", "must be 1 to 100");
        if (c.skipGemsFullWait < 0) throw new GameDataException(file, "skipGemsFullWait", "must be 0 or more");
        if (c.burgersPerFinishGem < 1) throw new GameDataException(file, "burgersPerFinishGem", "must be 1 or more");
        if (c.firstWorldTablesToOpen is < 0 or > 20) throw new GameDataException(file, "firstWorldTablesToOpen", "must be 0 to 20");
        if (c.worldValueFactors is null || c.worldValueFactors.Count == 0) throw new GameDataException(file, "worldValueFactors", "needs at least one factor");
        for (var i = 0; i < c.worldValueFactors.Count; i++)
        {
            if (!float.IsFinite(c.worldValueFactors[i]) || c.worldValueFactors[i] <= 0 || c.worldValueFactors[i] > 1000)
                throw new GameDataException(file, $"worldValueFactors[{i}]", "must be a positive number up to 1000");
        }
        var b = c.burgers ?? throw new GameDataException(file, "burgers", "is missing");
        if (b.perChefFrom < 0 || b.baseFrom < 1) throw new GameDataException(file, "burgers", "an order must need at least one burger");
        if (b.perChefBelow < b.perChefFrom || b.baseBelow <= b.baseFrom) throw new GameDataException(file, "burgers", "the upper bound must lie above the lower one for any number of chefs");
        if (b.perChefBelow > 1000 || b.baseBelow > 100000) throw new GameDataException(file, "burgers", "asks for more burgers than an order can hold");
        if (c.offers is null || c.offers.Count == 0) throw new GameDataException(file, "offers", "needs at least one offer");
        if (c.offers.Count > 6) throw new GameDataException(file, "offers", "a batch has at most six offers");
        for (var i = 0; i < c.offers.Count; i++)
        {
            var o = c.offers[i];
            var f = $"offers[{i}]";
            if (o is null) throw new GameDataException(file, f, "is empty");
            if (o.freeAccept ? o.gemPrice != 0 : o.gemPrice < 1) throw new GameDataException(file, f + ".gemPrice", "a free offer costs 0 gems, any other at least 1");
            if (o.cashMinutes is < 1 or > 24 * 60) throw new GameDataException(file, f + ".cashMinutes", "must be 1 to 1440");
            if (!float.IsFinite(o.cashRateFrom) || !float.IsFinite(o.cashRateTo) || o.cashRateFrom <= 0 || o.cashRateTo < o.cashRateFrom || o.cashRateTo > 1000)
                throw new GameDataException(file, f + ".cashRateFrom", "the cash rates must be positive, the second not below the first");
            if (o.coinsFrom < 0 || o.coinsBelow <= o.coinsFrom || o.coinsBelow > 100000)
                throw new GameDataException(file, f + ".coinsFrom", "the coins range needs coinsFrom ≥ 0 and coinsBelow above it");
        }
        var free = false;
        foreach (var o in c.offers) free |= o.freeAccept;
        if (!free) throw new GameDataException(file, "offers", "at least one offer must be free");
        if (c.portraits is null || c.portraits.Count < c.offers.Count)
            throw new GameDataException(file, "portraits", "a batch draws a different customer for every offer, so there must be at least as many portraits as offers");
        var names = new HashSet<string>();
        for (var i = 0; i < c.portraits.Count; i++)
        {
            var p = c.portraits[i];
            var f = $"portraits[{i}]";
            if (p is null) throw new GameDataException(file, f, "is empty");
            if (string.IsNullOrWhiteSpace(p.name)) throw new GameDataException(file, f + ".name", "is empty");
            if (!names.Add(p.name)) throw new GameDataException(file, f + ".name", $"'{p.name}' is listed twice");
            CheckColor(file, f + ".skin", p.skin);
            CheckColor(file, f + ".hair", p.hair);
            CheckColor(file, f + ".shirt", p.shirt);
        }
    }

    private static void CheckColor(string file, string field, string? hex)
    {
        try
        {
            if (hex is null) throw new FormatException();
            Rgba.FromHex(hex);
        }
        catch (FormatException)
        {
            throw new GameDataException(file, field, $"'{hex}' is not a #RRGGBB colour");
        }
    }
}
