using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Cards;

/// <summary>One owned collectible card: its level (1 once owned) and the spare copies.</summary>
public sealed class CardNormalSave
{
    public int ID;
    public int level;
    public int currentAmount;
}

/// <summary>One manager card: level 0 means the post is vacant; pieces are spent on level-ups.</summary>
public sealed class CardManagerSave
{
    public ManagerStaffID staffID;
    public Rarity rarity = Rarity.Rare;
    public int level;
    public int cardAmount;
    public bool isSelected;
}

/// <summary>The record of an earlier version of the game, read once and carried into <see cref="CardNormalSave"/>.</summary>
public sealed class CardSave
{
    public int id;
    public int level;
    public int amount;
}
