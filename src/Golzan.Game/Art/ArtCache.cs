using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Art;

/// <summary>
/// The materials every scene shares, made once per run. The main scene reloads at every try; its objects come
/// and go, but the art they point at stays, so the GPU uploads each piece once.
/// </summary>
public static class ArtCache
{
    private static readonly Material[] Skins =
    {
        M("skin light", "#F1C7A5"), M("skin tan", "#D29B6C"), M("skin brown", "#A06A44"), M("skin dark", "#6B4430"),
    };

    private static readonly Material[] Hairs = { M("hair black", "#1E1A18"), M("hair brown", "#5A3A22"), M("hair blond", "#D9B36A") };
    private static readonly Dictionary<Kit, Material> Crests = new(ReferenceEqualityComparer.Instance);

    /// <summary>Football boots.</summary>
    public static Material Boots { get; } = M("boots", "#1B1B1B");

    /// <summary>Keeper gloves.</summary>
    public static Material Gloves { get; } = M("gloves", "#FFC107");

    /// <summary>Pitch lines, goal frames.</summary>
    public static Material White { get; } = M("white", "#F5F5F5");

    /// <summary>The goal nets: a light grid that lets the crowd show through.</summary>
    public static Material Net { get; } = new("net", Color32.FromHex("#F5F5F5").WithAlpha(230)) { Transparent = true, Texture = NetTexture() };

    /// <summary>The running track round the pitch.</summary>
    public static Material Track { get; } = M("track", "#3B4350");

    /// <summary>The stands' concrete.</summary>
    public static Material Concrete { get; } = M("concrete", "#A7B1BC");

    /// <summary>Dark steel of roofs and towers.</summary>
    public static Material Steel { get; } = M("steel", "#37474F");

    /// <summary>Lamps that glow by themselves.</summary>
    public static Material Lamp { get; } = new("lamp", Color32.FromHex("#FFF8E1")) { Unlit = true };

    /// <summary>The ball's panels.</summary>
    public static Material Ball { get; } = new("ball", new Color32(255, 255, 255), BallArt.Texture) { Gloss = 0.5f };

    /// <summary>The soft round shadow under the ball.</summary>
    public static Material BallShadow { get; } = new("ball shadow", new Color32(0, 0, 0, 110)) { Transparent = true, Unlit = true, Texture = SoftDisc() };

    /// <summary>The aim pointer: amber with a dark outline, glowing.</summary>
    public static Material Pointer { get; } = new("pointer", new Color32(255, 255, 255)) { Unlit = true, Texture = PointerTexture(), AlphaClip = true };

    /// <summary>The aim arrow on the player's ball.</summary>
    public static Material Arrow { get; } = new("arrow", Color32.FromHex("#FFC107")) { Unlit = true };

    /// <summary>The range ring of the formation editor.</summary>
    public static Material RangeRing { get; } = new("range ring", Color32.FromHex("#29B6F6").WithAlpha(150)) { Unlit = true, Transparent = true };

    /// <summary>A skin tone by look index.</summary>
    public static Material Skin(int look) => Skins[(look % Skins.Length + Skins.Length) % Skins.Length];

    /// <summary>A hair colour by look index.</summary>
    public static Material Hair(int look) => Hairs[(look % Hairs.Length + Hairs.Length) % Hairs.Length];

    /// <summary>The crest material of a kit.</summary>
    public static Material CrestMaterial(Kit kit)
    {
        lock (Crests)
        {
            if (!Crests.TryGetValue(kit, out var m))
                Crests[kit] = m = new Material($"crest {kit.Name}", new Color32(255, 255, 255), CrestArt.For(kit)) { AlphaClip = true };
            return m;
        }
    }

    private static Material M(string name, string hex) => new(name, Color32.FromHex(hex));

    private static Texture NetTexture()
    {
        var t = new Texture("net", 16, 16, new Color32(255, 255, 255, 0)) { Repeat = true };
        for (var i = 0; i < 16; i++)
        {
            t[i, 0] = t[i, 1] = new Color32(255, 255, 255);
            t[0, i] = t[1, i] = new Color32(255, 255, 255);
        }
        return t;
    }

    private static Texture SoftDisc()
    {
        const int n = 32;
        var t = new Texture("soft disc", n, n, new Color32(255, 255, 255, 0));
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var d = MathF.Sqrt(MathF.Pow((x + 0.5f) / n * 2 - 1, 2) + MathF.Pow((y + 0.5f) / n * 2 - 1, 2));
                var a = Math.Clamp(1 - d, 0, 1);
                t[x, y] = new Color32(255, 255, 255, (byte)(255 * a * a));
            }
        return t;
    }

    private static Texture PointerTexture()
    {
        // A ring with a cross: it reads by its shape, not only by its colour.
        const int n = 64;
        var t = new Texture("pointer", n, n, new Color32(0, 0, 0, 0));
        var amber = Color32.FromHex("#FFC107");
        var dark = Color32.FromHex("#0F1B2D");
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var u = (x + 0.5f) / n * 2 - 1;
                var v = (y + 0.5f) / n * 2 - 1;
                var d = MathF.Sqrt(u * u + v * v);
                var cross = (MathF.Abs(u) < 0.07f || MathF.Abs(v) < 0.07f) && d < 0.55f;
                var crossEdge = (MathF.Abs(u) < 0.13f || MathF.Abs(v) < 0.13f) && d < 0.6f;
                if ((d > 0.72f && d < 0.86f) || cross)
                    t[x, y] = amber;
                else if ((d > 0.64f && d < 0.95f) || crossEdge)
                    t[x, y] = dark;
            }
        return t;
    }
}
