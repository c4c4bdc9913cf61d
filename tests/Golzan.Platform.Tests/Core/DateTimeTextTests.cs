/*
 * Checks the one text layout in which DateTimeText stores times, yyyy-MM-dd HH:mm:ss, and the
 * countdown rules built on it. Format and Parse must undo each other to the whole second, whatever
 * the current culture, and anything that strays from the layout is refused. Remaining subtracts
 * the clock's time from the due time, and IsDue turns true once less than one whole second is
 * left.
 */
using System.Globalization;
using Golzan.Platform.Core;

namespace Golzan.Platform.Tests.Core;

[Collection(GlobalStateCollection.Name)]
public sealed class DateTimeTextTests
{
    public static TheoryData<DateTime, string> Texts => new()
    {
        { new DateTime(2025, 3, 21, 9, 30, 5), "2025-03-21 09:30:05" },
        { new DateTime(2024, 12, 31, 23, 59, 59), "2024-12-31 23:59:59" },
        { new DateTime(1, 1, 1, 0, 0, 0), "0001-01-01 00:00:00" },
        { new DateTime(9999, 12, 31, 23, 59, 59), "9999-12-31 23:59:59" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void FormatsAndParsesTheFixedLayout(DateTime value, string text)
    {
        Assert.Equal(text, DateTimeText.Format(value));
        // DateTime equality compares ticks and not Kind, so the Local result equals the value
        // built here without a kind.
        Assert.Equal(value, DateTimeText.Parse(text));
    }

    [Fact]
    public void FormatDropsTheFractionOfASecondInsteadOfRoundingUp()
    {
        // 999.9 ms is nearly the next second; rounding would give 09:30:06.
        DateTime value = new DateTime(2025, 3, 21, 9, 30, 5).AddMilliseconds(999.9);

        string text = DateTimeText.Format(value);

        Assert.Equal("2025-03-21 09:30:05", text);
        Assert.Equal(new DateTime(2025, 3, 21, 9, 30, 5), DateTimeText.Parse(text));
    }

    [Fact]
    public void AParsedTimeIsLocalAndFormatsBackToTheSameText()
    {
        DateTime parsed = DateTimeText.Parse("2025-03-21 09:30:05");

        Assert.Equal(DateTimeKind.Local, parsed.Kind);
        Assert.Equal("2025-03-21 09:30:05", DateTimeText.Format(parsed));
    }

    [Fact]
    public void TheCurrentCultureDoesNotChangeTheText()
    {
        // fa-IR formats dates in the solar Hijri calendar with Persian digits; the stored form must not follow it.
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            var value = new DateTime(2025, 3, 21, 9, 30, 5);

            Assert.Equal("2025-03-21 09:30:05", DateTimeText.Format(value));
            Assert.Equal(value, DateTimeText.Parse("2025-03-21 09:30:05"));
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails,
            // or later tests on this thread would run under fa-IR.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Most of these are near misses: a missing or T-joined time, a fraction, a leading space, a
    /// day or hour that does not exist, another field order, and the right layout in Persian
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("2025-03-21")]
    [InlineData("2025-03-21T09:30:05")]
    [InlineData("2025-03-21 09:30:05.123")]
    [InlineData(" 2025-03-21 09:30:05")]
    [InlineData("2025-02-30 09:30:05")]
    [InlineData("2025-03-21 24:00:00")]
    [InlineData("21/03/2025 09:30:05")]
    [InlineData("۲۰۲۵-۰۳-۲۱ ۰۹:۳۰:۰۵")]
    public void MalformedTextsAreRefused(string? text)
    {
        Assert.False(DateTimeText.TryParse(text, out _));
        // TryParse takes null and answers false; Parse is tried only with real texts and must
        // throw.
        if (text is not null)
        {
            Assert.Throws<FormatException>(() => DateTimeText.Parse(text));
        }
    }

    /// <summary>
    /// The values are ticks of 100 ns, so 10,000,000 make one second. The whole-day case guards
    /// against a check that looks only at the seconds part, which is 0 there too.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(4_000_000L, true)] // 0.4 s: the countdown already shows 00:00:00
    [InlineData(9_999_999L, true)] // 0.9999999 s
    [InlineData(10_000_000L, false)] // 1 s
    [InlineData(600_000_000L, false)] // 1 min
    [InlineData(36_000_000_000L, false)] // 1 h
    [InlineData(864_000_000_000L, false)] // 1 day, nothing below it
    [InlineData(-10_000_000L, true)] // overdue
    [InlineData(-864_000_000_000L, true)]
    public void ATimerIsDueWhenNoWholeSecondIsLeft(long remainingTicks, bool due)
    {
        Assert.Equal(due, DateTimeText.IsDue(TimeSpan.FromTicks(remainingTicks)));
    }

    [Fact]
    public void RemainingTimeCountsDownOnTheClockAndTurnsDue()
    {
        var clock = new ManualClock(new DateTime(2025, 3, 21, 9, 0, 0));
        DateTime due = DateTimeText.Parse("2025-03-21 09:00:10");

        clock.Advance(TimeSpan.FromSeconds(9));
        Assert.Equal(TimeSpan.FromSeconds(1), DateTimeText.Remaining(due, clock.Now));
        Assert.False(DateTimeText.IsDue(DateTimeText.Remaining(due, clock.Now)));

        clock.Advance(TimeSpan.FromMilliseconds(600));
        // 9.6 s have passed, so 0.4 s is left: still positive, but no whole second.
        Assert.True(DateTimeText.IsDue(DateTimeText.Remaining(due, clock.Now)));

        clock.Now = due.AddMinutes(5);
        // Past the due time the remainder goes negative and is not held at zero.
        Assert.Equal(TimeSpan.FromMinutes(-5), DateTimeText.Remaining(due, clock.Now));
    }
}
