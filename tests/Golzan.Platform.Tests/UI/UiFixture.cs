/*
 * Sets up what the UI tests share: a headless host, one canvas, and short ways to add elements
 * below it. The constructor sets the screen size before it creates the canvas, and elements go
 * under that canvas unless a parent is given. New elements have no up-to-date rectangle until the
 * canvas is laid out, by a call to Layout or Resize or by a host step.
 */
using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

/// <summary>A headless runtime with one canvas at the reference size and helpers to hang rectangles under it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host.Runtime.Screen.Width = width;
        Host.Runtime.Screen.Height = height;
        Canvas = Host.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public UiElement Element(string name, GameObject? parent = null)
        => Runtime.CreateObject(name, parent ?? Canvas.GameObject).AddComponent<UiElement>();

    public UiElement Placed(string name, Vector2 anchor, Vector2 size, Vector2 offset = default, GameObject? parent = null)
        => Element(name, parent).Place(anchor, size, offset);

    /// <summary>
    /// Lays out at once, so rectangles can be read without stepping the host.
    /// </summary>
    public void Resize(int width, int height)
    {
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Canvas.Layout();
    }

    /// <summary>A square sprite opaque inside a centred circle of the given radius fraction, clear outside.</summary>
    public static Sprite Disc(int size = 64, float radius = 0.5f, byte alpha = 255)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Measured from the pixel's centre as a fraction of the side, so 0.5 reaches the
                // edges: in a 64 pixel sprite the corner pixel is at about 0.70 and stays clear.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / size;
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = d <= radius ? alpha : (byte)0;
            }
        return new Sprite(size, size, px, "disc");
    }
}
