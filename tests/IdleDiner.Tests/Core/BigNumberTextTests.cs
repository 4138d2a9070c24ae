/*
 * Fixes the exact text that each BigNumber formatter writes and what the parser reads back. The
 * formatters bring a value to normal form first, then differ in when they abbreviate, how they
 * round and whether a blank precedes the suffix. Exponents outside 0 to 56 have no suffix and
 * throw, except in ToDecimal, which writes a power of ten instead. Text must not depend on the
 * current culture.
 */
using System.Globalization;
using IdleDiner.Game.Core;
using static IdleDiner.Tests.Core.BigNumberAssert;

namespace IdleDiner.Tests.Core;

public class BigNumberTextTests
{
    /// <summary>
    /// Decimals shrink as the whole part grows: two below 10, one below 100, none above. Rounding
    /// does not carry into the next suffix, so 999.7K reads 1000K. Negatives get no suffix because
    /// their normal form stays at m = 0, and negative zero must lose its sign.
    /// </summary>
    [Theory]
    [InlineData(1234, 0, "1.23K")]
    [InlineData(45678, 0, "45.7K")]
    [InlineData(999, 0, "999")]
    [InlineData(0.5, 0, "0.5")]
    [InlineData(12345678, 0, "12.3M")]
    [InlineData(1.5e9, 0, "1.5B")]
    [InlineData(2.5, 1, "2.5K")]
    [InlineData(1, 56, "1ZZ")]
    [InlineData(99.96, 0, "100")]
    [InlineData(999.7, 0, "1000")]
    [InlineData(999.7, 1, "1000K")]
    [InlineData(0, 0, "0")]
    [InlineData(0, 4, "0")]
    [InlineData(-0.0, 0, "0")]
    [InlineData(-5, 0, "-5")]
    [InlineData(-1234, 0, "-1234")]
    [InlineData(-1, 1, "-1000")]
    public void ToStringUI_shows_about_three_significant_digits(double v, int m, string expected)
    {
        Assert.Equal(expected, B(v, m).ToStringUI());
    }

    [Theory]
    [InlineData(1.23456, 1, "1.23456K")]
    [InlineData(5, 0, "5")]
    [InlineData(5000, 0, "5K")]
    [InlineData(-0.25, 0, "-0.25")]
    public void ToString_writes_the_full_mantissa_and_suffix(double v, int m, string expected)
    {
        Assert.Equal(expected, B(v, m).ToString());
    }

    /// <summary>
    /// Only the signed pattern adds a plus; N2 and null both fall back to the plain text. Zero is
    /// recognised at any exponent, so 0 at m = 7 gives +0.
    /// </summary>
    [Theory]
    [InlineData(1.5, 1, "+#;-#;+0", "+1.5K")]
    [InlineData(0, 0, "+#;-#;+0", "+0")]
    [InlineData(0, 7, "+#;-#;+0", "+0")]
    [InlineData(-5, 0, "+#;-#;+0", "-5")]
    [InlineData(1.5, 1, "N2", "1.5K")]
    [InlineData(1.5, 1, null, "1.5K")]
    public void Signed_format_marks_positives_and_zero(double v, int m, string? format, string expected)
    {
        Assert.Equal(expected, B(v, m).ToString(format, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Interpolation_goes_through_the_format()
    {
        var gain = B(2, 1);
        // Interpolation passes the text after the colon to ToString as the format, and null when
        // there is none.
        Assert.Equal("gain +2K, total 2K", $"gain {gain:+#;-#;+0}, total {gain}");
    }

    /// <summary>
    /// The mantissa is rounded to three places and then cut: 12.345678 becomes 12.346 and then
    /// 12.34, where rounding straight to two places would give 12.35. A carry to 1000 moves up a
    /// suffix, so 999.9996B reads 1T, but 999.9994B is cut to 999B. Plain values are truncated
    /// towards zero.
    /// </summary>
    [Theory]
    [InlineData(12_345_678, 0, "12.34M")]
    [InlineData(123_456_789, 0, "123M")]
    [InlineData(1_234_567_890, 0, "1.235B")]
    [InlineData(9_999_999, 0, "9999999")]
    [InlineData(5000, 0, "5000")]
    [InlineData(1.5, 2, "1500000")]
    [InlineData(10, 2, "10M")]
    [InlineData(12.3, 2, "12.3M")]
    [InlineData(999_999_600, 0, "1B")]
    [InlineData(999.9996, 3, "1T")]
    [InlineData(999.9994, 3, "999B")]
    [InlineData(-5.7, 0, "-5")]
    [InlineData(-0.5, 0, "0")]
    public void ToString2_is_plain_below_ten_million_and_abbreviated_above(double v, int m, string expected)
    {
        Assert.Equal(expected, B(v, m).ToString2());
    }

    [Theory]
    [InlineData(999, 0, "999")]
    [InlineData(1234, 0, "1.234K")]
    [InlineData(1000, 0, "1K")]
    [InlineData(12345, 0, "12.34K")]
    [InlineData(999_999.6, 0, "1M")]
    [InlineData(0.9, 1, "900")]
    public void ToString3_is_plain_below_one_thousand(double v, int m, string expected)
    {
        Assert.Equal(expected, B(v, m).ToString3());
    }

    /// <summary>
    /// The blank stays even when the suffix is empty, so 5 is written with a trailing blank.
    /// Rounding to two places comes before the cut, which lets 999.996 carry to 1 K.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, "1.5 K")]
    [InlineData(12345, 0, "12.3 K")]
    [InlineData(123456, 0, "123 K")]
    [InlineData(5, 0, "5 ")]
    [InlineData(0.125, 0, "0.12 ")]
    [InlineData(999_999, 0, "1 M")]
    [InlineData(999.996, 0, "1 K")]
    [InlineData(2, 32, "2 BB")]
    [InlineData(1, 56, "1 ZZ")]
    public void ToCharacterFormat_puts_a_blank_before_the_suffix(double v, int m, string expected)
    {
        Assert.Equal(expected, B(v, m).ToCharacterFormat());
    }

    /// <summary>
    /// The power is three times the normalised exponent; no suffix is looked up, so m = 70 still
    /// works.
    /// </summary>
    [Theory]
    [InlineData(1.5, 2, "1.5E6")]
    [InlineData(5000, 0, "5E3")]
    [InlineData(0, 0, "0E0")]
    [InlineData(-2.5, 0, "-2.5E0")]
    [InlineData(1, 70, "1E210")]
    public void ToDecimal_writes_a_power_of_ten(double v, int m, string expected)
    {
        Assert.Equal(expected, B(v, m).ToDecimal());
    }

    [Theory]
    [InlineData("ui")]
    [InlineData("plain")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("char")]
    public void Text_forms_that_need_a_suffix_beyond_ZZ_throw(string form)
    {
        Func<BigNumber, string> write = form switch
        {
            "ui" => b => b.ToStringUI(),
            "plain" => b => b.ToString(),
            "2" => b => b.ToString2(),
            "3" => b => b.ToString3(),
            _ => b => b.ToCharacterFormat(),
        };
        Assert.Throws<OverflowException>(() => write(B(1, 57)));
        // Normalising turns this into 1 at m = 57, one past the last suffix.
        Assert.Throws<OverflowException>(() => write(B(1000, 56)));
        Assert.Throws<OverflowException>(() => write(B(5, -1)));
    }

    [Fact]
    public void Rounding_carry_past_ZZ_throws_too()
    {
        // The exponent is still in range here; rounding lifts the mantissa to 1000 and only that
        // carry needs m = 57.
        Assert.Throws<OverflowException>(() => B(999.9996, 56).ToString2());
        Assert.Throws<OverflowException>(() => B(999.999, 56).ToCharacterFormat());
    }

    [Fact]
    public void Text_forms_ignore_a_comma_decimal_culture()
    {
        // InvariantCulture is read-only, so a clone is changed. With the separators swapped, a
        // culture-bound parse could take the point in 1.5 for a group mark and read 15.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("12.34M", B(12_345_678, 0).ToString2());
            Assert.Equal("1.234K", B(1234, 0).ToString3());
            Assert.Equal("1.5E6", B(1.5, 2).ToDecimal());
            Assert.Equal("1.23K", B(1234, 0).ToStringUI());
            Assert.Equal("1.5 K", B(1500, 0).ToCharacterFormat());
            AssertBig(1.5, 1, BigNumber.ParseFromCharacterFormat("1.5 K"));
        }
        finally
        {
            // Restored even when an assertion fails, so the altered culture does not leak into
            // later code.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The longest match must win because MM also ends in M: taking only M from "1 MM" would leave
    /// "1 M", which is no number. Surrounding blanks are ignored and a missing suffix means m = 0.
    /// </summary>
    [Theory]
    [InlineData("1.5 K", 1.5, 1)]
    [InlineData("1.5K", 1.5, 1)]
    [InlineData("2 aa", 2, 5)]
    [InlineData("42", 42, 0)]
    [InlineData("2 BB", 2, 32)]
    [InlineData("3 KK", 3, 41)]
    [InlineData("1 MM", 1, 43)]
    [InlineData("4 TT", 4, 50)]
    [InlineData("1 ZZ", 1, 56)]
    [InlineData("7 T", 7, 4)]
    [InlineData("1 M  ", 1, 2)]
    [InlineData("  -5 ", -5, 0)]
    [InlineData("5 ", 5, 0)]
    public void ParseFromCharacterFormat_reads_the_longest_suffix_ending_the_text(string text, double expectedV, int expectedM)
    {
        AssertBig(expectedV, expectedM, BigNumber.ParseFromCharacterFormat(text));
        AssertBig(expectedV, expectedM, new BigNumber(text));
    }

    /// <summary>
    /// Suffixes are case-sensitive, just one is removed, and a suffix alone has no number. A comma
    /// is refused rather than skipped as a group mark, and 1e400 is refused because it exceeds the
    /// double range.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("K")]
    [InlineData("")]
    [InlineData("1.5 k")]
    [InlineData("1 K K")]
    [InlineData("1,5 K")]
    [InlineData("NaN")]
    [InlineData("Infinity K")]
    [InlineData("1e400")]
    public void ParseFromCharacterFormat_rejects_a_remainder_that_is_not_a_finite_number(string text)
    {
        Assert.Throws<FormatException>(() => BigNumber.ParseFromCharacterFormat(text));
    }
}
