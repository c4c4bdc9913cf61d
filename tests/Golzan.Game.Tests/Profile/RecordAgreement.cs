using System.Globalization;
using Golzan.Game.Tests.RecordWriter;

namespace Golzan.Game.Tests.Profile;

/// <summary>
/// What must hold between the keys of the writer's record whatever moment it was cut at: the new record whole or
/// absent, the level against its thresholds, the games against the win-rate window and experience, and each price
/// paid exactly when its goods are there.
/// </summary>
internal static class RecordAgreement
{
    private static readonly string[] NewRecordKeys =
        ["Coin", "Gem", "xp", "level", "Energy", "TacklCard", "PressCard", "DefCard", "nextxpTemp", "TempLastXp"];

    public static IReadOnlyList<string> Problems(IReadOnlyDictionary<string, string> record)
    {
        var problems = new List<string>();
        var present = NewRecordKeys.Count(record.ContainsKey);
        if (present == 0)
            return problems;
        if (present != NewRecordKeys.Length)
        {
            problems.Add($"the new record is cut short: only {string.Join(", ", NewRecordKeys.Where(record.ContainsKey))}");
            return problems;
        }

        long coin = Number(record, "Coin"), gem = Number(record, "Gem"), xp = Number(record, "xp"), level = Number(record, "level");
        long next = Number(record, "nextxpTemp"), last = Number(record, "TempLastXp"), energy = Number(record, "Energy");
        if (next != 3L << (int)(level - 1) || last != (level == 1 ? 0 : next / 2) || xp < 0 || xp >= next)
            problems.Add($"level {level} disagrees with its thresholds {last}/{next} or experience {xp}");

        long games = Number(record, "playerGames"), count = Number(record, "winRateCount"), wins = Number(record, "winRateWin") - 9;
        // The script wins its one match; experience gained is 3 a win, and all of it is in the level and "xp".
        var gained = 3 * ((1L << (int)(level - 1)) - 1) + xp;
        if (count != 20 + games || wins != games || gained != 3 * wins)
            problems.Add($"{games} games, a window of {count} with {wins} new wins and {gained} experience disagree");

        var timer = record.ContainsKey("EnergyRecoverTime");
        if (energy < 100 != timer)
            problems.Add($"energy {energy} {(timer ? "with" : "without")} a recovery timer");

        // Entry: the fee exactly when the energy is spent; refill: the gems exactly when the energy is back; the
        // template: its price exactly when it is owned and saved in its slot as the match slot.
        var bought = record.ContainsKey($"FormationUnlock{CareerScript.BoughtTemplate}") ? 1 : 0;
        var slot = CareerScript.FormationSlot;
        if ((record.ContainsKey($"Form{slot}") ? 1 : 0) != bought || (record.ContainsKey($"Form{slot}Name") ? 1 : 0) != bought
            || (bought == 1 && Number(record, "FormationSelected") != slot))
            problems.Add($"template {CareerScript.BoughtTemplate} {(bought == 1 ? "owned" : "not owned")} but slot {slot} disagrees");
        var agrees = false;
        foreach (var entered in new[] { 0, 1 })
            foreach (var refilled in new[] { 0, entered })
                agrees |= coin == CareerScript.StartCoin - CareerScript.LeagueFee * entered + CareerScript.WinCoins * wins - CareerScript.FormationPrice * bought
                    && gem == CareerScript.StartGem + CareerScript.WinGems * wins - CareerScript.RefillPrice * refilled
                    && energy == 100 - 5 * entered + 5 * refilled
                    && wins <= entered;
        if (!agrees)
            problems.Add($"coins {coin}, gems {gem} and energy {energy} match no whole set of purchases");
        return problems;
    }

    private static long Number(IReadOnlyDictionary<string, string> record, string key)
    {
        if (!record.TryGetValue(key, out var value))
            return 0;
        var text = value[(value.IndexOf(':', StringComparison.Ordinal) + 1)..];
        return long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
