using Golzan.Game.Scenes;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>All the 2D art of the menus, painted once per run on first use, the same every time.</summary>
public sealed class GameArt
{
    private static readonly Lazy<GameArt> Instance = new(() => new GameArt());

    private GameArt()
    {
        Icons = IconArt.Build();
        Avatars = AvatarArt.Build();
        Logos = LogoArt.Build();
        KitPictures = KitArt.Build();
        LeagueBadges = BadgeArt.Leagues();
        RankBadges = BadgeArt.Ranks();
        Panel = PanelArt.Panel(Palette.Panel, "panel");
        RaisedPanel = PanelArt.Panel(Palette.Raised, "panel-raised");
        PrimaryButton = PanelArt.Button(Palette.Primary, "button-primary");
        SecondaryButton = PanelArt.Button(Palette.Secondary, "button-secondary");
        DangerButton = PanelArt.Button(Palette.Danger, "button-danger");
        RoundButton = PanelArt.Round(Palette.Raised, "button-round");
        PreviewRing = PanelArt.Ring(Palette.Primary, "ring-preview");
        Disc = SpriteCanvas.Paint(128, 128, c => c.FillCircle(c.Center, 63, Palette.Lines), "disc");
    }

    /// <summary>The art, built on first use.</summary>
    public static GameArt Shared => Instance.Value;

    /// <summary>Icons by name: coin, gem, energy, card-defence, card-press, card-tackle, star, lock, arrow-left, arrow-right, close, plus.</summary>
    public IReadOnlyDictionary<string, Sprite> Icons { get; }

    /// <summary>Coach avatars.</summary>
    public IReadOnlyList<Sprite> Avatars { get; }

    /// <summary>Team logos by kit tag.</summary>
    public IReadOnlyDictionary<string, Sprite> Logos { get; }

    /// <summary>Kit pictures by kit tag.</summary>
    public IReadOnlyDictionary<string, Sprite> KitPictures { get; }

    /// <summary>Badges of leagues 1 to 3 (index 0 is league 1).</summary>
    public IReadOnlyList<Sprite> LeagueBadges { get; }

    /// <summary>Medals of ranks 1 to 3 (index 0 is first).</summary>
    public IReadOnlyList<Sprite> RankBadges { get; }

    public Sprite Panel { get; }

    public Sprite RaisedPanel { get; }

    public Sprite PrimaryButton { get; }

    public Sprite SecondaryButton { get; }

    public Sprite DangerButton { get; }

    public Sprite RoundButton { get; }

    /// <summary>The amber ring round a round card the player is looking at (a kit on the figure, say).</summary>
    public Sprite PreviewRing { get; }

    /// <summary>A white disc, for round fills such as the turn clock.</summary>
    public Sprite Disc { get; }
}
