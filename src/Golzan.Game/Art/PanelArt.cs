using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>Backgrounds for panels and buttons: rounded, with a soft shadow, drawn sliced so corners keep their size.</summary>
internal static class PanelArt
{
    /// <summary>Corner and edge width of the sliced backgrounds, in sprite pixels.</summary>
    public const float Border = 40f;

    /// <summary>Sprite pixels per reference pixel: painted at twice the size for crisp corners on large windows.</summary>
    public const float PixelsPerUnit = 2f;

    public static Sprite Panel(Color32 colour, string name) => SpriteCanvas.Paint(128, 128, c =>
    {
        c.Shadow(new UiRect(8, 12, 112, 112), 32, 12, Palette.Shadow);
        c.FillRoundRect(new UiRect(6, 4, 116, 116), 32, colour);
        c.StrokeRoundRect(new UiRect(7, 5, 114, 114), 31, 2, colour.Lerp(Palette.Lines, 0.12f));
    }, name);

    public static Sprite Button(Color32 colour, string name) => SpriteCanvas.Paint(128, 128, c =>
    {
        c.Shadow(new UiRect(6, 14, 116, 108), 30, 10, Palette.Shadow);
        c.FillRoundRect(new UiRect(6, 10, 116, 108), 30, colour.Lerp(Color32.FromHex("#000000"), 0.25f));
        c.FillRoundRectGradient(new UiRect(6, 4, 116, 106), 30, colour.Lerp(Palette.Lines, 0.2f), colour);
    }, name);

    /// <summary>A ring round the round button's face, for the card being looked at.</summary>
    public static Sprite Ring(Color32 colour, string name) => SpriteCanvas.Paint(128, 128, c => c.StrokeCircle(c.Center + new System.Numerics.Vector2(0, -1), 59, 6, colour), name);

    public static Sprite Round(Color32 colour, string name) => SpriteCanvas.Paint(128, 128, c =>
    {
        c.FillCircle(c.Center + new System.Numerics.Vector2(0, 5), 58, Palette.Shadow);
        c.FillCircle(c.Center, 58, colour.Lerp(Color32.FromHex("#000000"), 0.2f));
        c.FillCircle(c.Center + new System.Numerics.Vector2(0, -3), 55, colour);
    }, name);
}
