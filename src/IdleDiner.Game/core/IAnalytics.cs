namespace IdleDiner.Game.Core;

/// <summary>Where the game reports what happens in it; the analytics service implements it.</summary>
public interface IAnalytics
{
    /// <summary>One event with its properties as name, value pairs.</summary>
    void Track(string name, params string[] pairs);

    void TrackEarnResource(string currency, string placement, string value);

    void TrackSpendResource(string currency, string placement, string value);

    /// <summary>Writes the events reported so far to their file.</summary>
    void Flush();
}
