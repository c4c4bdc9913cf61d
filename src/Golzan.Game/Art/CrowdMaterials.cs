using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>
/// The two crowd materials of one runtime. Every stadium the runtime builds shares them, so the crowd keeps the
/// teams' shirts over the scene reloads of a match; another runtime in the process dresses its own crowd.
/// </summary>
public sealed class CrowdMaterials
{
    private CrowdMaterials() =>
        All =
        [
            new Material("fans 0", Color32.FromHex("#E53935")) { Sway = 0.06f },
            new Material("fans 1", Color32.FromHex("#29B6F6")) { Sway = 0.06f },
        ];

    /// <summary>[0] the opponent's side, [1] the player's.</summary>
    public Material[] All { get; }

    /// <summary>The crowd materials of <paramref name="runtime"/>, made on first use.</summary>
    public static Material[] Of(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<CrowdMaterials>() is not { } crowd)
            runtime.Services.Set(crowd = new CrowdMaterials());
        return crowd.All;
    }
}
