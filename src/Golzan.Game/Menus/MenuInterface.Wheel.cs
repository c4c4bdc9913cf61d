/*
 * Builds the wheel of fortune's panel and the prize marks on its slices. The wheel has two sides:
 * a disc object with slices and a pointer, which SpinWheel works on, and a picture in the window,
 * which WheelView is given together with that wheel. WheelPanel creates both and joins them, then
 * adds the buttons that call SpinWheel. SliceMark looks up each slice's prize in the same pointer
 * table and prize arrays, so the amounts shown follow the arrays given to SpinWheel.
 */
using System.Globalization;
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Audio;
using Golzan.Game.Interface;
using Golzan.Game.Rewards;
using Golzan.Game.Scenes;
using Golzan.Platform.Audio;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    /// <summary>The wheel's prizes, slice by slice as the pointer table indexes them.</summary>
    public static readonly int[] WheelCoinPrizes = [100, 200, 300, 500, 750, 1000], WheelGemPrizes = [20, 50];

    /// <summary>
    /// Side of the square wheel picture. The marks' radius is taken from it, 420 * 0.33 = 138.6,
    /// but the window's height and the pointer's offset are not and would need changing by hand.
    /// </summary>
    private const float WheelSize = 420f;

    private static GameObject WheelPanel(GameRuntime runtime, GameObject root, GameMenuHandler menu)
    {
        var (shade, window) = WideWindow(root, menu, "PanelDailyReward", "گردونه شانس", new Vector2(720f, 640f));
        var disc = runtime.CreateObject("Disc", shade);
        var wheel = disc.AddComponent<SpinWheel>();
        // ToList gives the wheel lists of its own, so changes to them don't reach the static
        // arrays that SliceMark reads.
        wheel.RewardCoin = WheelCoinPrizes.ToList();
        wheel.RewardGem = WheelGemPrizes.ToList();
        var sound = disc.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Shared.WheelSpin;
        var highlights = WheelGeometry.BuildSlices(runtime, disc);
        WheelGeometry.BuildPointer(runtime, shade, wheel);

        var place = Widgets.Rect(window, "Wheel").Place(new Vector2(0.5f, 0f), new Vector2(WheelSize, WheelSize), new Vector2(0f, 76f)).GameObject;
        var view = place.AddComponent<WheelView>();
        view.Wheel = wheel;
        view.Highlights = highlights;
        view.MarkRadius = WheelSize * 0.33f;
        var picture = place.AddComponent<Image>();
        picture.Sprite = WheelArt.Disc;
        picture.RaycastTarget = false;
        view.Disc = picture;
        // Glows and marks are added in slice order, so entry i of either list belongs to slice i.
        // The glows come first so that they lie under the marks, and the hub goes over both.
        for (var i = 0; i < WheelGeometry.SliceCount; i++)
        {
            var glow = Widgets.Rect(place, "Glow" + WheelGeometry.SliceName(i)).GameObject.AddComponent<Image>();
            (glow.Sprite, glow.RaycastTarget) = (WheelArt.Glow, false);
            glow.GameObject.SetActive(false);
            view.Glows.Add(glow);
        }
        for (var i = 0; i < WheelGeometry.SliceCount; i++)
            view.SliceMarks.Add(SliceMark(place, i));
        Widgets.Picture(place, "Hub", WheelArt.Hub).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(80f, 80f));
        // The pointer starts at 56 and is 64 high, so it reaches 44 into the wheel, whose top is
        // at 76.
        Widgets.Picture(window, "PointerArt", WheelArt.Pointer).Element.Place(new Vector2(0.5f, 0f), new Vector2(54f, 64f), new Vector2(0f, 56f));

        var buttons = new Vector2(0.5f, 1f);
        // Spin and Okay both sit in the centre. Video covers -310 to 10 and Exit 80 to 300, so
        // those two fit side by side, but neither fits beside a centred button.
        wheel.ButtonSpin = SmallButton(window, "ButtonSpin", "چرخاندن", ButtonStyle.Primary, buttons, new Vector2(260f, 66f), new Vector2(0f, -28f), wheel.Spin).GameObject;
        wheel.ButtonVideo = SmallButton(window, "ButtonVideo", "دیدن ویدیو: یک چرخش دیگر", ButtonStyle.Secondary, buttons, new Vector2(320f, 66f), new Vector2(-150f, -28f), wheel.AdButton).GameObject;
        wheel.ButtonExit = SmallButton(window, "ButtonExit", "بازگشت", ButtonStyle.Primary, buttons, new Vector2(220f, 66f), new Vector2(190f, -28f), wheel.BackButton).GameObject;
        wheel.ButtonOkay = SmallButton(window, "ButtonOkay", "بستن", ButtonStyle.Primary, buttons, new Vector2(220f, 66f), new Vector2(0f, -28f), wheel.Close).GameObject;
        // Spin is the one button shown at the start. The others overlap it and wait for SpinWheel,
        // which holds all four.
        foreach (var hidden in new[] { wheel.ButtonVideo, wheel.ButtonExit, wheel.ButtonOkay })
            hidden.SetActive(false);
        return shade;
    }

    // The prize of one slice: its amount over a coin or a gem.
    private static UiElement SliceMark(GameObject place, int index)
    {
        // A gem index of 0 or more makes it a gem slice and the coin index is not read. Otherwise
        // the coin index is used. Gem 1 shows 50 gems, and a negative gem with coin 3 shows 500
        // coins. An index beyond its array throws while the menu is being built, so shortening a
        // prize array means checking the table.
        var (coin, gem) = WheelPointer.Slices[WheelGeometry.SliceName(index)];
        var isGem = gem >= 0;
        var amount = isGem ? WheelGemPrizes[gem] : WheelCoinPrizes[coin];
        // Placed at the wheel's centre. WheelView holds the marks and the radius needed to set
        // them out on their slices.
        var mark = Widgets.Rect(place, "Prize" + WheelGeometry.SliceName(index)).Place(new Vector2(0.5f, 0.5f), new Vector2(80f, 76f));
        Widgets.Picture(mark.GameObject, "Icon", GameArt.Shared.Icons[isGem ? "gem" : "coin"]).Element.Place(new Vector2(0.5f, 0f), new Vector2(36f, 36f));
        Widgets.Text(mark.GameObject, amount.ToString(CultureInfo.InvariantCulture), 22f, true, Palette.Text, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 1f), new Vector2(80f, 34f));
        return mark;
    }
}
