/*
 * Pins down by example a number held as mantissa v and exponent m, worth v times 1000 to the power
 * m. In normal form v runs from 1 to below 1000 when m is positive, while zero, fractions and
 * negatives stay at m = 0. Construction and some scaling calls leave the parts as given, so the
 * tests build raw parts with B and check the stored parts with AssertBig, not just the worth.
 * Overflow cases go through AssertThrowsPromptly, which bounds the wait.
 */
using System.Text.Json;
using IdleDiner.Game.Core;
using static IdleDiner.Tests.Core.BigNumberAssert;

namespace IdleDiner.Tests.Core;

public class BigNumberTests
{
    // Runs the action off the test thread so a regression to an endless loop fails instead of hanging the run.
    private static void AssertThrowsPromptly<TException>(Action action) where TException : Exception
    {
        var task = Task.Run(action);
        // Polling IsCompleted does not rethrow the task's exception as Wait would, so the failure
        // can be inspected below.
        Assert.True(SpinWait.SpinUntil(() => task.IsCompleted, TimeSpan.FromSeconds(10)), "operation did not finish");
        Assert.True(task.IsFaulted, "operation did not throw");
        var error = Assert.Single(task.Exception!.InnerExceptions);
        // Subclasses pass too, so an OverflowException satisfies a test that asks for
        // ArithmeticException.
        Assert.IsAssignableFrom<TException>(error);
    }

    /// <summary>
    /// The index is the exponent m: one empty entry, K to T, 26 lower-case pairs at 5 to 30 and 26
    /// upper-case pairs at 31 to 56 make 57. Only case tells index 5 from 31.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(3, "B")]
    [InlineData(4, "T")]
    [InlineData(5, "aa")]
    [InlineData(30, "zz")]
    [InlineData(31, "AA")]
    [InlineData(32, "BB")]
    [InlineData(41, "KK")]
    [InlineData(56, "ZZ")]
    public void Suffix_table_has_57_entries_in_order(int index, string suffix)
    {
        Assert.Equal(57, BigNumber.sRank.Length);
        Assert.Equal(suffix, BigNumber.sRank[index]);
    }

    /// <summary>
    /// 5000 must stay 5000 at m = 0 and not become 5 at m = 1; callers that need normal form have
    /// to call Normalize or use an operation that does.
    /// </summary>
    [Fact]
    public void Construction_and_conversion_keep_the_value_at_exponent_zero_without_normalising()
    {
        BigNumber fromInt = 5000;
        BigNumber fromFloat = 2.5f;
        var init = B(3, 4);
        init.Init(7000UL);
        var copy = new BigNumber(B(1.5, 3));

        AssertBig(5000, 0, fromInt);
        AssertBig(2.5, 0, fromFloat);
        AssertBig(5000, 0, new BigNumber(5000L));
        AssertBig(ulong.MaxValue, 0, new BigNumber(ulong.MaxValue));
        AssertBig(1e12, 0, BigNumber.ParseFromDouble(1e12));
        AssertBig(7000, 0, init);
        AssertBig(1.5, 3, copy);
        AssertBig(1.5, 1, new BigNumber("1.5K", 16));
        AssertBig(0, 0, BigNumber.ZERO);
        // CopyData both returns the new value and overwrites its receiver, which the next
        // assertion checks.
        Assert.Equal(B(9, 2), init.CopyData(B(9, 2)));
        Assert.Equal(B(9, 2), init);
    }

    [Fact]
    public void Serialises_as_an_object_with_v_then_m()
    {
        // System.Text.Json skips public fields by default, so without IncludeFields v and m would
        // be left out.
        var options = new JsonSerializerOptions { IncludeFields = true };
        string json = JsonSerializer.Serialize(B(1.5, 2), options);

        Assert.Equal("{\"v\":1.5,\"m\":2}", json);
        AssertBig(1.5, 2, JsonSerializer.Deserialize<BigNumber>(json, options));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void Non_finite_values_are_rejected_where_a_number_is_made(double bad)
    {
        Assert.Throws<ArgumentException>(() => new BigNumber(bad));
        Assert.Throws<ArgumentException>(() => new BigNumber((float)bad));
        Assert.Throws<ArgumentException>(() => new BigNumber(bad, 3));
        Assert.Throws<ArgumentException>(() => BigNumber.ParseFromDouble(bad));
        Assert.Throws<ArgumentException>(() => (BigNumber)bad);
    }

    /// <summary>
    /// The raw mantissas are combined before normalising, so 1e300 times 1e300 overflows although 1
    /// at m = 200 could hold the product. Negatives are brought down to m = 0, so -1 at m = 200
    /// would need -1e600, and -2 to the power 2001 overflows as well. The root of -4 is NaN, which
    /// is refused in the same way.
    /// </summary>
    [Fact]
    public void Results_that_leave_the_double_range_throw_instead_of_looping()
    {
        var huge = B(1e300, 0);
        AssertThrowsPromptly<ArithmeticException>(() => _ = huge * huge);
        AssertThrowsPromptly<ArithmeticException>(() => _ = B(double.MaxValue, 0) + B(double.MaxValue, 0));
        AssertThrowsPromptly<ArithmeticException>(() => huge.Pow(3));
        AssertThrowsPromptly<ArithmeticException>(() => B(-2, 0).Pow(2001));
        AssertThrowsPromptly<ArithmeticException>(() => B(-1, 200).Add(BigNumber.ZERO));
        AssertThrowsPromptly<ArithmeticException>(() => huge.MultiplyWithFloat(1e30f));
        AssertThrowsPromptly<ArithmeticException>(() => B(-4, 0).Sqrt());
        AssertThrowsPromptly<ArithmeticException>(() => B(1, 200).Divide(B(1, 0)));
    }

    [Fact]
    public void A_corrupted_mantissa_throws_from_arithmetic_and_text_instead_of_looping()
    {
        // The initialiser sets the fields directly and so bypasses the constructor's check for
        // finite values. Infinity divided by 1000 is still infinity, so a loop that waits for v to
        // drop below 1000 would not end.
        var corrupt = new BigNumber { v = double.PositiveInfinity, m = 3 };
        AssertThrowsPromptly<ArithmeticException>(() => BigNumber.Normalize(corrupt));
        AssertThrowsPromptly<ArithmeticException>(() => corrupt.Add(1));
        AssertThrowsPromptly<ArithmeticException>(() => corrupt.ToStringUI());
        AssertThrowsPromptly<ArithmeticException>(() => new BigNumber { v = double.NaN, m = 0 }.ToString2());
    }

    /// <summary>
    /// Large mantissas are divided by 1000 and small ones multiplied, with m moving to match:
    /// 0.0005 at m = 2 becomes 0.5 at m = 1, then 500 at m = 0. The exponent stops at 0, so 0.25
    /// stays a fraction, and zero drops its exponent altogether.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0)]
    [InlineData(-1, 1, -1000, 0)]
    [InlineData(-0.5, 2, -500000, 0)]
    [InlineData(1000, 0, 1, 1)]
    [InlineData(1e6, 0, 1, 2)]
    [InlineData(0.5, 2, 500, 1)]
    [InlineData(0.0005, 2, 500, 0)]
    [InlineData(999, 0, 999, 0)]
    [InlineData(0.25, 0, 0.25, 0)]
    public void Normalize_brings_values_to_normal_form(double v, int m, double expectedV, int expectedM)
    {
        AssertBig(expectedV, expectedM, BigNumber.Normalize(B(v, m)));
    }

    /// <summary>
    /// Equality needs equal exponents, while ordering compares worth, so 1000 at m = 0 and 1 at m =
    /// 1 fail both. Hence &gt;= is not the negation of &lt; here, and values must be normalised
    /// before they are compared.
    /// </summary>
    [Fact]
    public void Non_normal_forms_of_one_value_are_neither_equal_nor_ordered()
    {
        BigNumber a = B(1000, 0), b = B(1, 1);
        Assert.False(a == b);
        Assert.False(a > b);
        Assert.False(a < b);
        Assert.False(a >= b);
        Assert.False(a <= b);
        Assert.True(a != b);
        Assert.False(a.Equals((object)b));
    }

    [Theory]
    [InlineData(1, 0, 1 + 1e-12, 0, true)]
    [InlineData(1, 0, 1 + 1e-10, 0, false)]
    [InlineData(5, 2, 5, 3, false)]
    public void Equality_allows_a_tiny_mantissa_difference_at_equal_exponents(double v1, int m1, double v2, int m2, bool equal)
    {
        Assert.Equal(equal, B(v1, m1) == B(v2, m2));
        Assert.Equal(equal, B(v1, m1).Equals((object)B(v2, m2)));
        Assert.Equal(!equal, B(v1, m1) != B(v2, m2));
    }

    [Fact]
    public void Equals_object_needs_a_big_number_and_equal_values_share_a_hash()
    {
        // A boxed double is not converted: the implicit conversion to BigNumber does not apply to
        // an object argument.
        Assert.False(B(5, 0).Equals((object)5.0));
        Assert.False(B(5, 0).Equals(null));
        Assert.Equal(B(2.5, 1).GetHashCode(), new BigNumber("2.5K").GetHashCode());
        // The hash is taken from the normal form, so these two agree even though == calls them
        // different.
        Assert.Equal(B(2500, 0).GetHashCode(), B(2.5, 1).GetHashCode());
        _ = B(1, 90).GetHashCode(); // no suffix needed to hash
    }

    [Theory]
    [InlineData(1, 1, 999, 0, true)]
    [InlineData(5, 1, 1, 2, false)]
    [InlineData(1, 30, 5, 0, true)]
    [InlineData(-2, 0, 1, 0, false)]
    [InlineData(-2, 0, -3, 0, true)]
    [InlineData(0, 0, -1e-20, 0, true)]
    public void Ordering_aligns_exponents_first(double v1, int m1, double v2, int m2, bool greater)
    {
        BigNumber a = B(v1, m1), b = B(v2, m2);
        Assert.Equal(greater, a > b);
        Assert.Equal(greater, b < a);
        // This holds only because no row has two equal values; an equal pair would make both < and
        // > false and fail here.
        Assert.Equal(!greater, a < b);
        Assert.Equal(greater, a >= b);
    }

    /// <summary>
    /// Results are renormalised in both directions: 500K times 4 is 2000K and becomes 2M, 1K minus
    /// 2K becomes -1000 at m = 0, and 1 divided by 1K becomes 0.001 instead of taking a negative
    /// exponent. Adding 5 to 1 at m = 30 is lost within the tolerance.
    /// </summary>
    [Theory]
    [InlineData(3, 0, '-', 5, 0, -2, 0)]
    [InlineData(1, 1, '-', 2, 1, -1000, 0)]
    [InlineData(1, 30, '+', 5, 0, 1, 30)]
    [InlineData(999, 0, '+', 1, 0, 1, 1)]
    [InlineData(5000, 0, '+', 0, 0, 5, 1)]
    [InlineData(2, 2, '-', 2, 2, 0, 0)]
    [InlineData(500, 1, '*', 4, 0, 2, 2)]
    [InlineData(2, 3, '*', 3, 4, 6, 7)]
    [InlineData(0.5, 0, '*', 0.5, 0, 0.25, 0)]
    [InlineData(3, 2, '/', 1.5, 1, 2, 1)]
    [InlineData(1, 0, '/', 4, 0, 0.25, 0)]
    [InlineData(1, 0, '/', 1, 1, 0.001, 0)]
    [InlineData(6, 4, '/', 2, 0, 3, 4)]
    public void Arithmetic_gives_normal_results(double v1, int m1, char op, double v2, int m2, double expectedV, int expectedM)
    {
        BigNumber a = B(v1, m1), b = B(v2, m2);
        (BigNumber byOperator, BigNumber byMethod) = op switch
        {
            '+' => (a + b, a.Add(b, true)),
            '-' => (a - b, a.Subtract(b, true)),
            '*' => (a * b, a.Multiply(b, true)),
            _ => (a / b, a.Divide(b, true)),
        };
        AssertBig(expectedV, expectedM, byOperator);
        AssertBig(expectedV, expectedM, byMethod);
    }

    [Fact]
    public void Dividing_by_zero_throws()
    {
        Assert.Throws<DivideByZeroException>(() => B(5, 0) / BigNumber.ZERO);
        // A zero mantissa counts as zero whatever its exponent.
        Assert.Throws<DivideByZeroException>(() => B(5, 2).Divide(B(0, 3)));
    }

    /// <summary>
    /// Exponent 0 gives 1 even for a zero base. Mantissas are raised and exponents multiplied: 500
    /// at m = 1 squared is 250000 at m = 2, which normalises to 250 at m = 3. A power of 1
    /// normalises too, turning 5000 into 5K.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 0, 1, 0)]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(0, 0, 3, 0, 0)]
    [InlineData(10, 0, 4, 10, 1)]
    [InlineData(2, 1, 3, 8, 3)]
    [InlineData(500, 1, 2, 250, 3)]
    [InlineData(5000, 0, 1, 5, 1)]
    [InlineData(5000, 0, 2, 25, 2)]
    [InlineData(-2, 0, 3, -8, 0)]
    public void Pow_multiplies_repeatedly_and_normalises(double v, int m, int exp, double expectedV, int expectedM)
    {
        AssertBig(expectedV, expectedM, B(v, m).Pow(exp));
    }

    [Fact]
    public void Pow_rejects_a_negative_exponent()
    {
        // Assert.Throws accepts the exact type only, so a subclass such as OverflowException would
        // fail here.
        var error = Assert.Throws<ArithmeticException>(() => B(2, 0).Pow(-1));
        Assert.Equal("Negative exponent", error.Message);
    }

    /// <summary>
    /// An odd exponent leaves half a factor of 1000, about 31.62, for the mantissa: 4 at m = 3
    /// gives 2 times 31.62, or 63.25, at m = 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 2, 0)]
    [InlineData(9, 2, 3, 1)]
    [InlineData(1, 1, 31.622776601683793, 0)]
    [InlineData(4, 3, 63.245553203367585, 1)]
    [InlineData(4000, 0, 63.245553203367585, 0)]
    public void Sqrt_halves_the_exponent(double v, int m, double expectedV, int expectedM)
    {
        AssertBig(expectedV, expectedM, B(v, m).Sqrt());
    }

    /// <summary>
    /// These results are not in normal form: 999 times 2 stays 1998 at m = 0, so normalise before
    /// testing equality.
    /// </summary>
    [Fact]
    public void Scaling_changes_the_mantissa_only()
    {
        AssertBig(3, 3, B(2, 3).MultiplyWithFloat(1.5f));
        AssertBig(1998, 0, B(999, 0).MultiplyWithFloat(2f));
        AssertBig(2000, 1, B(400, 1).MultiplyInt(5));
    }

    [Fact]
    public void In_place_forms_store_and_return_the_result()
    {
        // Each call starts from what the one before stored in x, so removing or reordering a line
        // changes every expected value after it.
        var x = B(2, 1);
        AssertBig(5, 1, x.AddPermanent(B(3, 1)));
        AssertBig(4, 1, x.SubtractPermanent(B(1, 1), true));
        AssertBig(8, 2, x.MultiplyPermanent(B(2, 1)));
        AssertBig(4, 1, x.DividePermanent(B(2, 1)));
        AssertBig(16, 2, x.PowPermanent(2));
        AssertBig(24, 2, x.MultiplyWithFloatPermanent(1.5f));
        AssertBig(2400, 2, x.MultiplyIntPermanent(100, false));
        AssertBig(2400, 2, x);
    }

    [Fact]
    public void Max_min_and_clamp_pick_by_ordering()
    {
        AssertBig(1, 1, B(1, 1).Max(B(999, 0)));
        AssertBig(999, 0, B(1, 1).Min(B(999, 0)));
        AssertBig(1, 1, B(1000, 0).Max(B(1, 1))); // neither is greater: the argument wins
        AssertBig(1, 1, B(1000, 0).Min(B(1, 1)));
        // The arguments run value, lower bound, upper bound: 5 rises to 10, 2K falls to 1K and 50
        // is kept.
        AssertBig(10, 0, BigNumber.Clamp(B(5, 0), B(10, 0), B(1, 1)));
        AssertBig(1, 1, BigNumber.Clamp(B(2, 1), B(10, 0), B(1, 1)));
        AssertBig(50, 0, BigNumber.Clamp(B(50, 0), B(10, 0), B(1, 1)));
    }

    [Fact]
    public void Conversions_out_scale_by_the_exponent_and_truncate()
    {
        Assert.Equal(1.5e6, B(1.5, 2).ToDouble());
        Assert.Equal(1.5e6f, B(1.5, 2).ToFloat());
        Assert.Equal(2500, B(2.5, 1).ToInt());
        Assert.Equal(-1, B(-1.7, 0).ToInt());
        Assert.Equal(1_250_000_000L, B(1.25, 3).ToLong());
        // A negative exponent does not scale down: the result is 5, not 0.005.
        Assert.Equal(5, B(5, -1).ToDouble());
    }

    /// <summary>
    /// The mantissa is rounded to three decimal places per exponent step, so 1.2345678K, or
    /// 1234.5678, becomes 1.235K. Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1.2345678, 1, 1.235, 1)]
    [InlineData(2.5, 0, 2, 0)]
    [InlineData(3.5, 0, 4, 0)]
    [InlineData(1.0000004, 2, 1.0, 2)]
    [InlineData(1.0000004, 3, 1.0000004, 3)]
    public void RoundToInt_rounds_the_mantissa_to_whole_units(double v, int m, double expectedV, int expectedM)
    {
        AssertBig(expectedV, expectedM, B(v, m).RoundToInt());
    }

    /// <summary>
    /// Truncation goes towards zero, so -57 gives -50, and the result sits at m = 0. From one
    /// million on the value is returned untouched: 1M with amount 7 would otherwise become 999,999.
    /// </summary>
    [Theory]
    [InlineData(1234.9, 0, 10, 1230, 0)]
    [InlineData(1.5, 1, 100, 1500, 0)]
    [InlineData(999999.9, 0, 1000, 999000, 0)]
    [InlineData(-57, 0, 10, -50, 0)]
    [InlineData(2_000_000, 0, 10, 2_000_000, 0)]
    [InlineData(1, 2, 7, 1, 2)]
    public void RoundTo_truncates_to_a_multiple_below_one_million(double v, int m, int amount, double expectedV, int expectedM)
    {
        AssertBig(expectedV, expectedM, B(v, m).RoundTo(amount));
    }
}
