/*
 * Checks the Persian text that tells how much of the week is left.
 */
using Golzan.Game.Menus;

namespace Golzan.Game.Tests.Menus;

public class WeekLeftTextTests
{
    /// <summary>
    /// With 1 day and 45 minutes left only the day is named: a zero unit is dropped and the minutes
    /// do not take its place. Zero or negative time reads as over.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 30, 0, "2 روز و 5 ساعت تا پایان هفته")]
    [InlineData(6, 23, 59, 59, "6 روز و 23 ساعت تا پایان هفته")]
    [InlineData(1, 0, 45, 0, "1 روز تا پایان هفته")]
    [InlineData(0, 5, 12, 0, "5 ساعت و 12 دقیقه تا پایان هفته")]
    [InlineData(0, 5, 0, 30, "5 ساعت تا پایان هفته")]
    [InlineData(0, 0, 12, 59, "12 دقیقه تا پایان هفته")]
    [InlineData(0, 0, 0, 59, "کمتر از یک دقیقه تا پایان هفته")]
    [InlineData(0, 0, 0, 0, "هفته تمام شد")]
    [InlineData(0, 0, 0, -5, "هفته تمام شد")]
    public void NamesTheTwoLargestUnitsLeft(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, WeekLeftText.Format(new TimeSpan(days, hours, minutes, seconds)));
}
