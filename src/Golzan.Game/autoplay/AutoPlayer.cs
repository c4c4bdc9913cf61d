using Golzan.Game.Menus;
using Golzan.Game.Match;
using Golzan.Game.Server;
using Golzan.Platform.Device;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Autoplay;

/// <summary>
/// A bot for the player's side. It uses only what a tap or a key reaches: the dribble and shoot controls, the card
/// buttons and the half-time button, with its timing drawn from the runtime's seeded random source, so a seed replays
/// the same matches. It lives on an object that survives the reloads, plays <see cref="Matches"/> matches in a row and
/// gives up on a try that has no outcome after <see cref="StuckSeconds"/> of game time, counting it as stuck.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public int League = 1;

    public int Matches = 1;

    public float StuckSeconds = 60f;

    /// <summary>Who kicks off the matches the bot starts itself; null draws it as match making does.</summary>
    public bool? PlayerAttacksFirst;

    /// <summary>When set, a stuck try ends the whole run instead of moving on to the next match.</summary>
    public bool StopOnStuck;

    private readonly AttackPlan _attack = new();
    private GameObject? _ball;
    private double _tryStart;
    private double _nextAction;
    private int _card = -1;
    private double _halfTimeClick = -1;

    /// <summary>Matches that reached full time.</summary>
    public int MatchesFinished { get; private set; }

    /// <summary>Matches begun, including the one the launcher started.</summary>
    public int MatchesStarted { get; private set; } = 1;

    /// <summary>Tries given up on, with no outcome within <see cref="StuckSeconds"/>.</summary>
    public int StuckTries { get; private set; }

    /// <summary>Tries the bot took part in.</summary>
    public int TriesSeen { get; private set; }

    public bool Finished { get; private set; }

    protected override void Update()
    {
        if (Finished || GamePlay.instace is not { } game)
            return;
        if (game.StopGame)
        {
            AtBreak(game);
            return;
        }
        if (game.ActiveBall is not { } ball || game.Home || game.Manage || game.kit)
            return;
        if (ball != _ball)
            BeginTry(game, ball);
        if (!game.Done && Time.Time - _tryStart > StuckSeconds)
        {
            StuckTries++;
            Log.Warning("autoplay", $"{(game.Attack ? "a player" : "an opponent")} try had no outcome after {StuckSeconds} s of game time; {(StopOnStuck ? "stopping" : "moving on")}");
            if (StopOnStuck)
                Finish();
            else
                NextMatch();
            return;
        }
        if (game.Attack)
            _attack.Update(game, Time.Time);
        else
            Defend(game);
    }

    protected override void FixedUpdate()
    {
        if (!Finished && GamePlay.instace is { Attack: true, StopGame: false } game)
            _attack.PhysicsStep(game);
    }

    private void BeginTry(GamePlay game, GameObject ball)
    {
        _ball = ball;
        _tryStart = Time.Time;
        TriesSeen++;
        if (game.Attack)
            _attack.Begin(Random, Time.Time);
        else
        {
            // One card in three of four defences, at a moment of the bot's choosing, or none at all.
            _card = Random.Range(0, 4) - 1;
            _nextAction = Time.Time + Random.Range(0.5f, 5f);
        }
    }

    private void Defend(GamePlay game)
    {
        if (_card < 0 || Time.Time < _nextAction || game.Done)
            return;
        var buttons = InGameMenu.instace?.DefenceCards?.GetComponentsInChildren<Button>(true).ToList();
        if (buttons is null || _card >= buttons.Count)
        {
            _card = -1;
            return;
        }
        // The tackle card opens only once the opponent is in the player's half: a player waits for it.
        if (!buttons[_card].Interactable)
            return;
        buttons[_card].Click();
        _card = -1;
    }

    private void AtBreak(GamePlay game)
    {
        if (game.SecendHalf)
        {
            MatchesFinished++;
            NextMatch();
            return;
        }
        if (_halfTimeClick < 0)
            _halfTimeClick = Time.Time + Random.Range(0.5f, 3f);
        else if (Time.Time >= _halfTimeClick && game.Menu is GameMenuHandler menu)
        {
            _halfTimeClick = -1;
            menu.PlaySecendHalf();
        }
    }

    private void NextMatch()
    {
        _ball = null;
        _halfTimeClick = -1;
        if (MatchesStarted >= Matches)
        {
            Finish();
            return;
        }
        MatchesStarted++;
        if (DontDestroy.instace is { } holder)
        {
            holder.Gamecontinuous = false;
            holder.FreeKick = false;
        }
        LiveRuntime.Services.Set(new MatchRequest(League) { PlayerAttacksFirst = PlayerAttacksFirst, StandInFormation = MatchRequest.DefaultStandIn() });
        LiveRuntime.Scenes.Load(GolzanGame.MainSceneIndex);
    }

    private void Finish()
    {
        Finished = true;
        LiveRuntime.Services.TryGet<IDeviceBridge>()?.Quit();
    }
}
