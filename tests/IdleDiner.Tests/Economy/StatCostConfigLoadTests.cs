using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Economy;

public sealed class StatCostConfigLoadTests : IDisposable
{
    private const string Good = """
        {
          "config": { "rateCostGrowth": 1.2, "rateIncomeGrowth": 1.1 },
          "CostConfig": { "calculateType": 3, "baseStat": 10, "rate": 10, "minRate": 8, "prate": 50, "prate2": 10 },
          "ProfitConfig": { "calculateType": "PercentageMilestone", "baseStat": 5, "rate": 10, "minRate": 0, "prate": 2, "prate2": 0 }
        }
        """;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-curves-" + Guid.NewGuid().ToString("N"));

    public StatCostConfigLoadTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string json)
    {
        var path = Path.Combine(_dir, "stat_cost.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void ShippedCurvesLoadAndStayFinitePositiveToLevel200()
    {
        var config = StatCostConfig.Load(Path.Combine(AppContext.BaseDirectory, "data", "stat_cost.json"));

        foreach (var baseValue in new[] { 1f, 10f, 250f, 1e6f })
            Assert.Null(config.Validate(200, baseValue, baseValue));
    }

    [Fact]
    public void ShippedPricesStartGentlyAndGrowIntoMillions()
    {
        var config = StatCostConfig.Load(Path.Combine(AppContext.BaseDirectory, "data", "stat_cost.json"));

        Approx.Equal(10, config.GetCost(10f, 1), 0.05);
        Approx.Equal(12, config.GetCost(10f, 2), 0.05);
        Approx.Equal(14, config.GetCost(10f, 3), 0.05);
        var late = Approx.ToDouble(config.GetCost(10f, 81)) / Approx.ToDouble(config.GetCost(10f, 80));
        Assert.InRange(late, 1.1, 1.2);
        Assert.InRange(Approx.ToDouble(config.GetCost(10f, 100)), 1e6, 1e8);
        var incomeGrowth = Approx.ToDouble(config.GetIncome(10f, 100)) / Approx.ToDouble(config.GetIncome(10f, 1));
        var costGrowth = Approx.ToDouble(config.GetCost(10f, 100)) / Approx.ToDouble(config.GetCost(10f, 1));
        Assert.True(incomeGrowth < costGrowth / 100, $"income ×{incomeGrowth} against price ×{costGrowth}");
    }

    [Fact]
    public void CurveTypeReadsByNumberOrName()
    {
        var config = StatCostConfig.Load(Write(Good));

        Assert.Equal(CalculateType.PercentageLinearWDownrate, config.CostConfig.calculateType);
        Assert.Equal(CalculateType.PercentageMilestone, config.ProfitConfig.calculateType);
        Assert.Equal(8f, config.CostConfig.minRate);
        Assert.Equal(1.1f, config.config.rateIncomeGrowth);
    }

    [Theory]
    [InlineData("\"minRate\": 8, ", "", "minRate")]
    [InlineData("\"calculateType\": 3", "\"calculateType\": 9", "CostConfig.calculateType")]
    [InlineData("\"calculateType\": 3", "\"calculateType\": \"Sideways\"", "CostConfig")]
    [InlineData("\"prate2\": 10", "\"prate2\": 10, \"prate3\": 1", "prate3")]
    [InlineData("\"rate\": 10,", "\"rate\": \"ten\",", "rate")]
    [InlineData("\"rateIncomeGrowth\": 1.1", "\"rateIncomeGrowth\": 1e60", "config.rateIncomeGrowth")]
    public void BadFieldIsNamedWithTheFile(string find, string replace, string field)
    {
        var path = Write(Good.Replace(find, replace));

        var e = Assert.Throws<GameDataException>(() => StatCostConfig.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void NullCurveIsNamed()
    {
        var path = Write("""{ "config": { "rateCostGrowth": 1, "rateIncomeGrowth": 1 }, "CostConfig": null, "ProfitConfig": null }""");
        var e = Assert.Throws<GameDataException>(() => StatCostConfig.Load(path));
        Assert.Equal("CostConfig", e.Location);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"config\": ")]
    [InlineData("null")]
    public void MalformedFileNamesTheFile(string json)
    {
        var path = Write(json);
        var e = Assert.Throws<GameDataException>(() => StatCostConfig.Load(path));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void MissingFileNamesTheFile()
    {
        var path = Path.Combine(_dir, "absent.json");
        var e = Assert.Throws<GameDataException>(() => StatCostConfig.Load(path));
        Assert.Contains(path, e.Message);
    }
}
