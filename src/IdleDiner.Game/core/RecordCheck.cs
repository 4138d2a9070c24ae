using System.Globalization;
using System.Text;
using System.Text.Json;

namespace IdleDiner.Game.Core;

/// <summary>
/// One record's check after loading: each field is brought into its range, and what had to change is noted by
/// field name so the registry can keep the original text aside and log one line naming the fields.
/// </summary>
public sealed class RecordCheck
{
    private readonly List<string> _notes = new();

    public RecordCheck(string key, SaveLimits limits)
    {
        Key = key;
        Limits = limits;
    }

    public string Key { get; }

    public SaveLimits Limits { get; }

    /// <summary>True when a value changed or a field was unknown or missing.</summary>
    public bool Changed => _notes.Count > 0;

    public IReadOnlyList<string> Notes => _notes;

    /// <summary>Notes a change made by the record itself (a dropped entry, a replaced list).</summary>
    public void Note(string field, string what) => _notes.Add(field + ": " + what);

    /// <summary>A whole number held within <paramref name="min"/>…<paramref name="max"/>.</summary>
    public int Range(string field, int value, int min, int max)
    {
        var fixedValue = Math.Clamp(value, min, Math.Max(min, max));
        if (fixedValue != value) Note(field, string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min}..{max}, set to {fixedValue}"));
        return fixedValue;
    }

    /// <summary>A count: never below zero.</summary>
    public int Count(string field, int value, int max = int.MaxValue) => Range(field, value, 0, max);

    /// <summary>A time in seconds: a finite number within 0…<paramref name="cap"/> (not finite: 0).</summary>
    public float Seconds(string field, float value, float cap = SaveLimits.TimerCapSeconds)
    {
        if (!float.IsFinite(value))
        {
            Note(field, string.Create(CultureInfo.InvariantCulture, $"{value} is not a finite number, set to 0"));
            return 0;
        }
        var fixedValue = Math.Clamp(value, 0, cap);
        if (fixedValue != value) Note(field, string.Create(CultureInfo.InvariantCulture, $"{value} is outside 0..{cap}, set to {fixedValue}"));
        return fixedValue;
    }

    /// <summary>
    /// An amount of money: finite, not negative, in normal form and within the exponents the labels name.
    /// A value that is not finite or lies beyond the top exponent is rejected (0); a negative one becomes 0;
    /// a value below exponent 0 is folded into exponent 0.
    /// </summary>
    public BigNumber Amount(string field, BigNumber value)
    {
        if (!double.IsFinite(value.v))
        {
            Note(field, "mantissa is not a finite number, set to 0");
            return BigNumber.ZERO;
        }
        if (value.v < 0)
        {
            Note(field, "is negative, set to 0");
            return BigNumber.ZERO;
        }
        if (value.v == 0) return BigNumber.ZERO;
        var n = value;
        // Below exponent 0 the value shrinks towards zero; fold it into exponent 0 without a per-step loop.
        if (n.m < 0)
        {
            var x = n.m < -120 ? 0 : n.v * Math.Pow(1000, n.m);
            n = new BigNumber(x, 0);
            Note(field, string.Create(CultureInfo.InvariantCulture, $"exponent {value.m} is below 0, folded into exponent 0"));
        }
        // Normal form takes a bounded number of steps: a finite double spans about 206 powers of 1000.
        n = BigNumber.Normalize(n);
        if (n.m < 0 || n.m > BigNumber.sRank.Length - 1) return Noted(field, BigNumber.ZERO, $"exponent {value.m} is beyond {BigNumber.sRank.Length - 1}, set to 0");
        // Bringing a value to normal form keeps its worth, so it is not a change worth a note.
        return n;
    }

    /// <summary>A list or object that must be present: a missing one becomes <paramref name="fresh"/>.</summary>
    public T Required<T>(string field, T? value, Func<T> fresh) where T : class
    {
        if (value is not null) return value;
        Note(field, "missing, set to its fresh value");
        return fresh();
    }

    private BigNumber Noted(string field, BigNumber value, string what)
    {
        Note(field, what);
        return value;
    }

    /// <summary>
    /// Notes every field name of the stored text that the record does not have (a misspelt or foreign field,
    /// whose value would otherwise be dropped without a word) and every field it lacks, by comparing it with the
    /// record written back.
    /// </summary>
    public void CompareFields(string stored, string written)
    {
        try
        {
            using var a = JsonDocument.Parse(stored);
            using var b = JsonDocument.Parse(written);
            Compare(a.RootElement, b.RootElement, "");
        }
        catch (JsonException)
        {
            // The record's own reader reports texts that are not JSON.
        }
    }

    private void Compare(JsonElement stored, JsonElement written, string path)
    {
        if (stored.ValueKind == JsonValueKind.Null && written.ValueKind != JsonValueKind.Null)
        {
            if (_notes.Count < 20) Note(path.Length == 0 ? "(record)" : path, "null, set to its fresh value");
            return;
        }
        if (stored.ValueKind == JsonValueKind.Object && written.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in stored.EnumerateObject())
            {
                var field = path.Length == 0 ? p.Name : path + "." + p.Name;
                if (written.TryGetProperty(p.Name, out var w)) Compare(p.Value, w, field);
                else if (_notes.Count < 20) Note(field, "unknown field, dropped");
            }
            foreach (var p in written.EnumerateObject())
            {
                if (!stored.TryGetProperty(p.Name, out _) && _notes.Count < 20) Note(path.Length == 0 ? p.Name : path + "." + p.Name, "missing, fresh value used");
            }
            return;
        }
        if (stored.ValueKind == JsonValueKind.Array && written.ValueKind == JsonValueKind.Array)
        {
            var n = Math.Min(stored.GetArrayLength(), written.GetArrayLength());
            for (var i = 0; i < n; i++) Compare(stored[i], written[i], path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        }
    }

    /// <summary>The notes as one line: "field: what; field: what".</summary>
    public string Summary()
    {
        var sb = new StringBuilder();
        for (var i = 0; i < _notes.Count; i++)
        {
            if (i > 0) sb.Append("; ");
            sb.Append(_notes[i]);
        }
        return sb.ToString();
    }
}
