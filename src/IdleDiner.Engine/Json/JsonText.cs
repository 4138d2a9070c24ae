using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace IdleDiner.Engine.Json;

/// <summary>
/// JSON of the records' public fields, in declaration order, enumerations as integers. Records are plain
/// classes with public fields; members marked [JsonIgnore] stay out of the stored text. Each owner (a game's
/// save store, a test) makes its own: the options are built once, in the constructor, and never change, so
/// nothing is shared between games or rebuilt under a reader's feet.
/// </summary>
public sealed class JsonText
{
    private Utf8JsonWriter? _writer;

    /// <param name="metadata">
    /// Metadata made at compile time (source-generated JSON contexts) for the records they list, asked first;
    /// types they do not list are still read and written by reflection.
    /// </param>
    public JsonText(params IJsonTypeInfoResolver[] metadata)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
        };
        foreach (var m in metadata) options.TypeInfoResolverChain.Add(m);
        options.TypeInfoResolverChain.Add(new DefaultJsonTypeInfoResolver());
        options.MakeReadOnly();
        Options = options;
    }

    public JsonSerializerOptions Options { get; }

    public string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// Writes a record's JSON as UTF-8 into a caller's buffer, with a writer reused between calls (so one thread
    /// at a time: the game's own).
    /// </summary>
    public void WriteUtf8<T>(T value, System.Buffers.ArrayBufferWriter<byte> into)
    {
        into.Clear();
        if (_writer is null) _writer = new Utf8JsonWriter(into, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        else _writer.Reset(into);
        try
        {
            JsonSerializer.Serialize(_writer, value, Options);
            _writer.Flush();
        }
        catch
        {
            // A writer left in the middle of a value would refuse the next record; the next call starts a fresh one.
            _writer = null;
            throw;
        }
    }

    public T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Parses a record; false (with the reason) when the text is not a valid record.</summary>
    public bool TryFromJson<T>(string text, out T? value, out string? error)
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            error = value is null ? "the text holds null" : null;
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }
}
