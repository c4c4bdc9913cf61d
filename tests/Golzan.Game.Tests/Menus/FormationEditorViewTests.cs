using System.Numerics;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

/// <summary>The formation editor as the player sees it: where the buttons move a figure on the screen, and the card over the selected one.</summary>
public class FormationEditorViewTests
{
    private static ManageTeamMenu Team(MenuHost m) => m.Runtime.Services.TryGet<ManageTeamMenu>() ?? throw new InvalidOperationException("Team management was not shown.");

    private static ManageFormation Editor(MenuHost m) => m.Runtime.Services.TryGet<ManageFormation>() ?? throw new InvalidOperationException("No editor.");

    // Team(m) button, the first slot, the first template: the free one, on the pitch.
    private static void OpenEditor(MenuHost m)
    {
        TapOn(m, m.Menu.MainPanel, "Team");
        TapOn(m, Team(m).ImageBackMain, "Slot1");
        TapOn(m, Team(m).FormationListParent, "Template0");
        m.Host.Step(2);
    }

    // A real tap in the middle of the shown button, through the pointer.
    private static void TapOn(MenuHost m, GameObject? panel, string name)
    {
        var button = panel?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name)
            ?? throw new InvalidOperationException($"No shown button {name}.");
        m.Host.Step();
        var rect = button.GetComponent<UiElement>()!.Rect;
        m.Host.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        m.Host.Step();
    }

    private static Vector2 OnScreen(MenuHost m, Vector3 world)
    {
        var camera = m.Game.ManageObj!.GetComponentsInChildren<Camera>().Single();
        var screen = m.Runtime.Screen;
        var v = camera.WorldToViewport(world, screen.Width / (float)screen.Height);
        return new Vector2(v.X * screen.Width, (1f - v.Y) * screen.Height);
    }

    private static GameObject SelectByTap(MenuHost m, int index)
    {
        var figure = Editor(m).Figures().ElementAt(index);
        m.Host.Tap(OnScreen(m, figure.Transform.Position + new Vector3(0f, 0.9f, 0f)));
        m.Host.Step(2);
        Assert.Same(figure, Editor(m).ActivePlayerSelected);
        return figure;
    }

    [Theory]
    [InlineData("Right", 1, 0)]
    [InlineData("Left", -1, 0)]
    [InlineData("Forward", 0, -1)]
    [InlineData("Backward", 0, 1)]
    public void EachButtonMovesTheFigureTheWayItPointsOnTheScreen(string button, int right, int down)
    {
        using var m = new MenuHost();
        OpenEditor(m);
        var figure = SelectByTap(m, 4);
        var before = OnScreen(m, figure.Transform.Position);

        TapOn(m, Team(m).ImageBackFormation!.Transform.Find("Arrows")!.GameObject, button);

        var moved = OnScreen(m, figure.Transform.Position) - before;
        var (along, across) = right != 0 ? (moved.X * right, moved.Y) : (moved.Y * down, moved.X);
        Assert.True(along > 5f && along > 2f * MathF.Abs(across), $"{button} moved the figure by {moved} on the screen");
    }

    [Fact]
    public void TheSelectedFiguresCardShowsItsLevelsOverItsHeadAndGoesWithTheSelection()
    {
        using var m = new MenuHost();
        // A returning player: during the first-run tutorial its upgrade steps hold the figures still.
        PreferenceKeys.TutorialDone.Set(m.Store);
        PreferenceKeys.PlayerSpeedLevel(4).Write(m.Store, 3);
        PreferenceKeys.PlayerRadiusLevel(4).Write(m.Store, 7);
        OpenEditor(m);
        var info = Team(m).ImageBackFormation!.GetComponent<FigureInfoPanel>()!;
        Assert.False(info.Card!.GameObject.ActiveSelf);

        var figure = SelectByTap(m, 4);
        var number = figure.GetComponent<PlayerItemsHandler>()!.Number;
        Assert.True(info.Card.GameObject.ActiveSelf);
        // Levels read from 1, as the upgrade panel shows them: stored 3 and 7 are levels 4 and 8.
        Assert.Equal(("بازیکن " + number, "4", "8"), (info.Title!.Text, info.SpeedLevel!.Text, info.RangeLevel!.Text));
        Assert.Equal((3f / 9f, 7f / 9f), (info.SpeedFill!.FillAmount, info.RangeFill!.FillAmount));
        var card = info.Card.Rect;
        var head = OnScreen(m, figure.Transform.Position + new Vector3(0f, FigureInfoPanel.HeadHeight, 0f));
        Assert.True(card.Width >= 150f && card.Height >= 80f, $"the card is only {card.Width}×{card.Height}");
        Assert.InRange(head.X, card.X, card.Right);
        Assert.InRange(head.Y - card.Bottom, 0f, 20f);

        // Another figure takes the card, and his own levels with it.
        var keeper = SelectByTap(m, 0);
        Assert.Equal(("دروازه‌بان", "1"), (info.Title.Text, info.SpeedLevel.Text));
        Assert.InRange(OnScreen(m, keeper.Transform.Position).X, info.Card.Rect.X, info.Card.Rect.Right);

        TapOn(m, Team(m).ImageBackFormation, "Save");
        m.Host.Step();
        Assert.False(info.Card.GameObject.ActiveSelf);
    }
}
