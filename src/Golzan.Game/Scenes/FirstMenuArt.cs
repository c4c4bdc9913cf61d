using Golzan.Game.Art;
using Golzan.Game.Profile;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Scenes;

/// <summary>
/// The art the main menu's first frame draws, handed to the window's <see cref="GpuWarmUp"/> while the loading
/// screen shows, so the menu's first frame does not upload it. Art left out here still uploads when first drawn;
/// without a window there is nothing to hand it to.
/// </summary>
internal static class FirstMenuArt
{
    /// <summary>The menu's panels, buttons, league badges, resource icons and the player's avatar.</summary>
    public static void Interface(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<GpuWarmUp>() is not { } warm)
            return;
        var art = GameArt.Shared;
        warm.Add(art.PrimaryButton);
        foreach (var badge in art.LeagueBadges)
            warm.Add(badge);
        warm.Add(art.SecondaryButton);
        warm.Add(art.RaisedPanel);
        warm.Add(art.DangerButton);
        var avatar = runtime.Services.TryGet<IPreferenceStore>() is { } store ? PreferenceKeys.AvatarSelectedId.Read(store) : 0;
        warm.Add(art.Avatars[Math.Clamp(avatar, 0, art.Avatars.Count - 1)]);
        foreach (var icon in new[] { "arrow-down", "coin", "gem", "energy", "plus" })
            if (art.Icons.TryGetValue(icon, out var sprite))
                warm.Add(sprite);
    }

    /// <summary>The textures of the stadium the menu stands in: its grass, the boards, the nets, the ball's shadow.</summary>
    public static void Stadium(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<GpuWarmUp>() is not { } warm)
            return;
        foreach (var material in new[] { GrassLooks.All[0], ArtCache.Net, ArtCache.BallShadow })
            if (material.Texture is { } texture)
                warm.Add(texture);
        warm.Add(StadiumMeshes.BoardTexture.Value);
    }
}
