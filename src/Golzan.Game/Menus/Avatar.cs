using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>One avatar of the coach's list: its picture and what it costs to own.</summary>
public sealed class Avatar
{
    public Sprite? Sprite;

    public int Cost;
}
