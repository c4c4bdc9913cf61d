using Golzan.Game.Art;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Core;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Control;

/// <summary>
/// Draws the opponent met at match making: avatar, a logo other than the player's, a team name and kit of the logo's
/// tag (another kit of the team when that one is too like the player's), a coach name from the name pools, a
/// formation and a level near the player's. Draws by position leave out each list's last entry, kits by tag do not.
/// </summary>
public static class OpponentDraw
{
    /// <summary>The team name when no name carries the logo's tag.</summary>
    public const string FallbackTeamName = "تیم من";

    public static void Draw(GamePlay game, IRandomSource random, IPreferenceStore store, IReadOnlyList<Sprite> avatars,
        IReadOnlyList<Logo> logos, IReadOnlyList<Kit> kits, int playerLevel)
    {
        var match = game.Match;
        if (avatars.Count > 0)
            match.OpponentAvatar = avatars[ButLast(random, avatars.Count)];
        var tag = "";
        if (logos.Count > 0)
        {
            var logo = logos[LogoIndex(random, logos.Count, PreferenceKeys.SelectedLogo.Read(store))];
            match.OpponentTeamLogo = logo.LogoSprite;
            tag = logo.Tag;
        }
        var names = tag.Length == 0 ? game.AITeamNames : game.AITeamNames.Where(n => n.Tag == tag).ToList();
        match.OpponentTeamName = names.Count == 0 ? FallbackTeamName : names[ButLast(random, names.Count)].Name;
        match.PlayerTeamName = PreferenceKeys.PlayerTeamName.Read(store);
        match.PlayerName = PreferenceKeys.PlayerName.Read(store);
        match.PlayerKitId = PreferenceKeys.SelectedKit.Read(store);
        match.OpponentName = CoachName(game, random);

        var tagged = tag.Length == 0 ? new List<int>() : Enumerable.Range(0, kits.Count).Where(i => kits[i].Tag == tag).ToList();
        if (tagged.Count > 0)
            match.OpponentKitId = tagged[random.Range(0, tagged.Count)];
        else if (kits.Count > 0)
            match.OpponentKitId = random.Range(0, kits.Count);
        match.OpponentKitId = KitChoice.OpponentKit(match.OpponentKitId, match.PlayerKitId, Interface.VisionSettings.ColourBlind(store));
        game.AiFormIndex = random.Range(0, Math.Max(1, game.ListAIPlayersFormation.Count));
        match.OpponentLevel = Math.Max(1, (int)random.Range(playerLevel - 5f, playerLevel + 5f));
    }

    private static string CoachName(GamePlay game, IRandomSource random)
    {
        var r = random.Range(0, 100);
        if (r < 30)
            return Pick(game.AIFirstNames, random) + " " + Pick(game.AILastNames, random);
        if (r > 70)
            return Pick(game.SingleNames, random);
        return Pick(game.AIFirstNamesEn, random) + " " + Pick(game.AILastNamesEn, random);
    }

    private static string Pick(IReadOnlyList<string> names, IRandomSource random) =>
        names.Count == 0 ? "" : names[ButLast(random, names.Count)];

    /// <summary>
    /// The opponent's logo: one of the list but its last, and never the player's own (two teams under one crest
    /// cannot be told apart on the scoreboard); the player's own only when no other is left.
    /// </summary>
    private static int LogoIndex(IRandomSource random, int count, int playersLogo)
    {
        var candidates = Enumerable.Range(0, Math.Max(1, count - 1)).Where(i => i != playersLogo).ToList();
        return candidates.Count == 0 ? 0 : candidates[random.Range(0, candidates.Count)];
    }

    // A whole number from 0 to count − 2, both ends included; 0 for a list of one.
    private static int ButLast(IRandomSource random, int count) => random.Range(0, Math.Max(1, count - 1));
}
