/*
 * Checks the step counters kept per player, axis and formation slot. TryStep changes the working
 * "Temp" counters, CommitWorking moves them to the saved ones, and LoadWorking copies the saved
 * ones back over them.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

public class MovementCountersTests
{
    [Fact]
    public void SavingCopiesTheWorkingCountersOfThatSlotNumberAndClearsThem()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("PlayerMovementTemp4H1", 3);
        store.SetInt("PlayerMovementTemp4W1", -2);
        // This counter belongs to slot 2, so committing slot 1 must neither clear it nor create
        // its saved twin.
        store.SetInt("PlayerMovementTemp4H2", 5);

        MovementCounters.CommitWorking(store, 4, 1);

        Assert.Equal(3, store.GetInt("PlayerMovement4H1"));
        Assert.Equal(-2, store.GetInt("PlayerMovement4W1"));
        Assert.Equal(0, store.GetInt("PlayerMovementTemp4H1"));
        Assert.Equal(0, store.GetInt("PlayerMovementTemp4W1"));
        Assert.Equal(5, store.GetInt("PlayerMovementTemp4H2"));
        Assert.False(store.HasKey("PlayerMovement4H2"));
    }

    [Fact]
    public void SelectingAPlayerStartsTheWorkingCountersFromTheSavedOnes()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("PlayerMovement2W3", -4);
        // Nothing is saved for this axis, so the leftover 5 must become 0 rather than survive the
        // load.
        store.SetInt("PlayerMovementTemp2H3", 5);

        MovementCounters.LoadWorking(store, 2, 3);

        Assert.Equal(0, store.GetInt("PlayerMovementTemp2H3"));
        Assert.Equal(-4, store.GetInt("PlayerMovementTemp2W3"));
    }

    [Fact]
    public void StepsStopFiveOutEitherWay()
    {
        var store = new MemoryPreferenceStore();
        // Of seven steps, five succeed and two are refused, leaving -5. Stepping back is still
        // allowed at the limit, while a step of 2 is an error, not a refusal.
        var taken = Enumerable.Range(0, 7).Count(_ => MovementCounters.TryStep(store, 1, MovementAxis.Sideways, 2, -1));
        Assert.Equal(5, taken);
        Assert.Equal(-5, store.GetInt("PlayerMovementTemp1W2"));

        Assert.True(MovementCounters.TryStep(store, 1, MovementAxis.Sideways, 2, 1));
        Assert.Equal(-4, store.GetInt("PlayerMovementTemp1W2"));
        Assert.Throws<ArgumentOutOfRangeException>(() => MovementCounters.TryStep(store, 1, MovementAxis.Forward, 2, 2));
    }
}
