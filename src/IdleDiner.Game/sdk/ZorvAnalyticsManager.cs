using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Sdk;

/// <summary>
/// Local stand-in for the analytics service: every event becomes one JSON line in an events file. Lines are
/// written through one reused buffer, since money events come with every served customer.
/// </summary>
public sealed class ZorvAnalyticsManager
{
    private const int MemoryLimit = 256;
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _writer;
    private readonly Queue<string> _recent = new();
    private readonly FileStream? _file;
    private readonly IClock _clock;

    public ZorvAnalyticsManager(IClock clock, string? eventsFile)
    {
        _clock = clock;
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        if (eventsFile is null) return;
        try
        {
            _file = new FileStream(eventsFile, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 8192);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Analytics events file unavailable: " + e.Message);
        }
    }

    /// <summary>Keep the last lines in memory (for tools and tests); off by default.</summary>
    public bool KeepRecent { get; set; }

    public IReadOnlyCollection<string> Recent => _recent;

    public int EventCount { get; private set; }

    public void TrackEarnResource(string currency, string placement, string value) =>
        Track3("earn_virtual_currency", "currency", currency, "placement", placement, "value", value);

    public void TrackSpendResource(string currency, string placement, string value) =>
        Track3("spend_virtual_currency", "currency", currency, "placement", placement, "value", value);

    public void Track(string name, params string[] pairs)
    {
        Begin(name);
        for (var i = 0; i + 1 < pairs.Length; i += 2) _writer.WriteString(pairs[i], pairs[i + 1]);
        End();
    }

    private void Track3(string name, string k1, string v1, string k2, string v2, string k3, string v3)
    {
        Begin(name);
        _writer.WriteString(k1, v1);
        _writer.WriteString(k2, v2);
        _writer.WriteString(k3, v3);
        End();
    }

    private void Begin(string name)
    {
        _buffer.Clear();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteString("event", name);
        _writer.WriteString("time", _clock.Now);
    }

    private void End()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        EventCount++;
        if (_file is not null)
        {
            _file.Write(_buffer.WrittenSpan);
            _file.Write(NewLine);
        }
        if (!KeepRecent) return;
        _recent.Enqueue(Encoding.UTF8.GetString(_buffer.WrittenSpan));
        if (_recent.Count > MemoryLimit) _recent.Dequeue();
    }

    public void Flush() => _file?.Flush();

    public void Close()
    {
        _file?.Flush();
        _file?.Dispose();
    }
}
