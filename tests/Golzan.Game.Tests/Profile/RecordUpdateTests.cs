/*
 * Checks that RecordUpdate.Run gathers writes and passes them to the registered store in one
 * commit when the outermost update ends, or drops them if its action throws.
 */
using Golzan.Game.Profile;
using Golzan.Game.Tests.RecordWriter;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

/// <summary>One commit for an update of several keys, however it is nested, and nothing for one that fails.</summary>
public class RecordUpdateTests
{
    [Fact]
    public void ANestedUpdateJoinsItsOuterOneAndTheWholeIsOneCommitSeenOnlyAtTheEnd()
    {
        var memory = new MemoryPreferenceStore();
        var commits = 0;
        var services = new ServiceRegistry();
        // The hook counts commits on their way to the memory store, which the test also reads
        // directly to see what has really arrived.
        services.Set<IPreferenceStore>(new CommitHookStore(memory, _ => commits++));
        IPreferenceStore? kept = null;

        RecordUpdate.Run(services, outer =>
        {
            outer.SetString("Coin", "1450");
            RecordUpdate.Run(services, inner =>
            {
                inner.SetInt("Energy", 95);
                // The inner update sees the outer one's pending coins, although the memory store
                // does not have them yet.
                Assert.Equal("1450", inner.GetString("Coin"));
            });
            // Picked up mid-update and kept, as a system made on first use would.
            kept = services.Get<IPreferenceStore>();
            Assert.False(memory.HasKey("Coin"));
        });

        Assert.Equal(1, commits);
        Assert.Equal(("1450", 95), (memory.GetString("Coin"), memory.GetInt("Energy")));
        // A store reference fetched during the update must keep working afterwards: this write
        // goes straight through as a second commit.
        kept!.SetInt("volume", 3);
        Assert.Equal((3, 2), (memory.GetInt("volume"), commits));
    }

    [Fact]
    public void AnUpdateThatThrowsCommitsNothingAndLeavesTheStoreInPlace()
    {
        var memory = new MemoryPreferenceStore();
        var services = new ServiceRegistry();
        services.Set<IPreferenceStore>(memory);

        Assert.Throws<InvalidOperationException>(() => RecordUpdate.Run(services, store =>
        {
            store.SetString("Coin", "0");
            throw new InvalidOperationException("the price was not there");
        }));

        // The pending write is gone, and the registry again returns the original store, so a
        // failed update does not affect later ones.
        Assert.False(memory.HasKey("Coin"));
        Assert.Same(memory, services.Get<IPreferenceStore>());
    }
}
