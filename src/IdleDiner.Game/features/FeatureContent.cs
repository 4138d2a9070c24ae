using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;

namespace IdleDiner.Game.Features;

/// <summary>The prepared data of the progression features: recipes, cards and chests.</summary>
public sealed record FeatureContent(ResearchData Research, CardDataConfig Cards, BoxDataConfig Boxes)
{
    /// <summary>Content with nothing in it, for a profile made without game data.</summary>
    public static FeatureContent Empty => new(new ResearchData(), new CardDataConfig(), new BoxDataConfig());
}
