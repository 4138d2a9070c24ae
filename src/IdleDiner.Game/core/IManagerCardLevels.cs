using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>The levels of the manager cards the player owns; the cards feature implements it.</summary>
public interface IManagerCardLevels
{
    /// <summary>The card's level; 0 when the player does not own it.</summary>
    int GetManagerCardLevel(ManagerStaffID id);
}
