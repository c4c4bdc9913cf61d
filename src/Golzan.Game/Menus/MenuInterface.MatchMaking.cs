/*
 * Builds the matchmaking dialog as an inactive panel and stores its changing elements on a
 * MatchMaking component. The window holds two views in the same space: a search view, active from
 * the start, and a reveal that starts inactive. Side lays out one contestant's half of the reveal,
 * and both Side and the search view take their avatar frames from Portrait. The contestants'
 * labels start empty and their pictures unset, so they need filling before the reveal is shown.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // Two halves: the player's side on the right, the opponent's on the left, "VS" between them.
    private static GameObject MatchMakingPanel(GameObject root)
    {
        var panel = Shade(root, "MatchMaking", 170);
        panel.SetActive(false);
        var making = panel.AddComponent<MatchMaking>();
        var window = Widgets.Panel(panel, "Window");
        window.Element.Place(new Vector2(0.5f, 0.5f), new Vector2(1100f, 560f));
        var w = window.GameObject;

        var search = Widgets.Rect(w, "MMSearch").GameObject;
        making.MMSearch = search;
        making.AvatarSearch = Portrait(search, "AvatarSearch", new Vector2(180f, 0f));
        Widgets.Text(search, "در حال پیدا کردن حریف...", 30f, true, align: TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 1f), new Vector2(600f, 50f), new Vector2(0f, -60f));
        // Three stacked discs make the ring: a back, the spinner at the same size, and a hole
        // inset by 22, which leaves a band 22 wide. Later siblings cover earlier ones, so the hole
        // must follow the spinner and the question mark must follow the hole.
        var ring = Widgets.Rect(search, "Searching").Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), new Vector2(-180f, -20f));
        var ringBack = ring.GameObject.AddComponent<Image>();
        ringBack.Sprite = GameArt.Shared.Disc;
        ringBack.Color = Palette.Raised;
        var spinner = Widgets.Rect(ring.GameObject, "Spinner").Stretch(0f).GameObject.AddComponent<Image>();
        spinner.Sprite = GameArt.Shared.Disc;
        spinner.Color = Palette.Secondary;
        // Radial fill draws the disc as a sector, so a change in fill amount shows as a sweep
        // around the band.
        spinner.FillMethod = FillMethod.Radial;
        var hole = Widgets.Rect(ring.GameObject, "Hole").Stretch(22f).GameObject.AddComponent<Image>();
        hole.Sprite = GameArt.Shared.Disc;
        hole.Color = Palette.Panel;
        Widgets.Text(ring.GameObject, "?", 80f, true, Palette.TextSecondary, TextAlign.Center);
        making.Spinner = spinner;

        var intro = Widgets.Rect(w, "MMintro").GameObject;
        intro.SetActive(false);
        making.MatchMakingIntro = intro;
        (making.AvatarIntro, making.PlayerName, making.PlayerTeamName, making.PlayerTeamLogo, making.PlayerLevel) = Side(intro, "Player", 1f);
        (making.AIAvatarIntro, making.AiName, making.AiTeamName, making.AiTeamLogo, making.AiLevel) = Side(intro, "Ai", 0f);
        Widgets.Text(intro, "VS", 84f, true, Palette.Primary, TextAlign.Center).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 120f), new Vector2(0f, -30f));
        Widgets.Text(intro, "مسابقه شروع می‌شود...", 24f, false, Palette.TextSecondary, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 1f), new Vector2(500f, 40f), new Vector2(0f, -30f));
        return panel;
    }

    private static Image Portrait(GameObject parent, string name, Vector2 offset)
    {
        // The offset counts from the parent's centre and is raised by another 20: Side passes -90,
        // so its frame is centred 110 above the middle.
        var frame = Widgets.Rect(parent, name + "Frame").Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), offset + new Vector2(0f, -20f));
        var back = frame.GameObject.AddComponent<Image>();
        back.Sprite = GameArt.Shared.Disc;
        back.Color = Palette.Raised;
        var picture = Widgets.Rect(frame.GameObject, name).Stretch(12f).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    // One side of the reveal, centred in its half: avatar, level, coach, team and logo.
    private static (Image Avatar, Label Coach, Label Team, Image Logo, Label Level) Side(GameObject intro, string name, float anchorX)
    {
        var half = Widgets.Rect(intro, name + "Side");
        // anchorX picks the half: 1 gives anchors from 0.5 to 1, and 0 gives 0 to 0.5.
        half.AnchorMin = new Vector2(anchorX * 0.5f, 0f);
        half.AnchorMax = new Vector2(0.5f + anchorX * 0.5f, 1f);
        var h = half.GameObject;
        var avatar = Portrait(h, name + "Avatar", new Vector2(0f, -90f));
        // In a half 560 high the avatar frame ends at 280 - 110 + 100 = 270; level then spans 278
        // to 310, coach 312 to 356, logo 364 to 434 and team 440 to 480. Changing one height means
        // moving what lies below it.
        var level = Widgets.Text(h, "", 20f, true, Palette.Primary, TextAlign.Center);
        level.Element.Place(new Vector2(0.5f, 0f), new Vector2(200f, 32f), new Vector2(0f, 278f));
        var coach = Widgets.Text(h, "", 28f, true, align: TextAlign.Center);
        coach.Element.Place(new Vector2(0.5f, 0f), new Vector2(420f, 44f), new Vector2(0f, 312f));
        var logo = Widgets.Rect(h, name + "Logo").Place(new Vector2(0.5f, 0f), new Vector2(70f, 70f), new Vector2(0f, 364f)).GameObject.AddComponent<Image>();
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        var team = Widgets.Text(h, "", 24f, false, Palette.TextSecondary, TextAlign.Center);
        team.Element.Place(new Vector2(0.5f, 0f), new Vector2(420f, 40f), new Vector2(0f, 440f));
        // The caller unpacks this by position, and three of the five are labels, so a swapped pair
        // would still compile.
        return (avatar, coach, team, logo, level);
    }
}
