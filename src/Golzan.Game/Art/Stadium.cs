using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>The stadium in a scene: the pitch whose grass look can change and the two crowd materials.</summary>
public sealed class Stadium : Component
{
    /// <summary>The grass renderer(s) the grass look applies to.</summary>
    public List<MeshRenderer> Pitch { get; set; } = new();

    /// <summary>The two crowd materials: [0] the opponent's side, [1] the player's.</summary>
    public Material[] Fans { get; set; } = Array.Empty<Material>();

    /// <summary>The two goals: [0] the one the player attacks (+z), [1] the player's own (−z).</summary>
    public GameObject[] Goals { get; set; } = Array.Empty<GameObject>();

    /// <summary>Lays the grass look <paramref name="index"/> of <see cref="GrassLooks.All"/> on the pitch.</summary>
    public void SetGrass(int index)
    {
        var look = GrassLooks.All[index];
        foreach (var r in Pitch)
            r.Material = look;
    }
}
