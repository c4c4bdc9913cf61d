using System.Globalization;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>An avatar badge: the picture, the level and up to three marks for levels 3, 10 and 50.</summary>
public sealed class AvatarPrefab : Behaviour
{
    public Image? ImageAvatar;
    public Label? Level;
    public GameObject? Img1;
    public GameObject? Img2;
    public GameObject? Img3;

    /// <summary>Avatar <paramref name="index"/> with the player's own level.</summary>
    public void SetInfo(int index)
    {
        var avatars = Art.GameArt.Shared.Avatars;
        if (ImageAvatar is not null && avatars.Count > 0)
            ImageAvatar.Sprite = avatars[Math.Clamp(index, 0, avatars.Count - 1)];
        SetBag((int)Math.Min(int.MaxValue, Service<Economy>()?.GetLevel() ?? 1));
    }

    /// <summary>Shows <paramref name="level"/>; the marks are only ever switched on here, never off.</summary>
    public void SetBag(int level)
    {
        Level?.Text = level.ToString(CultureInfo.InvariantCulture);
        if (level >= 3)
            Img1?.SetActive(true);
        if (level >= 10)
            Img2?.SetActive(true);
        if (level >= 50)
            Img3?.SetActive(true);
    }
}
