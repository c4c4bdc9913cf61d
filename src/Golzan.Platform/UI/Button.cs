using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.UI;

/// <summary>
/// A control the player taps. <see cref="Clicked"/> fires when the pointer comes up over the button it went down on;
/// <see cref="Held"/> fires once at the press and then at <see cref="HoldRepeatRate"/> per real second while the
/// pointer stays down, however fast frames come, or once per physics step with <see cref="HoldRepeatsEachPhysicsStep"/>
/// (charging a shot). The target graphic takes the tint of the button's state.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private bool _interactable = true;
    private float _repeatDebt;
    private int _appliedState = -1;

    /// <summary>The graphic tinted by the state, usually the button's background image.</summary>
    public Graphic? Target;

    /// <summary>Tint while usable.</summary>
    public Color32 NormalColor = new(255, 255, 255);

    /// <summary>Tint while pressed.</summary>
    public Color32 PressedColor = new(200, 200, 200);

    /// <summary>Tint while not usable.</summary>
    public Color32 DisabledColor = new(120, 120, 120, 160);

    /// <summary>Calls of <see cref="Held"/> per real second after the first; 0 calls it only at the press.</summary>
    public float HoldRepeatRate;

    /// <summary>Repeat <see cref="Held"/> once per physics step instead of at <see cref="HoldRepeatRate"/>.</summary>
    public bool HoldRepeatsEachPhysicsStep;

    /// <summary>The pointer came up over the button after going down on it.</summary>
    [field: NotCopied]
    public event Action? Clicked;

    /// <summary>The pointer is down on the button (see the class notes for the rate).</summary>
    [field: NotCopied]
    public event Action? Held;

    /// <summary>True while the pointer that went down on the button is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether the button responds; switching it off also ends a press.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>
    /// True when a tap at the button's centre would press it now: shown, usable, laid out, and the first thing a press
    /// there hits (no dialog's shade over it, no canvas drawn above that takes the press).
    /// </summary>
    public bool ReachableByTap
    {
        get
        {
            if (!_interactable || !IsActiveAndEnabled || IsDestroyed)
                return false;
            var rect = GetComponent<UiElement>()?.Rect ?? default;
            if (rect.Width <= 0f || rect.Height <= 0f || GameObject.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true } canvas)
                return false;
            return ReferenceEquals(canvas.PressTarget(rect.Center), this);
        }
    }

    /// <summary>Acts as if tapped (keyboard shortcuts, tests); nothing happens while not usable.</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled)
            Clicked?.Invoke();
    }

    void IPointerHandler.OnPointerDown(Vector2 position)
    {
        if (!_interactable || !IsActiveAndEnabled)
            return;
        IsPressed = true;
        _repeatDebt = 0f;
        ApplyTint();
        Held?.Invoke();
    }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        ApplyTint();
        if (wasPressed && inside)
            Click();
    }

    void IPointerHandler.OnPointerCancel()
    {
        IsPressed = false;
        ApplyTint();
    }

    protected internal override void Start() => ApplyTint();

    protected internal override void Update()
    {
        if (!IsPressed || HoldRepeatsEachPhysicsStep || HoldRepeatRate <= 0f)
            return;
        _repeatDebt += Time.UnscaledDeltaTime * HoldRepeatRate;
        while (_repeatDebt >= 1f && IsPressed)
        {
            _repeatDebt -= 1f;
            Held?.Invoke();
        }
    }

    protected internal override void FixedUpdate()
    {
        if (IsPressed && HoldRepeatsEachPhysicsStep)
            Held?.Invoke();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        _appliedState = -1;
    }

    private void ApplyTint()
    {
        var state = !_interactable ? 2 : IsPressed ? 1 : 0;
        if (state == _appliedState || Target is null)
            return;
        _appliedState = state;
        Target.Color = state switch { 2 => DisabledColor, 1 => PressedColor, _ => NormalColor };
    }
}
