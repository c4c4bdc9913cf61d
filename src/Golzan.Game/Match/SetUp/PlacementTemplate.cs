using System.Numerics;

namespace Golzan.Game.Match.SetUp;

/// <summary>A named set of positions: a formation's markers or a wall's players.</summary>
public sealed class PlacementTemplate
{
    public PlacementTemplate(string name, IReadOnlyList<Vector3> points)
    {
        Name = name;
        Points = points;
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Points { get; }
}
