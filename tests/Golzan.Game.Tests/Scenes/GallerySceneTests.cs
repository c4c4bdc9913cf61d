/*
 * Tries the gallery scene's controls through simulated pointer input on a headless host: a button
 * that repeats while held and one that toggles a looping tune. Each test loads a fresh scene,
 * finds objects by name and aims at the centre of the button's rectangle.
 */
using Golzan.Game;
using Golzan.Platform.Audio;
using Golzan.Platform.Hosting;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Scenes;

public class GallerySceneTests
{
    /// <summary>
    /// Steps two frames after loading, before any test reads a rectangle or taps.
    /// </summary>
    private static HeadlessHost Gallery()
    {
        var host = new HeadlessHost();
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.GallerySceneName);
        host.Step(2);
        return host;
    }

    private static Button ButtonNamed(HeadlessHost host, string name) =>
        host.Runtime.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void HoldingTheChargeButtonCountsUpAtItsRateAndShowsPersianDigits()
    {
        var host = Gallery();
        var charge = ButtonNamed(host, "Charge");
        var centre = charge.GetComponent<UiElement>()!.Rect.Center;
        host.PointerDown(centre);
        // Half a second gives about 1 + 0.5 × 10 = 6, and the range below allows one either way
        // for frame timing.
        host.RunFor(0.5f, Golzan.Platform.Runtime.TimeKind.Real);
        host.PointerUp();
        host.Step();
        var count = host.Runtime.Find("ChargeCount")!.GetComponent<Label>()!;
        // One at the press and ten a second after it.
        Assert.InRange(int.Parse(count.Text), 5, 7);
        // Text keeps digits that int.Parse accepts; only DisplayText carries the Persian ones.
        Assert.All(count.DisplayText, c => Assert.InRange(c, '۰', '۹'));
    }

    [Fact]
    public void TheTuneButtonStartsAndStopsTheLoopingTune()
    {
        var host = Gallery();
        var shop = ButtonNamed(host, "Shop");
        // The tune's source sits on the button's parent, which may hold several, so it is picked
        // by its Loop flag. Single fails if two of them loop.
        var tune = shop.Transform.Parent!.GameObject.GetComponents<AudioSource>().Single(s => s.Loop);
        var centre = shop.GetComponent<UiElement>()!.Rect.Center;
        host.Tap(centre);
        Assert.True(tune.IsPlaying);
        host.Tap(centre);
        Assert.False(tune.IsPlaying);
    }
}
