/*
 * Paints the coach portraits as sprites, deriving each look from the avatar's index alone, so the
 * same index gives the same face on every run. Build loops over the indexes and hands Paint a
 * canvas for each; Paint picks colours and features by remainders of the index, then draws from
 * back to front inside a circular clip. Changing a palette's length or order changes existing
 * avatars.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.UI;

namespace Golzan.Game.Art;

/// <summary>Coach avatars: a head and shoulders in a round frame, varied by skin, hair, beard, glasses and jacket.</summary>
internal static class AvatarArt
{
    public const int Count = 12;
    private const int Size = 192;

    private static readonly Color32[] Skins = { C("#F1C27D"), C("#E0AC69"), C("#C68642"), C("#8D5524"), C("#FFDBAC"), C("#D2A077") };
    private static readonly Color32[] Hairs = { C("#2E1B10"), C("#4E342E"), C("#212121"), C("#A1887F"), C("#BDBDBD"), C("#6D4C41") };
    private static readonly Color32[] Backs = { C("#29B6F6"), C("#43A047"), C("#FFC107"), C("#E53935"), C("#7E57C2"), C("#26A69A") };
    private static readonly Color32[] Jackets = { C("#1E3350"), C("#37474F"), C("#4E342E"), C("#1B5E20"), C("#880E4F"), C("#263238") };

    public static Sprite[] Build()
    {
        var avatars = new Sprite[Count];
        // The lambda captures the loop variable itself, not a copy, so the callback has to run
        // before the loop moves on. Names count from 1 while the array counts from 0: avatars[0]
        // is "avatar01".
        for (var i = 0; i < Count; i++)
            avatars[i] = SpriteCanvas.Paint(Size, Size, c => Paint(c, i), $"avatar{i + 1:00}");
        return avatars;
    }

    private static void Paint(SpriteCanvas c, int i)
    {
        var centre = c.Center;
        // Each palette has six entries, so avatars i and i + 6 share all their colours and differ
        // by hair shape. Index 7 gives skin 1, hair 36 % 6 = 0, background 51 % 6 = 3 and jacket
        // 21 % 6 = 3.
        var skin = Skins[i % Skins.Length];
        var hair = Hairs[(i * 5 + 1) % Hairs.Length];
        c.FillCircle(centre, 94, Palette.Lines);
        c.FillCircle(centre, 88, Backs[(i * 7 + 2) % Backs.Length]);
        // The clip starts after the 94 circle, which leaves a rim 6 wide, and trims the jacket
        // below, whose rectangle runs down to y = 230 on a canvas 192 high. It holds until Restore
        // at the end.
        c.ClipCircle(centre, 88);
        c.FillCircle(new Vector2(96, 80), 120, Backs[(i * 7 + 2) % Backs.Length].Lerp(Palette.Lines, 0.15f));
        // Shoulders and jacket with an open collar.
        var jacket = Jackets[(i * 3) % Jackets.Length];
        c.FillRoundRect(new UiRect(28, 140, 136, 90), 44, jacket);
        c.FillPolygon(new Vector2[] { new(80, 140), new(112, 140), new(96, 170) }, Palette.Lines);
        c.FillRoundRect(new UiRect(84, 118, 24, 30), 8, skin.Lerp(Color32.FromHex("#000000"), 0.12f));
        // Head.
        c.FillCircle(new Vector2(96, 92), 40, skin);
        c.FillCircle(new Vector2(56, 96), 8, skin);
        c.FillCircle(new Vector2(136, 96), 8, skin);
        switch (i % 4)
        {
            case 0:
                c.FillRoundRect(new UiRect(56, 48, 80, 28), 14, hair);
                break;
            case 1:
                c.FillPie(new Vector2(96, 84), 42, -MathF.PI / 2f, MathF.PI, hair);
                break;
            case 2:
                c.FillRoundRect(new UiRect(60, 50, 72, 16), 8, hair);
                c.FillCircle(new Vector2(66, 66), 10, hair);
                break;
            default:
                c.FillPie(new Vector2(96, 86), 44, -MathF.PI * 0.4f, MathF.PI * 0.8f, hair);
                c.FillCircle(new Vector2(126, 66), 12, hair);
                break;
        }
        // Indexes 1, 4, 7 and 10 get a beard. It is drawn before the eyes and mouth so that it
        // cannot cover them.
        if (i % 3 == 1)
            c.FillPie(new Vector2(96, 100), 36, MathF.PI / 2f, MathF.PI, hair.WithAlpha(230));
        // Eyes and a smile.
        c.FillCircle(new Vector2(82, 94), 4.5f, Color32.FromHex("#212121"));
        c.FillCircle(new Vector2(110, 94), 4.5f, Color32.FromHex("#212121"));
        c.Line(new Vector2(84, 114), new Vector2(108, 114), 4, Color32.FromHex("#5D4037"));
        // Glasses go to 2, 6 and 10, which all have the third hair shape, and to 7, which has the
        // fourth.
        if (i % 4 == 2 || i == 7)
        {
            c.StrokeCircle(new Vector2(82, 94), 10, 3, Color32.FromHex("#212121"));
            c.StrokeCircle(new Vector2(110, 94), 10, 3, Color32.FromHex("#212121"));
            c.Line(new Vector2(92, 94), new Vector2(100, 94), 3, Color32.FromHex("#212121"));
        }
        c.Restore();
    }

    private static Color32 C(string hex) => Color32.FromHex(hex);
}
