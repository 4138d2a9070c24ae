using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// The order book's tuning, read from <c>orderbook.json</c>: how many orders run at once, the waits, the prices
/// and the three offers of a batch. The defaults are the shipped values, so a profile made without game data
/// still plays by them. Integer ranges exclude their upper bound; float ranges include both ends.
/// </summary>
public sealed class OrderBookConfig
{
    /// <summary>Orders that can be active at once.</summary>
    public int maxActiveOrders = 2;

    /// <summary>Seconds of play (offline time counts too) between one batch of offers and the next.</summary>
    public int waitSeconds = 120;

    /// <summary>Seconds the skip-wait boost removes every wait for.</summary>
    public int boostSeconds = 180;

    /// <summary>What an offer accepted by watching a video (or for a ticket) pays, times the plain acceptance.</summary>
    public int doubledValueRate = 2;

    /// <summary>Gems that skip a full wait; a shorter wait costs its share, rounded down.</summary>
    public int skipGemsFullWait = 10;

    /// <summary>Burgers still missing that one gem finishes (the finish price is the missing burgers divided by this, rounded down).</summary>
    public int burgersPerFinishGem = 3;

    /// <summary>In the first world the order book opens once this many dining tables stand.</summary>
    public int firstWorldTablesToOpen = 2;

    /// <summary>Value factor of the offers by world: world n takes entry n − 1, worlds past the list the last entry.</summary>
    public List<float> worldValueFactors = new() { 0.6f, 1.0f };

    /// <summary>Burgers an offer needs: from <c>perChefFrom</c> × chefs + <c>baseFrom</c> up to (not including) <c>perChefBelow</c> × chefs + <c>baseBelow</c>.</summary>
    public BurgerRange burgers = new();

    /// <summary>The offers of one batch, in tab order.</summary>
    public List<OfferTemplate> offers = new()
    {
        new OfferTemplate(),
        new OfferTemplate(),
        new OfferTemplate { freeAccept = false, gemPrice = 10, cashMinutes = 7, cashRateFrom = 1.0f, cashRateTo = 1.3f, coinsFrom = 20, coinsBelow = 29 },
    };

    /// <summary>The customers who place orders; a batch draws as many different ones as it has offers.</summary>
    public List<OrderPortrait> portraits = new()
    {
        new OrderPortrait { name = "Ana", skin = "#F1C27D", hair = "#4A2F1B", shirt = "#E85D5D" },
        new OrderPortrait { name = "Ben", skin = "#C68642", hair = "#1E1E1E", shirt = "#3E8EDE" },
        new OrderPortrait { name = "Chloe", skin = "#FFDBAC", hair = "#D9A441", shirt = "#53B374" },
    };

    /// <summary>The factor x of the offers of <paramref name="world"/> (numbered from 1).</summary>
    public float ValueFactor(int world)
    {
        if (worldValueFactors.Count == 0) return 1f;
        return worldValueFactors[Math.Clamp(world - 1, 0, worldValueFactors.Count - 1)];
    }

    /// <summary>The portrait of that name, or the first one when no portrait has it.</summary>
    public OrderPortrait? Portrait(string? name)
    {
        foreach (var p in portraits)
        {
            if (p.name == name) return p;
        }
        return portraits.Count > 0 ? portraits[0] : null;
    }
}

/// <summary>Burgers an offer needs, from the number of chefs hired in the kitchen.</summary>
public sealed class BurgerRange
{
    public int perChefFrom = 3;
    public int baseFrom = 12;
    public int perChefBelow = 4;
    public int baseBelow = 15;

    public int From(int chefs) => perChefFrom * chefs + baseFrom;

    public int Below(int chefs) => perChefBelow * chefs + baseBelow;
}

/// <summary>One offer of a batch: free or for gems, and how its cash and burger coins are drawn.</summary>
public sealed class OfferTemplate
{
    public bool freeAccept = true;

    /// <summary>Gems an offer that is not free costs to accept.</summary>
    public int gemPrice;

    /// <summary>Minutes of the restaurant's cash profit the offer's cash is worked out from.</summary>
    public int cashMinutes = 5;

    /// <summary>The cash is that profit times the world's factor times a draw within these two, both included.</summary>
    public float cashRateFrom = 0.7f;
    public float cashRateTo = 1.0f;

    /// <summary>Burger coins: the world's factor times a whole number from <c>coinsFrom</c> up to (not including) <c>coinsBelow</c>, rounded down.</summary>
    public int coinsFrom = 10;
    public int coinsBelow = 14;
}

/// <summary>A customer's portrait, drawn from plain shapes in these colours.</summary>
public sealed class OrderPortrait
{
    public string name = "";
    public string skin = "#F1C27D";
    public string hair = "#4A2F1B";
    public string shirt = "#E85D5D";

    [JsonIgnore] public Rgba Skin => Parse(skin);

    [JsonIgnore] public Rgba Hair => Parse(hair);

    [JsonIgnore] public Rgba Shirt => Parse(shirt);

    /// <summary>A colour of the data; the data check has already refused a text that is not one.</summary>
    private static Rgba Parse(string hex)
    {
        try
        {
            return Rgba.FromHex(hex);
        }
        catch (FormatException)
        {
            return new Rgba(200, 200, 200);
        }
    }
}
