/*
 * Checks how energy is spent, capped at 100 and paid back over time by the economy's recovery
 * timer. Each test prepares a stored record, starts the economy through EconomyHost, moves the
 * manual clock where needed and calls AddEnergy or RecoverEnergy by hand. The timer is kept in the
 * store as the moment the next point is due, with 120 minutes between points, and it is removed
 * once energy is full.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Core;

namespace Golzan.Game.Tests.Profile;

public class EconomyEnergyTests
{
    /// <summary>
    /// Differs from the clock's Noon, so a timer that was kept can be told from one set just now.
    /// </summary>
    private static readonly DateTime Earlier = EconomyHost.Noon.AddMinutes(-37);

    // (energy, timer pending since Earlier, add) -> (energy, timer: "none", "now" or "kept")
    [Theory]
    [InlineData(100, true, 1, 100, "none")]
    [InlineData(99, true, 1, 100, "none")]
    [InlineData(40, false, 100, 100, "none")]
    [InlineData(100, false, -5, 95, "now")]
    [InlineData(95, true, -5, 90, "kept")]
    [InlineData(50, true, 10, 60, "kept")]
    [InlineData(2, false, -7, -5, "now")]
    public void EnergyIsCappedAndItsTimerFollowsTheRule(int energy, bool pending, int add, int after, string timer)
    {
        var store = EconomyHost.Record(energy: energy);
        if (pending)
            PreferenceKeys.EnergyRecoverTime.Write(store, Earlier);
        var e = new EconomyHost(store).Start();

        e.AddEnergy(add);

        Assert.Equal(after, e.GetEnergy());
        var exists = PreferenceKeys.EnergyRecoverTime.TryRead(store, out var due);
        // Full energy must leave no timer, leaving full energy sets it to the current time, and a
        // change below the cap must not move a pending one.
        switch (timer)
        {
            case "none": Assert.False(store.HasKey("EnergyRecoverTime")); break;
            case "now": Assert.True(exists); Assert.Equal(EconomyHost.Noon, due); break;
            default: Assert.True(exists); Assert.Equal(Earlier, due); break;
        }
    }

    [Fact]
    public void SevenHoursAwayPayFourPointsAndLeaveTheTimerDueEightHoursTenAfterLeaving()
    {
        var left = EconomyHost.Noon;
        var store = EconomyHost.Record(energy: 90);
        // Points fall due 0:10, 2:10, 4:10 and 6:10 after leaving, which makes four within seven
        // hours. The next is due at 8:10.
        PreferenceKeys.EnergyRecoverTime.Write(store, left.AddMinutes(10));
        var host = new EconomyHost(store);
        var e = host.Start();

        host.Clock.Now = left.AddHours(7);
        Assert.Equal(4, e.RecoverEnergy());

        Assert.Equal(94, e.GetEnergy());
        Assert.True(PreferenceKeys.EnergyRecoverTime.TryRead(store, out var due));
        Assert.Equal(left.AddHours(8).AddMinutes(10), due);
        // A second call at the same moment pays nothing, since the timer has already moved ahead.
        Assert.Equal(0, e.RecoverEnergy());
    }

    [Fact]
    public void RecoveryStopsAtFullEnergyAndEndsTheTimer()
    {
        var store = EconomyHost.Record(energy: 97);
        // Three days hold far more than three waits of two hours, but only the three points
        // missing up to 100 are paid.
        PreferenceKeys.EnergyRecoverTime.Write(store, EconomyHost.Noon.AddDays(-3));
        var e = new EconomyHost(store).Start();

        Assert.Equal(3, e.RecoverEnergy());

        Assert.Equal(100, e.GetEnergy());
        Assert.False(store.HasKey("EnergyRecoverTime"));
    }

    [Theory]
    [InlineData(0.4, 1)]
    [InlineData(1.0, 0)]
    [InlineData(90.0, 0)]
    [InlineData(-0.5, 1)]
    public void ATimerIsDueOnceNoWholeSecondIsLeft(double secondsLeft, int points)
    {
        var store = EconomyHost.Record(energy: 50);
        var host = new EconomyHost(store);
        PreferenceKeys.EnergyRecoverTime.Write(store, EconomyHost.Noon.AddSeconds(10));
        var e = host.Start();

        // The remaining time is cut to whole seconds: 0.4 s left counts as 0 and pays, while
        // exactly 1 s left does not.
        host.Clock.Now = EconomyHost.Noon.AddSeconds(10 - secondsLeft);

        Assert.Equal(points, e.RecoverEnergy());
    }

    [Fact]
    public void NothingIsRecoveredWithoutATimer()
    {
        var store = EconomyHost.Record(energy: 10);
        var e = new EconomyHost(store).Start();
        // The start-up gives a spent record without a timer its wait back; the step alone must still do nothing.
        store.DeleteKey("EnergyRecoverTime");

        Assert.Equal(0, e.RecoverEnergy());
        Assert.Equal(10, e.GetEnergy());
    }

    [Fact]
    public void AnUnreadableTimerStartsItsWaitAgainInsteadOfBlockingRecoveryForever()
    {
        var store = EconomyHost.Record(energy: 10);
        // A date in a layout the timer's reader does not accept.
        store.SetString("EnergyRecoverTime", "21/03/2026 10:00");
        var host = new EconomyHost(store);
        var e = host.Start();

        Assert.Equal(0, e.RecoverEnergy());
        Assert.Equal(DateTimeText.Format(EconomyHost.Noon.AddMinutes(120)), store.GetString("EnergyRecoverTime"));
        // Exactly at the due time no second is left, so the point is paid.
        host.Clock.Now = EconomyHost.Noon.AddMinutes(120);
        Assert.Equal(1, e.RecoverEnergy());
    }
}
