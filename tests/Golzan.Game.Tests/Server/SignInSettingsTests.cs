/*
 * Pins how SignInSettings reads its JSON: a blank or missing entry parses but leaves the settings
 * incomplete, while malformed input throws a GameDataException that names what is wrong.
 */
using Golzan.Game.Server;

namespace Golzan.Game.Tests.Server;

public class SignInSettingsTests
{
    [Fact]
    public void TheBuiltInSettingsCarryNoProviderSoTheSignInIsUnavailable()
    {
        var settings = SignInSettings.LoadDefault();
        Assert.False(settings.IsComplete);
        Assert.Equal("", settings.ClientSecret);
    }

    [Theory]
    [InlineData("""{"webClientId":"a","authority":"https://x.example"}""", true)]
    [InlineData("""{"webClientId":" ","authority":"https://x.example"}""", false)]
    [InlineData("""{"webClientId":"a"}""", false)]
    public void ASignInNeedsBothTheClientIdAndTheAuthority(string json, bool complete) =>
        Assert.Equal(complete, SignInSettings.Parse(json).IsComplete);

    /// <summary>
    /// Entry names are matched by case, so webclientid is refused. With a root that is not an
    /// object, or text cut short, the message says (file) instead.
    /// </summary>
    [Theory]
    [InlineData("""{"webclientid":"a"}""", "webclientid")]
    [InlineData("""{"authority":5}""", "authority")]
    [InlineData("""[1]""", "(file)")]
    [InlineData("""{"authority":""", "(file)")]
    public void AFileThatIsNotValidNamesTheEntry(string json, string entry)
    {
        var e = Assert.Throws<GameDataException>(() => SignInSettings.Parse(json));
        Assert.Contains(entry, e.Message);
    }
}
