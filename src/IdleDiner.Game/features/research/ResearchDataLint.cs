using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>Checks the recipes when they load: kinds, names, dish models, prices and profits at every level, text ids.</summary>
internal static class ResearchDataLint
{
    public static void Check(ResearchData data, string file, Localisation.GameText text)
    {
        CheckResearch(data, file);
        for (var i = 0; i < data.foodResearchs.Count; i++)
        {
            var id = data.foodResearchs[i].NameLocalizeID;
            if (id > 0 && !text.HasText(id)) throw new GameDataException(file, $"foodResearchs[{i}].NameLocalizeID", $"text {id} is not in the text table");
        }
    }

    private static void CheckResearch(ResearchData data, string file)
    {
        if (data.foodResearchs.Count < 2) throw new GameDataException(file, "foodResearchs", "needs at least two recipes (the first two tiles are always open)");
        var seen = new HashSet<ResearchType>();
        for (var i = 0; i < data.foodResearchs.Count; i++)
        {
            var r = data.foodResearchs[i];
            var field = $"foodResearchs[{i}]";
            if (r is null) throw new GameDataException(file, field, "is empty");
            if (!Enum.IsDefined(r.researchType) || r.researchType == ResearchType.None)
                throw new GameDataException(file, field + ".researchType", "is not a recipe");
            if (!seen.Add(r.researchType)) throw new GameDataException(file, field + ".researchType", $"{r.researchType} is listed twice");
            if (string.IsNullOrWhiteSpace(r.foodName)) throw new GameDataException(file, field + ".foodName", "is empty");
            if (string.IsNullOrWhiteSpace(r.objFood)) throw new GameDataException(file, field + ".objFood", "names no dish model");
            if (r.foodProfit <= 0) throw new GameDataException(file, field + ".foodProfit", "must be positive");
            if (r.priceUpgrade <= 0) throw new GameDataException(file, field + ".priceUpgrade", "must be positive");
            if (!float.IsFinite(r.makeTime) || r.makeTime < 0) throw new GameDataException(file, field + ".makeTime", "must be a finite number of seconds, 0 or more");
            for (var level = 0; level <= Research.MaxLevel; level++)
            {
                if (r.CalculateProfit(level) <= 0 && level > 0) throw new GameDataException(file, field + ".foodProfit", $"pays nothing at level {level}");
                if (level < Research.MaxLevel && r.GetReseachPrice(level) <= 0) throw new GameDataException(file, field + ".priceUpgrade", $"gives a price that is not positive at level {level}");
            }
        }
        if (data.GetResearch(ResearchType.Hamburger) is null) throw new GameDataException(file, "foodResearchs", "has no Hamburger, the recipe every game starts with");
    }
}
