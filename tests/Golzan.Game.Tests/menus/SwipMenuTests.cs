/*
 * Checks the league cards' swipe menu in two ways: through pointer drags on the headless host, and
 * by calling Snap with a chosen frame time. A swipe changes the index at once, and the view then
 * closes on that card over the following frames.
 */
using System.Numerics;
using Golzan.Game.Menus;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

[Collection(SingletonCollection.Name)]
public class SwipMenuTests
{
    [Fact]
    public void SwipesMoveOneCardAtATimeAndTheArrowsHideAtTheEnds()
    {
        using var m = new MenuHost();
        m.Menu.OpenLeaguePanel();
        m.Host.Step();
        var swipe = m.Menu.League!.GetComponentInChildren<SwipMenu>()!;
        Assert.Equal(("50", "800", "8"), (swipe.League1EnterPriceText!.Text, swipe.League3RewardcoinText!.Text, swipe.League3RewardGemText!.Text));
        Assert.Equal((0, true, false), (swipe.index, swipe.BtnNext!.ActiveSelf, swipe.BtnPrevious!.ActiveSelf));

        // Three swipes over three cards: the index goes 0, 1, 2 and then stays at 2.
        for (var i = 0; i < 3; i++)
            Swipe(m, -120f);
        Assert.Equal((2, false, true), (swipe.index, swipe.BtnNext.ActiveSelf, swipe.BtnPrevious.ActiveSelf));
        m.Seconds(0.5f);
        Assert.Equal(1f, swipe.scroll!.NormalizedPosition.X, 3);

        // Mostly up and down, a pixel to the right: still a swipe.
        Swipe(m, 1f, 200f);
        Assert.Equal((1, true, true), (swipe.index, swipe.BtnNext.ActiveSelf, swipe.BtnPrevious.ActiveSelf));
        // A press and release without movement is no swipe, so the index stays.
        m.Host.Tap(new Vector2(640f, 400f));
        m.Host.Step(2);
        Assert.Equal(1, swipe.index);
    }

    [Theory]
    [InlineData(1f / 60f, 0.5f / 3f)]
    [InlineData(1f / 20f, 0.5f)]
    [InlineData(1f / 10f, 0.5f)]
    public void TheViewClosesOnTheCardBySpeedTimesTheFrame(float frame, float x)
    {
        using var m = new MenuHost();
        var swipe = m.Menu.League!.GetComponentInChildren<SwipMenu>(includeInactive: true)!;
        swipe.scroll!.NormalizedPosition = Vector2.Zero;
        swipe.index = 1;

        // Card 1 of three lies at 0.5. The share covered is 20 times the frame, at most all of it:
        // 20/60 gives a third, 20/20 all, and 20/10 must not overshoot.
        swipe.Snap(frame);

        Assert.Equal(x, swipe.scroll.NormalizedPosition.X, 4);
    }

    /// <summary>
    /// Each pointer event gets its own step, so press, drag and release are seen in order. A
    /// negative dx leads to the next card.
    /// </summary>
    private static void Swipe(MenuHost m, float dx, float dy = 0f)
    {
        m.Host.PointerDown(new Vector2(640f, 400f));
        m.Host.Step();
        m.Host.MovePointer(new Vector2(640f + dx, 400f + dy));
        m.Host.Step();
        m.Host.PointerUp();
        m.Host.Step();
    }
}
