using System.Text.Json;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// Reads the store's file as a stream of top-level entries (key, value) without holding the file in memory: a
/// value longer than the limit is passed over byte by byte and reported by its length alone, so one huge value
/// costs neither the memory it would take nor the other keys. Each value is handed over as its own JSON text;
/// the caller parses it. The layout around the values is checked as a JSON object is: anything else throws a
/// <see cref="JsonException"/> naming the byte where it went wrong.
/// </summary>
internal sealed class StoreReader
{
    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[64 * 1024];
    private readonly long _maxValue;
    private int _pos;
    private int _len;
    private long _offset;
    private byte[] _value = new byte[256];
    private int _valueLength;
    private long _valueTotal;

    public StoreReader(Stream stream, long maxValueBytes)
    {
        _stream = stream;
        _maxValue = maxValueBytes;
    }

    /// <summary>One entry: the key's JSON text, and the value's, or null with its length when it is over the limit.</summary>
    public readonly record struct Entry(byte[]? Key, long KeyLength, byte[]? Value, long ValueLength);

    public IEnumerable<Entry> Entries()
    {
        SkipSpace();
        if (Peek() != '{') throw Fail("the file is not a JSON object");
        Next();
        SkipSpace();
        if (Peek() == '}')
        {
            Next();
            End();
            yield break;
        }
        while (true)
        {
            SkipSpace();
            if (Peek() != '"') throw Fail("a key was expected");
            BeginValue();
            ScanText();
            var key = TakeValue(out var keyLength);
            SkipSpace();
            if (Next() != ':') throw Fail("':' was expected after a key");
            SkipSpace();
            BeginValue();
            ScanValue();
            var value = TakeValue(out var valueLength);
            yield return new Entry(key, keyLength, value, valueLength);
            SkipSpace();
            var c = Next();
            if (c == ',') continue;
            if (c == '}') break;
            throw Fail("',' or '}' was expected after a value");
        }
        End();
    }

    private void End()
    {
        SkipSpace();
        if (Peek() != -1) throw Fail("text follows the end of the object");
    }

    private void ScanValue()
    {
        var c = Peek();
        if (c == '"')
        {
            ScanText();
            return;
        }
        if (c is '{' or '[')
        {
            ScanNested();
            return;
        }
        // A number, true, false or null: everything up to the next separator; its parser checks the rest.
        while (c != -1 && c is not (',' or '}' or ']' or ' ' or '\t' or '\r' or '\n'))
        {
            Keep(Next());
            c = Peek();
        }
        if (_valueTotal == 0) throw Fail("a value was expected");
    }

    /// <summary>A quoted text, escapes included, up to its closing quote.</summary>
    private void ScanText()
    {
        Keep(Next());
        while (true)
        {
            var c = Next();
            if (c == -1) throw Fail("a text is not closed");
            Keep(c);
            if (c == '\\')
            {
                var escaped = Next();
                if (escaped == -1) throw Fail("a text is not closed");
                Keep(escaped);
            }
            else if (c == '"') return;
        }
    }

    /// <summary>An object or array, nested ones and texts inside included, up to its closing bracket.</summary>
    private void ScanNested()
    {
        var depth = 0;
        while (true)
        {
            var c = Peek();
            if (c == -1) throw Fail("an object or list is not closed");
            if (c == '"')
            {
                ScanText();
                continue;
            }
            Keep(Next());
            if (c is '{' or '[') depth++;
            else if (c is '}' or ']' && --depth == 0) return;
        }
    }

    private void BeginValue()
    {
        _valueLength = 0;
        _valueTotal = 0;
    }

    private void Keep(int b)
    {
        _valueTotal++;
        if (_valueTotal > _maxValue) return;
        if (_valueLength == _value.Length) Array.Resize(ref _value, (int)Math.Min(_value.Length * 2L, _maxValue));
        _value[_valueLength++] = (byte)b;
    }

    private byte[]? TakeValue(out long length)
    {
        length = _valueTotal;
        return _valueTotal > _maxValue ? null : _value.AsSpan(0, _valueLength).ToArray();
    }

    private void SkipSpace()
    {
        while (Peek() is ' ' or '\t' or '\r' or '\n') Next();
    }

    private int Peek()
    {
        if (_pos == _len && !Fill()) return -1;
        return _buffer[_pos];
    }

    private int Next()
    {
        if (_pos == _len && !Fill()) return -1;
        return _buffer[_pos++];
    }

    private bool Fill()
    {
        _offset += _len;
        _pos = 0;
        _len = _stream.Read(_buffer, 0, _buffer.Length);
        return _len > 0;
    }

    private JsonException Fail(string what) => new($"{what} (at byte {_offset + _pos})");
}
