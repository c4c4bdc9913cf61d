/*
 * Drives a try to each of its endings and checks what the player sees, when the scene reloads and
 * what the next try inherits. The table Rows feeds one theory: Cause brings the outcome about, a
 * frame loop records when things happen until the load count changes, and the new scene's
 * controller is then compared with the row. The later tests cover what happens when contacts
 * overlap, such as a second touch after a foul or a goal during a catch. Scores, tries and the
 * free-kick spot have to survive the reload.
 */
using System.Numerics;
using Golzan.Game.Match.Control;

namespace Golzan.Game.Tests.Match.Outcomes;

/// <summary>Every outcome of a try in the real main scene: its image, score, flags, reaction and the exact reset.</summary>
public class OutcomeTests
{
    /// <summary>
    /// Each value needs a case in Cause and a row in Rows. A value missing from the switch would do
    /// nothing and so behave like NotStarted.
    /// </summary>
    public enum Outcome { PlayerGoal, AiGoal, PlayerOut, AiOut, PlayerCatch, AiCatch, FoulOpponentHalf, FoulOwnHalf, PenaltyFoul, FoulOnOpponent, NotStarted }

    // Outcome, player attacks, image shown (null: none), Done after (s), reaction after (s, 0: none), reset after (s),
    // player and opponent score, try counted.
    public static TheoryData<Outcome, bool, string?, float, float, float, int, int, bool> Rows => new()
    {
        { Outcome.PlayerGoal, true, "ImageMyGoal", 0f, 1.5f, 6f, 1, 0, true },
        { Outcome.AiGoal, false, "ImageOpGoal", 0f, 0f, 6f, 0, 1, true },
        { Outcome.PlayerOut, true, "ImageOut", 0.5f, 2f, 6f, 0, 0, true },
        { Outcome.AiOut, false, "ImageOut", 0.5f, 0f, 3.5f, 0, 0, true },
        { Outcome.PlayerCatch, true, "ImageOpCatch", 1f, 2.5f, 6.5f, 0, 0, true },
        { Outcome.AiCatch, false, "ImageMyCatch", 1f, 0f, 4f, 0, 0, true },
        { Outcome.FoulOpponentHalf, true, "ImageFoul", -1f, 0f, 3f, 0, 0, false },
        { Outcome.FoulOwnHalf, true, null, 1f, 0f, 4f, 0, 0, true },
        { Outcome.PenaltyFoul, true, "ImagePenalty", -1f, 0f, 3f, 0, 0, false },
        { Outcome.FoulOnOpponent, false, "ImageFoul", -1f, 0f, 3f, 0, 0, false },
        { Outcome.NotStarted, true, null, 10f, 0f, 13f, 0, 0, true },
    };

    /// <summary>
    /// Times in a row count from just before the outcome is caused. A negative doneAt means the try
    /// must never settle, and a zero reactionAt means that no reaction may appear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void OutcomeShowsItsImageAndResetsAfterItsDelay(Outcome outcome, bool playerAttacks, string? image, float doneAt, float reactionAt,
        float resetAt, int playerScore, int aiScore, bool counted)
    {
        var m = new MatchHost(league: 1, playerFirst: playerAttacks);
        var game = m.Game;
        // Remembered so that an image already on the HUD is not mistaken for the outcome's; if
        // nothing replaces it, the loop reports null.
        var shownBefore = m.Hud.Shown;
        var start = m.Runtime.Time.Time;
        Cause(m, outcome);
        // The load count marks the reset. The controller is held in a local because m.Game looks
        // up the current scene's one. The 20 s limit ends the loop if no reset comes, and the
        // range check then fails, since the longest row takes 13 s.
        var loadsBefore = m.Loads;
        var doneSeen = -1.0;
        var reactionSeen = -1.0;
        var imageAtReset = (string?)null;
        while (m.Loads == loadsBefore && m.Runtime.Time.Time - start < 20)
        {
            // Sampled before the step, so a goal that settles at once is seen at time 0. The first
            // sighting is kept.
            if (doneSeen < 0 && game.Try.Settled)
                doneSeen = m.Runtime.Time.Time - start;
            if (reactionSeen < 0 && game.PlayerReactMain!.ActiveSelf)
                reactionSeen = m.Runtime.Time.Time - start;
            // Overwritten each frame, which leaves the image of the last frame before the reload.
            imageAtReset = m.Hud.Shown == shownBefore ? null : m.Hud.Shown?.Name;
            m.Step();
        }
        var resetSeen = m.Runtime.Time.Time - start;

        // Each delayed call runs in the first frame at or after its time, so a chain of two may end two frames late.
        Assert.InRange(resetSeen, resetAt - 0.021, resetAt + 0.061);
        Assert.Equal(image, imageAtReset);
        // For a doneAt of 0.5 the accepted window is 0.479 to 0.541 s.
        if (doneAt >= 0)
            Assert.InRange(doneSeen, doneAt - 0.021, doneAt + 0.041);
        else
            Assert.True(doneSeen < 0, "a foul never ends the try itself");
        if (reactionAt > 0)
            Assert.InRange(reactionSeen, reactionAt - 0.001, reactionAt + 0.061);
        else
            Assert.True(reactionSeen < 0, "no reaction is staged");

        // The load count rises before the new scene is known to have its ball, so the checks wait
        // for a different controller that has one.
        m.UntilTryAfter(game);
        var next = m.Game;
        Assert.Equal(playerScore, next.Match.PlayerScore);
        Assert.Equal(aiScore, next.Match.OpponentScore);
        var full = League.FromNumber(1).FullTries;
        // One try is taken from the attacking side if the row counts it; a foul that earns a free
        // kick costs neither side a try. The same side attacks again in both cases.
        Assert.Equal(playerAttacks && counted ? full - 1 : full, next.Match.PlayerTries);
        Assert.Equal(!playerAttacks && counted ? full - 1 : full, next.Match.OpponentTries);
        // The carried foul turns the next try into a free kick with a wall; its set-up clears the foul.
        Assert.Equal(!counted, next.ActiveDefWall is not null);
        Assert.False(m.Holder.Match.FreeKick);
        Assert.False(next.Kick);
        Assert.Equal(playerAttacks, next.Attack);
        Assert.True(m.Holder.Match.InProgress);
    }

    /// <summary>
    /// The boolean passed to Goal, Miss and Def is true in the player's rows and false in the
    /// computer's. Def serves catches and fouls alike; what was set before the call decides between
    /// them.
    /// </summary>
    private static void Cause(MatchHost m, Outcome outcome)
    {
        var game = m.Game;
        switch (outcome)
        {
            case Outcome.PlayerGoal: game.Goal(true); break;
            case Outcome.AiGoal: game.Goal(false); break;
            case Outcome.PlayerOut: game.Miss(true); break;
            case Outcome.AiOut: game.Miss(false); break;
            case Outcome.PlayerCatch: game.Def(true); break;
            case Outcome.AiCatch: game.Def(false); break;
            case Outcome.FoulOpponentHalf:
                Foul(m, new Vector3(1f, 0.22f, 6f));
                break;
            case Outcome.FoulOwnHalf:
                // A negative z is the player's own half: this foul shows no image, earns no free
                // kick and uses up the try.
                Foul(m, new Vector3(1f, 0.22f, -2f));
                break;
            case Outcome.PenaltyFoul:
                // Penalty has to be set before Foul, because Foul ends with the Def call that
                // reads the situation.
                game.Penalty = true;
                Foul(m, new Vector3(1f, 0.22f, 18f));
                break;
            case Outcome.FoulOnOpponent:
                // The forced tackle must come first; without it the same Def(false) would be the
                // computer's shot being caught.
                game.AllPlayerForceTackle();
                game.Def(false);
                break;
            case Outcome.NotStarted:
                break;
        }
    }

    private static void Foul(MatchHost m, Vector3 at)
    {
        // The ball is shot first, then put in place and stopped, so the foul happens exactly at
        // the given spot. Kick must be set before Def, which would otherwise report a catch.
        m.Game.BallMoveForce(1, false);
        m.Game.ActiveBall!.Transform.Position = at;
        m.BallBody.Velocity = Vector3.Zero;
        m.Game.Kick = true;
        m.Game.Def(true);
    }

    [Fact]
    public void AFoulInTheOpponentsHalfStoresWhereItHappened()
    {
        var m = new MatchHost();
        var game = m.Game;
        // Wide of every formation, so the foul is the only contact.
        Foul(m, new Vector3(9f, 0.22f, 7f));
        // The foul takes effect within the call, with no step in between. The spot is checked on
        // the holder first and on the next scene's match after the reload.
        Assert.True(m.Game.Try.FoulWhistled);
        Assert.True(m.Game.Try.Lost);
        Assert.False(m.Game.Try.HasStarted);
        Assert.Equal(new Vector3(9f, 0.22f, 7f), m.Holder.Match.FreeKickSpot);
        m.UntilTryAfter(game);
        Assert.Equal(new Vector3(9f, 0.22f, 7f), m.Game.Match.FreeKickSpot);
    }

    [Fact]
    public void AContactAfterTheFoulIsNoSecondFoul()
    {
        var m = new MatchHost();
        var game = m.Game;
        Foul(m, new Vector3(9f, 0.22f, 7f));
        // The ball is moved before the second contact, so a repeated foul would show up as a
        // changed spot.
        game.ActiveBall!.Transform.Position = new Vector3(8f, 0.22f, 9f);
        game.Def(true);
        Assert.True(m.Hud.ImageFoul!.ActiveSelf, "the foul's banner stays up");
        Assert.Equal(new Vector3(9f, 0.22f, 7f), m.Holder.Match.FreeKickSpot);
        m.UntilTryAfter(game);
        Assert.Equal(new Vector3(9f, 0.22f, 7f), m.Game.Match.FreeKickSpot);
    }

    [Fact]
    public void AGoalDuringTheWaitOfACatchStillCounts()
    {
        var m = new MatchHost();
        var game = m.Game;
        m.Game.Def(true);
        // A catch settles after 1 s, so the goal at 0.8 s falls inside its wait. The further
        // second runs past that moment and shows that the pending catch does not overwrite the
        // goal.
        m.Seconds(0.8f);
        m.Game.Goal(true);
        m.Seconds(1f);
        Assert.True(m.Game.GoalAnimPlay);
        Assert.False(m.Game.MissAnimPlay);
        Assert.Equal("ImageMyGoal", m.Hud.Shown?.Name);
        m.UntilTryAfter(game);
        Assert.Equal(1, m.Game.Match.PlayerScore);
    }

    [Fact]
    public void RepeatedContactsAfterAnOutcomeChangeNothing()
    {
        var m = new MatchHost();
        m.Game.Goal(true);
        m.Game.Goal(true);
        m.Game.Miss(true);
        m.Game.Def(true);
        // Long enough for the delays of a miss (0.5 s) and a catch (1 s) to run out, yet well
        // before a goal's reset at 6 s, so the score is still read from the same scene.
        m.Seconds(1.2f);
        Assert.Equal(1, m.Game.Match.PlayerScore);
        Assert.False(m.Game.MissAnimPlay);
        Assert.False(m.Game.Try.Lost);
    }
}
