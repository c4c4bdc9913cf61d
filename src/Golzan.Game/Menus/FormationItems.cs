using System.Numerics;

namespace Golzan.Game.Menus;

/// <summary>
/// One formation template of the team editor: its name (kept as a saved slot's name), the markers where its players
/// stand, the keeper's first, and its price in coins (0 is free).
/// </summary>
public sealed class FormationItems
{
    public FormationItems(string name, IReadOnlyList<Vector3> formation, int price)
    {
        Name = name;
        Formation = formation;
        Price = price;
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Formation { get; }

    public int Price { get; }
}
