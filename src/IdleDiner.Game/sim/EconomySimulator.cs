using System.Globalization;
using System.Text;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Sim;

public enum PurchaseKind
{
    Build,
    Upgrade,
    Evolve,
}

/// <summary>One thing the simulated player bought: when, what, and what it cost.</summary>
public sealed record Purchase(float Time, PurchaseKind Kind, RoomID Room, RoomItemType? Item, int NewLevel, BigNumber Cash, int Coins, int Energy)
{
    /// <summary>World completion right after the purchase.</summary>
    public float CompletionAfter { get; init; }

    public string What => Kind switch
    {
        PurchaseKind.Build => "build " + Room,
        PurchaseKind.Upgrade => string.Create(CultureInfo.InvariantCulture, $"upgrade {Room} {Item} to {NewLevel}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"evolve {Room} to {NewLevel}"),
    };

    public string Price => Kind == PurchaseKind.Evolve
        ? string.Create(CultureInfo.InvariantCulture, $"{Coins} coins, {Energy} energy")
        : EconomySummary.Money(Cash) + (Energy > 0 ? string.Create(CultureInfo.InvariantCulture, $", {Energy} energy") : "");
}

/// <summary>The state of the world at a whole minute of the run.</summary>
public sealed record Checkpoint(int Minute, BigNumber Cash, float Completion, int Purchases, string LastPurchase);

/// <summary>What a simulated run did, and the pacing figures read off it.</summary>
public sealed class EconomySummary
{
    public const float PacingWindowSeconds = 30 * 60;

    public required int Seed { get; init; }
    public required int World { get; init; }
    public required float Minutes { get; init; }
    public required float Step { get; init; }
    public required IReadOnlyList<Purchase> Purchases { get; init; }
    public required IReadOnlyList<Checkpoint> Checkpoints { get; init; }
    public required BigNumber FinalCash { get; init; }
    public required float FinalCompletion { get; init; }

    /// <summary>Chests the player opened and the burger coins they gave.</summary>
    public int ChestsOpened { get; init; }
    public int ChestCoins { get; init; }

    /// <summary>Delivery orders the player claimed and the burger coins they paid.</summary>
    public int OrdersClaimed { get; init; }
    public int OrderCoins { get; init; }

    /// <summary>Research levels claimed during the run.</summary>
    public int ResearchLevels { get; init; }

    /// <summary>When the world first reached full completion, or null.</summary>
    public float? CompletionTime { get; init; }

    /// <summary>The save store of the run's end, as JSON.</summary>
    public required string SaveText { get; init; }

    public float? FirstPurchaseTime => Purchases.Count > 0 ? Purchases[0].Time : null;

    /// <summary>When Table1 was built: at the boot (world 2 gives it) it reads 0.</summary>
    public float? FirstTableTime { get; init; }

    public float? BuildTime(RoomID room)
    {
        foreach (var p in Purchases)
        {
            if (p.Kind == PurchaseKind.Build && p.Room == room) return p.Time;
        }
        return null;
    }

    /// <summary>
    /// The longest stretch without a purchase within the first 30 minutes (or the whole run if shorter),
    /// counting from the start and up to the window's end.
    /// </summary>
    public (float Length, float From, float To) LongestGapEarly
    {
        get
        {
            var end = MathF.Min(PacingWindowSeconds, Minutes * 60f);
            var best = (Length: 0f, From: 0f, To: 0f);
            var last = 0f;
            foreach (var p in Purchases)
            {
                if (p.Time > end) break;
                if (p.Time - last > best.Length) best = (p.Time - last, last, p.Time);
                last = p.Time;
            }
            if (end - last > best.Length) best = (end - last, last, end);
            return best;
        }
    }

    public Checkpoint? At(int minute)
    {
        foreach (var c in Checkpoints)
        {
            if (c.Minute == minute) return c;
        }
        return null;
    }

    public int Count(PurchaseKind kind) => Purchases.Count(p => p.Kind == kind);

    internal static string Money(BigNumber value) => value.ToDouble().ToString("#,0", CultureInfo.InvariantCulture);

    private static string Seconds(float? t) => t is { } s ? s.ToString("0", CultureInfo.InvariantCulture) + " s" : "never";

    /// <summary>A readable report; the same seed and data give the same text.</summary>
    public string ToText()
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(ci, $"Economy run: world {World}, seed {Seed}, {Minutes:0.#} min, step {Step:0.####} s").AppendLine();
        sb.Append(ci, $"Purchases: {Purchases.Count} (builds {Count(PurchaseKind.Build)}, upgrades {Count(PurchaseKind.Upgrade)}, evolves {Count(PurchaseKind.Evolve)})").AppendLine();
        sb.Append("First purchase: ").Append(Seconds(FirstPurchaseTime));
        if (Purchases.Count > 0) sb.Append(" (").Append(Purchases[0].What).Append(" for ").Append(Purchases[0].Price).Append(')');
        sb.AppendLine();
        sb.Append("First table: ").Append(Seconds(FirstTableTime)).AppendLine();
        var gap = LongestGapEarly;
        sb.Append(ci, $"Longest gap in the first {MathF.Min(30f, Minutes):0.#} min: {gap.Length:0} s (from {gap.From:0} s to {gap.To:0} s)").AppendLine();
        foreach (var c in Checkpoints)
        {
            sb.Append(ci, $"At {c.Minute} min: cash {Money(c.Cash)}, completion {c.Completion:0.000}, purchases {c.Purchases}, last: {c.LastPurchase}").AppendLine();
        }
        sb.Append(ci, $"End: cash {Money(FinalCash)}, completion {FinalCompletion:0.000}").AppendLine();
        sb.Append(ci, $"Chests: {ChestsOpened} opened, {ChestCoins} burger coins; research levels claimed: {ResearchLevels}; completed: ").Append(Seconds(CompletionTime)).AppendLine();
        sb.Append(ci, $"Orders: {OrdersClaimed} claimed, {OrderCoins} burger coins").AppendLine();
        sb.Append("Builds:");
        foreach (var p in Purchases)
        {
            if (p.Kind != PurchaseKind.Build) continue;
            sb.Append(ci, $" {p.Room} {p.Time:0} s ({p.Price});");
        }
        sb.AppendLine();
        sb.Append("Evolves:");
        foreach (var p in Purchases)
        {
            if (p.Kind != PurchaseKind.Evolve) continue;
            sb.Append(ci, $" {p.Room} {p.NewLevel} at {p.Time:0} s;");
        }
        sb.AppendLine();
        return sb.ToString();
    }
}

/// <summary>
/// Plays a real headless game with a greedy player: once every simulated second it buys the cheapest thing it
/// can (a build, an item level or an evolution), through the room purchases the build and room panels use.
/// Until the first table stands it keeps that table's price in hand.
/// Evolutions cost no cash, so a ready one is bought first. Between purchases it opens the free chest when it
/// can, claims and starts research, hires managers and upgrades cards, takes free delivery orders and claims
/// them, through the same feature actions the panels call. Each run has its own game, so runs may go in parallel.
/// </summary>
public static class EconomySimulator
{
    public const float DefaultStep = 1f / 60f;

    private static readonly DateTime Start = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Unspecified);

    public static EconomySummary Run(int seed, float minutes, string dataDirectory) => Run(seed, minutes, dataDirectory, DefaultStep);

    /// <param name="step">Fixed frame step in seconds; a larger one runs faster with coarser customer timing.</param>
    /// <param name="world">The world to play, 1 to 3, on a fresh save.</param>
    public static EconomySummary Run(int seed, float minutes, string dataDirectory, float step, int world = 1)
    {
        if (minutes <= 0) throw new ArgumentOutOfRangeException(nameof(minutes), minutes, "The run needs a positive length.");
        if (world < 1) throw new ArgumentOutOfRangeException(nameof(world), world, "No such world.");
        var prefs = new PrefsStore();
        prefs.SetInt(PlayerData.SelectedWorldKey, world);
        prefs.SetInt(PlayerData.UnlockedWorldKey, world);
        var host = new HeadlessHost(prefs, Start, seed, step);
        try
        {
            var data = GameBoot.Start(host.Runtime, new GameBootOptions { GameDataDirectory = dataDirectory })!;
            if (world > data.WorldCount) throw new ArgumentOutOfRangeException(nameof(world), world, "No such world.");
            return Play(host, prefs, seed, minutes, step, world);
        }
        finally
        {
            host.Runtime.Quit();
        }
    }

    private static EconomySummary Play(HeadlessHost host, PrefsStore prefs, int seed, float minutes, float step, int world)
    {
        var gm = host.Runtime.World() ?? throw new InvalidOperationException("The world scene did not open.");
        var player = gm.Player;
        var autoplay = new AutoPlayer(gm);
        var purchases = new List<Purchase>();
        var checkpoints = new List<Checkpoint>();
        float? firstTable = gm.IsUnlockSmallTable(0) ? 0f : null;
        var modules = host.Runtime.Service<Scenes.GameData>().Modules;
        var features = new Features.FeatureAutoplay(player, gm);
        float? completed = null;

        var framesPerSecond = Math.Max(1, (int)Math.Round(1.0 / step));
        var totalSeconds = (int)MathF.Ceiling(minutes * 60f);
        for (var second = 1; second <= totalSeconds; second++)
        {
            host.RunFrames(framesPerSecond);
            if (host.Runtime.QuitRequested) break;
            var now = (float)(second * (double)framesPerSecond * step);
            Features.FeatureList.Autoplay(modules, features);
            if (completed is null && gm.mapProgress >= 1f) completed = now;
            if (autoplay.Step(now) is { } bought)
            {
                purchases.Add(bought);
                if (firstTable is null && gm.IsUnlockSmallTable(0)) firstTable = now;
            }
            if (second % 60 == 0 && (second / 60) is 10 or 30 or 60)
            {
                var last = purchases.Count > 0 ? purchases[^1].What + " for " + purchases[^1].Price : "none";
                checkpoints.Add(new Checkpoint(second / 60, player.GetCash(), gm.mapProgress, purchases.Count, last));
            }
        }

        player.SaveData();
        return new EconomySummary
        {
            Seed = seed,
            World = world,
            Minutes = minutes,
            Step = step,
            Purchases = purchases,
            Checkpoints = checkpoints,
            FirstTableTime = firstTable,
            FinalCash = player.GetCash(),
            FinalCompletion = gm.mapProgress,
            ChestsOpened = (int)features.Counted(Features.Chests.ChestsModule.ChestsOpened),
            ChestCoins = (int)features.Counted(Features.Chests.ChestsModule.ChestCoins),
            ResearchLevels = (int)features.Counted(Features.Research.ResearchModule.LevelsClaimed),
            OrdersClaimed = (int)features.Counted(Features.OrderBook.OrderBookModule.OrdersClaimed),
            OrderCoins = (int)features.Counted(Features.OrderBook.OrderBookModule.OrderCoins),
            CompletionTime = completed,
            SaveText = prefs.ToJson(),
        };
    }
}
