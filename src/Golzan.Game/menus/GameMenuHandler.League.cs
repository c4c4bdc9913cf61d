using Golzan.Game.Match;
using Golzan.Game.Profile;
using Golzan.Platform.Core;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>Fee, coin prize and gem prize of league type 0, 1 or 2; null for any other.</summary>
    public (int Fee, int Coin, int Gem)? LeagueFigures(int type) => type switch
    {
        0 => (League1EnterPrice, League1Rewardcoin, League1RewardGem),
        1 => (League2EnterPrice, League2Rewardcoin, League2RewardGem),
        2 => (League3EnterPrice, League3Rewardcoin, League3RewardGem),
        _ => null,
    };

    /// <summary>A league card's play control: the coin check, then an energy offer or match making.</summary>
    public void CheckEnergyAndOpenMatchMaking(int LeagueType)
    {
        leagueType = LeagueType;
        if (LeagueFigures(LeagueType) is { } league && Bank is { } bank)
        {
            if (bank.GetCoin() < league.Fee)
                OpentPanelStackPush(PanelNoCoin);
            else
            {
                Choose(bank, league);
                var energy = bank.GetEnergy();
                if (energy <= 50)
                    OpenPanelRecoveNow();
                else if (energy <= 90)
                    OpenPanelRecover();
                else
                    OpenMatchMaking();
            }
        }
        var store = Store;
        if (!PreferenceKeys.TutorialDone2.IsSet(store))
            DesignEvent("Tutorials:9");
        PreferenceKeys.TutorialDone2.Set(store);
    }

    /// <summary>Opens match making for the league picked last, if the coins are there.</summary>
    public void OpenMatchMaking()
    {
        if (LeagueFigures(leagueType) is not { } league || Bank is not { } bank)
            return;
        if (bank.GetCoin() < league.Fee)
        {
            OpentPanelStackPush(PanelNoCoin);
            return;
        }
        OpentPanelStackPush(MatchMaking);
        Choose(bank, league);
    }

    /// <summary>Starts the match met at match making: counters, kick-off, fee and energy, the first try.</summary>
    public void Play()
    {
        if (Game is not { } game)
            return;
        var league = Math.Clamp(leagueType, 0, 2) + 1;
        game.PlayerTrys = game.OpTrys = GamePlay.FullTrys(league);
        OpentPanelStackPush(Ingame);
        var r = Random.Range(0, 100);
        game.Attack = r > 50;
        game.Manage = game.kit = game.Home = false;
        var fee = LeagueFigures(league - 1)!.Value.Fee;
        if (Holder is { } holder)
        {
            holder.leaugeIndex = league;
            holder.FreeKick = holder.Penalty = holder.SecendHalf = false;
        }
        // The fee, the energy and its recovery timer: one commit, so a kill cannot take one without the others.
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            Bank?.AddCoin(-fee);
            Bank?.AddEnergy(-MatchEnergy);
            var timer = PreferenceKeys.EnergyRecoverTime;
            if (!timer.TryRead(store, out var due) || DateTimeText.IsDue(DateTimeText.Remaining(due, Clock.Now)))
                timer.Write(store, Clock.Now.AddMinutes(economy.EnergyRecoverMinutes));
        });
        SetEnergyText();
        // Until the formation editor lets a new player save a team, the designers' first formation plays for them.
        if (LiveRuntime.Services.TryGet<MatchRequest>() is null)
            LiveRuntime.Services.Set(new MatchRequest(league) { Taken = true, StandInFormation = MatchRequest.DefaultStandIn() });
        game.ChangedMood();
        Service<SoundsHandler>()?.PlayCheering();
        UploadEconomy();
        DesignEvent("league:" + league.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Choose(economy bank, (int Fee, int Coin, int Gem) league)
    {
        bank.EnteryLeaugeCost = league.Fee;
        bank.SelectedLeaugeRewardCoin = league.Coin;
        bank.SelectedLeatingRewardGem = league.Gem;
    }
}
