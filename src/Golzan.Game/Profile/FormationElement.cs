using System.Numerics;

namespace Golzan.Game.Profile;

/// <summary>One player of a saved formation: where the figure stands in the stadium and its shirt number.</summary>
/// <param name="Position">World position in the stadium scene.</param>
/// <param name="Number">Player number, 0 (the goalkeeper) to 10.</param>
public readonly record struct FormationElement(Vector3 Position, int Number);
