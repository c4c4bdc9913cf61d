/*
 * Models the low-poly pieces a figure is assembled from. Each mesh field holds a recipe that Make
 * wraps in a Lazy, so nothing is built until a caller reads the field's Value; the recipe then
 * fills a fresh MeshBuilder, and the finished mesh is kept for later readers. The recipes depend
 * on no order among themselves, and share just TorsoDepth, which sizes the torso and places the
 * prints against it. A mesh is shared by its readers, so an edit to a recipe shows on every figure
 * that uses it.
 */
using System.Numerics;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Art;

/// <summary>The low-poly body parts every figure shares, each in its bone's space.</summary>
internal static class FigureMeshes
{
    public const float HipsHeight = 0.95f;
    /// <summary>
    /// The prints and the crest sit at half this depth plus 0.004, so a change here moves them
    /// along with the shirt's faces.
    /// </summary>
    public const float TorsoDepth = 0.24f;

    public static readonly Lazy<Mesh> Torso = Make("torso", b =>
    {
        // Both ends have the same depth, so the box tapers in width only and its front and back
        // stay upright planes on which the flat prints can lie.
        b.AddTaperedBox(new Vector3(0, 0.28f, 0), new Vector2(0.36f, TorsoDepth), new Vector2(0.5f, TorsoDepth), 0.56f);
        // Shoulders round the top corners off.
        b.AddSphere(new Vector3(-0.2f, 0.52f, 0), 0.09f, 4, 6);
        b.AddSphere(new Vector3(0.2f, 0.52f, 0), 0.09f, 4, 6);
    });

    public static readonly Lazy<Mesh> Shorts = Make("shorts", b =>
    {
        b.AddTaperedBox(new Vector3(0, -0.02f, 0), new Vector2(0.44f, 0.27f), new Vector2(0.38f, 0.25f), 0.3f);
    });

    public static readonly Lazy<Mesh> Neck = Make("neck", b => b.AddCylinder(new Vector3(0, 0.5f, 0), 0.065f, 0.06f, 0.14f, 7));

    public static readonly Lazy<Mesh> Head = Make("head", b =>
    {
        b.At(new Vector3(0, 0.14f, 0), null, new Vector3(0.92f, 1.08f, 1f));
        b.AddSphere(Vector3.Zero, 0.13f, 6, 9);
        b.At(new Vector3(0, 0.13f, 0.12f));
        b.AddBox(Vector3.Zero, new Vector3(0.035f, 0.05f, 0.04f));
    });

    public static readonly Lazy<Mesh> Hair = Make("hair", b =>
    {
        // Wider than the head but set back: the front reaches 0.135 * 1.04 - 0.015 = 0.125, short
        // of the face at 0.13, while the top, 0.2 + 0.135 * 0.72 = 0.297, clears the skull's 0.28.
        b.At(new Vector3(0, 0.2f, -0.015f), null, new Vector3(0.96f, 0.72f, 1.04f));
        b.AddSphere(Vector3.Zero, 0.135f, 5, 9);
    });

    public static readonly Lazy<Mesh> Sleeve = Make("sleeve", b => b.AddCylinder(new Vector3(0, -0.26f, 0), 0.07f, 0.08f, 0.26f, 7));

    public static readonly Lazy<Mesh> UpperArm = Make("upper arm", b => b.AddCylinder(new Vector3(0, -0.3f, 0), 0.055f, 0.06f, 0.08f, 7));

    public static readonly Lazy<Mesh> Forearm = Make("forearm", b =>
    {
        b.AddCylinder(new Vector3(0, -0.26f, 0), 0.045f, 0.055f, 0.27f, 7);
        b.AddSphere(new Vector3(0, -0.31f, 0.01f), 0.058f, 4, 6);
    });

    public static readonly Lazy<Mesh> Glove = Make("glove", b =>
    {
        b.AddBox(new Vector3(0, -0.31f, 0.01f), new Vector3(0.12f, 0.14f, 0.07f));
        b.AddCylinder(new Vector3(0, -0.25f, 0), 0.06f, 0.065f, 0.04f, 7);
    });

    public static readonly Lazy<Mesh> Thigh = Make("thigh", b => b.AddCylinder(new Vector3(0, -0.44f, 0), 0.075f, 0.095f, 0.44f, 7));

    /// <summary>
    /// The top is at -0.4 + 0.32 = -0.08, where Knee begins with the same radius of 0.08; change
    /// one and the joint shows a step or a gap.
    /// </summary>
    public static readonly Lazy<Mesh> Sock = Make("sock", b => b.AddCylinder(new Vector3(0, -0.4f, 0), 0.06f, 0.08f, 0.32f, 7));

    public static readonly Lazy<Mesh> Knee = Make("knee", b => b.AddCylinder(new Vector3(0, -0.08f, 0), 0.08f, 0.075f, 0.1f, 7));

    public static readonly Lazy<Mesh> Boot = Make("boot", b =>
    {
        b.AddTaperedBox(new Vector3(0, -0.43f, 0.05f), new Vector2(0.12f, 0.27f), new Vector2(0.1f, 0.22f), 0.08f);
    });

    /// <summary>A flat print on the torso's back (u runs left to right as seen from behind).</summary>
    public static readonly Lazy<Mesh> BackPrint = Make("back print", b =>
    {
        // At -0.124 the print floats just behind the torso's back at -0.12; in the same plane the
        // two would flicker from depth fighting.
        var z = -TorsoDepth / 2 - 0.004f;
        const float w = 0.3f, h = 0.15f, y = 0.33f;
        b.AddQuad(new Vector3(-w / 2, y + h / 2, z), new Vector3(w / 2, y + h / 2, z), new Vector3(w / 2, y - h / 2, z), new Vector3(-w / 2, y - h / 2, z),
            -Vector3.UnitZ, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
    });

    /// <summary>A small print on the front, below the chest (u runs left to right as seen from the front).</summary>
    public static readonly Lazy<Mesh> FrontPrint = Make("front print", b =>
    {
        var z = TorsoDepth / 2 + 0.004f;
        const float w = 0.14f, h = 0.07f, y = 0.32f;
        // The corners start at the larger x, the reverse of BackPrint, because the viewer faces
        // the other way and the print would otherwise be mirrored. The 0.07 shift makes it span x
        // 0 to 0.14, clear of the crest, which ends at -0.065.
        b.AddQuad(new Vector3(w / 2 + 0.07f, y + h / 2, z), new Vector3(-w / 2 + 0.07f, y + h / 2, z), new Vector3(-w / 2 + 0.07f, y - h / 2, z), new Vector3(w / 2 + 0.07f, y - h / 2, z),
            Vector3.UnitZ, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
    });

    /// <summary>The crest over the left of the chest.</summary>
    public static readonly Lazy<Mesh> Crest = Make("crest", b =>
    {
        var z = TorsoDepth / 2 + 0.004f;
        const float s = 0.09f, x = -0.11f, y = 0.44f;
        b.AddQuad(new Vector3(x + s / 2, y + s / 2, z), new Vector3(x - s / 2, y + s / 2, z), new Vector3(x - s / 2, y - s / 2, z), new Vector3(x + s / 2, y - s / 2, z),
            Vector3.UnitZ, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
    });

    /// <summary>
    /// Lazy's default mode runs the recipe once even when several threads ask together. It also
    /// keeps an exception, so a recipe that throws fails again on later reads instead of being
    /// retried.
    /// </summary>
    private static Lazy<Mesh> Make(string name, Action<MeshBuilder> build) => new(() =>
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build(name);
    });
}
