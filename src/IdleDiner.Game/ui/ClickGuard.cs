using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Lets one paid click through and ignores the next ones for a moment, so a double click on a purchase that
/// could be bought twice (a point pack, a held chest, a card with copies for two levels) buys it once.
/// </summary>
public sealed class ClickGuard
{
    public const double Seconds = 0.35;

    private readonly GameTime _time;
    private double _last = double.NegativeInfinity;
    private string? _lastKey;

    public ClickGuard(GameTime time) => _time = time;

    /// <summary>
    /// True for the first click of <paramref name="key"/>; false for a click of the same key within
    /// <see cref="Seconds"/> of real time. Clicks on different buttons are never held back.
    /// </summary>
    public bool Allow(string key)
    {
        var now = _time.UnscaledTime;
        if (key == _lastKey && now - _last < Seconds) return false;
        _last = now;
        _lastKey = key;
        return true;
    }
}
