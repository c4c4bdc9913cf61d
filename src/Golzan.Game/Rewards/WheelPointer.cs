using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Rewards;

/// <summary>The wheel's fixed pointer: every slice that comes under it becomes the one the wheel will pay.</summary>
public sealed class WheelPointer : Behaviour
{
    /// <summary>The wheel it reports to.</summary>
    public SpinWheel? Wheel;

    /// <summary>Slice name → index into the coin prizes and index into the gem prizes (−1 for none).</summary>
    public static readonly IReadOnlyDictionary<string, (int Coin, int Gem)> Slices = new Dictionary<string, (int, int)>(StringComparer.Ordinal)
    {
        ["01"] = (-1, 0),
        ["02"] = (0, -1),
        ["03"] = (1, -1),
        ["04"] = (2, -1),
        ["05"] = (-1, 1),
        ["06"] = (3, -1),
        ["07"] = (4, -1),
        ["08"] = (5, -1),
    };

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var slice = other.GameObject;
        if (Wheel is not { } wheel || !slice.CompareTag(ContactTags.WheelSlice) || !Slices.TryGetValue(slice.Name, out var prize))
            return;
        (wheel.IndexCoin, wheel.IndexGem) = prize;
        if (slice.Transform.ChildCount > 0 && slice.Transform.GetChild(0) is { ChildCount: > 0 } first)
            wheel.ActiveRewardEffect = first.GetChild(0).GameObject;
    }
}
