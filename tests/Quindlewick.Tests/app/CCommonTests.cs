/*
 * Pins down the game's clock arithmetic and the store link of each edition. The short time is
 * (year % 100) * 525600 + day of year * 1440 + minutes of the day, and the long time is that times
 * 60 plus seconds, held to 32 bits. At builds a CCommon with a fixed clock, so no test depends on
 * the real time.
 */
namespace Quindlewick.Tests.app;

public class CCommonTests
{
    const int Year = 525600;
    const int Day = 1440;

    static CCommon At(int nYear, int nMonth, int nDay, int nHour, int nMinute, int nSecond = 0) =>
        new() { Clock = () => new DateTime(nYear, nMonth, nDay, nHour, nMinute, nSecond, DateTimeKind.Local) };

    [Theory]
    [InlineData(2018, 1, 1, 0, 0, 0, 18 * Year + Day)]
    [InlineData(2018, 1, 1, 0, 1, 59, 18 * Year + Day + 1)]
    [InlineData(2018, 12, 31, 23, 59, 0, 18 * Year + 365 * Day + 23 * 60 + 59)]
    [InlineData(2020, 12, 31, 10, 30, 5, 20 * Year + 366 * Day + 10 * 60 + 30)]
    [InlineData(2100, 1, 1, 0, 0, 0, Day)]
    public void Clock_values_count_minutes_and_seconds_from_the_century(
        int nYear, int nMonth, int nDay, int nHour, int nMinute, int nSecond, int nShortTime)
    {
        // The day of the year counts from 1, so midnight on the first of January already adds a
        // whole Day.
        CCommon common = At(nYear, nMonth, nDay, nHour, nMinute, nSecond);
        Assert.Equal(nShortTime, common.GetShortCurrentTime());
        Assert.Equal(nShortTime * 60L + nSecond, common.GetCurrentTime());
    }

    [Fact]
    public void The_last_day_of_a_leap_year_counts_as_the_first_day_of_the_next()
    {
        // A year is worth 365 days, so day 366 of year 20 equals day 1 of year 21.
        Assert.Equal(At(2021, 1, 1, 10, 30).GetShortCurrentTime(), At(2020, 12, 31, 10, 30).GetShortCurrentTime());
        Assert.Equal(At(2025, 1, 1, 8, 0, 12).GetCurrentTime(), At(2024, 12, 31, 8, 0, 12).GetCurrentTime());
    }

    [Fact]
    public void The_clock_falls_back_at_the_turn_of_a_century()
    {
        // Only the last two digits of the year count: 2100 starts again at 1440 minutes.
        Assert.True(At(2100, 1, 1, 0, 0).GetShortCurrentTime() < At(2099, 12, 31, 23, 59).GetShortCurrentTime());
    }

    [Fact]
    public void Seconds_wrap_like_32_bit_arithmetic_from_2068_on()
    {
        // 70 * 525600 + 152 * 1440 minutes is 2220652800 seconds, one wrap past int.MaxValue.
        Assert.Equal(-2074314496L, At(2070, 6, 1, 0, 0).GetCurrentTime());
    }

    [Theory]
    [InlineData(false, "https://store.quindlewick.example/details?id=com.quindlewick.game")]
    [InlineData(true, "https://store.quindlewick.example/details?id=com.quindlewick.game.premium")]
    public void Each_edition_has_its_store_link(bool bPaidVersion, string strUrl)
    {
        Assert.Equal(strUrl, new CCommon().GetAppDownloadUrl(bPaidVersion));
    }
}
