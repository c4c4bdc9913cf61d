using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Server;

/// <summary>
/// Gives the game its settings while it has no server client: at start it fills <see cref="DontDestroy"/> from the
/// designers' "settings.json" and enables the economy on the same object, as the server's settings answer will.
/// A file that is not valid stops the start with an error naming the file and the entry.
/// </summary>
public sealed class BundledSettings : Behaviour
{
    protected override void Start()
    {
        var holder = GetComponent<DontDestroy>()
            ?? throw new InvalidOperationException("BundledSettings belongs on the game-manager object, next to DontDestroy.");
        ServerSettingsFile.LoadDefault().ApplyTo(holder);
        var economy = GetComponent<Economy>();
        if (economy is not null)
            economy.Enabled = true;
    }
}
