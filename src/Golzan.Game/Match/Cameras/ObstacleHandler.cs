using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// Animates a pitch obstacle or a camera rig about one axis: spin, slide and grow, each optionally swinging
/// between two limits, a random tint and blinking. On a camera rig the spin is the orbit.
/// </summary>
public sealed partial class ObstacleHandler : Behaviour, IOrbitRig
{
    public List<Color32> ColorRange = new();
    public EnumAxis SelectAxis = EnumAxis.Y;

    /// <summary>Degrees added to the angle on the axis when enabled; the middle of the rotation limits.</summary>
    public float BasicAngel;

    public float RandomTimeToMove;
    public float MoveTimer;

    public bool ActiveRotate = true;

    /// <summary>Degrees per physics step, tenfold; physics steps shrink in slow motion, so an orbit keeps its pace in real time.</summary>
    public float RotateSpeed { get; set; }

    public bool WorldSpaceRotate = true;
    public bool ActiveMove;
    public float MoveSpeed;
    public bool WorldSpaceMove;
    public bool ActiveScale;
    public float ScaleSpeed;

    /// <summary>Scale limit as a multiple of the scale at enable; 0 stands for 30.</summary>
    public float MaxScale;

    public bool ReverseAtMax;
    public float DefaultScale;
    public bool ActiveLimitRotate;
    public float LimitRotate;
    public bool ActiveLimitMove;
    public float LimitMove;
    public float InstancePos;
    public bool ActiveHideSystem;
    public float OffTime;
    public float OnTime;
    public bool StayCollider;
    public bool SwitchStateT;
    public float HideTimer;
    public float LimitAngel;
    public bool SwitchStateR;
    public bool SwitchStateM;
    public bool SwitchStateS;

    protected override void OnEnable()
    {
        if (MaxScale == 0f)
            MaxScale = 30f;
        InstancePos = Component(Transform.Position);
        DefaultScale = Component(Transform.LocalScale);
        MaxScale = DefaultScale * MaxScale;
        SwitchStateR = SwitchStateM = SwitchStateT = SwitchStateS = true;
        HideTimer = Random.Range(0f, RandomTimeToMove);
        MoveTimer = Random.Range(0f, RandomTimeToMove);
        if (ColorRange.Count > 0 && GameObject.GetComponent<MeshRenderer>() is { Material: { } m } renderer)
            renderer.Material = new Material(m.Name, ColorRange[Random.Range(0, ColorRange.Count)], m.Texture)
            {
                Unlit = m.Unlit, Transparent = m.Transparent, AlphaClip = m.AlphaClip, Sway = m.Sway, Gloss = m.Gloss,
            };
        var e = Transform.EulerAngles;
        Transform.EulerAngles = With(e, Component(e) + BasicAngel);
    }

    protected override void Update()
    {
        if (ActiveHideSystem)
            Blink();
        if (MoveTimer > 0f)
            MoveTimer -= Time.DeltaTime;
    }

    protected override void FixedUpdate()
    {
        if (MoveTimer > 0.1f)
            return;
        if (ActiveRotate)
            Spin();
        if (ActiveMove)
            Slide();
        if (ActiveScale)
            Grow();
    }

    private void Blink()
    {
        HideTimer += Time.DeltaTime;
        if (SwitchStateT && HideTimer >= OnTime)
            Show(false);
        else if (!SwitchStateT && HideTimer >= OffTime)
            Show(true);
    }

    private void Show(bool visible)
    {
        if (GameObject.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Enabled = visible;
        if (!StayCollider && GameObject.GetComponent<Collider>() is { } collider)
            collider.Enabled = visible;
        SwitchStateT = visible;
        HideTimer = 0f;
    }
}
