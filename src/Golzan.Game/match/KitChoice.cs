using Golzan.Game.Art;

namespace Golzan.Game.Match;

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
    public static int OpponentKit(int drawn, int player)
    {
        var own = Kits.Get(player);
        var kit = Kits.Get(drawn);
        if (!KitColours.Clash(kit, own))
            return kit.Id;
        foreach (var other in Kits.OfTag(kit.Tag))
            if (!KitColours.Clash(other, own))
                return other.Id;
        return Kits.All.Concat(Kits.SecondStrips).MaxBy(k => KitColours.Distance(k.Shirt.Color, own.Shirt.Color))!.Id;
    }

    /// <summary>
    /// The keeper's kit of the side in <paramref name="own"/> when the other side wears <paramref name="other"/>: of
    /// the keepers' kits unlike both, the side with the lower kit id takes the first and the other side the second,
    /// so the two keepers differ too.
    /// </summary>
    public static Kit KeeperKit(int own, int other)
    {
        var a = Kits.Get(own);
        var b = Kits.Get(other);
        var fits = Kits.Keepers.Where(k => !KitColours.Clash(k, a) && !KitColours.Clash(k, b)).ToList();
        if (fits.Count == 0)
            return Kits.Keepers.MaxBy(k => MathF.Min(KitColours.Distance(k.Shirt.Color, a.Shirt.Color), KitColours.Distance(k.Shirt.Color, b.Shirt.Color)))!;
        return a.Id > b.Id && fits.Count > 1 ? fits[1] : fits[0];
    }
}
