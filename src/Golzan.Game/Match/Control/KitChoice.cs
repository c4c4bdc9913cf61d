using Golzan.Game.Art;

namespace Golzan.Game.Match.Control;

/// <summary>
/// Which kits the two sides of a match wear so that they can be told apart: the opponent changes to another kit of
/// its team when its drawn one is too like the player's, and each keeper wears a keeper's kit unlike both teams'.
/// </summary>
public static class KitChoice
{
    /// <summary>
    /// The kit the opponent wears: the drawn one unless it clashes with the player's, else the first kit of the
    /// same team (its tag's kits, then its second strip) that does not. Should every kit of the team clash, the
    /// opponent wears whichever kit of any team stands farthest from the player's.
    /// </summary>
    /// <remarks>With <paramref name="colourBlind"/> a kit must stand apart for the three dichromacies as well.</remarks>
    public static int OpponentKit(int drawn, int player, bool colourBlind = false)
    {
        var own = Kits.Get(player);
        var kit = Kits.Get(drawn);
        if (!KitColours.Clash(kit, own, colourBlind))
            return kit.Id;
        foreach (var other in Kits.OfTag(kit.Tag))
            if (!KitColours.Clash(other, own, colourBlind))
                return other.Id;
        return Kits.All.Concat(Kits.SecondStrips).MaxBy(k => KitColours.Nearest(k.Shirt.Color, own.Shirt.Color, colourBlind))!.Id;
    }

    /// <summary>
    /// The keeper's kit of the side in <paramref name="own"/> when the other side wears <paramref name="other"/>: of
    /// the keepers' kits unlike both, the side with the lower kit id takes the first and the other side the second,
    /// so the two keepers differ too.
    /// </summary>
    public static Kit KeeperKit(int own, int other, bool colourBlind = false)
    {
        var a = Kits.Get(own);
        var b = Kits.Get(other);
        var fits = Kits.Keepers.Where(k => !KitColours.Clash(k, a, colourBlind) && !KitColours.Clash(k, b, colourBlind)).ToList();
        if (fits.Count == 0)
            return Kits.Keepers.MaxBy(k => MathF.Min(KitColours.Nearest(k.Shirt.Color, a.Shirt.Color, colourBlind), KitColours.Nearest(k.Shirt.Color, b.Shirt.Color, colourBlind)))!;
        return a.Id > b.Id && fits.Count > 1 ? fits[1] : fits[0];
    }
}
