using System.Text.Json;
using System.Text.Json.Serialization;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>Reads <see cref="StatCostConfig"/> from JSON and refuses data it cannot trust, naming the field.</summary>
internal static class StatCostConfigLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // Curve types may be written by name ("Pow") or by number (5).
        Converters = { new JsonStringEnumConverter<CalculateType>() },
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(StatCostJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };

    public static StatCostConfig Load(string jsonPath)
    {
        ArgumentNullException.ThrowIfNull(jsonPath);
        string text;
        try
        {
            text = File.ReadAllText(jsonPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(jsonPath, "file", "cannot be read: " + e.Message, e);
        }

        StatCostConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<StatCostConfig>(text, Options);
        }
        catch (JsonException e)
        {
            throw new GameDataException(jsonPath, e.Path ?? "$", e.Message, e);
        }
        if (config is null) throw new GameDataException(jsonPath, "$", "the file holds null");

        Check(jsonPath, "config", config.config);
        Check(jsonPath, "CostConfig", config.CostConfig);
        Check(jsonPath, "ProfitConfig", config.ProfitConfig);
        return config;
    }

    private static void Check(string path, string name, StatConfig? stat)
    {
        if (stat is null) throw new GameDataException(path, name, "is null");
        Finite(path, name + ".rateCostGrowth", stat.rateCostGrowth);
        Finite(path, name + ".rateIncomeGrowth", stat.rateIncomeGrowth);
    }

    private static void Check(string path, string name, CostConfig? curve)
    {
        if (curve is null) throw new GameDataException(path, name, "is null");
        if (!Enum.IsDefined(curve.calculateType))
            throw new GameDataException(path, name + ".calculateType", $"{(int)curve.calculateType} is not a curve type (0 to 6)");
        Finite(path, name + ".baseStat", curve.baseStat);
        Finite(path, name + ".rate", curve.rate);
        Finite(path, name + ".minRate", curve.minRate);
        Finite(path, name + ".prate", curve.prate);
        Finite(path, name + ".prate2", curve.prate2);
    }

    private static void Finite(string path, string field, float value)
    {
        if (!float.IsFinite(value)) throw new GameDataException(path, field, $"{value} is not a finite number");
    }
}
