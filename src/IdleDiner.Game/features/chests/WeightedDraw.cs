namespace IdleDiner.Game.Features.Chests;

/// <summary>
/// Picks a line by weight: r is drawn in [0, W) and the first line whose running total exceeds r wins, so
/// every line with a positive weight can win and no draw falls past the end.
/// </summary>
public static class WeightedDraw
{
    /// <param name="weights">Weights; a line at or below 0 (or excluded by <paramref name="usable"/>) never wins.</param>
    /// <param name="unit">A uniform draw in [0, 1).</param>
    /// <returns>The index of the line, or -1 when no line has weight.</returns>
    public static int Pick(IReadOnlyList<float> weights, Func<int, bool> usable, double unit)
    {
        double total = 0;
        var last = -1;
        for (var i = 0; i < weights.Count; i++)
        {
            if (!IsLive(weights[i]) || !usable(i)) continue;
            total += weights[i];
            last = i;
        }
        if (last < 0) return -1;
        var r = Math.Clamp(unit, 0, 1) * total;
        double running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (!IsLive(weights[i]) || !usable(i)) continue;
            running += weights[i];
            if (running > r) return i;
        }
        // Only reached when rounding puts r on the total: the last line that can win takes it.
        return last;
    }

    private static bool IsLive(float w) => float.IsFinite(w) && w > 0;
}
