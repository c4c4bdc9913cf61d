using Golzan.Game.Art;
using Golzan.Game.Profile;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Scenes;

/// <summary>
/// The art the main menu's first frame draws, handed to the window's <see cref="GpuWarmUp"/> while the loading
/// screen shows, so the menu's first frame does not upload it. Art left out here still uploads when first drawn;
/// without a window there is nothing to hand it to.
/// </summary>
internal static class FirstMenuArt
{
    private static readonly string[] Icons = { "arrow-down", "coin", "gem", "energy", "plus" };

    /// <summary>Hands in the interface's pictures.</summary>
    public static void Interface(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<GpuWarmUp>() is not { } warm)
            return;
        foreach (var sprite in Sprites(runtime))
            warm.Add(sprite);
    }

    /// <summary>Hands in the stadium's textures.</summary>
    public static void Stadium(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<GpuWarmUp>() is not { } warm)
            return;
        foreach (var texture in Textures())
            warm.Add(texture);
    }

    /// <summary>The menu's panels, buttons, league badges, resource icons and the player's avatar, in drawing order.</summary>
    public static IEnumerable<Sprite> Sprites(GameRuntime runtime)
    {
        var art = GameArt.Shared;
        yield return art.PrimaryButton;
        foreach (var badge in art.LeagueBadges)
            yield return badge;
        yield return art.SecondaryButton;
        yield return art.RaisedPanel;
        yield return art.DangerButton;
        var avatar = runtime.Services.TryGet<IPreferenceStore>() is { } store ? PreferenceKeys.AvatarSelectedId.Read(store) : 0;
        yield return art.Avatars[Math.Clamp(avatar, 0, art.Avatars.Count - 1)];
        foreach (var icon in Icons)
            yield return art.Icons[icon];
    }

    /// <summary>The textures of the stadium the menu stands in: its grass, the boards, the nets, the ball's shadow.</summary>
    public static IEnumerable<Texture> Textures()
    {
        foreach (var material in new[] { GrassLooks.All[0], ArtCache.Net, ArtCache.BallShadow })
            if (material.Texture is { } texture)
                yield return texture;
        yield return StadiumMeshes.BoardTexture.Value;
    }
}
