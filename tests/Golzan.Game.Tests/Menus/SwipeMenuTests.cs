/*
 * Drives the league panel's SwipeMenu through a headless MenuHost: which card is current, how far
 * one frame slides the view, and how cards look in and out of focus. Tests open the league panel
 * and step the host before playing a gesture, since Swipe sends real pointer input at a fixed
 * screen point. The slide test skips all that and calls Snap directly on the inactive menu.
 * AssertNothingShowsCut can run at any moment, so it is used both mid-slide and at rest.
 */
using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Menus;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

public class SwipeMenuTests
{
    [Fact]
    public void SwipesMoveOneCardAtATimeAndTheArrowsHideAtTheEnds()
    {
        using var m = new MenuHost();
        m.Menu.OpenLeaguePanel();
        m.Host.Step();
        var swipe = m.Menu.League!.GetComponentInChildren<SwipeMenu>()!;
        Assert.Equal(("50", "800", "8"), (swipe.CardLabels[League.FromNumber(1)].Fee.Text, swipe.CardLabels[League.FromNumber(3)].RewardCoin.Text, swipe.CardLabels[League.FromNumber(3)].RewardGem.Text));
        Assert.Equal((0, true, false), (swipe.Index, swipe.BtnNext!.ActiveSelf, swipe.BtnPrevious!.ActiveSelf));

        // Three swipes for two possible moves: the index goes 0, 1, 2, and the third swipe must
        // leave it at 2.
        for (var i = 0; i < 3; i++)
            Swipe(m, -120f);
        Assert.Equal((2, false, true), (swipe.Index, swipe.BtnNext.ActiveSelf, swipe.BtnPrevious.ActiveSelf));
        m.Seconds(0.5f);
        Assert.Equal(1f, swipe.Scroll!.NormalizedPosition.X, 3);

        // Mostly up and down, a pixel to the right: still a swipe.
        Swipe(m, 1f, 200f);
        Assert.Equal((1, true, true), (swipe.Index, swipe.BtnNext.ActiveSelf, swipe.BtnPrevious.ActiveSelf));
        // A press with no travel is not a swipe, so the index has to stay at 1.
        m.Host.Tap(new Vector2(640f, 400f));
        m.Host.Step(2);
        Assert.Equal(1, swipe.Index);
    }

    [Theory]
    [InlineData(1f / 60f, 0.5f / 3f)]
    [InlineData(1f / 20f, 0.5f)]
    [InlineData(1f / 10f, 0.5f)]
    public void TheViewClosesOnTheCardBySpeedTimesTheFrame(float frame, float x)
    {
        using var m = new MenuHost();
        var swipe = m.Menu.League!.GetComponentInChildren<SwipeMenu>(includeInactive: true)!;
        swipe.Scroll!.NormalizedPosition = Vector2.Zero;
        // With three cards the middle one rests at 0.5. A 1/60 s frame covers a third of that way,
        // 1/20 s covers all of it, and 1/10 s must stop at 0.5 rather than overshoot.
        swipe.Index = 1;

        swipe.Snap(frame);

        Assert.Equal(x, swipe.Scroll.NormalizedPosition.X, 4);
    }

    // Whatever of a card shows is whole: a text the view cuts in two is faded out, not shown in half.
    private static void AssertNothingShowsCut(MenuHost m)
    {
        var view = m.Menu.League!.Transform.Find("Leagues")!.GameObject.GetComponent<UiElement>()!.Rect;
        var screen = new UiRect(0f, 0f, m.Runtime.Screen.Width, m.Runtime.Screen.Height);
        var clip = view.Intersect(screen);
        foreach (var label in m.Menu.League.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0))
        {
            // Only the left and right edges are compared, with half a unit of slack for rounding.
            // A label crossing either edge passes only at alpha 40 or below.
            var r = label.Element.Rect;
            var whole = r.X >= clip.X - 0.5f && r.Right <= clip.Right + 0.5f;
            Assert.True(whole || label.Color.A <= 40, $"'{label.Text}' at {r} is cut by {clip} and drawn at alpha {label.Color.A}");
        }
    }

    [Fact]
    public void TheCardInFocusIsFramedItsNeighboursDimmedAndNoTextShowsCut()
    {
        using var m = new MenuHost();
        m.Menu.OpenLeaguePanel();
        m.Host.Step(2);
        var look = m.Menu.League!.GetComponentInChildren<LeagueCardLook>()!;
        Assert.Equal(new[] { true, false, false }, look.Frames.Select(f => f.ActiveSelf).ToArray());
        Assert.Equal(1f, look.Opacity(0), 3);
        Assert.Equal(LeagueCardLook.SideOpacity, look.Opacity(1), 3);
        AssertNothingShowsCut(m);

        Swipe(m, -120f);
        // Mid-slide as well as at rest.
        AssertNothingShowsCut(m);
        m.Seconds(0.5f);
        Assert.Equal(new[] { false, true, false }, look.Frames.Select(f => f.ActiveSelf).ToArray());
        Assert.Equal(new[] { LeagueCardLook.SideOpacity, 1f, LeagueCardLook.SideOpacity }, new[] { 0, 1, 2 }.Select(i => MathF.Round(look.Opacity(i), 3)).ToArray());
        AssertNothingShowsCut(m);
    }

    /// <summary>
    /// Press, move and release each get their own frame, so the menu sees the pointer travel. A
    /// negative dx goes to the next card, a positive one to the previous.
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
