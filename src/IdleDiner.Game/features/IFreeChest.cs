namespace IdleDiner.Game.Features;

/// <summary>Whether a free chest waits to be opened; the chests feature implements it, and other buttons may point to it.</summary>
public interface IFreeChest
{
    bool IsHasFreeChest();
}
