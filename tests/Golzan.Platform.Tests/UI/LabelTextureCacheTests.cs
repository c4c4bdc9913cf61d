/*
 * Checks how a texture cache for drawn labels decides to reuse, replace or drop a texture.
 * Textures here are plain integers handed out from 1 upwards, so the tests can tell from the
 * numbers drawn and released which texture was in use. A test builds one label, then runs whole
 * frames that step the host, draw the canvas through the painter and close the cache's frame.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class LabelTextureCacheTests
{
    /// <summary>Draws through the renderer into the cache with numbered stand-in textures, logging uploads and releases.</summary>
    private sealed class CachePainter : IUiPainter
    {
        private int _next;

        /// <summary>
        /// The upload callback returns the next number and the release callback logs the number it
        /// is given. The short stale limit of 10 frames keeps the hiding test brief.
        /// </summary>
        public CachePainter() => Cache = new LabelTextureCache<int>(_ => ++_next, t => Released.Add(t)) { StaleFrames = 10 };

        public LabelTextureCache<int> Cache { get; }

        public List<int> Released { get; } = new();

        public List<int> Drawn { get; } = new();

        public void SetClip(UiRect? clip) { }

        public void FillRect(UiRect rect, Color32 color, float cornerRadius) { }

        public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color32 tint) { }

        public void DrawRadial(Sprite? sprite, UiRect dest, float amount, Color32 tint) { }

        public void DrawText(Label label, TextRequest request, UiRect rect, Color32 tint) => Drawn.Add(Cache.Get(label, request));
    }

    private static (UiFixture Ui, Label Label, CachePainter Painter) OneLabel()
    {
        var ui = new UiFixture();
        var label = ui.Placed("score", new Vector2(0.5f), new Vector2(300f, 60f)).GameObject.AddComponent<Label>();
        label.Text = "امتیاز 120";
        return (ui, label, new CachePainter());
    }

    /// <summary>
    /// The order matters: the step brings the canvas up to date, the draw asks the cache for the
    /// labels still shown, and EndFrame then sees which ones went unrequested.
    /// </summary>
    private static void Frame(UiFixture ui, CachePainter painter)
    {
        ui.Host.Step();
        UiRenderer.Draw(ui.Canvas, painter);
        painter.Cache.EndFrame();
    }

    [Fact]
    public void AnUnchangedLabelIsPaintedOnceAndAColourChangeNeedsNoNewTexture()
    {
        var (ui, label, painter) = OneLabel();
        for (var i = 0; i < 5; i++)
            Frame(ui, painter);
        label.Color = new Color32(255, 0, 0);
        Frame(ui, painter);
        Assert.Equal(1, painter.Cache.Uploads);
        // Six draws, the last after the colour change, share handle 1, because colour reaches the
        // painter as a tint.
        Assert.All(painter.Drawn, t => Assert.Equal(1, t));
        Assert.True(painter.Cache.Bytes > 0);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("size")]
    [InlineData("bold")]
    [InlineData("digits")]
    [InlineData("window")]
    public void WhatChangesTheDrawingReplacesTheTexture(string change)
    {
        var (ui, label, painter) = OneLabel();
        Frame(ui, painter);
        switch (change)
        {
            case "text": label.Text = "امتیاز 121"; break;
            case "size": label.FontSize = 30f; break;
            case "bold": label.Bold = true; break;
            case "digits": label.PersianDigits = false; break;
            // Going from 1280x720 to 1920x1080 raises the canvas scale from 1 to 1.5, so the same
            // label needs more pixels.
            case "window": ui.Runtime.Screen.Width = 1920; ui.Runtime.Screen.Height = 1080; break;
        }
        Frame(ui, painter);
        Assert.Equal(2, painter.Cache.Uploads);
        // Handle 1 is released and handle 2 takes its place, so the count stays at one.
        Assert.Equal(new[] { 1 }, painter.Released);
        Assert.Equal(1, painter.Cache.Count);
    }

    [Fact]
    public void RemovedLabelsLoseTheirTextureAtOnceHiddenOnesAfterAWhile()
    {
        var (ui, label, painter) = OneLabel();
        var other = ui.Placed("name", Vector2.Zero, new Vector2(200f, 40f)).GameObject.AddComponent<Label>();
        other.Text = "سارا";
        Frame(ui, painter);
        Assert.Equal(2, painter.Cache.Count);

        // One frame is enough after a destroy, without waiting for the stale limit.
        ui.Runtime.Destroy(other.GameObject);
        Frame(ui, painter);
        Assert.Equal(1, painter.Cache.Count);

        label.GameObject.SetActive(false);
        // Five frames unseen is under the limit of 10; the next ten bring it to 15, past it.
        for (var i = 0; i < 5; i++)
            Frame(ui, painter);
        Assert.Equal(1, painter.Cache.Count);
        for (var i = 0; i < 10; i++)
            Frame(ui, painter);
        Assert.Equal(0, painter.Cache.Count);
        Assert.Equal(0, painter.Cache.Bytes);
        Assert.Equal(2, painter.Released.Count);
    }
}
