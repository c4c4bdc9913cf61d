/*
 * Builds the shooting part of the match controls: the shoot button with its charge gauge, and the
 * hint plate above it. Controls calls ShootButton and then ShootHint with the same group, stores
 * both objects on MatchControls, and finishes with DeActiveShootBtn. Neither method looks at the
 * other's objects; they line up because both place from the group's bottom-right corner with
 * ShootSize and ShootMargin.
 */
using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Match.Shooting;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

public static partial class MatchInterface
{
    /// <summary>
    /// Also sets the gauge's height and how far up the hint sits, so the three change together.
    /// </summary>
    private static readonly Vector2 ShootSize = new(180f, 150f);
    private static readonly Vector2 ShootMargin = new(-36f, -36f);

    /// <summary>The amber shoot button in the bottom-right corner, with its charge gauge beside it.</summary>
    private static Button ShootButton(GameObject group)
    {
        var shoot = Widgets.Button(group, "ButtonShootActive", "شوت", ButtonStyle.Primary);
        shoot.GetComponent<UiElement>()!.Place(new Vector2(1f, 1f), ShootSize, ShootMargin);
        shoot.PressedColor = new Color32(255, 215, 170);
        if (shoot.GameObject.GetComponentInChildren<Label>() is { } caption)
            caption.FontSize = 34f;

        // Left of the button, towards the pitch, where the thumb that holds the button does not cover it.
        var gauge = Widgets.Rect(shoot.GameObject, "Charge");
        // Both anchors sit on the button's bottom-left corner, so the offsets are the edges: x
        // from -42 to -14 is a bar 28 wide, 14 clear of the button, and y from -150 to 0 matches
        // its height.
        gauge.AnchorMin = gauge.AnchorMax = new Vector2(0f, 1f);
        gauge.OffsetMin = new Vector2(-42f, -ShootSize.Y);
        gauge.OffsetMax = new Vector2(-14f, 0f);
        var back = gauge.GameObject.AddComponent<Image>();
        back.Color = Palette.Background.WithAlpha(220);
        back.CornerRadius = 9f;
        back.RaycastTarget = false;
        var fill = Widgets.Rect(gauge.GameObject, "ChargeFill").Stretch(4f).GameObject.AddComponent<Image>();
        fill.Color = Palette.Primary;
        fill.CornerRadius = 6f;
        fill.RaycastTarget = false;
        fill.Enabled = false;
        var mark = Widgets.Rect(gauge.GameObject, "CrossbarMark");
        // Spans the gauge at half its height; the offsets make it 3 high and let it stick out 4 on
        // each side, 36 wide in all.
        mark.AnchorMin = new Vector2(0f, 0.5f);
        mark.AnchorMax = new Vector2(1f, 0.5f);
        mark.OffsetMin = new Vector2(-4f, -1.5f);
        mark.OffsetMax = new Vector2(4f, 1.5f);
        var line = mark.GameObject.AddComponent<Image>();
        line.Color = Palette.Lines;
        line.RaycastTarget = false;
        var meter = gauge.GameObject.AddComponent<ShotChargeGauge>();
        meter.Fill = fill;
        meter.BarMark = mark;
        meter.Button = shoot;
        return shoot;
    }

    /// <summary>What holding and releasing does, on a dark plate above the shoot button so it reads over any grass.</summary>
    private static GameObject ShootHint(GameObject group)
    {
        var plate = Widgets.Rect(group, "ShootHint").GameObject.AddComponent<Image>();
        plate.Color = Palette.Background.WithAlpha(225);
        plate.CornerRadius = 12f;
        plate.RaycastTarget = false;
        // Y is -36 - 150 - 14 = -200, which leaves a gap of 14 above the button's top edge.
        plate.Element.Place(new Vector2(1f, 1f), new Vector2(470f, 44f), new Vector2(ShootMargin.X, ShootMargin.Y - ShootSize.Y - 14f));
        var text = Widgets.Text(plate.GameObject, "نگه دار تا هدف بالا برود، رها کن تا شوت بزنی", 18f, true, Palette.Text);
        text.Element.Stretch();
        // Clears the key cap placed below: 8 inset + 70 wide + 8 gap = 86.
        text.Element.OffsetMin = new Vector2(86f, 0f);
        text.Element.OffsetMax = new Vector2(-14f, 0f);

        var key = Widgets.Panel(plate.GameObject, "Key", raised: true);
        key.RaycastTarget = false;
        key.Element.Place(new Vector2(0f, 0.5f), new Vector2(70f, 30f), new Vector2(8f, 0f));
        // Read once during the build, so the group must already belong to a runtime.
        var shootKey = ControlBindings.For(group.Runtime!)[ControlAction.Shoot];
        Widgets.Text(key.GameObject, shootKey == Platform.Input.Key.Space ? "Space" : ControlBindings.Glyph(shootKey), 15f, true, Palette.Primary, TextAlign.Center);
        return plate.GameObject;
    }
}
