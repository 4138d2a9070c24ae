using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Localisation;

/// <summary>Keeps an import's log to a few short lines, so big tables do not flood it.</summary>
internal sealed class CsvLogBudget
{
    private readonly int _maxLines;
    private readonly int _maxLength;
    private int _written;
    private int _skipped;
    private readonly Log? _log;

    /// <param name="log">Where the lines go; none writes none.</param>
    public CsvLogBudget(int maxLines, int maxLength, Log? log)
    {
        _log = log;
        _maxLines = maxLines;
        _maxLength = maxLength;
    }

    public void Write(string text)
    {
        if (_written >= _maxLines)
        {
            _skipped++;
            return;
        }
        _written++;
        var one = text.Replace("\n", "\\n").Replace("\r", "\\r");
        if (one.Length > _maxLength) one = one[.._maxLength] + "…";
        _log?.Info("csv: " + one);
    }

    public void Finish()
    {
        if (_skipped > 0) _log?.Info($"csv: {_skipped} more import lines not shown");
    }
}
