using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Menus;
using Golzan.Platform.Core;
using Golzan.Platform.Input;
using Golzan.Platform.UI;

namespace Golzan.Game.Autoplay;

/// <summary>
/// How the bot plays one attack: whether it starts at all, how it spaces and aims its dribbles, when it starts
/// charging the shot and for how many physics steps it holds the button or the space bar. It plays with its
/// <see cref="BotHands"/> only, on the controls the screen shows.
/// </summary>
internal sealed class AttackPlan
{
    private IRandomSource? _random;
    private bool _idle;
    private double _next;
    private double _shootAt = -1;
    private int _holdSteps;
    private int _held;
    private bool _charging;

    /// <summary>The bot wanted to play but found no control it could press.</summary>
    public bool FoundNothingToPress { get; private set; }

    public void Begin(IRandomSource random, double now)
    {
        _random = random;
        var style = random.Range(0, 100);
        // Some tries are left to the countdown; some shots are charged far past the bar.
        _idle = style < 8;
        _holdSteps = style < 25 ? random.Range(70, 110) : random.Range(12, 45);
        _next = now + random.Range(0.3f, 2.5f);
        _shootAt = -1;
        _held = 0;
        _charging = false;
        FoundNothingToPress = false;
    }

    public void Update(GamePlay game, double now, BotHands hands)
    {
        FoundNothingToPress = false;
        if (_idle || _random is not { } random || game.Try.Settled || game.Try.ShotStruck || _charging)
            return;
        if ((game.Menu as GameMenuHandler)?.Controls is not { } controls)
            return;
        if (MatchControls.Usable(controls.ShootButton))
        {
            if (_shootAt < 0)
                _shootAt = now + random.Range(0.05f, 0.9f);
            else if (now >= _shootAt)
                StartCharging(controls, hands, random);
            return;
        }
        if (now < _next)
            return;
        var x = game.ActiveBall?.Transform.Position.X ?? 0f;
        var roll = random.Range(0, 100);
        // Mostly back towards the middle, sometimes a wayward touch.
        var bound = controls.KeyBindings.ToList();
        var (left, straight, right) = (bound[0], bound[1], bound[2]);
        var (key, button) = roll < 15 ? left
            : roll < 30 ? right
            : x > 2.5f ? left
            : x < -2.5f ? right
            : straight;
        if (!Press(controls, hands, key, button, random.Range(0, 2) == 0))
        {
            // Not this control: any other the screen offers, or there is nothing to play.
            var pressed = false;
            foreach (var (k, b) in controls.KeyBindings.Take(3))
                if ((pressed = Press(controls, hands, k, b, byKey: false)))
                    break;
            FoundNothingToPress = !pressed;
            if (!pressed)
                return;
        }
        _next = now + random.Range(0.7f, 1.5f);
    }

    public void PhysicsStep(GamePlay game, BotHands hands)
    {
        if (!_charging)
            return;
        if (!game.Try.Settled && _held < _holdSteps)
        {
            _held++;
            return;
        }
        // Letting go shoots.
        hands.Release();
        _charging = false;
        _idle = true;
    }

    private void StartCharging(MatchControls controls, BotHands hands, IRandomSource random)
    {
        var byKey = random.Range(0, 2) == 0;
        var shootKey = controls.KeyBindings.Last().Key;
        _charging = byKey ? hands.Hold(controls, shootKey) || (controls.ShootButton is { } b && hands.Hold(b))
            : (controls.ShootButton is { } button && hands.Hold(button)) || hands.Hold(controls, shootKey);
        FoundNothingToPress = !_charging;
    }

    private static bool Press(MatchControls controls, BotHands hands, Key key, Button? button, bool byKey) =>
        byKey ? hands.Tap(controls, key) || (button is not null && hands.Tap(button))
            : (button is not null && hands.Tap(button)) || hands.Tap(controls, key);
}
