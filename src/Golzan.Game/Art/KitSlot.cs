namespace Golzan.Game.Art;

/// <summary>Which part of a kit a figure's renderer wears.</summary>
public enum KitSlot
{
    Shirt,
    Shorts,
    Socks,
}
