using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Core;

public class BigNumberPropertyTests
{
    // Normal values with mantissas on a 1/1000 grid, so distinct values differ by far more than the
    // 1e-11 equality tolerance; exponent 0 (fractions, negatives) is drawn about half the time.
    private static readonly Arbitrary<BigNumber> Normal =
        (from m in Gen.OneOf(Gen.Constant(0), Gen.Choose(0, 40))
         from units in m == 0 ? Gen.Choose(-999_999, 999_999) : Gen.Choose(1_000, 999_999)
         select new BigNumber(units / 1000.0, m)).ToArbitrary();

    // Values as callers may build them: mantissas of either sign from 1e-9 to 2e9 at any small exponent.
    private static readonly Arbitrary<BigNumber> Raw =
        (from units in Gen.Choose(-2_000_000_000, 2_000_000_000)
         from scale in Gen.Choose(0, 9)
         from m in Gen.Choose(0, 30)
         select new BigNumber(units / Math.Pow(10, scale), m)).ToArbitrary();

    // Positive normal values from 1K to below 1000^56, often with mantissas just under 1000 (where rounding carries).
    private static readonly Arbitrary<BigNumber> Displayed =
        (from m in Gen.Choose(1, 55)
         from units in Gen.OneOf(Gen.Choose(1_000_000, 999_999_999), Gen.Choose(999_990_000, 999_999_999))
         select new BigNumber(units / 1e6, m)).ToArbitrary();

    private static bool IsNormal(BigNumber x) =>
        x.m == 0 ? x.v < 1000 : x.m > 0 && x.v >= 1 && x.v < 1000;

    private static bool Close(double actual, double expected, double scale) =>
        Math.Abs(actual - expected) <= 1e-9 * Math.Max(scale, 1e-300);

    [Property]
    public Property Normalize_reaches_normal_form_and_keeps_the_value() =>
        Prop.ForAll(Raw, x =>
        {
            BigNumber n = BigNumber.Normalize(x);
            return IsNormal(n) && BigNumber.Normalize(n) == n && Close(n.ToDouble(), x.ToDouble(), Math.Abs(x.ToDouble()));
        });

    [Property]
    public Property Arithmetic_results_are_normal_for_any_operands() =>
        Prop.ForAll(Raw, Raw, Gen.Choose(0, 3).ToArbitrary(), (a, b, k) =>
            IsNormal(a + b) && IsNormal(a - b) && IsNormal(a * b) && IsNormal(a.Pow(k))
            && (b.v == 0 || IsNormal(a / b)));

    [Property]
    public Property Arithmetic_agrees_with_double_arithmetic() =>
        Prop.ForAll(Normal, Normal, (a, b) =>
        {
            double x = a.ToDouble(), y = b.ToDouble();
            double size = Math.Max(Math.Abs(x), Math.Abs(y));
            return Close((a + b).ToDouble(), x + y, size)
                && Close((a - b).ToDouble(), x - y, size)
                && Close((a * b).ToDouble(), x * y, Math.Abs(x * y))
                && (y == 0 || Close((a / b).ToDouble(), x / y, Math.Abs(x / y)));
        });

    [Property]
    public Property Subtracting_what_was_added_gives_the_value_back() =>
        Prop.ForAll(Normal, Normal, (a, b) =>
        {
            double size = Math.Max(Math.Abs(a.ToDouble()), Math.Abs(b.ToDouble()));
            return Close((a + b - b).ToDouble(), a.ToDouble(), size)
                && Close((a - b + b).ToDouble(), a.ToDouble(), size);
        });

    [Property]
    public Property Ordering_is_consistent_and_matches_the_denoted_values() =>
        Prop.ForAll(Normal, Normal, (a, b) =>
        {
            int holds = (a < b ? 1 : 0) + (a == b ? 1 : 0) + (a > b ? 1 : 0);
            return holds == 1
                && (a < b) == (b > a)
                && (a <= b) == !(a > b)
                && (a >= b) == !(a < b)
                && (a < b) == (a.ToDouble() < b.ToDouble())
                && (a == b) == (a.ToDouble() == b.ToDouble());
        });

    [Property]
    public Property Pow_matches_repeated_multiplication() =>
        Prop.ForAll(Normal, Gen.Choose(0, 6).ToArbitrary(), (a, k) =>
        {
            BigNumber product = 1;
            for (int i = 0; i < k; i++)
                product *= a;
            BigNumber power = a.Pow(k);
            return product == BigNumber.ZERO ? power == BigNumber.ZERO : Close((power / product).ToDouble(), 1, 1);
        });

    [Property]
    public Property Abbreviated_text_reads_back_close_with_a_mantissa_below_1000() =>
        Prop.ForAll(Displayed, x =>
        {
            // Rounding to 3 places (ToString2/3) can raise a mantissa of at least 1 by 0.05 %, rounding to
            // 2 places (ToCharacterFormat) by 0.5 %; cutting to 3 or 4 characters only lowers it, by under 1 %.
            foreach (var (text, up) in new[] { (x.ToString2(), 1.0005), (x.ToString3(), 1.0005), (x.ToCharacterFormat(), 1.005) })
            {
                BigNumber read = BigNumber.ParseFromCharacterFormat(text);
                double ratio = (read / x).ToDouble();
                if ((read.m > 0 && read.v >= 1000) || ratio < 0.99 || ratio > up)
                    return false;
            }
            // The short interface text can keep two significant digits with a two-letter suffix ("9.6hh"),
            // so rounding moves it by up to 0.05 / 9.5, a little over 0.5 %.
            double uiRatio = (BigNumber.ParseFromCharacterFormat(x.ToStringUI()) / x).ToDouble();
            return uiRatio > 0.994 && uiRatio < 1.006;
        });
}
