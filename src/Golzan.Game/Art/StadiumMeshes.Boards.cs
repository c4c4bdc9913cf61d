/*
 * Builds the ring of advertising boards as one mesh, and the texture that its panels share. Each
 * panel takes one horizontal quarter of the texture through its v coordinates, so the mesh and the
 * picture must agree on the number and order of the designs. Both are lazy, and StadiumBuilder
 * joins them in a single material.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using static Golzan.Game.Art.PitchLayout;

namespace Golzan.Game.Art;

internal static partial class StadiumMeshes
{
    private const int AdCount = 4;
    private const float AdLength = 6f;
    private const float BoardHeight = 0.9f;

    /// <summary>Advertising boards round the pitch, each panel showing one of the four designs of <see cref="BoardTexture"/>.</summary>
    public static readonly Lazy<Mesh> Boards = Make("boards", b =>
    {
        // Shared by the four runs, so the designs carry on round the corners: the first run places
        // 9 panels and the second starts with design 1.
        var index = 0;
        void Run(Vector3 from, Vector3 to, Vector3 facing)
        {
            var length = Vector3.Distance(from, to);
            var d = (to - from) / length;
            // Whole panels only, stretched or squeezed to fill the run: 53.2 / 6 rounds to 9
            // panels of about 5.91. A run of 3 units or less rounds to 0 and adds nothing.
            var count = (int)MathF.Round(length / AdLength);
            var step = length / count;
            for (var i = 0; i < count; i++)
            {
                var a = from + d * (i * step);
                var c = a + d * step;
                // Index 5 gives design 1, so v runs from 0.25 at the top edge to 0.5 at the
                // bottom.
                var v0 = (float)(index % AdCount) / AdCount;
                var v1 = v0 + 1f / AdCount;
                index++;
                var up = new Vector3(0, BoardHeight, 0);
                b.AddQuad(a + up, c + up, c, a, facing, new Vector2(0, v0), new Vector2(1, v0), new Vector2(1, v1), new Vector2(0, v1));
                // The back and top in the frame's dark colour (a corner of the texture kept for it).
                var back = -facing * 0.12f;
                b.AddQuad(a + up + back, c + up + back, c + back, a + back, -facing, new Vector2(0.01f, 0.99f), new Vector2(0.02f, 0.99f), new Vector2(0.02f, 0.995f), new Vector2(0.01f, 0.995f));
                b.AddQuad(a + up, c + up, c + up + back, a + up + back, Vector3.UnitY, new Vector2(0.01f, 0.99f), new Vector2(0.02f, 0.99f), new Vector2(0.02f, 0.995f), new Vector2(0.01f, 0.995f));
            }
        }
        var bx = TouchlineX + 3.2f;
        // Must stay beyond GoalDepth (2.2), so that the boards at 27.6 stand behind the nets,
        // which reach 26.2.
        var bz = GoalLineZ + 3.6f;
        // Faces read left to right from the pitch.
        Run(new Vector3(bx, 0, bz - 1), new Vector3(bx, 0, -bz + 1), -Vector3.UnitX);
        Run(new Vector3(-bx, 0, -bz + 1), new Vector3(-bx, 0, bz - 1), Vector3.UnitX);
        Run(new Vector3(-bx + 1, 0, bz), new Vector3(bx - 1, 0, bz), -Vector3.UnitZ);
        Run(new Vector3(bx - 1, 0, -bz), new Vector3(-bx + 1, 0, -bz), Vector3.UnitZ);
    });

    /// <summary>Four board designs stacked top to bottom: bold stripes, a ball emblem and chevrons in the palette.</summary>
    public static readonly Lazy<Texture> BoardTexture = new(() =>
    {
        // Forty rows per design; the 4 here, AdCount and the designs array have to change
        // together.
        const int w = 256, h = 4 * 40;
        var tex = new Texture("boards", w, h);
        var designs = new (string Ground, string Mark)[] { ("#FFC107", "#0F1B2D"), ("#0F1B2D", "#29B6F6"), ("#E53935", "#FFFFFF"), ("#1E3350", "#76FF03") };
        for (var d = 0; d < AdCount; d++)
        {
            var ground = Color32.FromHex(designs[d].Ground);
            var mark = Color32.FromHex(designs[d].Mark);
            var y0 = d * 40;
            tex.FillRect(0, y0, w, 40, ground);
            tex.FillRect(0, y0, w, 3, Color32.FromHex("#16263D"));
            tex.FillRect(0, y0 + 37, w, 3, Color32.FromHex("#16263D"));
            for (var x = 0; x < w; x++)
                for (var y = 6; y < 34; y++)
                {
                    // Design 0 has diagonal stripes 14 pixels wide, one in three; 1 a ring of
                    // radius 11 with three thin lines; 2 blocks of 16 columns that swap at row 20;
                    // 3 a V every 40 columns, falling from row 6 to row 20.
                    var on = d switch
                    {
                        0 => ((x + y) / 14 % 3) == 0 && x > 40 && x < 216,
                        1 => MathF.Abs(MathF.Sqrt((x - 128) * (x - 128) + (y - 20) * (y - 20)) - 11) < 3 || (x > 150 && x < 230 && (y == 14 || y == 20 || y == 26)),
                        2 => (x % 32 < 16) ^ (y < 20) && x > 24 && x < 232,
                        _ => MathF.Abs(((x % 40) - 20) * 0.7f) + (y - 20) is > -3 and < 3,
                    };
                    if (on)
                        tex[x, y0 + y] = mark;
                }
        }
        // The boards' backs and tops sample x 2.6 to 5.1, y 158.4 to 159.2, inside this patch;
        // keep it plain.
        tex.FillRect(0, h - 3, 8, 3, Color32.FromHex("#16263D"));
        return tex;
    });
}
