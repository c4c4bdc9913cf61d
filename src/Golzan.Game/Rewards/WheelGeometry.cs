using System.Globalization;
using System.Numerics;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Rewards;

/// <summary>
/// The disc's slices and the pointer as 2D triggers, in units of the disc's radius. Each slice is a box across the
/// rim, exactly as wide as its slice is at the rim, so a pointer the size of a point on the rim overlaps the one
/// slice it points at and two only on a border.
/// </summary>
public static class WheelGeometry
{
    /// <summary>Slices on the disc.</summary>
    public const int SliceCount = 8;

    /// <summary>Degrees each slice spans.</summary>
    public const float SliceDegrees = 360f / SliceCount;

    /// <summary>The pointer's radius in disc radii: a point, as the player reads a pointer's tip.</summary>
    public const float PointerRadius = 0.001f;

    /// <summary>The slice names, clockwise from the top as the disc starts.</summary>
    public static string SliceName(int index) => (index + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The slice under a pointer at the top when the disc has turned <paramref name="angle"/> degrees counter-clockwise.</summary>
    public static int SliceAt(float angle)
    {
        var turned = ((angle % 360f) + 360f) % 360f;
        return (int)MathF.Floor(turned / SliceDegrees + 0.5f) % SliceCount;
    }

    /// <summary>Builds the slices under <paramref name="disc"/>, each with a highlight as its first child's first child.</summary>
    public static List<GameObject> BuildSlices(GameRuntime runtime, GameObject disc)
    {
        var highlights = new List<GameObject>();
        var half = SliceDegrees / 2f * MathF.PI / 180f;
        for (var i = 0; i < SliceCount; i++)
        {
            var slice = runtime.CreateObject(SliceName(i), disc);
            slice.Tag = ContactTags.WheelSlice;
            // Clockwise from the top on the screen is counter-clockwise from the top in the disc's y-up plane reversed.
            var centre = (90f - i * SliceDegrees) * MathF.PI / 180f;
            slice.Transform.LocalPosition = new Vector3(MathF.Cos(centre), MathF.Sin(centre), 0f);
            slice.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, centre - MathF.PI / 2f);
            slice.AddComponent<BoxTrigger2D>().Size = new Vector2(2f * MathF.Sin(half), 0.4f);
            var art = runtime.CreateObject("Art", slice);
            var highlight = runtime.CreateObject("Highlight", art);
            highlight.SetActive(false);
            highlights.Add(highlight);
        }
        return highlights;
    }

    /// <summary>Builds the pointer at the top of the rim, outside the disc so it does not turn with it.</summary>
    public static WheelPointer BuildPointer(GameRuntime runtime, GameObject parent, SpinWheel wheel)
    {
        var pointer = runtime.CreateObject("pointer", parent);
        pointer.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        pointer.AddComponent<CircleTrigger2D>().Radius = PointerRadius;
        var behaviour = pointer.AddComponent<WheelPointer>();
        behaviour.Wheel = wheel;
        return behaviour;
    }
}
