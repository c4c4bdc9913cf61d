using Golzan.Game.Menus;
using Golzan.Game.Match;
using Golzan.Platform.Core;

namespace Golzan.Game.Autoplay;

/// <summary>
/// How the bot plays one attack: whether it starts at all, how it spaces and aims its dribbles, when it starts
/// charging the shot and for how many physics steps it holds the button.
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
    }

    public void Update(GamePlay game, double now)
    {
        if (_idle || _random is not { } random || game.Done || game.ShootDone || _charging)
            return;
        var controls = (game.Menu as GameMenuHandler)?.Controls;
        if (controls is null)
            return;
        // A free kick locks the dribbles: the only play left is the shot.
        var freeKick = game.ActiveBall?.GetComponent<Ball>() is { ArrowActive: true };
        if (freeKick || (game.ShootMode && controls.ButtonShootActive is { ActiveInHierarchy: true }))
        {
            if (_shootAt < 0)
                _shootAt = now + random.Range(0.05f, 0.9f);
            else if (now >= _shootAt)
                _charging = true;
            return;
        }
        if (now < _next)
            return;
        var x = game.ActiveBall?.Transform.Position.X ?? 0f;
        var roll = random.Range(0, 100);
        // Mostly back towards the middle, sometimes a wayward touch.
        if (roll < 15)
            controls.LefBtn();
        else if (roll < 30)
            controls.RightBtn();
        else if (x > 2.5f)
            controls.LefBtn();
        else if (x < -2.5f)
            controls.RightBtn();
        else
            controls.MiddleBtn();
        _next = now + random.Range(0.7f, 1.5f);
    }

    public void PhysicsStep(GamePlay game)
    {
        if (!_charging || game.Done)
            return;
        var controls = (game.Menu as GameMenuHandler)?.Controls;
        if (controls is null)
            return;
        if (_held < _holdSteps)
        {
            controls.HoldShootBtn();
            _held++;
            return;
        }
        controls.shoot();
        _charging = false;
        _idle = true;
    }
}
