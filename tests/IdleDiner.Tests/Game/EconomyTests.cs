using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Scenes;
using IdleDiner.Game.Sim;

namespace IdleDiner.Tests.Game;

/// <summary>One greedy hour of world 1, played once for the pacing tests.</summary>
public sealed class WorldOneHour
{
    public const int Seed = 7;

    public static string DataDirectory => Path.Combine(AppContext.BaseDirectory, "data");

    public EconomySummary Summary { get; } = EconomySimulator.Run(Seed, 60, DataDirectory);
}

public sealed class EconomyTests : IClassFixture<WorldOneHour>
{
    private readonly EconomySummary _hour;

    public EconomyTests(WorldOneHour hour) => _hour = hour.Summary;

    /// <summary>
    /// The hour's summary against the one kept beside the tests: a change to prices, income or pacing shows up
    /// here as a readable difference. When the change is meant, copy the ".actual" file over the golden one.
    /// </summary>
    [Fact]
    public void The_hour_matches_the_kept_summary()
    {
        var golden = Path.Combine(SourceDirectory(), "golden", "world1-seed7-60min.txt");
        var actual = _hour.ToText().ReplaceLineEndings("\n");
        if (!File.Exists(golden))
        {
            File.WriteAllText(golden, actual);
            Assert.Fail("no kept summary yet; wrote " + golden);
        }
        var expected = File.ReadAllText(golden).ReplaceLineEndings("\n");
        if (expected != actual) File.WriteAllText(golden + ".actual", actual);
        Assert.Equal(expected, actual);
    }

    private static string SourceDirectory([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.GetDirectoryName(path)!;

    [Fact]
    public void First_purchase_comes_within_ten_seconds_and_the_first_table_within_half_a_minute_to_a_minute_and_a_half()
    {
        Assert.NotNull(_hour.FirstPurchaseTime);
        Assert.InRange(_hour.FirstPurchaseTime!.Value, 0f, 10f);
        Assert.NotNull(_hour.FirstTableTime);
        Assert.InRange(_hour.FirstTableTime!.Value, 30f, 90f);
        Assert.Equal(_hour.FirstTableTime, _hour.BuildTime(RoomID.Table1));
    }

    [Fact]
    public void The_first_half_hour_never_goes_two_minutes_without_a_purchase()
    {
        var gap = _hour.LongestGapEarly;
        Assert.True(gap.Length <= 120f, $"no purchase from {gap.From} s to {gap.To} s");
        // Tables keep coming, not just item levels.
        Assert.True(_hour.BuildTime(RoomID.Table2) < EconomySummary.PacingWindowSeconds);
    }

    [Fact]
    public void After_an_hour_the_world_is_far_from_complete_and_prices_are_still_rising()
    {
        var hour = _hour.At(60);
        Assert.NotNull(hour);
        // The burger coins of the free chest and, from the second table on, of the delivery orders pay for the
        // evolutions that open further levels; the world is still far from complete.
        Assert.InRange(hour!.Completion, 0.2f, 0.65f);
        Assert.True(_hour.At(30)!.Completion < hour.Completion);

        double MaxPrice(float from, float to) =>
            _hour.Purchases.Where(p => p.Time > from && p.Time <= to && p.Kind != PurchaseKind.Evolve).Select(p => p.Cash.ToDouble()).DefaultIfEmpty(0).Max();
        var early = MaxPrice(0, 600);
        var middle = MaxPrice(1200, 1800);
        var late = MaxPrice(3000, 3600);
        Assert.True(early > 0 && middle > 5 * early && late > 2 * middle, $"top prices {early}, {middle}, {late}");
    }

    [Fact]
    public void Orders_taken_from_the_second_table_on_pay_burger_coins_within_the_hour()
    {
        var table2 = _hour.BuildTime(RoomID.Table2);
        Assert.NotNull(table2);
        // One batch every two minutes at most, from the second table on; each first-world order pays 6 or 7 coins.
        var most = (int)((60 * 60 - table2!.Value) / 120) + 2;
        Assert.InRange(_hour.OrdersClaimed, most / 2, most);
        Assert.InRange(_hour.OrderCoins, 6 * _hour.OrdersClaimed, 7 * _hour.OrdersClaimed);
    }

    [Fact]
    public void The_same_seed_gives_the_same_summary_and_the_same_save()
    {
        var a = EconomySimulator.Run(3, 6, WorldOneHour.DataDirectory);
        var b = EconomySimulator.Run(3, 6, WorldOneHour.DataDirectory);
        Assert.Equal(a.ToText(), b.ToText());
        Assert.Equal(a.SaveText, b.SaveText);
        Assert.Contains("\"ResourceSave\"", a.SaveText);
        // The seed does reach the game: another one plays out differently.
        var other = EconomySimulator.Run(4, 6, WorldOneHour.DataDirectory);
        Assert.NotEqual(a.SaveText, other.SaveText);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Later_worlds_load_and_get_their_first_table_and_cost_more(int world)
    {
        var run = EconomySimulator.Run(WorldOneHour.Seed, 3, WorldOneHour.DataDirectory, EconomySimulator.DefaultStep, world);
        Assert.Equal(world, run.World);
        Assert.NotNull(run.FirstTableTime);
        Assert.InRange(run.FirstTableTime!.Value, 0f, 90f);
        Assert.Contains(run.Purchases, p => p.Kind == PurchaseKind.Upgrade && p.Room == RoomID.Table1);
        var here = run.Purchases.First(p => p.Room == RoomID.Table1 && p.Item == RoomItemType.Profit);
        var firstWorld = GameData.Load(WorldOneHour.DataDirectory).GetWorld(1)!.Rooms[RoomID.Table1].GetUpgradePrice(RoomItemType.Profit, here.NewLevel - 1);
        Assert.True(here.Cash > firstWorld, $"Table1 income level {here.NewLevel} costs {here.Cash.ToDouble()} in world {world}, {firstWorld.ToDouble()} in world 1");
    }

    [Fact]
    public void The_longest_gap_counts_from_the_start_and_up_to_the_end_of_the_window()
    {
        static EconomySummary With(float minutes, params float[] times) => new()
        {
            Seed = 0,
            World = 1,
            Minutes = minutes,
            Step = 1f,
            Checkpoints = [],
            FinalCash = BigNumber.ZERO,
            FinalCompletion = 0,
            SaveText = "",
            Purchases = times.Select(t => new Purchase(t, PurchaseKind.Upgrade, RoomID.Lobby, RoomItemType.Profit, 2, new BigNumber(10), 0, 0)).ToList(),
        };
        Assert.Equal((40f, 20f, 60f), With(1, 10, 20).LongestGapEarly);
        Assert.Equal((45f, 0f, 45f), With(1, 45, 50).LongestGapEarly);
        // Purchases after the first half hour do not close a gap inside it.
        Assert.Equal((1700f, 100f, 1800f), With(60, 100, 2000).LongestGapEarly);
    }
}
