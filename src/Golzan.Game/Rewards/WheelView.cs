using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Rewards;

/// <summary>
/// Draws the wheel's disc where the physics put it, smoothly between physics steps: the angle shown lies between the
/// last two steps' angles by how far the frame is into the next step, so at any frame rate the disc turns without
/// jumps, and at rest it shows exactly the angle that was paid.
/// </summary>
public sealed class WheelView : Behaviour
{
    /// <summary>The wheel whose disc is drawn.</summary>
    public SpinWheel? Wheel;

    /// <summary>The disc picture, slice "01" at the top, the others clockwise.</summary>
    public Image? Disc;

    /// <summary>Prize labels and icons, one per slice, kept upright on their slices.</summary>
    public List<UiElement> SliceMarks = new();

    /// <summary>The glows, one per slice, shown with the slice's highlight.</summary>
    public List<Image> Glows = new();

    /// <summary>The highlights the glows mirror, one per slice.</summary>
    public List<GameObject> Highlights = new();

    /// <summary>Distance of the prize marks from the centre, in reference pixels.</summary>
    public float MarkRadius = 120f;

    /// <summary>The disc angle drawn this frame, degrees counter-clockwise as the physics turn it.</summary>
    public float DrawnAngle { get; private set; }

    private int _paidSeen;

    protected override void LateUpdate()
    {
        if (Wheel is not { } wheel || Disc is null)
            return;
        var step = Time.PhysicsStep;
        var into = step > 0f ? Math.Clamp((float)((Time.Time - Time.PhysicsTime) / step), 0f, 1f) : 1f;
        var from = wheel.PreviousAngle;
        var delta = wheel.Angle - from;
        if (delta < -180f)
            delta += 360f;
        DrawnAngle = wheel.Spinning ? from + delta * into : wheel.Angle;
        // The screen's y runs down, so the physics' counter-clockwise turn is the painter's negative one.
        Disc.Rotation = -DrawnAngle;
        for (var i = 0; i < SliceMarks.Count; i++)
        {
            var clockwise = (i * WheelGeometry.SliceDegrees - DrawnAngle) * MathF.PI / 180f;
            var size = SliceMarks[i].OffsetMax - SliceMarks[i].OffsetMin;
            SliceMarks[i].Place(new Vector2(0.5f, 0.5f), size, new Vector2(MathF.Sin(clockwise), -MathF.Cos(clockwise)) * MarkRadius);
        }
        for (var i = 0; i < Glows.Count && i < Highlights.Count; i++)
        {
            Glows[i].GameObject.SetActive(Highlights[i].ActiveSelf);
            Glows[i].Rotation = i * WheelGeometry.SliceDegrees - DrawnAngle;
        }
        if (wheel.SpinsPaid != _paidSeen)
        {
            _paidSeen = wheel.SpinsPaid;
            FlyPrize(wheel.LastPrize);
        }
    }

    // From the prize's own icon on the lit slice to the wallet it went into.
    private void FlyPrize((int Coins, int Gems) prize)
    {
        var slice = Highlights.FindIndex(h => h.ActiveSelf);
        if ((prize.Coins > 0 || prize.Gems > 0) && slice >= 0 && slice < SliceMarks.Count
            && SliceMarks[slice].Transform.Find("Icon")?.GameObject.GetComponent<UiElement>() is { } mark)
            Service<PrizeFlight>()?.Fly(prize.Gems > 0, mark.Rect);
    }
}
