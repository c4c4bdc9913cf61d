using Golzan.Platform.UI;

namespace Golzan.Game.Match.SetUp;

/// <summary>
/// A figure's speed and reach levels as <see cref="PlayerItemsHandler.DrawLevels"/> gives them, and whether they are
/// an opponent's, who then wears <paramref name="OpponentLogo"/>.
/// </summary>
public readonly record struct FigureLevels(int Speed, int Radius, bool Opponent, Sprite? OpponentLogo);
