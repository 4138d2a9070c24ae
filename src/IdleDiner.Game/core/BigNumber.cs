using System.Collections.Immutable;
using System.Globalization;

namespace IdleDiner.Game.Core;

/// <summary>
/// A money-like quantity held as <c>v × 1000^m</c>. The exponent indexes <see cref="sRank"/>,
/// the suffix table shared by every money label. Normal form: m ≥ 0; 1 ≤ v &lt; 1000 when m &gt; 0;
/// zero, fractions and negatives live at m = 0. Construction keeps values as given; Add, Subtract,
/// Multiply, Divide and Pow return normal results.
/// </summary>
public struct BigNumber : IFormattable, IEquatable<BigNumber>
{
    private const double Base = 1000.0;
    private const double EqualityTolerance = 1e-11;
    private const string SignedFormat = "+#;-#;+0";
    private const string NonFiniteMessage = "BigNumber cannot hold a non-finite value.";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Mantissa.</summary>
    public double v;

    /// <summary>Exponent in steps of 1000.</summary>
    public int m;

    /// <summary>Suffix per exponent: "", K, M, B, T, aa … zz, AA … ZZ (57 entries).</summary>
    public static readonly ImmutableArray<string> sRank = BuildRanks();

    public BigNumber(long value) { v = value; m = 0; }

    public BigNumber(ulong value) { v = value; m = 0; }

    public BigNumber(float value) { v = RequireFinite(value, nameof(value)); m = 0; }

    public BigNumber(double value) { v = RequireFinite(value, nameof(value)); m = 0; }

    public BigNumber(BigNumber other) { v = other.v; m = other.m; }

    public BigNumber(double _v, int _m) { v = RequireFinite(_v, nameof(_v)); m = _m; }

    public BigNumber(string text) => this = ParseFromCharacterFormat(text);

    /// <summary>Parses <paramref name="text"/>; the radix is accepted for compatibility and ignored.</summary>
    public BigNumber(string text, int radix) : this(text) { }

    public static BigNumber ZERO => default;

    public static implicit operator BigNumber(long value) => new(value);

    public static implicit operator BigNumber(ulong value) => new(value);

    public static implicit operator BigNumber(int value) => new((long)value);

    public static implicit operator BigNumber(uint value) => new((long)value);

    public static implicit operator BigNumber(float value) => new(value);

    public static implicit operator BigNumber(double value) => new(value);

    public static BigNumber ParseFromDouble(double d) => new(d);

    public void Init(ulong value) { v = value; m = 0; }

    public BigNumber CopyData(BigNumber val) => this = val;

    // ---- arithmetic (the release flags are accepted and ignored) ----

    public readonly BigNumber Add(BigNumber amount, bool isReleaseVal = false)
    {
        int n = Align(this, amount, out double a, out double b);
        return Normalize(Raw(a + b, n));
    }

    public readonly BigNumber Subtract(BigNumber amount, bool isRelease = false)
    {
        int n = Align(this, amount, out double a, out double b);
        return Normalize(Raw(a - b, n));
    }

    public readonly BigNumber Multiply(BigNumber amount, bool isReleaseVal = false) =>
        Normalize(Raw(v * amount.v, m + amount.m));

    public readonly BigNumber Divide(BigNumber amount, bool isReleaseVal = false)
    {
        if (amount.v == 0)
            throw new DivideByZeroException("BigNumber division by zero.");
        Align(this, amount, out double a, out double b);
        return Normalize(Raw(a / b, 0));
    }

    /// <summary>Raises this value to a non-negative integer power.</summary>
    public readonly BigNumber Pow(int exp)
    {
        if (exp < 0)
            throw new ArithmeticException("Negative exponent");
        if (exp == 0)
            return Raw(1, 0);
        if (this == ZERO)
            return this;

        double e = v;
        int d = m;
        for (int i = 1; i < exp; i++)
        {
            d += m;
            e = RequireFiniteResult(e * v);
            while (e >= Base)
            {
                e /= Base;
                d++;
            }
        }
        return Normalize(Raw(e, d));
    }

    /// <summary>Square root with the exponent halved; the result is not normalised.</summary>
    public readonly BigNumber Sqrt()
    {
        bool odd = m % 2 != 0;
        double root = Math.Sqrt(odd ? v * Base : v);
        return Raw(RequireFiniteResult(root), odd ? (m - 1) / 2 : m / 2);
    }

    /// <summary>Scales the mantissa only; the result is not normalised.</summary>
    public readonly BigNumber MultiplyWithFloat(float f) => Raw(RequireFiniteResult(v * f), m);

    /// <summary>Scales the mantissa only; the result is not normalised.</summary>
    public readonly BigNumber MultiplyInt(int i) => Raw(RequireFiniteResult(v * i), m);

    public readonly BigNumber Max(BigNumber bi) => this > bi ? this : bi;

    public readonly BigNumber Min(BigNumber bi) => this < bi ? this : bi;

    public static BigNumber Clamp(BigNumber value, BigNumber min, BigNumber max) =>
        value > max ? max : value < min ? min : value;

    // ---- in-place forms: store the result into this value and return it ----

    public BigNumber AddPermanent(BigNumber amount, bool isReleaseVal = false) => this = Add(amount, isReleaseVal);

    public BigNumber SubtractPermanent(BigNumber amount, bool isRelease = false) => this = Subtract(amount, isRelease);

    public BigNumber MultiplyPermanent(BigNumber amount, bool isReleaseVal = false) => this = Multiply(amount, isReleaseVal);

    public BigNumber DividePermanent(BigNumber amount, bool isReleaseVal = false) => this = Divide(amount, isReleaseVal);

    public BigNumber PowPermanent(int exp) => this = Pow(exp);

    public BigNumber MultiplyWithFloatPermanent(float f) => this = MultiplyWithFloat(f);

    public BigNumber MultiplyIntPermanent(int i, bool isReleaseVal = false) => this = MultiplyInt(i);

    public static BigNumber operator +(BigNumber a, BigNumber b) => a.Add(b, false);

    public static BigNumber operator -(BigNumber a, BigNumber b) => a.Subtract(b, false);

    public static BigNumber operator *(BigNumber a, BigNumber b) => a.Multiply(b, false);

    public static BigNumber operator /(BigNumber a, BigNumber b) => a.Divide(b, false);

    // ---- comparison ----

    /// <summary>Same exponent and mantissas within 1e-11; no alignment, so (1000, 0) != (1, 1).</summary>
    public static bool operator ==(BigNumber a, BigNumber b) =>
        a.m == b.m && Math.Abs(a.v - b.v) < EqualityTolerance;

    public static bool operator !=(BigNumber a, BigNumber b) => !(a == b);

    public static bool operator >(BigNumber a, BigNumber b)
    {
        Align(a, b, out double x, out double y);
        return x > y;
    }

    public static bool operator <(BigNumber a, BigNumber b)
    {
        Align(a, b, out double x, out double y);
        return x < y;
    }

    public static bool operator >=(BigNumber a, BigNumber b) => a == b || a > b;

    public static bool operator <=(BigNumber a, BigNumber b) => a == b || a < b;

    public readonly bool Equals(BigNumber other) => this == other;

    public override readonly bool Equals(object? obj) => obj is BigNumber other && this == other;

    // Hashes the normal form, which determines the ToString() text one-to-one, so values hash
    // alike exactly when their texts match; unlike the text this neither allocates nor needs a suffix.
    public override readonly int GetHashCode()
    {
        BigNumber n = double.IsFinite(v) ? Normalize(this) : this;
        return HashCode.Combine(n.v, n.m);
    }

    // ---- conversion out ----

    public readonly double ToDouble()
    {
        double x = v;
        for (int i = 0; i < m && x != 0 && double.IsFinite(x); i++)
            x *= Base;
        return x;
    }

    public readonly float ToFloat() => (float)ToDouble();

    public readonly int ToInt() => (int)ToDouble();

    public readonly long ToLong() => (long)ToDouble();

    /// <summary>Rounds the mantissa to min(m, 5) × 3 places (ties to even), which for m ≤ 5 makes the value whole.</summary>
    public readonly BigNumber RoundToInt() =>
        Raw(Math.Round(v, Math.Clamp(m, 0, 5) * 3, MidpointRounding.ToEven), m);

    /// <summary>Below one million: the value truncated down to a multiple of <paramref name="amount"/>; otherwise unchanged.</summary>
    public readonly BigNumber RoundTo(int amount)
    {
        if (!(this < Raw(1_000_000, 0)))
            return this;
        int x = (int)ToDouble();
        return Raw(x / amount * amount, 0);
    }

    // ---- text ----

    /// <summary>About three significant digits and the suffix: 1234 → "1.23K". Used by every money label.</summary>
    public readonly string ToStringUI()
    {
        BigNumber n = Normalize(this);
        string suffix = Suffix(n.m);
        int width = Math.Round(n.v, 0, MidpointRounding.ToEven).ToString(Inv).Length;
        int places = Math.Clamp(3 - width, 0, 15);
        return Math.Round(n.v, places, MidpointRounding.ToEven).ToString(Inv) + suffix;
    }

    /// <summary>
    /// Scientific notation for players who prefer it to suffixes: 1234 → "1.23e3"; below 1000 the same as
    /// <see cref="ToStringUI"/>.
    /// </summary>
    public readonly string ToStringScientific()
    {
        BigNumber n = Normalize(this);
        if (n.m == 0 && Math.Abs(n.v) < 1000) return ToStringUI();
        double mag = Math.Abs(n.v);
        int digits = mag >= 1 ? (int)Math.Floor(Math.Log10(mag)) : 0;
        double mantissa = n.v / Math.Pow(10, digits);
        long exponent = 3L * n.m + digits;
        mantissa = Math.Round(mantissa, 2, MidpointRounding.ToEven);
        // Rounding can carry into the next power of ten: 9.999e5 reads 1e6.
        if (Math.Abs(mantissa) >= 10)
        {
            mantissa /= 10;
            exponent++;
        }
        return mantissa.ToString(Inv) + "e" + exponent.ToString(Inv);
    }

    /// <summary>The full shortest round-trip mantissa and the suffix: (1.23456, 1) → "1.23456K".</summary>
    public override readonly string ToString()
    {
        BigNumber n = Normalize(this);
        string suffix = Suffix(n.m);
        return n.v.ToString(Inv) + suffix;
    }

    /// <summary>"+#;-#;+0" prefixes positives with "+" and writes zero as "+0"; any other format is <see cref="ToString()"/>.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (format != SignedFormat)
            return ToString();
        if (this > ZERO)
            return "+" + ToString();
        return this < ZERO ? ToString() : "+0";
    }

    /// <summary>Plain integer below 10,000,000, else up to four significant digits and the suffix.</summary>
    public readonly string ToString2() => Abbreviate(10_000_000);

    /// <summary>Plain integer below 1,000, else up to four significant digits and the suffix.</summary>
    public readonly string ToString3() => Abbreviate(1_000);

    /// <summary>Three significant digits, a blank and the suffix (the blank stays at exponent 0): 1500 → "1.5 K".</summary>
    public readonly string ToCharacterFormat()
    {
        BigNumber n = Normalize(this);
        return Compact(n.v, n.m, places: 2, keepWithPoint: 4, " ");
    }

    /// <summary>Mantissa, "E" and the decimal exponent: (1.5, 2) → "1.5E6". Needs no suffix, so any exponent is fine.</summary>
    public readonly string ToDecimal()
    {
        BigNumber n = Normalize(this);
        return n.v.ToString(Inv) + "E" + (3L * n.m).ToString(Inv);
    }

    /// <summary>
    /// Reads "&lt;number&gt;[blanks]&lt;suffix&gt;". The longest suffix that ends the text wins, so "2 BB" is
    /// (2, 32) rather than a "B" with a stray letter; text without a suffix is read at exponent 0.
    /// </summary>
    public static BigNumber ParseFromCharacterFormat(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        ReadOnlySpan<char> text = s.AsSpan().TrimEnd();
        int exponent = 0;
        int suffixLength = 0;
        for (int i = 1; i < sRank.Length; i++)
        {
            string rank = sRank[i];
            if (rank.Length > suffixLength && text.EndsWith(rank, StringComparison.Ordinal))
            {
                exponent = i;
                suffixLength = rank.Length;
            }
        }

        ReadOnlySpan<char> number = text[..^suffixLength];
        if (!double.TryParse(number, NumberStyles.Float, Inv, out double value) || !double.IsFinite(value))
            throw new FormatException($"'{s}' is not a finite number with an optional suffix.");
        return Raw(value, exponent);
    }

    /// <summary>
    /// Brings a value to normal form without changing its operand: pulls a mantissa below 1 down while
    /// the exponent is positive (so negatives end at exponent 0) and pushes a mantissa of 1000 or more up.
    /// </summary>
    public static BigNumber Normalize(BigNumber value)
    {
        double x = RequireFiniteResult(value.v);
        int e = value.m;
        // Zero of any exponent (and negative zero) is (0, 0).
        if (x == 0)
            return default;
        while (x < 1 && e > 0)
        {
            x = RequireFiniteResult(x * Base);
            e--;
        }
        while (x >= Base)
        {
            x /= Base;
            e++;
        }
        return Raw(x, e);
    }

    // ---- helpers ----

    private static BigNumber Raw(double mantissa, int exponent)
    {
        BigNumber r;
        r.v = mantissa;
        r.m = exponent;
        return r;
    }

    private static double RequireFinite(double value, string paramName) =>
        double.IsFinite(value) ? value : throw new ArgumentException(NonFiniteMessage, paramName);

    private static double RequireFiniteResult(double value) =>
        double.IsFinite(value) ? value : throw new ArithmeticException(NonFiniteMessage);

    // Brings both mantissas to the larger exponent by one division by 1000 per step; once a mantissa
    // has underflowed to zero further steps change nothing, so the loop stops there.
    private static int Align(BigNumber a, BigNumber b, out double av, out double bv)
    {
        int n = Math.Max(a.m, b.m);
        av = Shrink(a.v, (long)n - a.m);
        bv = Shrink(b.v, (long)n - b.m);
        return n;
    }

    private static double Shrink(double x, long steps)
    {
        for (; steps > 0 && x != 0 && double.IsFinite(x); steps--)
            x /= Base;
        return x;
    }

    // Text forms beyond "ZZ" (or below exponent 0) throw rather than print a suffix that misstates the value.
    private static string Suffix(int exponent) =>
        (uint)exponent < (uint)sRank.Length ? sRank[exponent] : throw NoSuffix(exponent);

    private static OverflowException NoSuffix(int exponent) =>
        new($"BigNumber exponent {exponent} has no suffix; text forms cover exponents 0 to {sRank.Length - 1}.");

    private readonly string Abbreviate(double plainLimit)
    {
        BigNumber n = Normalize(this);
        if (n.m < 0)
            throw NoSuffix(n.m);
        double x = v;
        for (int i = 0; i < m && x < plainLimit; i++)
            x *= Base;
        if (x < plainLimit)
        {
            double whole = Math.Truncate(x);
            return (whole == 0 ? 0.0 : whole).ToString("F0", Inv);
        }
        return Compact(n.v, n.m, places: 3, keepWithPoint: 5, "");
    }

    // Rounds a normal mantissa, carries a mantissa that rounded up to 1000 into the next suffix, drops
    // trailing zeros, then keeps 3 characters (or keepWithPoint when a point stands within the first 3).
    private static string Compact(double mantissa, int exponent, int places, int keepWithPoint, string separator)
    {
        double rounded = Math.Round(mantissa, places, MidpointRounding.ToEven);
        if (rounded >= Base)
        {
            rounded /= Base;
            exponent++;
        }
        string suffix = Suffix(exponent);
        string digits = rounded.ToString(Inv);
        if (digits.Contains('.'))
            digits = digits.TrimEnd('0').TrimEnd('.');
        int point = digits.IndexOf('.');
        int keep = point < 0 || point > 2 ? 3 : keepWithPoint;
        return (digits.Length > keep ? digits[..keep] : digits) + separator + suffix;
    }

    private static ImmutableArray<string> BuildRanks()
    {
        var ranks = ImmutableArray.CreateBuilder<string>(57);
        ranks.AddRange("", "K", "M", "B", "T");
        for (char c = 'a'; c <= 'z'; c++)
            ranks.Add(new string(c, 2));
        for (char c = 'A'; c <= 'Z'; c++)
            ranks.Add(new string(c, 2));
        return ranks.MoveToImmutable();
    }
}
