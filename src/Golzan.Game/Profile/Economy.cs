using Golzan.Game.Server;
using Golzan.Platform.Core;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

#pragma warning disable CS8981 // The game calls it "economy" everywhere, lower case like "leaderboards" and "pointer".
/// <summary>
/// The single owner of coins, gems, level, experience, energy and the three kinds of card. The preference store is
/// the authority: the fields are caches, every getter re-reads its key, every add works on the field and writes it
/// back at once. Disabled until the server settings have arrived; enabling it runs the start-up once, and a
/// server-ordered wipe (<see cref="RecordWipe"/>) runs it again.
/// </summary>
public sealed partial class Economy : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Energy never rises above this.</summary>
    public const int MaxEnergy = 100;

    /// <summary>Minutes between two points of recovered energy.</summary>
    public const int EnergyRecoverMinutes = 120;

    /// <summary>Experience needed to leave level 1; each later threshold is twice the one before.</summary>
    public const long FirstXpThreshold = 3;

    /// <summary>Cards of each kind in a new record.</summary>
    public const int NewRecordCards = 5;

    private const string LogCategory = "economy";

    /// <summary>Coins.</summary>
    public long Coin;

    /// <summary>Gems.</summary>
    public long Gem;

    /// <summary>Player level.</summary>
    public long Level;

    /// <summary>Experience collected towards the next level.</summary>
    public long Xp;

    /// <summary>Energy, at most 100; there is no lower bound.</summary>
    public int Energy;

    /// <summary>Tackle cards.</summary>
    public int TackleCard;

    /// <summary>Press cards.</summary>
    public int PressCard;

    /// <summary>Defence cards.</summary>
    public int DefCard;

    /// <summary>The threshold passed at the last level-up; loaded at start-up and after a level-up only.</summary>
    public long LastXpTemp;

    /// <summary>Experience needed for the next level; loaded at start-up and after a level-up only.</summary>
    public long NextXpTemp;

    /// <summary>
    /// Fee and prizes of the league match in progress: its prizes pay a win, its fee comes back on a draw. Nothing
    /// for a match started without match making.
    /// </summary>
    public LeagueSettings EnteredLeague { get; set; }

    private bool _startedUp;

    /// <summary>The main menu while its scene is loaded; it registers itself here.</summary>
    public IEconomyMenu? MainMenu { get; set; }

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    private bool MenuExists => MainMenu is { IsAlive: true };

    protected override void Awake()
    {
        Singleton.Claim(this, DuplicateRule.RemoveNewcomerAtOnce);
    }

    protected override void Start()
    {
        if (Singleton.Holds(this))
            StartUp();
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>
    /// Loads the thresholds (writing the first ones when absent), then loads every field when a record exists,
    /// mending it first if an earlier build left it torn, or writes a new record with the server's starting coins
    /// and gems; all of it in one commit.
    /// </summary>
    private void StartUp()
    {
        InOneCommit(store =>
        {
            if (PreferenceKeys.NextXpTemp.Exists(store))
            {
                LastXpTemp = PreferenceKeys.TempLastXp.Read(store);
                NextXpTemp = PreferenceKeys.NextXpTemp.Read(store);
            }
            else
            {
                NextXpTemp = FirstXpThreshold;
                PreferenceKeys.NextXpTemp.Write(store, FirstXpThreshold);
                PreferenceKeys.TempLastXp.Write(store, 0);
            }

            if (PreferenceKeys.Coin.Exists(store))
            {
                var settings = Service<DontDestroy>();
                foreach (var mend in TornRecordMend.Mend(store, new NewRecordValues(settings?.Settings.StartCoin ?? 0, settings?.Settings.StartGem ?? 0), Clock.Now))
                    Log.Warning(LogCategory, $"Mended the record: {mend}.");
                LastXpTemp = PreferenceKeys.TempLastXp.Read(store);
                NextXpTemp = PreferenceKeys.NextXpTemp.Read(store);
                GetCoin();
                GetGem();
                GetXp();
                GetLevel();
                GetEnergy();
                GetTackleCard();
                GetDefCard();
                GetPressCard();
            }
            else
            {
                var settings = Service<DontDestroy>()
                    ?? throw new InvalidOperationException("The economy started before the server settings were held by DontDestroy.");
                AddCoin(settings.Settings.StartCoin);
                AddGem(settings.Settings.StartGem);
                AddXp(0);
                AddLevel(1);
                AddEnergy(MaxEnergy);
                AddTackleCard(NewRecordCards);
                AddDefCard(NewRecordCards);
                AddPressCard(NewRecordCards);
            }
        });
        _startedUp = true;
    }

    /// <summary>
    /// After every key has been deleted: forgets the cached numbers, which would otherwise be written back by the
    /// next add, and, if the start-up has already run, runs it again so the player starts from a new record.
    /// </summary>
    internal void ForgetWipedRecord()
    {
        Coin = Gem = Level = Xp = LastXpTemp = NextXpTemp = 0;
        Energy = TackleCard = PressCard = DefCard = 0;
        if (_startedUp)
            StartUp();
    }

    /// <summary>Runs a change of several keys as one commit; see <see cref="RecordUpdate"/>.</summary>
    private void InOneCommit(Action<IPreferenceStore> update) => RecordUpdate.Run(LiveRuntime.Services, update);

    private void Warn(PreferenceKey key) =>
        Log.Warning(LogCategory, $"{key} does not hold a number; the cached value is kept.");
}
