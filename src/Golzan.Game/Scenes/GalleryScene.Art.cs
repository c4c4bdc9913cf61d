/*
 * Fills one gallery panel with the game's shared sprites, laid out as four horizontal strips.
 * ArtPanel gathers the sprites and fixes each strip's top and height; Row turns one strip into a
 * list of pictures.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Scenes;

public static partial class GalleryScene
{
    private static void ArtPanel(GameObject panel)
    {
        var art = GameArt.Shared;
        var icons = art.Icons.Values.Concat(art.LeagueBadges).Concat(art.RankBadges).ToList();
        Row(panel, "Icons", 12f, 44f, icons);
        Row(panel, "Avatars", 62f, 48f, art.Avatars.ToList());
        // Logos and kits both follow the order of Kits.All, so the nth logo and the nth kit belong
        // to the same tag.
        Row(panel, "Logos", 114f, 48f, Kits.All.Select(k => art.Logos[k.Tag]).ToList());
        Row(panel, "Kits", 166f, 48f, Kits.All.Select(k => art.KitPictures[k.Tag]).ToList());
    }

    // A right-to-left row of pictures.
    private static void Row(GameObject panel, string name, float y, float size, IReadOnlyList<Sprite> sprites)
    {
        var row = Widgets.Rect(panel, name);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.OffsetMin = new Vector2(20f, y);
        row.OffsetMax = new Vector2(-20f, y + size);
        var list = row.GameObject.AddComponent<ListLayout>();
        list.Axis = LayoutAxis.Horizontal;
        list.ItemSize = size;
        // The gap is a fifth of the picture size, 9.6 for 48, and never under 4.
        list.Spacing = MathF.Max(4f, size * 0.2f);
        for (var i = 0; i < sprites.Count; i++)
            Widgets.Picture(row.GameObject, sprites[i].Name, sprites[i]);
    }
}
