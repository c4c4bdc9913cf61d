using System.Text.Json.Serialization;

namespace Golzan.Game.Match.Control;

/// <summary>One level of the upgrade table: what an upgrade from it costs and what a player at it gets.</summary>
public sealed class PlayerUpgradeValues
{
    public int UpgradeMin { get; init; }
    public int Price { get; init; }
    public int Gem { get; init; }
    [JsonPropertyName("speed")]
    public float Speed { get; init; }
    public float Radius { get; init; }
}
