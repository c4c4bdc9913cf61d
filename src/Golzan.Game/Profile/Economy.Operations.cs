using Golzan.Platform.Core;
using Golzan.Platform.Diagnostics;

namespace Golzan.Game.Profile;

#pragma warning disable CS8981 // The game's own lower-case name; see the other half of the class.
public sealed partial class Economy
#pragma warning restore CS8981
{
    /// <summary>Adds coins (negative to spend: callers check the price first) and shows them on the menu.</summary>
    public void AddCoin(long number)
    {
        Coin += number;
        PreferenceKeys.Coin.Write(Store, Coin);
        if (MenuExists)
            MainMenu!.SetCoinText();
    }

    /// <summary>The stored coins; 0, with the cache kept, when there are none.</summary>
    public long GetCoin() => Reload(PreferenceKeys.Coin, ref Coin);

    /// <summary>Adds gems (negative to spend) and shows them on the menu.</summary>
    public void AddGem(long number)
    {
        Gem += number;
        PreferenceKeys.Gem.Write(Store, Gem);
        if (MenuExists)
            MainMenu!.SetGemText();
    }

    /// <summary>The stored gems.</summary>
    public long GetGem() => Reload(PreferenceKeys.Gem, ref Gem);

    /// <summary>
    /// Adds experience, then gains at most one level: reaching the threshold moves it into "TempLastXp", doubles
    /// it and keeps the surplus as experience towards the next one.
    /// </summary>
    public void AddXp(int number) => InOneCommit(store =>
    {
        Xp += number;
        PreferenceKeys.Xp.Write(store, Xp);
        if (Xp < NextXpTemp)
            return;

        AddLevel(1);
        PreferenceKeys.TempLastXp.Write(store, NextXpTemp);
        NextXpTemp *= 2;
        PreferenceKeys.NextXpTemp.Write(store, NextXpTemp);
        Xp -= PreferenceKeys.TempLastXp.Read(store);
        PreferenceKeys.Xp.Write(store, Xp);
        LastXpTemp = PreferenceKeys.TempLastXp.Read(store);
        NextXpTemp = PreferenceKeys.NextXpTemp.Read(store);
    });

    /// <summary>The stored experience towards the next level.</summary>
    public long GetXp() => Reload(PreferenceKeys.Xp, ref Xp);

    /// <summary>Adds levels; with the main menu open, shows the new level and sends the economy to the server.</summary>
    public void AddLevel(int number)
    {
        Level += number;
        PreferenceKeys.Level.Write(Store, Level);
        if (!MenuExists)
            return;
        MainMenu!.SetAvatar();
        GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
    }

    /// <summary>The stored level.</summary>
    public long GetLevel() => Reload(PreferenceKeys.Level, ref Level);

    /// <summary>
    /// Adds energy up to <see cref="MaxEnergy"/>. Full energy ends a pending recovery; spending starts one from now
    /// when none is pending.
    /// </summary>
    public void AddEnergy(int number) => InOneCommit(store =>
    {
        Energy = (int)Math.Clamp((long)Energy + number, int.MinValue, MaxEnergy);
        PreferenceKeys.Energy.Write(store, Energy);
        var timer = PreferenceKeys.EnergyRecoverTime;
        if (Energy == MaxEnergy && timer.Exists(store))
            timer.Delete(store);
        if (number < 0 && !timer.Exists(store))
            timer.Write(store, Clock.Now);
    });

    /// <summary>The stored energy.</summary>
    public int GetEnergy()
    {
        var store = Store;
        if (!PreferenceKeys.Energy.Exists(store))
            return 0;
        Energy = PreferenceKeys.Energy.Read(store);
        return Energy;
    }

    /// <summary>
    /// Pays out the energy recovered since the timer fell due: while "EnergyRecoverTime" is reached, moves it
    /// <see cref="EnergyRecoverMinutes"/> on from its own moment (not from now, so time spent away counts in full)
    /// and adds one point, until the timer lies ahead or full energy has ended it. Returns the points added.
    /// </summary>
    public int RecoverEnergy()
    {
        var added = 0;
        InOneCommit(store =>
        {
            var timer = PreferenceKeys.EnergyRecoverTime;
            while (timer.Exists(store))
            {
                if (!timer.TryRead(store, out var due))
                {
                    // Without a readable moment the timer would never fall due and energy would never come back.
                    Log.Warning(LogCategory, $"{timer} is not a date-time; the wait starts again from now.");
                    timer.Write(store, Clock.Now.AddMinutes(EnergyRecoverMinutes));
                    break;
                }
                if (!DateTimeText.IsDue(DateTimeText.Remaining(due, Clock.Now)))
                    break;
                timer.Write(store, due.AddMinutes(EnergyRecoverMinutes));
                AddEnergy(1);
                added++;
            }
        });
        return added;
    }

    /// <summary>Adds tackle cards (negative to use one).</summary>
    public void AddTackleCard(int number)
    {
        TackleCard += number;
        PreferenceKeys.TackleCard.Write(Store, TackleCard);
    }

    /// <summary>Adds defence cards.</summary>
    public void AddDefCard(int number)
    {
        DefCard += number;
        PreferenceKeys.DefCard.Write(Store, DefCard);
    }

    /// <summary>Adds press cards.</summary>
    public void AddPressCard(int number)
    {
        PressCard += number;
        PreferenceKeys.PressCard.Write(Store, PressCard);
    }

    /// <summary>The stored tackle cards.</summary>
    public int GetTackleCard() => Reload(PreferenceKeys.TackleCard, ref TackleCard);

    /// <summary>The stored defence cards.</summary>
    public int GetDefCard() => Reload(PreferenceKeys.DefCard, ref DefCard);

    /// <summary>The stored press cards.</summary>
    public int GetPressCard() => Reload(PreferenceKeys.PressCard, ref PressCard);

    private long Reload(NumberTextKey key, ref long field)
    {
        var store = Store;
        if (!key.Exists(store))
            return 0;
        if (!key.TryRead(store, out var value))
        {
            Warn(key);
            return 0;
        }
        field = value;
        return value;
    }

    private int Reload(NumberTextKey key, ref int field)
    {
        long wide = field;
        var value = Reload(key, ref wide);
        field = (int)wide;
        return (int)value;
    }
}
