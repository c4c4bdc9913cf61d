using Golzan.Game.Match.Control;
using Golzan.Game.Match.Sound;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Core;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>Fee, coin prize and gem prize of <paramref name="league"/>, as the server settings give them.</summary>
    public LeagueSettings SettingsOf(Match.Control.League league) => (Holder?.Settings ?? ServerSettings.None).For(league);

    /// <summary>A league card's play control: the coin check, then an energy offer or match making.</summary>
    public void CheckEnergyAndOpenMatchMaking(Match.Control.League league)
    {
        SelectedLeague = league;
        if (Bank is { } bank)
        {
            var settings = SettingsOf(league);
            if (bank.GetCoin() < settings.Fee)
                OpenPanelStackPush(PanelNoCoin);
            else
            {
                bank.EnteredLeague = settings;
                var energy = bank.GetEnergy();
                if (energy <= 50)
                    OpenPanelRecoverNow();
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
        if (Bank is not { } bank)
            return;
        var settings = SettingsOf(SelectedLeague);
        if (bank.GetCoin() < settings.Fee)
        {
            OpenPanelStackPush(PanelNoCoin);
            return;
        }
        OpenPanelStackPush(MatchMaking);
        bank.EnteredLeague = settings;
    }

    /// <summary>Starts the match met at match making: counters, kick-off, fee and energy, the first try.</summary>
    public void Play()
    {
        if (Game is not { } game)
            return;
        var league = SelectedLeague;
        game.Match.Begin(league);
        OpenPanelStackPush(InGame);
        var r = Random.Range(0, 100);
        game.Attack = r > 50;
        game.Manage = game.Kit = game.Home = false;
        var fee = SettingsOf(league).Fee;
        // The fee, the energy and its recovery timer: one commit, so a kill cannot take one without the others.
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            Bank?.AddCoin(-fee);
            Bank?.AddEnergy(-MatchEnergy);
            var timer = PreferenceKeys.EnergyRecoverTime;
            if (!timer.TryRead(store, out var due) || DateTimeText.IsDue(DateTimeText.Remaining(due, Clock.Now)))
                timer.Write(store, Clock.Now.AddMinutes(Economy.EnergyRecoverMinutes));
        });
        SetEnergyText();
        // Until the formation editor lets a new player save a team, the designers' first formation plays for them.
        if (LiveRuntime.Services.TryGet<MatchRequest>() is null)
            LiveRuntime.Services.Set(new MatchRequest(league) { Taken = true, StandInFormation = MatchRequest.DefaultStandIn() });
        game.ChangedMood();
        Service<SoundsHandler>()?.PlayCheering();
        UploadEconomy();
        DesignEvent("league:" + league);
    }
}
