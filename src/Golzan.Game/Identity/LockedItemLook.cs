using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>How the avatar, logo and kit grids tell an item still to be bought from one the player has: it is dimmed.</summary>
public static class LockedItemLook
{
    /// <summary>The tint of a locked item's picture: darker, but its colours still readable to choose by.</summary>
    public static readonly Color32 Dimmed = new(135, 135, 135);

    /// <summary>Tints <paramref name="picture"/> for a <paramref name="locked"/> item, or shows it as it is.</summary>
    public static void Apply(Image? picture, bool locked) => picture?.Color = locked ? Dimmed : new Color32(255, 255, 255);
}
