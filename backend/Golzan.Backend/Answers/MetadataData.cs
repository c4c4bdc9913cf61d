namespace Golzan.Backend.Answers;

/// <summary>The game's eleven settings, in the order the game reads them.</summary>
public sealed record MetadataData(
    int League1fee, int League2fee, int League3fee,
    int League1rewardcoin, int League2rewardcoin, int League3rewardcoin,
    int League1rewardgem, int League2rewardgem, int League3rewardgem,
    int Startcoin, int Startgem);
