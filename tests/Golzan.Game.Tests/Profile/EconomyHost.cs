using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Core;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

/// <summary>
/// A headless runtime with a memory store, a hand-set clock and a game-manager object whose settings holder has
/// the given starting coins and gems. The economy starts disabled, as it does before the settings answer.
/// </summary>
internal sealed class EconomyHost
{
    public static readonly DateTime Noon = new(2026, 3, 21, 12, 0, 0);

    public EconomyHost(MemoryPreferenceStore? store = null, int startCoin = 700, int startGem = 25)
    {
        Store = store ?? new MemoryPreferenceStore();
        Clock = new ManualClock(Noon);
        Host = new HeadlessHost();
        Host.Runtime.Services.Set<IPreferenceStore>(Store);
        Host.Runtime.Clock = Clock;
        Manager = Host.Runtime.CreateObject(GameManagerObject.Name);
        var holder = Manager.AddComponent<DontDestroy>();
        holder.Settings = ServerSettings.None with { StartCoin = startCoin, StartGem = startGem };
        Economy = Manager.AddComponent<Economy>();
        Economy.Enabled = false;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public ManualClock Clock { get; }

    public GameObject Manager { get; }

    public Economy Economy { get; }

    /// <summary>What the settings answer does: enable the economy, whose start-up runs before the next frame's updates.</summary>
    public Economy Start()
    {
        Economy.Enabled = true;
        Host.Step();
        return Economy;
    }

    /// <summary>A store holding an existing record.</summary>
    public static MemoryPreferenceStore Record(long coin = 300, long xp = 0, long next = 3, long last = 0, long level = 1, int energy = 100)
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Coin.Write(store, coin);
        PreferenceKeys.Gem.Write(store, 40);
        PreferenceKeys.Xp.Write(store, xp);
        PreferenceKeys.Level.Write(store, level);
        PreferenceKeys.NextXpTemp.Write(store, next);
        PreferenceKeys.TempLastXp.Write(store, last);
        PreferenceKeys.Energy.Write(store, energy);
        PreferenceKeys.TackleCard.Write(store, 2);
        PreferenceKeys.DefCard.Write(store, 3);
        PreferenceKeys.PressCard.Write(store, 4);
        return store;
    }
}
