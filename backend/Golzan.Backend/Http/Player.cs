namespace Golzan.Backend.Http;

/// <summary>The player the request's token belongs to; bound from what <see cref="PlayerGate"/> found.</summary>
public sealed record Player(long Id)
{
    internal const string ItemKey = "golzan.player";

    public static ValueTask<Player?> BindAsync(HttpContext context) =>
        ValueTask.FromResult(context.Items[ItemKey] as Player);
}
