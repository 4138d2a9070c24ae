namespace IdleDiner.Game.Core;

/// <summary>Arithmetic of saved counts (gems, coins, tickets, points): never below zero, never wrapping past the top.</summary>
public static class Counts
{
    public static int Add(int balance, int delta) => (int)Math.Clamp((long)balance + delta, 0, int.MaxValue);
}
