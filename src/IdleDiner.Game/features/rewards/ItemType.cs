namespace IdleDiner.Game.Features.Rewards;

/// <summary>The kind of a reward or resource; stored by value (6 to 10 and 26 are not used).</summary>
public enum ItemType
{
    Gem = 0,
    FreeChest = 1,
    NormalChest = 2,
    AdvancedChest = 3,
    Card = 4,
    Cash = 5,
    TimeSkip_1H = 11,
    TimeSkip_4H = 12,
    TimeSkip_24H = 13,
    ADTicket = 14,
    NormalSkinBox = 15,
    AdvancedSkinBox = 16,
    FreeSkinBox = 17,
    Researcher = 18,
    ResearchPoint = 19,
    BurgerCoin = 20,
    Cheese = 21,
    Pepper = 22,
    Sugar = 23,
    Carot = 24,
    Flour = 25,
}
