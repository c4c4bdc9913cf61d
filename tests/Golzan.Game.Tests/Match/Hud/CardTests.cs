/*
 * Checks which defenders a card reaches and when the opponent may play one. FakeDefender figures,
 * which merely record the calls made on them, take the place of the real formations, and
 * ScriptedRandom fixes the number the decision is drawn from. The opponent's choice is tested by a
 * direct call and again through the match's own repeating timer, while the player's cards are
 * called straight on GamePlay.
 */
using Golzan.Game.Tests.Match.Defenders;

namespace Golzan.Game.Tests.Match.Hud;

/// <summary>The opponent's one card decision per try, and the player's three cards.</summary>
public class CardTests
{
    public enum Card { None, Defence, Press, Tackle }

    /// <summary>
    /// Probes the edges of each band: 0 and 10 give defence, 12 and 60 press, 62 and 70 tackle. The
    /// numbers 11, 61, 71 and 99 give no card.
    /// </summary>
    public static TheoryData<int, Card> Draws => new()
    {
        { 0, Card.Defence }, { 10, Card.Defence }, { 11, Card.None }, { 12, Card.Press }, { 60, Card.Press },
        { 61, Card.None }, { 62, Card.Tackle }, { 70, Card.Tackle }, { 71, Card.None }, { 99, Card.None },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheDrawChoosesTheCardAndOnlyTheFormationsTaggedDefendersAnswer(int r, Card card)
    {
        var m = new MatchHost();
        var game = m.Game;
        var formation = m.Runtime.CreateObject("Formation");
        var defenders = FakeDefender.Formation(m.Runtime, formation, 3);
        var untagged = m.Runtime.CreateObject("Coach", formation).AddComponent<FakeDefender>();
        // The first child is the keeper's marker. It gets a field figure's tag here, so a missing
        // tag cannot be why it is passed over.
        var keeper = formation.Transform.GetChild(0).GameObject.GetComponent<FakeDefender>()!;
        keeper.GameObject.Tag = ContactTags.PlayerFigure;
        game.ActiveAIFormation = formation;
        game.StartTry();
        // Swapped in after StartTry, so the scripted number is not used up before the card is
        // drawn.
        m.Runtime.Random = new ScriptedRandom(r);

        game.AiChooseCards();

        Assert.Equal(card == Card.Defence, game.AiAllDef);
        Assert.Equal(card == Card.Press, game.AiAllPress);
        Assert.Equal(card == Card.Tackle, game.AiAllTackles);
        Assert.Equal(card != Card.None, game.Kick);
        // The try is marked as decided even when the draw gives no card.
        Assert.Equal(game.Match.PlayerTries, game.TempCards);
        foreach (var d in defenders)
        {
            Assert.Equal(card == Card.Defence ? 1 : 0, d.DefCalls);
            Assert.Equal(card == Card.Press ? 1 : 0, d.PressCalls);
            Assert.Equal(card == Card.Tackle, d.ForcedToTackle);
            // The fakes start with StopMove set, and the tackle card is what clears it.
            Assert.Equal(card != Card.Tackle, d.StopMove);
        }
        foreach (var other in new[] { keeper, untagged })
            Assert.Equal((0, 0, false), (other.DefCalls, other.PressCalls, other.ForcedToTackle));
    }

    [Fact]
    public void TheOpponentDecidesOnceAtTheFirstRepeatAfterThePlayerStartsAndNeverBefore()
    {
        var m = new MatchHost();
        var game = m.Game;
        game.ActiveAIFormation = m.Runtime.CreateObject("Formation");
        var defenders = FakeDefender.Formation(m.Runtime, game.ActiveAIFormation, 2);
        // Repeats at 1, 5 and 9 s have passed by now, and none may decide before the player
        // starts.
        m.Seconds(9.5f);
        Assert.Equal(0, game.TempCards);
        Assert.False(game.Kick);

        // Always a press card, if the opponent were asked more than once it would press twice.
        m.Runtime.Random = new ScriptedRandom(Enumerable.Repeat(30, 20).ToArray());
        game.BallMoveForce(1, false);
        var started = m.Runtime.Time.Time;
        m.Host.RunUntil(() => game.TempCards == game.Match.PlayerTries, 6f);
        var waited = m.Runtime.Time.Time - started;
        // Repeats fall at 1 s and then every 4 s after the set-up: the first one after 9.5 s is at 13 s.
        Assert.InRange(waited, 3.4, 3.6);
        Assert.True(game.AiAllPress);
        Assert.True(game.Kick);
        // Covers the repeats due at 17 s and 21 s, so a second decision would show up as a second
        // press call.
        m.Seconds(8.5f);
        Assert.All(defenders, d => Assert.Equal(1, d.PressCalls));
    }

    [Fact]
    public void ThePlayersCardsReachEveryFieldPlayerAndTheTackleMakesContactAFoul()
    {
        var m = new MatchHost(playerFirst: false);
        var game = m.Game;
        game.ActivePlayerFormation = m.Runtime.CreateObject("PlayerFormation");
        // These figures get no tag, and the first child counts like the others, unlike in the
        // opponent's formation.
        var players = Enumerable.Range(0, 4).Select(i => m.Runtime.CreateObject("P" + i, game.ActivePlayerFormation).AddComponent<FakeDefender>()).ToList();

        game.AllPlayersInDef();
        game.AllPlayerInPress();
        // The player's defence and press leave Kick alone, whereas the opponent's set it with any
        // card.
        Assert.False(game.Kick);
        game.AllPlayerForceTackle();

        Assert.True(game.Kick);
        Assert.All(players, p => Assert.Equal((1, 1, true, false), (p.DefCalls, p.PressCalls, p.ForcedToTackle, p.StopMove)));
    }
}
