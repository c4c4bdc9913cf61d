using System.Numerics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>The card grids of the avatar, logo and kit lists: copies of a hidden template, right to left as Persian reads.</summary>
public static class ItemList
{
    /// <summary>Width and height of one card and the gap between cards, in reference pixels.</summary>
    public static readonly Vector2 Cell = new(100f, 116f);

    public const float Gap = 10f;

    /// <summary>
    /// Replaces the cards under <paramref name="parent"/> with <paramref name="count"/> new copies of
    /// <paramref name="template"/> in rows of <paramref name="columns"/>, each handed to <paramref name="setUp"/> with its number.
    /// </summary>
    public static void Rebuild<T>(GameRuntime runtime, GameObject parent, GameObject template, int count, int columns, Action<T, int> setUp)
        where T : Component
    {
        foreach (var old in parent.GetComponentsInChildren<T>().Where(b => b.GameObject != template).ToList())
            runtime.Destroy(old.GameObject);
        columns = Math.Max(1, columns);
        for (var i = 0; i < count; i++)
        {
            var card = runtime.Instantiate(template, parent);
            card.Name = template.Name + i;
            card.SetActive(true);
            var at = new Vector2(-(i % columns) * (Cell.X + Gap), i / columns * (Cell.Y + Gap));
            card.GetComponent<UiElement>()?.Place(new Vector2(1f, 0f), Cell, at);
            if (card.GetComponent<T>() is { } item)
                setUp(item, i);
        }
    }
}
