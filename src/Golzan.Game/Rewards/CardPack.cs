namespace Golzan.Game.Rewards;

/// <summary>A card pack of the shop: its button id, its gem price, the cards of each kind it adds and its design event.</summary>
public sealed record CardPack(int Id, int GemPrice, int CardsEach, string DesignEvent)
{
    /// <summary>The four packs, smallest first.</summary>
    public static readonly IReadOnlyList<CardPack> All =
    [
        new(15, 300, 5, "card:1"),
        new(16, 1000, 20, "card:2"),
        new(17, 2000, 50, "card:3"),
        new(18, 3500, 100, "card:4"),
    ];

    /// <summary>The pack with button id <paramref name="id"/>, or null.</summary>
    public static CardPack? Find(int id) => All.FirstOrDefault(p => p.Id == id);
}
