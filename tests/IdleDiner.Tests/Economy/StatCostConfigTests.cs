using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Economy;

public class StatCostConfigTests
{
    private static StatCostConfig Config(CostConfig cost, CostConfig profit, float costGrowth = 1.2f, float incomeGrowth = 1.1f) => new()
    {
        config = new StatConfig { rateCostGrowth = costGrowth, rateIncomeGrowth = incomeGrowth },
        CostConfig = cost,
        ProfitConfig = profit,
    };

    private static CostConfig Downrate() => new()
    {
        calculateType = CalculateType.PercentageLinearWDownrate,
        baseStat = 1,
        rate = 10,
        prate = 50,
        prate2 = 10,
        minRate = 8,
    };

    private static CostConfig Milestone() => new()
    {
        calculateType = CalculateType.PercentageMilestone,
        baseStat = 1,
        rate = 10,
        prate = 2,
    };

    [Fact]
    public void CostAndIncomeUseTheirOwnCurveWithTheGivenBase()
    {
        var config = Config(Downrate(), Milestone());

        // Downrate reads rate, prate, prate2 and minRate in their places: with m = 8 the second step grows 8%.
        Approx.Equal(118.8, config.GetCost(100f, 3));
        Approx.Equal(1260, config.GetIncome(100f, 30));
    }

    [Fact]
    public void CompoundGrowthIsNotAvailableToThePricesInPlay()
    {
        var config = Config(new CostConfig { calculateType = CalculateType.PercentageAscending, baseStat = 100, rate = 10 }, Milestone());

        Approx.Equal(0, config.GetCost(100f, 3));
        Approx.Equal(121, config.CostConfig.GetResult(3));
    }

    [Theory]
    [InlineData(10f, 2, 1.2f, 14.388002)]
    [InlineData(10f, 200, 1.2f, 11603680000.0)]
    [InlineData(10f, 1, 1.05f, 11.1)]
    public void GetCost2GrowsByAtLeast11Percent(float baseCost, int level, float growth, double expected) =>
        Approx.Equal(expected, Config(Downrate(), Milestone(), costGrowth: growth).GetCost2(baseCost, level));

    [Theory]
    [InlineData(100f, 2, 1.1f, 129.8)]
    [InlineData(1f, 3, 2f, 8.0)]
    public void GetIncome2(float baseIncome, int level, float growth, double expected) =>
        Approx.Equal(expected, Config(Downrate(), Milestone(), incomeGrowth: growth).GetIncome2(baseIncome, level));

    [Fact]
    public void ValidatePassesAGoodConfig() =>
        Assert.Null(Config(Downrate(), Milestone()).Validate(200, 10f, 5f));

    [Fact]
    public void ValidateAsksTheLevelsBelowOne()
    {
        // 100 × (1 + (L − 1) × 60 / 100) is negative at level −1 only.
        var income = new CostConfig { calculateType = CalculateType.PercentageFixed, rate = 60 };
        Assert.Equal(-1, Config(Downrate(), income).Validate(50, 10f, 100f));
    }

    [Fact]
    public void ValidateFindsTheFirstLevelThatIsNoLongerPositive()
    {
        // 100 × (1 − (L − 1) × 10 / 100) reaches 0 at level 11.
        var cost = new CostConfig { calculateType = CalculateType.PercentageFixed, rate = -10 };
        Assert.Equal(11, Config(cost, Milestone()).Validate(50, 100f, 5f));
        Assert.Null(Config(cost, Milestone()).Validate(10, 100f, 5f));
    }

    [Fact]
    public void ValidateCatchesOverflow()
    {
        var cost = new CostConfig { calculateType = CalculateType.Pow, rate = 10, prate = 40 };
        Assert.Equal(-1, Config(cost, Milestone()).Validate(10, 1f, 5f));
    }
}
