/*
 * Signs clients in to a real in-process game server with ID tokens from GoogleKeys, and checks
 * what each client's store holds afterwards. The server settings must name the same client id and
 * issuer as the tokens. AtTheMenu brings a client to the main scene and lets its start-up traffic
 * settle, so that what a test reads next is the state before the sign-in.
 */
using Golzan.Backend.Tests.Support;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Server;

public class GoogleLoginTests
{
    private static ClientHost AtTheMenu(Uri server, IPreferenceStore? store = null)
    {
        var client = new ClientHost(server, store: store).Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        return client;
    }

    [Fact]
    public async Task ASignInLinksTheGuestRecordAndASecondMachineGetsTheSameRecord()
    {
        await using var keys = await GoogleKeys.StartAsync();
        var settings = keys.Settings();
        settings["Google:ClientId"] = GoogleKeys.ClientId;
        settings["Google:Issuers:0"] = GoogleKeys.Issuer;
        await using var server = await InProcessServer.StartAsync(settings);
#pragma warning disable RS0030 // The in-process server checks the token's times against its real clock.
        var idToken = keys.Token("sub-1", "sara@example.test", DateTimeOffset.UtcNow);
#pragma warning restore RS0030

        var first = AtTheMenu(server.BaseUrl);
        var guestToken = PreferenceKeys.Token.Read(first.Store);
        // Coins are added and uploaded before the sign-in, so the record on the server differs
        // from a new guest's; an equal amount on the second machine then shows that the record was
        // shared.
        first.Runtime.Services.TryGet<Economy>()!.AddCoin(321);
        first.Net.UpdateUserEconomy();
        first.Settle();
        var coins = PreferenceKeys.Coin.Read(first.Store);
        // Taken before the sign-in, because the restore is expected to load the menu exactly once
        // more.
        var loads = first.Runtime.Scenes.LoadCount;

        first.Net.SetRegisterGmail(idToken);
        first.Settle(240);

        // The guest is linked and keeps its token; the record is restored and the menu loads again.
        Assert.Equal(guestToken, PreferenceKeys.Token.Read(first.Store));
        Assert.Equal("sara@example.test", PreferenceKeys.Email.Read(first.Store));
        Assert.True(first.StepUntil(() => first.Runtime.Scenes.LoadCount == loads + 1, 240));
        Assert.Equal(coins, PreferenceKeys.Coin.Read(first.Store));

        var second = AtTheMenu(server.BaseUrl);
        Assert.NotEqual(guestToken, PreferenceKeys.Token.Read(second.Store));
        // The same ID token, so the same subject, now arrives from a machine with a guest account
        // of its own.
        second.Net.SetRegisterGmail(idToken);
        second.Settle(240);

        Assert.Equal(coins, PreferenceKeys.Coin.Read(second.Store));
        Assert.Equal(PreferenceKeys.PlayerName.Read(first.Store), PreferenceKeys.PlayerName.Read(second.Store));
        // The record is shared but the token is not: the second machine ends with one that differs
        // from the first guest's.
        var swapped = PreferenceKeys.Token.Read(second.Store);
        Assert.NotEqual(guestToken, swapped);
        Assert.Equal("sara@example.test", PreferenceKeys.Email.Read(second.Store));
    }

    [Fact]
    public async Task ARefusedIdTokenLeavesTheAccountAsItWas()
    {
        await using var keys = await GoogleKeys.StartAsync();
        var settings = keys.Settings();
        settings["Google:ClientId"] = GoogleKeys.ClientId;
        settings["Google:Issuers:0"] = GoogleKeys.Issuer;
        await using var server = await InProcessServer.StartAsync(settings);
        var client = AtTheMenu(server.BaseUrl);
        var token = PreferenceKeys.Token.Read(client.Store);

#pragma warning disable RS0030 // The in-process server checks the token's times against its real clock.
        // The token comes from the same keys as a good one and is only expired, so nothing else is
        // wrong with it.
        client.Net.SetRegisterGmail(keys.Token("sub-2", "x@example.test", DateTimeOffset.UtcNow, expired: true));
#pragma warning restore RS0030
        client.Settle();

        Assert.Equal(token, PreferenceKeys.Token.Read(client.Store));
        // The key must be absent, not just empty, as a refused sign-in writes no address.
        Assert.False(client.Store.HasKey(PreferenceKeys.Email.Name));
        // The last element of the stack is the panel on top, so the player sees the connection
        // panel after the refusal.
        Assert.Equal("PanelConnection", client.Runtime.Services.TryGet<GameMenuHandler>()!.Stack[^1].Name);
    }
}
