using System.Text.Json;
using Golzan.Platform.Core;
using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Tests.Diagnostics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private static readonly DateTime Time = new DateTime(2025, 3, 21, 9, 30, 5).AddMilliseconds(700);

    private readonly TempFolder _folder = TempFolder.NotYetCreated();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(3f, """{"time":"2025-03-21 09:30:05","event":"match:goals","value":3}""")]
    [InlineData(1.5f, """{"time":"2025-03-21 09:30:05","event":"match:goals","value":1.5}""")]
    [InlineData(-0.25f, """{"time":"2025-03-21 09:30:05","event":"match:goals","value":-0.25}""")]
    [InlineData(float.NaN, """{"time":"2025-03-21 09:30:05","event":"match:goals","value":null}""")]
    [InlineData(float.PositiveInfinity, """{"time":"2025-03-21 09:30:05","event":"match:goals","value":null}""")]
    public void ALineHoldsTheTimeToTheSecondTheEventAndTheValue(float value, string expected)
    {
        Assert.Equal(expected, JsonLinesAnalytics.FormatLine(Time, "match:goals", value));
    }

    [Fact]
    public void AnEventWithoutAValueHasNoValueMember()
    {
        Assert.Equal("""{"time":"2025-03-21 09:30:05","event":"match:won"}""", JsonLinesAnalytics.FormatLine(Time, "match:won", null));
    }

    [Theory]
    [InlineData("goal \"golden\"")]
    [InlineData("گل طلایی")]
    [InlineData("line\nbreak\\and tab\t")]
    public void EventNamesAreEscapedIntoOneValidLine(string eventName)
    {
        string line = JsonLinesAnalytics.FormatLine(Time, eventName, 1f);

        Assert.DoesNotContain('\n', line);
        using JsonDocument document = JsonDocument.Parse(line);
        Assert.Equal(eventName, document.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void EventsAreAppendedOnePerLineWithTheClockTime()
    {
        var clock = new ManualClock(Time);
        using (var analytics = new JsonLinesAnalytics(_folder.Path, clock))
        {
            analytics.DesignEvent("match:start");
            clock.Advance(TimeSpan.FromMinutes(3));
            analytics.DesignEvent("match:goals", 2);
        }

        using var reopened = new JsonLinesAnalytics(_folder.Path, clock);
        reopened.DesignEvent("menu:shop");

        Assert.Equal(Path.Combine(_folder.Path, "analytics.jsonl"), reopened.FilePath);
        Assert.Equal(
            [
                """{"time":"2025-03-21 09:30:05","event":"match:start"}""",
                """{"time":"2025-03-21 09:33:05","event":"match:goals","value":2}""",
                """{"time":"2025-03-21 09:33:05","event":"menu:shop"}""",
            ],
            SharedRead.Lines(reopened.FilePath));
    }
}
