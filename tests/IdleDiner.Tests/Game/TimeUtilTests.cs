using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

/// <summary>The duration texts: each form at the edges of its fields.</summary>
public sealed class TimeUtilTests
{
    [Theory]
    [InlineData(0f, "0h 00m 00s", "0:00:00", "0h 00m", "00:00")]
    [InlineData(59.9f, "0h 00m 59s", "0:00:59", "0h 00m", "00:59")]
    [InlineData(61f, "0h 01m 01s", "0:01:01", "0h 01m", "01:01")]
    [InlineData(3725f, "1h 02m 05s", "1:02:05", "1h 02m", "62:05")]
    [InlineData(90061f, "25h 01m 01s", "25:01:01", "25h 01m", "1501:01")] // no days field: hours in full
    [InlineData(-5f, "0h 00m 00s", "0:00:00", "0h 00m", "00:00")]
    [InlineData(float.NaN, "0h 00m 00s", "0:00:00", "0h 00m", "00:00")]
    public void Remaining_time_forms(float seconds, string form1, string form2, string form3, string form4)
    {
        Assert.Equal(form1, TimeUtil.RemainTimeToString(seconds));
        Assert.Equal(form2, TimeUtil.RemainTimeToString2(seconds));
        Assert.Equal(form3, TimeUtil.RemainTimeToString3(seconds));
        Assert.Equal(form4, TimeUtil.RemainTimeToString4(seconds));
    }

    [Theory]
    [InlineData(0f, "0s", "00:00")]
    [InlineData(9f, "9s", "00:09")]
    [InlineData(10f, "10s", "00:10")]
    [InlineData(60f, "1m 00s", "1:00")]
    [InlineData(3599f, "59m 59s", "59:59")]
    [InlineData(3600f, "1h 00m 00s", "1:00:00")]
    [InlineData(86399f, "23h 59m 59s", "23:59:59")]
    [InlineData(86400f, "1d 00h 00m", "1:00:00")]
    [InlineData(273900f, "3d 04h 05m", "3:04:05")]
    [InlineData(-1f, "0s", "00:00")]
    [InlineData(float.PositiveInfinity, "36525d 00h 00m", "36525:00:00")] // held at a hundred years
    public void Largest_fitting_forms(float seconds, string form1, string form2)
    {
        Assert.Equal(form1, TimeUtil.TimeToString(seconds));
        Assert.Equal(form2, TimeUtil.TimeToString2(seconds));
    }

    [Theory]
    [InlineData(23, 59, 59, "0h: 00m: 01s")]
    [InlineData(0, 0, 0, "24h: 00m: 00s")]
    [InlineData(12, 30, 15, "11h: 29m: 45s")]
    public void Time_to_the_next_local_midnight(int h, int m, int s, string shown) =>
        Assert.Equal(shown, TimeUtil.TimeToNewDay(new DateTime(2026, 12, 30, h, m, s)));
}
