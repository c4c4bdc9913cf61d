using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.UI;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along a track. It reads right to left, as Persian does: the
/// least at the right end, the most at the left, and the fill grows from the right. The value moves in
/// <see cref="Step"/>s. Put it on the track's object, which needs a graphic the pointer can hit.
/// </summary>
public sealed class Slider : Behaviour, IPointerHandler, IDragHandler
{
    private float _value;
    private Vector2 _pointer;

    /// <summary>The filled part of the track, from the right end to the value.</summary>
    public UiElement? Fill;

    /// <summary>The knob, at the value.</summary>
    public UiElement? Knob;

    /// <summary>The knob's size, in reference pixels.</summary>
    public float KnobSize = 30f;

    /// <summary>The steps the value moves in (0 for none).</summary>
    public float Step = 0.1f;

    /// <summary>The player moved the slider to a new value.</summary>
    [field: NotCopied]
    public event Action<float>? Changed;

    /// <summary>The value, 0 to 1. Setting it moves the slider without telling <see cref="Changed"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Snap(value);
            Show();
        }
    }

    /// <summary>True while the pointer that went down on the slider is still moving it.</summary>
    public bool IsDragging { get; private set; }

    void IPointerHandler.OnPointerDown(Vector2 position)
    {
        _pointer = position;
        MoveTo(position);
    }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside) => MoveTo(position);

    // A drag that takes the pointer over goes on as the slider's own.
    void IPointerHandler.OnPointerCancel()
    {
    }

    void IDragHandler.OnBeginDrag(Vector2 position) => IsDragging = true;

    void IDragHandler.OnDrag(Vector2 delta)
    {
        _pointer += delta;
        MoveTo(_pointer);
    }

    void IDragHandler.OnEndDrag() => IsDragging = false;

    // The wheel up is more, as on every other control that takes it.
    void IDragHandler.OnScroll(float lines) => Set(_value + MathF.Sign(lines) * (Step > 0f ? Step : 0.05f));

    /// <summary>The value at <paramref name="position"/> (window pixels) over the track, snapped to the steps.</summary>
    public float ValueAt(Vector2 position)
    {
        var rect = GetComponent<UiElement>()?.Rect ?? default;
        return rect.Width <= 0f ? _value : Snap((rect.Right - position.X) / rect.Width);
    }

    private void MoveTo(Vector2 position) => Set(ValueAt(position));

    private void Set(float value)
    {
        value = Snap(value);
        if (value == _value)
            return;
        _value = value;
        Show();
        Changed?.Invoke(value);
    }

    private float Snap(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        return Step > 0f ? Math.Clamp(MathF.Round(value / Step, MidpointRounding.AwayFromZero) * Step, 0f, 1f) : value;
    }

    private void Show()
    {
        if (Fill is { } fill)
        {
            (fill.AnchorMin, fill.AnchorMax) = (new Vector2(1f - _value, 0f), Vector2.One);
            (fill.OffsetMin, fill.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        }
        if (Knob is { } knob)
        {
            knob.AnchorMin = knob.AnchorMax = new Vector2(1f - _value, 0.5f);
            (knob.OffsetMin, knob.OffsetMax) = (new Vector2(-KnobSize / 2f), new Vector2(KnobSize / 2f));
        }
    }
}
