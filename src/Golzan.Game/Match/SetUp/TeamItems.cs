using Golzan.Game.Art;

namespace Golzan.Game.Match.SetUp;

/// <summary>The logo list of the team menu, numbered by position, in the order of the tags of the kits.</summary>
public static class TeamItems
{
    private static readonly Lazy<IReadOnlyList<Logo>> AllLogos = new(() =>
        GameArt.Shared.Logos.OrderBy(l => l.Key, StringComparer.Ordinal)
            .Select(l => new Logo { LogoSprite = l.Value, Tag = l.Key }).ToList());

    public static IReadOnlyList<Logo> Logos => AllLogos.Value;
}
