using Golzan.Platform.Drawing;

namespace Golzan.Platform.UI;

/// <summary>What drawing an interface needs from the window; the bench and tests use one that records or ignores.</summary>
internal interface IUiPainter
{
    /// <summary>Called for every sprite of a canvas before any of it is drawn, so the window can upload them together.</summary>
    void Prepare(Sprite sprite) { }

    /// <summary>Called once the canvas's sprites were prepared.</summary>
    void Prepared() { }

    /// <summary>Limits drawing to <paramref name="clip"/> (the whole window when null).</summary>
    void SetClip(UiRect? clip);

    void FillRect(UiRect rect, Color32 color, float cornerRadius);

    /// <summary>Draws the part <paramref name="source"/> (fractions of the sprite) of the sprite into <paramref name="dest"/>.</summary>
    void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color32 tint);

    /// <summary>Draws the whole sprite into <paramref name="dest"/> turned by <paramref name="degrees"/> clockwise about its middle.</summary>
    void DrawSpriteTurned(Sprite sprite, UiRect dest, float degrees, Color32 tint) => DrawSprite(sprite, new UiRect(0f, 0f, 1f, 1f), dest, tint);

    /// <summary>A pie of <paramref name="amount"/> of a full turn, clockwise from the top, of the sprite or of a plain rectangle.</summary>
    void DrawRadial(Sprite? sprite, UiRect dest, float amount, Color32 tint);

    void DrawText(Label label, Text.TextRequest request, UiRect rect, Color32 tint);
}
