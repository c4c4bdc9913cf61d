using System.Text.Json.Serialization;

namespace Golzan.Backend.Answers;

/// <summary>The game's eleven settings, in the order the game reads them.</summary>
public sealed record MetadataData(
    [property: JsonPropertyName("league1fee")] int League1Fee, [property: JsonPropertyName("league2fee")] int League2Fee, [property: JsonPropertyName("league3fee")] int League3Fee,
    [property: JsonPropertyName("league1rewardcoin")] int League1RewardCoin, [property: JsonPropertyName("league2rewardcoin")] int League2RewardCoin, [property: JsonPropertyName("league3rewardcoin")] int League3RewardCoin,
    [property: JsonPropertyName("league1rewardgem")] int League1RewardGem, [property: JsonPropertyName("league2rewardgem")] int League2RewardGem, [property: JsonPropertyName("league3rewardgem")] int League3RewardGem,
    [property: JsonPropertyName("startcoin")] int StartCoin, [property: JsonPropertyName("startgem")] int StartGem);
