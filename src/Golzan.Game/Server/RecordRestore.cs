using System.Text;
using System.Text.Json;
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Server;

/// <summary>
/// Writes the server's copy of the record over the local one, member by member in a fixed order. A member missing
/// or malformed stops it there and what was written before stays; the counters and each formation are skipped on
/// their own. Energy, its timer, the chosen formation slot and the upgrade timers are the device's and never come back.
/// </summary>
public static class RecordRestore
{
    private static readonly (string Member, string Key)[] TextMembers =
    {
        ("coin", PreferenceKeys.Coin.Name), ("gem", PreferenceKeys.Gem.Name), ("level", PreferenceKeys.Level.Name),
        ("xp", PreferenceKeys.Xp.Name), ("tacklCard", PreferenceKeys.TackleCard.Name), ("pressCard", PreferenceKeys.PressCard.Name),
        ("defCard", PreferenceKeys.DefCard.Name), ("nextXPTemp", PreferenceKeys.NextXpTemp.Name),
        ("lastXPTemp", PreferenceKeys.TempLastXp.Name), ("teamName", PreferenceKeys.PlayerTeamName.Name),
        ("playerName", PreferenceKeys.PlayerName.Name),
    };

    private static readonly (string Member, IntKey Key)[] IdMembers =
    {
        ("avatarId", PreferenceKeys.AvatarSelectedId), ("logoId", PreferenceKeys.SelectedLogo), ("kitId", PreferenceKeys.SelectedKit),
    };

    private static readonly (string Member, Func<int, IntKey> Key)[] ListMembers =
    {
        ("playersSpeed", PreferenceKeys.PlayerSpeedLevel), ("playersRadius", PreferenceKeys.PlayerRadiusLevel),
        ("unlockAvatarsList", PreferenceKeys.Avatar), ("unlockKitsList", PreferenceKeys.KitUnlocked),
        ("unlockLogosList", PreferenceKeys.Logo), ("unlockFormationsList", PreferenceKeys.FormationUnlock),
    };

    /// <summary>
    /// Applies the answer's <c>data</c> to <paramref name="store"/>; <paramref name="beforeLists"/> runs after the
    /// names and counters, where a reset starts its scene change. Answers whether every member was read.
    /// </summary>
    public static bool Apply(AnswerReader answer, IPreferenceStore store, Action? beforeLists = null)
    {
        var data = answer.Object("data");
        try
        {
            foreach (var (member, key) in TextMembers)
                store.SetString(key, data.Text(member));
            foreach (var (member, key) in IdMembers)
                key.Write(store, data.Int16(member));
            for (var slot = 1; slot <= PreferenceKeys.FormationSlotCount; slot++)
                PreferenceKeys.FormName(slot).Write(store, data.Text($"form{slot}Name"));
        }
        catch (AnswerFault)
        {
            return false;
        }
        Counter(data, "playerGames", PreferenceKeys.PlayerGames, store);
        Counter(data, "playerWins", PreferenceKeys.PlayerWins, store);
        beforeLists?.Invoke();
        try
        {
            foreach (var (member, key) in ListMembers)
            {
                var n = 0;
                foreach (var element in data.Array(member))
                    key(n++).Write(store, AnswerReader.ParseInt32(element, member));
            }
        }
        catch (AnswerFault)
        {
            return false;
        }
        var complete = true;
        for (var slot = 1; slot <= PreferenceKeys.FormationSlotCount; slot++)
            complete &= Formation(data, slot, store);
        return complete;
    }

    private static void Counter(AnswerReader data, string member, IntKey key, IPreferenceStore store)
    {
        if (!data.Has(member))
            return;
        try
        {
            var text = data.Text(member);
            if (text.Length > 0)
                key.Write(store, data.Int32(member));
        }
        catch (AnswerFault)
        {
            // One bad counter leaves only its own key as it was.
        }
    }

    private static bool Formation(AnswerReader data, int slot, IPreferenceStore store)
    {
        var member = "formation" + slot;
        if (!data.Has(member))
            return true;
        try
        {
            var record = new StringBuilder();
            foreach (var piece in data.Array(member))
            {
                var text = AnswerReader.ScalarText(piece, member);
                if (text.Length > 0)
                    record.Append(text).Append(';');
            }
            PreferenceKeys.Form(slot).Write(store, record.ToString());
            return true;
        }
        catch (Exception e) when (e is AnswerFault or JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
