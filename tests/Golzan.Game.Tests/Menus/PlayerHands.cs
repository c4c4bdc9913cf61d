using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

/// <summary>What a player's hands do, through the real input path: a key pressed and let go, a tap on a shown button.</summary>
internal static class PlayerHands
{
    /// <summary>Presses <paramref name="key"/> for a frame and lets it go for one, with Shift held when asked.</summary>
    public static void Press(HeadlessHost host, Key key, bool shift = false)
    {
        if (shift)
            host.KeyDown(Key.LeftShift);
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        if (shift)
            host.KeyUp(Key.LeftShift);
        host.Step();
    }

    /// <summary>Taps the middle of the shown button <paramref name="name"/> under <paramref name="panel"/>, once the panel has been drawn.</summary>
    public static void Tap(HeadlessHost host, GameObject panel, string name)
    {
        host.Step();
        var button = panel.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        var rect = button.GetComponent<UiElement>()!.Rect;
        host.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }
}
