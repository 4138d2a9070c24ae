namespace IdleDiner.Game.Features.Cards;

/// <summary>How rare a card is; stored by value.</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
