using Golzan.Game.Art;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Server;

/// <summary>
/// The record's parts as the server wants them: the members of each upload in their fixed order, numbers as
/// numbers and lists as arrays. The unlock lists are as long as the game's own item lists.
/// </summary>
public static class RecordBodies
{
    /// <summary>Players per side, keeper included: the speed and reach arrays always have this many.</summary>
    public const int PlayerCount = PreferenceKeys.LastPlayerNumber + 1;

    /// <summary>How many items each unlock list covers.</summary>
    public sealed record ItemCounts(int Avatars, int Logos, int Kits, int Formations)
    {
        /// <summary>The game's own lists.</summary>
        public static ItemCounts OfGame() => new(
            GameArt.Shared.Avatars.Count, TeamItems.Logos.Count, Golzan.Game.Art.Kits.All.Count, SetUpData.Default.PlayerFormations.Count);
    }

    /// <summary>Coins to the experience thresholds; the thresholds are the economy's in memory.</summary>
    public static JsonBody Economy(IPreferenceStore store, Economy? bank) => AddEconomy(new JsonBody(), store, bank);

    public static JsonBody Personal(IPreferenceStore store, ItemCounts counts) => AddPersonal(new JsonBody(), store, counts, withUnlocks: true);

    public static JsonBody Team(IPreferenceStore store, ItemCounts counts) => AddFormations(AddTeam(new JsonBody(), store, counts), store);

    /// <summary>The whole record, written at the menu's start until the server has it once.</summary>
    public static JsonBody Everything(IPreferenceStore store, Economy? bank, ItemCounts counts)
    {
        var data = AddEconomy(new JsonBody(), store, bank);
        AddPersonal(data, store, counts, withUnlocks: false);
        data.Text("form1Name", PreferenceKeys.FormName(1).Read(store))
            .Text("form2Name", PreferenceKeys.FormName(2).Read(store))
            .Text("form3Name", PreferenceKeys.FormName(3).Read(store))
            .Numbers("playersSpeed", Players(store, PreferenceKeys.PlayerSpeedLevel))
            .Numbers("playersRadius", Players(store, PreferenceKeys.PlayerRadiusLevel))
            .Numbers("unlockAvatarsList", Unlocks(store, counts.Avatars, PreferenceKeys.Avatar))
            .Numbers("unlockLogosList", Unlocks(store, counts.Logos, PreferenceKeys.Logo))
            .Numbers("unlockKitsList", Unlocks(store, counts.Kits, PreferenceKeys.KitUnlocked))
            .Numbers("unlockFormationsList", Unlocks(store, counts.Formations, PreferenceKeys.FormationUnlock));
        return AddFormations(data, store);
    }

    /// <summary>Wraps a part in the one member every upload body has.</summary>
    public static JsonBody Upload(JsonBody data) => new JsonBody().Object("data", data);

    private static JsonBody AddEconomy(JsonBody data, IPreferenceStore store, Economy? bank) => data
        .Number("coin", bank?.GetCoin() ?? PreferenceKeys.Coin.Read(store))
        .Number("gem", bank?.GetGem() ?? PreferenceKeys.Gem.Read(store))
        .Number("energy", bank?.GetEnergy() ?? PreferenceKeys.Energy.Read(store))
        .Number("level", bank?.GetLevel() ?? PreferenceKeys.Level.Read(store))
        .Number("xp", bank?.GetXp() ?? PreferenceKeys.Xp.Read(store))
        .Number("tacklCard", bank?.GetTackleCard() ?? PreferenceKeys.TackleCard.Read(store))
        .Number("pressCard", bank?.GetPressCard() ?? PreferenceKeys.PressCard.Read(store))
        .Number("defCard", bank?.GetDefCard() ?? PreferenceKeys.DefCard.Read(store))
        .Number("lastXPTemp", bank?.LastXpTemp ?? PreferenceKeys.TempLastXp.Read(store))
        .Number("nextXPTemp", bank?.NextXpTemp ?? PreferenceKeys.NextXpTemp.Read(store));

    private static JsonBody AddPersonal(JsonBody data, IPreferenceStore store, ItemCounts counts, bool withUnlocks)
    {
        data.Text("teamName", PreferenceKeys.PlayerTeamName.Read(store))
            .Text("playerName", PreferenceKeys.PlayerName.Read(store))
            .Number("avatarId", PreferenceKeys.AvatarSelectedId.Read(store))
            .Number("logoId", PreferenceKeys.SelectedLogo.Read(store))
            .Number("kitId", PreferenceKeys.SelectedKit.Read(store));
        if (withUnlocks)
            data.Numbers("unlockAvatarsList", Unlocks(store, counts.Avatars, PreferenceKeys.Avatar))
                .Numbers("unlockLogosList", Unlocks(store, counts.Logos, PreferenceKeys.Logo))
                .Numbers("unlockKitsList", Unlocks(store, counts.Kits, PreferenceKeys.KitUnlocked));
        return data;
    }

    private static JsonBody AddTeam(JsonBody data, IPreferenceStore store, ItemCounts counts) => data
        .Text("form1Name", PreferenceKeys.FormName(1).Read(store))
        .Text("form2Name", PreferenceKeys.FormName(2).Read(store))
        .Text("form3Name", PreferenceKeys.FormName(3).Read(store))
        .Numbers("playersSpeed", Players(store, PreferenceKeys.PlayerSpeedLevel))
        .Numbers("playersRadius", Players(store, PreferenceKeys.PlayerRadiusLevel))
        .Numbers("unlockFormationsList", Unlocks(store, counts.Formations, PreferenceKeys.FormationUnlock));

    // A formation slot never saved is left out altogether: the server keeps what it has for it.
    private static JsonBody AddFormations(JsonBody data, IPreferenceStore store)
    {
        for (var slot = 1; slot <= PreferenceKeys.FormationSlotCount; slot++)
        {
            var key = PreferenceKeys.Form(slot);
            if (store.HasKey(key.Name))
                data.Texts("formation" + slot, key.Read(store).Split(';'));
        }
        return data;
    }

    private static int[] Players(IPreferenceStore store, Func<int, IntKey> key) =>
        Enumerable.Range(0, PlayerCount).Select(n => key(n).Read(store)).ToArray();

    private static int[] Unlocks(IPreferenceStore store, int count, Func<int, IntKey> key) =>
        Enumerable.Range(0, Math.Max(0, count)).Select(n => key(n).Read(store)).ToArray();
}
