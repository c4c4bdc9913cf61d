using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Menus;
using Golzan.Game.Server;
using Golzan.Platform.Device;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Autoplay;

/// <summary>
/// A bot for the player's side. It plays as a player does, pressing the dribble and shoot controls, the card buttons
/// and the half-time button through the same input as the mouse and the keyboard, and only what the screen shows
/// and lets it press. Its timing is drawn from the runtime's seeded random source, so a seed replays the same
/// matches. It lives on an object that survives the reloads, plays <see cref="Matches"/> matches in a row and gives
/// up on a try that has no outcome after <see cref="StuckSeconds"/> of game time, or in which it wants to play but
/// finds nothing it may press for <see cref="NothingToPressSeconds"/>, counting it as stuck.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public League League { get; set; }

    public int Matches = 1;

    public float StuckSeconds = 60f;

    /// <summary>Game seconds the bot may find nothing to press in its own attack before the try counts as stuck.</summary>
    public float NothingToPressSeconds = 3f;

    /// <summary>Who kicks off the matches the bot starts itself; null draws it as match making does.</summary>
    public bool? PlayerAttacksFirst;

    /// <summary>When set, a stuck try ends the whole run instead of moving on to the next match.</summary>
    public bool StopOnStuck;

    private readonly AttackPlan _attack = new();
    private BotHands? _hands;
    private double _nothingSince = -1;
    private GameObject? _ball;
    private GamePlay? _game;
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
        if (Finished || Service<GamePlay>() is not { } game)
            return;
        if (game.Try.Stopped)
        {
            AtBreak(game);
            return;
        }
        if (game.ActiveBall is not { } ball || game.Home || game.Manage || game.Kit)
            return;
        // A try is its controller and its ball: a reload may hand the new try's ball the object the last one had.
        if (ball != _ball || game != _game)
            BeginTry(game, ball);
        if (!game.Try.Settled && Time.Time - _tryStart > StuckSeconds)
        {
            Stuck(game, $"had no outcome after {StuckSeconds} s of game time");
            return;
        }
        if (game.Attack)
        {
            _attack.Update(game, Time.Time, Hands);
            if (!_attack.FoundNothingToPress || Settled(game))
                _nothingSince = -1;
            else if (_nothingSince < 0)
                _nothingSince = Time.Time;
            else if (Time.Time - _nothingSince > NothingToPressSeconds)
                Stuck(game, $"left nothing to press for {NothingToPressSeconds} s");
        }
        else
            Defend(game);
    }

    protected override void FixedUpdate()
    {
        if (!Finished && Service<GamePlay>() is { Attack: true, Try.Stopped: false } game)
            _attack.PhysicsStep(game, Hands);
    }

    private BotHands Hands => _hands ??= new BotHands(LiveRuntime.Input);

    // The try is on its way to an outcome (or the half is over): the controls are gone on purpose.
    private static bool Settled(GamePlay game) =>
        game.Try.Settled || game.Try.ShotStruck || game.Try.Lost || game.Try.FoulWhistled || game.Try.Stopped || game.MissAnimPlay || game.DefAnimPlay || game.GoalAnimPlay;

    private void Stuck(GamePlay game, string why)
    {
        StuckTries++;
        Log.Warning("autoplay", $"{(game.Attack ? "a player" : "an opponent")} try {why}; {(StopOnStuck ? "stopping" : "moving on")}");
        if (StopOnStuck)
            Finish();
        else
            NextMatch();
    }

    private void BeginTry(GamePlay game, GameObject ball)
    {
        Hands.Release();
        _nothingSince = -1;
        _ball = ball;
        _game = game;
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
        if (_card < 0 || Time.Time < _nextAction || game.Try.Settled)
            return;
        var buttons = Service<InGameMenu>()?.DefenceCards?.GetComponentsInChildren<Button>(true).ToList();
        if (buttons is null || _card >= buttons.Count)
        {
            _card = -1;
            return;
        }
        // The tackle card opens only once the opponent is in the player's half: a player waits for it.
        if (!Hands.Tap(buttons[_card]))
            return;
        _card = -1;
    }

    private void AtBreak(GamePlay game)
    {
        if (game.Match.SecondHalf)
        {
            MatchesFinished++;
            NextMatch();
            return;
        }
        if (_halfTimeClick < 0)
            _halfTimeClick = Time.Time + Random.Range(0.5f, 3f);
        else if (Time.Time >= _halfTimeClick && game.Menu?.PanelHalftime is { } panel
            && panel.GetComponentsInChildren<Button>().FirstOrDefault(BotHands.CanPress) is { } button && Hands.Tap(button))
            _halfTimeClick = -1;
    }

    private void NextMatch()
    {
        Hands.Release();
        _ball = null;
        _game = null;
        _halfTimeClick = -1;
        if (MatchesStarted >= Matches)
        {
            Finish();
            return;
        }
        MatchesStarted++;
        if (Service<DontDestroy>() is { } holder)
        {
            holder.Match.InProgress = false;
            holder.Match.FreeKick = false;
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
