/*
 * Checks the process-wide Log and its redaction by reading what reaches an attached sink. xUnit
 * builds a new instance for each test case, so the constructor resets sinks, minimum level and
 * secrets before attaching a fresh RecordingSink, and Dispose resets them again for whatever runs
 * next. The tests log through the static Log methods and then assert on the recorded entries.
 * Because that state belongs to the whole process, the class sits in the collection that runs
 * without parallel tests.
 */
using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Tests.Diagnostics;

[Collection(GlobalStateCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly RecordingSink _sink = new();

    public LogTests()
    {
        // Clearing has to come before AddSink, or the new recorder would be removed too.
        Log.ClearSinks();
        // Debug lets through all four levels used here, so messages are dropped only where a test
        // raises the minimum.
        Log.MinimumLevel = LogLevel.Debug;
        LogRedactor.ClearSecrets();
        Log.AddSink(_sink);
    }

    public void Dispose()
    {
        Log.ClearSinks();
        Log.MinimumLevel = LogLevel.Info;
        LogRedactor.ClearSecrets();
    }

    [Fact]
    public void SinksOnlyEverSeeRedactedText()
    {
        // Nothing in this text marks it as secret by its shape, so it has to be registered before
        // the message is logged.
        LogRedactor.AddSecret("login-token-77");

        Log.Info("Net", "GET /v1/me?token=a1b2 for reza@example.ir with login-token-77");

        (LogLevel level, string category, string message) = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Info, level);
        Assert.Equal("Net", category);
        Assert.Equal("GET /v1/me?token=[token] for [email] with [secret]", message);
    }

    [Fact]
    public void AnErrorCarriesTheExceptionAndItsTextIsRedactedToo()
    {
        var failure = new InvalidOperationException("401 from https://api.golzan.ir/v1/me?token=a1b2c3");

        Log.Error("Net", "Profile request failed", failure);

        string message = Assert.Single(_sink.Entries).Message;
        Assert.StartsWith("Profile request failed: System.InvalidOperationException: 401 from", message);
        Assert.Contains("token=[token]", message);
        Assert.DoesNotContain("a1b2c3", message);
    }

    [Theory]
    [InlineData(LogLevel.Debug, 4)]
    [InlineData(LogLevel.Info, 3)]
    [InlineData(LogLevel.Warning, 2)]
    [InlineData(LogLevel.Error, 1)]
    public void MessagesBelowTheMinimumLevelAreDropped(LogLevel minimum, int kept)
    {
        // The minimum itself is kept: with Warning, "d" and "i" are dropped while "w" and "e"
        // stay, which gives 2.
        Log.MinimumLevel = minimum;

        Log.Debug("Test", "d");
        Log.Info("Test", "i");
        Log.Warning("Test", "w");
        Log.Error("Test", "e");

        Assert.Equal(kept, _sink.Entries.Count);
        Assert.All(_sink.Entries, entry => Assert.True(entry.Level >= minimum));
    }

    [Fact]
    public void AFailingSinkNeitherThrowsNorStarvesTheOthers()
    {
        Log.ClearSinks();
        var after = new RecordingSink();
        // The throwing sink is added ahead of the recorder, so the recorded entry shows that
        // delivery went on after the exception.
        Log.AddSink(new ThrowingSink());
        Log.AddSink(after);

        Log.Warning("Test", "still delivered");

        Assert.Equal("still delivered", Assert.Single(after.Entries).Message);
    }

    [Fact]
    public void ClearedSinksReceiveNothingMore()
    {
        Log.ClearSinks();

        Log.Error("Test", "nobody listens");

        Assert.Empty(_sink.Entries);
    }

    private sealed class RecordingSink : ILogSink
    {
        public List<(LogLevel Level, string Category, string Message)> Entries { get; } = [];

        public void Write(LogLevel level, string category, string message) => Entries.Add((level, category, message));
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string category, string message) => throw new IOException("disk full");
    }
}
