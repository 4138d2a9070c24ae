using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Sdk;

/// <summary>
/// Local stand-in for the analytics service: every event becomes one JSON line in an events file, and the
/// last events stay in memory so the game can be checked without a service.
/// </summary>
public sealed class ZorvAnalyticsManager
{
    private const int MemoryLimit = 256;
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Queue<string> _recent = new();
    private readonly StreamWriter? _file;
    private readonly IClock _clock;

    public ZorvAnalyticsManager(IClock clock, string? eventsFile)
    {
        _clock = clock;
        if (eventsFile is null) return;
        try
        {
            _file = new StreamWriter(eventsFile, append: true) { AutoFlush = false };
        }
        catch (IOException e)
        {
            Log.Warn("Analytics events file unavailable: " + e.Message);
        }
    }

    public static ZorvAnalyticsManager? Instance { get; set; }

    public IReadOnlyCollection<string> Recent => _recent;

    public void TrackEarnResource(string currency, string placement, string value) =>
        Track("earn_virtual_currency", "currency", currency, "placement", placement, "value", value);

    public void TrackSpendResource(string currency, string placement, string value) =>
        Track("spend_virtual_currency", "currency", currency, "placement", placement, "value", value);

    public void Track(string name, params string[] pairs)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("event", name);
            w.WriteString("time", CustomTimeManagerFormat(_clock.Now));
            for (var i = 0; i + 1 < pairs.Length; i += 2) w.WriteString(pairs[i], pairs[i + 1]);
            w.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray());
        _recent.Enqueue(line);
        if (_recent.Count > MemoryLimit) _recent.Dequeue();
        _file?.WriteLine(line);
    }

    public void Flush() => _file?.Flush();

    public void Close()
    {
        _file?.Flush();
        _file?.Dispose();
    }

    private static string CustomTimeManagerFormat(DateTime t) => Core.CustomTimeManager.Format(t);
}
