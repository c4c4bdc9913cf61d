/*
 * Exercises sign-in with Google ID tokens against a local key source whose settings are given to
 * the server, so the tests decide which tokens are genuine. Each test starts the keys, then the
 * server, then posts an ID token with an optional guest token to the login endpoint and looks at
 * the session that comes back. They cover linking a guest, signing in from a second device,
 * refusing defective tokens and keeping secrets out of the log. Token times are taken from the
 * server's own clock, which one test moves forward.
 */
using Golzan.Backend.Tests.Support;

namespace Golzan.Backend.Tests;

/// <summary>Google sign-in: what a checked ID token links, and the tokens it must refuse.</summary>
public sealed class GoogleLoginTests
{
    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double ones insert a value.
    /// Nothing is escaped, so the arguments must not contain quotes or backslashes.
    /// </summary>
    private static string Body(string idToken, string sessionToken) =>
        $$"""{"emailToken":"{{idToken}}","sessionToken":"{{sessionToken}}"}""";

    /// <summary>
    /// Follows one Google account over two devices, then a second account, and uses the coin value
    /// 777 to recognise whose record a session reads.
    /// </summary>
    [Theory]
    [InlineData(Engines.Sqlite)]
    [PostgresData]
    public async Task AGuestIsLinkedAndAnotherDeviceSigningInGetsThatPlayer(string engine)
    {
        // The keys are declared before the server, so they are disposed after it and remain
        // available for as long as the server runs.
        await using var google = await GoogleKeys.StartAsync();
        await using var server = await TestServer.StartAsync(engine, google.Settings());
        var guest = await server.NewGuestAsync();
        await server.PostAsync("players/updatePlayer", """{"data":{"coin":777}}""", guest);
        // Tokens are dated by the server's clock and not the machine's, since the server judges
        // expiry by it.
        var now = server.Clock.GetUtcNow();

        // First device: its guest becomes the Google player and keeps its token and record.
        var linked = await server.PostAsync("players/loginPlayer", Body(google.Token("sub-1", "sara@example.com", now), guest));
        Assert.Equal(200, linked.Status);
        Assert.Equal("sara@example.com", linked.Json.GetProperty("user").GetProperty("email").GetString());
        var linkedToken = linked.Json.GetProperty("session").GetProperty("token").GetString()!;
        // The coins were uploaded before the sign-in, so reading them through the session's token
        // proves that the guest's record was kept.
        Assert.Equal(777, (await server.GetAsync("players/readMyPlayer", linkedToken)).Json.GetProperty("data").GetProperty("coin").GetInt32());

        // Second device, a guest of its own: signing in with the same account answers the first player's token.
        var otherGuest = await server.NewGuestAsync();
        var again = await server.PostAsync("players/loginPlayer", Body(google.Token("sub-1", "sara@example.com", now), otherGuest));
        Assert.Equal(200, again.Status);
        var token = again.Json.GetProperty("session").GetProperty("token").GetString()!;
        // The second device must drop its own guest token and use the one in the answer, which
        // reads the first player's 777 coins.
        Assert.NotEqual(otherGuest, token);
        Assert.Equal(777, (await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data").GetProperty("coin").GetInt32());
        // The first device's token still works: one player, two devices.
        Assert.Equal(200, (await server.GetAsync("players/readMyPlayer", linkedToken)).Status);

        // With no guest token at all, a new Google account gets a new player.
        var fresh = await server.PostAsync("players/loginPlayer", Body(google.Token("sub-2", "reza@example.com", now), ""));
        Assert.Equal(200, fresh.Status);
        var freshToken = fresh.Json.GetProperty("session").GetProperty("token").GetString()!;
        // An empty record shows that this player is new and shares nothing with the first account.
        Assert.Empty((await server.GetAsync("players/readMyPlayer", freshToken)).Json.GetProperty("data").EnumerateObject());
    }

    /// <summary>
    /// The first account to sign in with a guest token owns that player. A different account
    /// sending the same guest token gets a player of its own.
    /// </summary>
    [Fact]
    public async Task AGuestAlreadyLinkedIsNotTakenOverByAnotherAccount()
    {
        await using var google = await GoogleKeys.StartAsync();
        await using var server = await TestServer.StartAsync(Engines.Sqlite, google.Settings());
        var guest = await server.NewGuestAsync();
        await server.PostAsync("players/updatePlayer", """{"data":{"coin":5}}""", guest);
        var now = server.Clock.GetUtcNow();
        await server.PostAsync("players/loginPlayer", Body(google.Token("sub-a", "a@example.com", now), guest));

        var other = await server.PostAsync("players/loginPlayer", Body(google.Token("sub-b", "b@example.com", now), guest));
        var token = other.Json.GetProperty("session").GetProperty("token").GetString()!;
        Assert.NotEqual(guest, token);
        // The guest held 5 coins, so an empty record means that neither the player nor a copy of
        // its record went to the second account.
        Assert.Empty((await server.GetAsync("players/readMyPlayer", token)).Json.GetProperty("data").EnumerateObject());
    }

    /// <summary>
    /// Each token but the last is built like the good one with a single defect, so each row tests
    /// one check on its own.
    /// </summary>
    [Fact]
    public async Task IdTokensGoogleWouldNotIssueAreRefused()
    {
        await using var google = await GoogleKeys.StartAsync();
        await using var server = await TestServer.StartAsync(Engines.Sqlite, google.Settings());
        var now = server.Clock.GetUtcNow();
        var cases = new (string Why, string Token)[]
        {
            ("wrong audience", google.Token("s", "e@example.com", now, audience: "someone-else.apps.example")),
            ("wrong issuer", google.Token("s", "e@example.com", now, issuer: "https://evil.example.test")),
            ("expired", google.Token("s", "e@example.com", now, expired: true)),
            ("bad signature", google.Token("s", "e@example.com", now, badSignature: true)),
            ("unknown key", google.Token("s", "e@example.com", now, unknownKey: true)),
            ("unverified e-mail", google.Token("s", "e@example.com", now, emailVerified: false)),
            ("not a token", "abc.def.ghi"),
        };
        // One guest serves the whole table, so a refused token that linked it anyway would be
        // noticed afterwards.
        var guest = await server.NewGuestAsync();
        foreach (var (why, token) in cases)
        {
            var answer = await server.PostAsync("players/loginPlayer", Body(token, guest));
            // These are strings that fail the check, hence 401. An ID token of the wrong JSON type
            // is bad input and gets 400 instead.
            Assert.True(answer.Status == 401, $"{why}: {answer}");
            Assert.Equal("bad_id_token", answer.Json.GetProperty("code").GetString());
        }
        // None of them linked the guest: the right token still links it now.
        var good = await server.PostAsync("players/loginPlayer", Body(google.Token("s", "e@example.com", now), guest));
        // Getting the guest's own token back means that the guest itself was linked and no new
        // player was made.
        Assert.Equal(guest, good.Json.GetProperty("session").GetProperty("token").GetString());

        // An hour later by the server's clock the same token has expired.
        server.Clock.Advance(TimeSpan.FromHours(1));
        // The time passed in is still the old one, so the token carries the same dates as the one
        // just accepted; only the server's clock has moved.
        Assert.Equal(401, (await server.PostAsync("players/loginPlayer", Body(google.Token("s", "e@example.com", now), guest))).Status);
    }

    /// <summary>
    /// Goes through a refused sign-in, a good one, a read with a valid token and a read with an
    /// unknown one, so that each of these paths has its chance to write to the log.
    /// </summary>
    [Fact]
    public async Task NoTokenNoIdTokenAndNoAddressReachesTheLog()
    {
        await using var google = await GoogleKeys.StartAsync();
        await using var server = await TestServer.StartAsync(Engines.Sqlite, google.Settings());
        var guest = await server.NewGuestAsync();
        var idToken = google.Token("sub-log", "secret.address@example.com", server.Clock.GetUtcNow());
        var bad = google.Token("sub-log", "secret.address@example.com", server.Clock.GetUtcNow(), expired: true);
        await server.PostAsync("players/loginPlayer", Body(bad, guest));
        await server.PostAsync("players/loginPlayer", Body(idToken, guest));
        await server.GetAsync("players/readMyPlayer", guest);
        await server.GetAsync("players/readMyPlayer", "wrong-token-value");

        var log = string.Join("\n", server.Log.Lines);
        // Without this check an empty log would pass the search below and prove nothing.
        Assert.NotEmpty(server.Log.Lines);
        // The e-mail is searched for without its domain, so a shortened form of the address is
        // caught too.
        foreach (var secret in new[] { guest, idToken, bad, "secret.address", "wrong-token-value" })
            Assert.DoesNotContain(secret, log);
    }
}
