using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Sdk;

/// <summary>
/// Local stand-in for the analytics service: every event becomes one JSON line in an events file. Lines are
/// written through one reused buffer, since money events come with every served customer. A file that stops
/// taking lines (a full disk) is noted once in the log and written no more this run; the game plays on.
/// </summary>
public sealed class ZorvAnalyticsManager : IAnalytics
{
    private const int MemoryLimit = 256;
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _writer;
    private readonly Queue<string> _recent = new();
    private readonly IClock _clock;
    private readonly Log _log;
    private readonly string _fileName;
    private Stream? _file;

    /// <param name="eventsFile">The file events are added to; null keeps them in memory.</param>
    /// <param name="log">The log of the game; where a file that cannot be written is noted.</param>
    public ZorvAnalyticsManager(IClock clock, string? eventsFile, Log log)
        : this(clock, OpenEvents(eventsFile, log), eventsFile ?? "(memory)", log)
    {
    }

    /// <summary>A stand-in writing its lines to <paramref name="events"/> (a test's failing disk, for one).</summary>
    public ZorvAnalyticsManager(IClock clock, Stream? events, string name, Log log)
    {
        _clock = clock;
        _log = log;
        _fileName = name;
        _file = events;
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private static FileStream? OpenEvents(string? eventsFile, Log log)
    {
        if (eventsFile is null) return null;
        try
        {
            return new FileStream(eventsFile, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 8192);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("Analytics events file unavailable: " + e.Message);
            return null;
        }
    }

    /// <summary>Events the file did not take since it failed (they are counted, not kept).</summary>
    public int DroppedEvents { get; private set; }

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
            try
            {
                _file.Write(_buffer.WrittenSpan);
                _file.Write(NewLine);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                Stop(e);
            }
        }
        else if (_stopped) DroppedEvents++;
        if (!KeepRecent) return;
        _recent.Enqueue(Encoding.UTF8.GetString(_buffer.WrittenSpan));
        if (_recent.Count > MemoryLimit) _recent.Dequeue();
    }

    private bool _stopped;

    /// <summary>The file failed: noted once, dropped, and no later event tries it again this run.</summary>
    private void Stop(Exception e)
    {
        var file = _file;
        _file = null;
        _stopped = true;
        DroppedEvents++;
        _log.Warn($"analytics: {_fileName} cannot be written ({e.Message}); events of this run are no longer written");
        try
        {
            file?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Its buffer is what could not be written; it is dropped with the rest.
        }
    }

    public void Flush()
    {
        try
        {
            _file?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Stop(e);
        }
    }

    public void Close()
    {
        Flush();
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Warn($"analytics: {_fileName} could not be closed ({e.Message})");
        }
    }
}
