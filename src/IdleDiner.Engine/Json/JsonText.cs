using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleDiner.Engine.Json;

/// <summary>
/// JSON of the records' public fields, in declaration order, enumerations as integers. Records are plain
/// classes with public fields; members marked [JsonIgnore] stay out of the stored text.
/// </summary>
public static class JsonText
{
    private static readonly List<JsonConverter> ExtraConverters = new();
    private static readonly List<System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver> Resolvers = new();
    private static JsonSerializerOptions? _options;

    public static JsonSerializerOptions Options => _options ??= Build();

    /// <summary>Adds a converter for a value type of the game; call before the first use.</summary>
    public static void AddConverter(JsonConverter converter)
    {
        ExtraConverters.Add(converter);
        _options = null;
    }

    /// <summary>
    /// Adds metadata made at compile time (a source-generated JSON context) for the records it lists; types it
    /// does not list are still read and written by reflection. Call before the first use.
    /// </summary>
    public static void AddTypeInfoResolver(System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver resolver)
    {
        lock (Resolvers)
        {
            if (Resolvers.Contains(resolver)) return;
            Resolvers.Add(resolver);
        }
        _options = null;
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    [ThreadStatic] private static Utf8JsonWriter? _writer;

    /// <summary>Writes a record's JSON as UTF-8 into a caller's buffer, with a writer reused between calls.</summary>
    public static void WriteUtf8<T>(T value, System.Buffers.ArrayBufferWriter<byte> into)
    {
        into.Clear();
        if (_writer is null) _writer = new Utf8JsonWriter(into, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        else _writer.Reset(into);
        JsonSerializer.Serialize(_writer, value, Options);
        _writer.Flush();
    }

    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Parses a record; false (with the reason) when the text is not a valid record.</summary>
    public static bool TryFromJson<T>(string text, out T? value, out string? error)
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

    private static JsonSerializerOptions Build()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
        };
        foreach (var c in ExtraConverters) options.Converters.Add(c);
        lock (Resolvers)
        {
            foreach (var r in Resolvers) options.TypeInfoResolverChain.Add(r);
        }
        options.TypeInfoResolverChain.Add(new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver());
        return options;
    }
}
