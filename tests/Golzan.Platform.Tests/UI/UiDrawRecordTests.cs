/*
 * Checks that a draw record replays a canvas faithfully and can tell whether a frame drew the same
 * as the one before. Build makes one screen with several kinds of drawing, and Frame steps the
 * host and records one pass of UiRenderer over it. A test then replays the record into a
 * LogPainter, asks it SameAsLastFrame, or visits its texts. The comparison needs one record kept
 * across frames, while the replay and text tests use a new one.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class UiDrawRecordTests
{
    /// <summary>Writes down every call, one line each, as the window would get them.</summary>
    private sealed class LogPainter : IUiPainter
    {
        /// <summary>
        /// Kept in call order, since the replay test compares whole sequences and so catches a
        /// swapped call as well as a missing one.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Prepare(Sprite sprite) => Calls.Add($"prepare {sprite.Name}");

        public void Prepared() => Calls.Add("prepared");

        /// <summary>
        /// A null clip leaves nothing after the word, so a line that begins "clip UiRect" stands
        /// for a real rectangle.
        /// </summary>
        public void SetClip(UiRect? clip) => Calls.Add($"clip {clip}");

        public void FillRect(UiRect rect, Color32 color, float cornerRadius) => Calls.Add($"fill {rect} {color} {cornerRadius}");

        public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color32 tint) => Calls.Add($"sprite {sprite.Name} {source} {dest} {tint}");

        public void DrawSpriteTurned(Sprite sprite, UiRect dest, float degrees, Color32 tint) => Calls.Add($"turned {sprite.Name} {dest} {degrees} {tint}");

        public void DrawRadial(Sprite? sprite, UiRect dest, float amount, Color32 tint) => Calls.Add($"radial {sprite?.Name} {dest} {amount} {tint}");

        public void DrawText(Label label, TextRequest request, UiRect rect, Color32 tint) => Calls.Add($"text {request} {rect} {tint}");
    }

    private sealed record Screen(UiFixture Ui, Image Panel, Image Pie, Image Wheel, Label Title, ScrollView Scroll);

    // A panel, a pie, a turned wheel and a title, with a scroll view so the record holds clips too.
    private static Screen Build()
    {
        var ui = new UiFixture();
        var panel = ui.Placed("panel", new Vector2(0.5f), new Vector2(400f, 300f)).GameObject.AddComponent<Image>();
        panel.Sprite = UiFixture.Disc(64);
        panel.SliceBorder = 16f;
        var pie = ui.Placed("pie", Vector2.Zero, new Vector2(80f, 80f)).GameObject.AddComponent<Image>();
        pie.FillMethod = FillMethod.Radial;
        pie.FillAmount = 0.4f;
        var wheel = ui.Placed("wheel", Vector2.One, new Vector2(120f, 120f), new Vector2(-80f, -80f)).GameObject.AddComponent<Image>();
        wheel.Sprite = UiFixture.Disc(32);
        wheel.Rotation = 30f;
        var view = ui.Placed("view", new Vector2(0.5f, 0f), new Vector2(300f, 100f), new Vector2(0f, 60f));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        // Content 400 high in a view 100 high leaves 300 to scroll, so the "scroll" case really
        // moves the title inside it.
        var content = ui.Placed("content", Vector2.Zero, new Vector2(300f, 400f), parent: view.GameObject);
        scroll.Content = content;
        var title = ui.Placed("title", Vector2.Zero, new Vector2(300f, 40f), parent: content.GameObject).GameObject.AddComponent<Label>();
        title.Text = "جدول 12";
        return new Screen(ui, panel, pie, wheel, title, scroll);
    }

    /// <summary>
    /// Records one whole frame. The host steps first so that changes made since the last frame are
    /// in what is drawn, and the draw must sit between BeginFrame and EndFrame. Returns the same
    /// record so that calls can be chained.
    /// </summary>
    private static UiDrawRecord Frame(Screen s, UiDrawRecord record)
    {
        s.Ui.Host.Step();
        record.BeginFrame();
        UiRenderer.Draw(s.Ui.Canvas, record);
        record.EndFrame();
        return record;
    }

    [Fact]
    public void ReplayingARecordMakesTheCallsOfDrawingStraightOnInTheSameOrder()
    {
        var s = Build();
        var straight = new LogPainter();
        s.Ui.Host.Step();
        UiRenderer.Draw(s.Ui.Canvas, straight);
        var replayed = new LogPainter();
        // Frame steps the host a second time, but nothing on the screen is changed in between, so
        // both passes should draw the same picture.
        Frame(s, new UiDrawRecord()).ReplayTo(replayed);

        // These three guard the comparison below: without them it could pass on a screen that
        // never clips, turns or draws a pie.
        Assert.Contains(straight.Calls, c => c.StartsWith("clip UiRect", StringComparison.Ordinal));
        Assert.Contains(straight.Calls, c => c.StartsWith("turned", StringComparison.Ordinal));
        Assert.Contains(straight.Calls, c => c.StartsWith("radial", StringComparison.Ordinal));
        // The replay draws what the straight walk draws, its sprites all prepared before anything is drawn.
        static bool Preparing(string c) => c.StartsWith("prepare", StringComparison.Ordinal);
        // Preparing also matches "prepared", so the marker is left out on both sides along with
        // the prepare calls, whose places may differ.
        Assert.Equal(straight.Calls.Where(c => !Preparing(c)), replayed.Calls.Where(c => !Preparing(c)));
        var ready = replayed.Calls.IndexOf("prepared");
        // Only prepare calls may stand before the first "prepared", and neither a prepare nor a
        // second marker may come after it.
        Assert.True(replayed.Calls.Take(ready).All(Preparing) && !replayed.Calls.Skip(ready + 1).Any(Preparing));
        // The panel and the wheel use discs of different sizes that log under one name, so
        // Distinct leaves a single line.
        Assert.Equal(new[] { "prepare disc" }, replayed.Calls.Take(ready).Distinct());
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("text", false)]
    [InlineData("colour", false)]
    [InlineData("fill", false)]
    [InlineData("turn", false)]
    [InlineData("scroll", false)]
    [InlineData("hidden", false)]
    [InlineData("window", false)]
    [InlineData("reused", false)]
    public void OnlyAFrameThatDrawsExactlyWhatTheLastDrewCountsAsTheSame(string change, bool same)
    {
        var s = Build();
        var record = new UiDrawRecord();
        // The first frame has none before it to compare with; the second, with nothing changed,
        // sets the baseline that the change is measured against.
        Frame(s, record);
        Frame(s, record);
        Assert.True(record.SameAsLastFrame);
        // "nothing" matches no case and leaves the screen alone. The others change one thing, some
        // by very little: the pie goes from 0.4 to 0.41 and the colour is one level of blue short
        // of white, so a loose comparison would fail.
        switch (change)
        {
            case "text": s.Title.Text = "جدول 13"; break;
            case "colour": s.Panel.Color = new Color32(255, 255, 254); break;
            case "fill": s.Pie.FillAmount = 0.41f; break;
            case "turn": s.Wheel.Rotation = 31f; break;
            case "scroll": s.Scroll.NormalizedPosition = new Vector2(0f, 0.5f); break;
            case "hidden": s.Title.GameObject.SetActive(false); break;
            case "window": s.Ui.Runtime.Screen.Width = 1300; break;
            // The same label with the same text, handed on by a scene load: a new label to the record.
            case "reused": ((Golzan.Platform.Runtime.IReusedComponent)s.Title).OnReused(); break;
        }
        // Compared with the frame before the change; the next call compares two frames that both
        // hold it, so the record must have moved its baseline on.
        Frame(s, record);
        Assert.Equal(same, record.SameAsLastFrame);
        // And the frame after a change is the same again.
        Frame(s, record);
        Assert.True(record.SameAsLastFrame);
    }

    [Fact]
    public void TheRecordVisitsEveryLabelWithWhatItDraws()
    {
        var s = Build();
        var seen = new List<string>();
        Frame(s, new UiDrawRecord()).VisitTexts((label, request) => seen.Add($"{label.GameObject.Name} {request.Text}"));
        // The label was given "12" in Latin digits, yet the request carries Persian ones: the
        // visit hands over the text as drawn, not as set. The title is the screen's one label, so
        // one entry is expected.
        Assert.Equal(new[] { "title جدول ۱۲" }, seen);
    }
}
