using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>
/// The formation editor's small card over a selected figure: a navy panel with two bars, speed (amber) and range
/// (sky), each filled by a value from 0 to 1 from the right, as a right-to-left reader expects. It turns to face
/// the active camera.
/// </summary>
public sealed class FigureInfoCard : Behaviour
{
    private const float Width = 0.9f;
    private const float BarWidth = 0.74f;

    private static readonly Lazy<Mesh> Quad = new(() =>
    {
        var b = new MeshBuilder();
        // A unit quad from x 0 to 1, facing −z (towards a camera that looks along +z at it).
        b.AddQuad(new Vector3(0, 0.5f, 0), new Vector3(1, 0.5f, 0), new Vector3(1, -0.5f, 0), new Vector3(0, -0.5f, 0), -Vector3.UnitZ);
        return b.Build("card quad");
    });

    private static readonly Lazy<Mesh> BarQuad = new(() =>
    {
        var b = new MeshBuilder();
        // From x −1 to 0: anchored at its right end, so a shorter bar shrinks towards the right.
        b.AddQuad(new Vector3(-1, 0.5f, 0), new Vector3(0, 0.5f, 0), new Vector3(0, -0.5f, 0), new Vector3(-1, -0.5f, 0), -Vector3.UnitZ);
        return b.Build("card bar");
    });

    private static readonly Material PanelMaterial = new("card panel", Color32.FromHex("#16263D")) { Unlit = true };
    private static readonly Material TrackMaterial = new("card track", Color32.FromHex("#1E3350")) { Unlit = true };
    private static readonly Material SpeedMaterial = new("card speed", Color32.FromHex("#FFC107")) { Unlit = true };
    private static readonly Material RangeMaterial = new("card range", Color32.FromHex("#29B6F6")) { Unlit = true };

    [NotCopied] private Transform? _speedBar;
    [NotCopied] private Transform? _rangeBar;

    /// <summary>The speed shown, 0 to 1.</summary>
    public float Speed { get; set; } = 0.5f;

    /// <summary>The range shown, 0 to 1.</summary>
    public float Range { get; set; } = 0.5f;

    /// <summary>Puts a card above <paramref name="figure"/>'s head.</summary>
    public static FigureInfoCard Attach(GameRuntime runtime, GameObject figure)
    {
        var card = runtime.CreateObject("InfoCard", figure);
        card.Transform.LocalPosition = new Vector3(0, 2.45f, 0);
        return card.AddComponent<FigureInfoCard>();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Part("Panel", PanelMaterial, new Vector3(-Width / 2, 0, 0.01f), new Vector3(Width, 0.34f, 1));
        Part("SpeedTrack", TrackMaterial, new Vector3(-BarWidth / 2, 0.07f, 0.005f), new Vector3(BarWidth, 0.09f, 1));
        Part("RangeTrack", TrackMaterial, new Vector3(-BarWidth / 2, -0.07f, 0.005f), new Vector3(BarWidth, 0.09f, 1));
        _speedBar = Part("SpeedBar", SpeedMaterial, new Vector3(BarWidth / 2, 0.07f, 0), new Vector3(BarWidth, 0.09f, 1), BarQuad.Value);
        _rangeBar = Part("RangeBar", RangeMaterial, new Vector3(BarWidth / 2, -0.07f, 0), new Vector3(BarWidth, 0.09f, 1), BarQuad.Value);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        _speedBar!.LocalScale = new Vector3(BarWidth * Math.Clamp(Speed, 0.001f, 1f), 0.09f, 1);
        _rangeBar!.LocalScale = new Vector3(BarWidth * Math.Clamp(Range, 0.001f, 1f), 0.09f, 1);
        var camera = LiveRuntime.Objects.SelectMany(o => o.Components).OfType<Camera>().FirstOrDefault(c => c.IsActive);
        if (camera is not null)
            Transform.Rotation = RotationMath.LookRotation(Transform.Position - camera.Transform.Position, Vector3.UnitY);
    }

    private Transform Part(string name, Material material, Vector3 position, Vector3 scale, Mesh? mesh = null)
    {
        var part = LiveRuntime.CreateObject(name, GameObject);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Quad.Value;
        r.Material = material;
        r.CastShadows = false;
        return part.Transform;
    }
}
