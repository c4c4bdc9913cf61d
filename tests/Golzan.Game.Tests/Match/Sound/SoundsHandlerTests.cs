/*
 * Plays clips on the sound board of a hosted match and checks what it records in Played and
 * whether its sound objects stay active.
 */
using Golzan.Game.Audio;
using Golzan.Game.Match.Sound;

namespace Golzan.Game.Tests.Match.Sound;

public class SoundsHandlerTests
{
    [Fact]
    public void TheMenuTuneIsNotRestartedWhilePlayingButIsAfterTheCheering()
    {
        var m = new MatchHost();
        var board = m.Runtime.Services.TryGet<SoundsHandler>()!;
        var tune = GameSounds.Shared.MenuTune.Name;
        board.PlayMenu();
        board.PlayMenu();
        // The second PlayMenu adds no entry because the tune is still running.
        Assert.Equal(1, board.Played.Count(n => n == tune));
        // Cheering clears MenuTunePlaying, so the PlayMenu after it is recorded again and the
        // count goes from 1 to 2.
        board.PlayCheering();
        Assert.False(board.MenuTunePlaying);
        board.PlayMenu();
        Assert.Equal(2, board.Played.Count(n => n == tune));
    }

    [Fact]
    public void AGoalsRoarIsSilencedByTheNextSceneAndComesBackWithTheNextGoal()
    {
        var m = new MatchHost();
        var board = m.Runtime.Services.TryGet<SoundsHandler>()!;
        board.PlayGoal();
        Assert.Contains(board.Played, n => GameSounds.Shared.GoalRoars.Any(c => c.Name == n));
        board.GoalOff();
        Assert.False(board.GoalSound!.GameObject.ActiveSelf);
        board.PlayGoal();
        Assert.True(board.GoalSound.GameObject.ActiveSelf);
    }
}
