using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>Every recipe, in the order of the recipe tiles and of their unlock chain.</summary>
public sealed class ResearchData
{
    public List<Research> foodResearchs = new();

    public Research? GetResearch(ResearchType type)
    {
        foreach (var r in foodResearchs)
        {
            if (r.researchType == type) return r;
        }
        return null;
    }

    public Research? GetResearchByID(ResearchType type) => GetResearch(type);

    /// <summary>Position of the recipe's tile, or -1.</summary>
    public int IndexOf(ResearchType type)
    {
        for (var i = 0; i < foodResearchs.Count; i++)
        {
            if (foodResearchs[i].researchType == type) return i;
        }
        return -1;
    }
}
