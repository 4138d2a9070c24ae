using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>The levels of the manager cards the player owns; the cards feature implements it.</summary>
public interface IManagerCardLevels
{
    /// <summary>The card's level; 0 when the player does not own it.</summary>
    int GetManagerCardLevel(ManagerStaffID id);

    /// <summary>The rarity of the post's card in force, as its number (Common 0, Rare 1, Epic 2, Legendary 3); Rare when vacant.</summary>
    int GetManagerCardRarity(ManagerStaffID id) => 1;
}
