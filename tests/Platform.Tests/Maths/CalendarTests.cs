/*
 * Checks that HttpDate reads a web server's date as a UTC instant and refuses other text without
 * throwing, and that the game's Calendar tells the current time and web dates in its chosen zone.
 * NowSource replaces the clock, so the expected days and hours are fixed.
 */
using System.Globalization;

namespace Tenwave.Platform.Tests;

public class CalendarTests
{
    [Theory]
    [InlineData("Tue, 05 Mar 2024 10:00:00 GMT", 2024, 3, 5, 10)]
    [InlineData("  Sun, 31 Dec 2023 23:59:59 GMT ", 2023, 12, 31, 23)]
    public void Http_date_reads_as_utc(string text, int year, int month, int day, int hour)
    {
        // Spaces around the date are accepted, as the second case shows.
        Assert.True(HttpDate.TryParse(text, out var instant));
        Assert.Equal(TimeSpan.Zero, instant.Offset);
        Assert.Equal((year, month, day, hour), (instant.Year, instant.Month, instant.Day, instant.Hour));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no date")]
    [InlineData("Mon, 05 Mar 2024 10:00:00 GMT")] // the 5th was a Tuesday
    [InlineData("Tue, 32 Mar 2024 10:00:00 GMT")]
    [InlineData("Tue, 05 Mar 2024 25:00:00 GMT")]
    [InlineData("2024-03-05T10:00:00Z")]
    [InlineData("Tue, 05 Mar 2024")]
    public void Anything_else_is_refused_without_throwing(string? text)
    {
        Assert.False(HttpDate.TryParse(text, out var instant));
        Assert.Equal(default, instant);
    }

    [Fact]
    public void Now_and_web_dates_are_told_in_the_chosen_zone()
    {
        using var game = new Game();
        var calendar = game.Calendar;
        // Built by hand with no daylight saving, so the result does not depend on the machine's
        // zone data.
        calendar.TimeZone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        calendar.NowSource = () => new DateTimeOffset(2024, 3, 5, 15, 30, 0, TimeSpan.Zero);

        // 15:30 UTC plus 9 hours is 00:30 on the 6th.
        Assert.Equal("06", calendar.Now.ToString("dd", CultureInfo.InvariantCulture));
        Assert.Equal(TimeSpan.FromHours(9), calendar.Now.Offset);
        Assert.Equal(new DateTimeOffset(2024, 3, 5, 15, 30, 0, TimeSpan.Zero), calendar.UtcNow);

        Assert.True(HttpDate.TryParse("Tue, 05 Mar 2024 14:59:59 GMT", out var web));
        // 14:59:59 UTC becomes 23:59:59, the last second of the 5th.
        Assert.Equal(5, calendar.ToLocal(web).Day);
        Assert.Equal(23, calendar.ToLocal(web).Hour);
    }
}
