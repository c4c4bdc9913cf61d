using System.Numerics;
using Golzan.Platform.Input;

namespace Golzan.Platform.UI;

public sealed partial class Canvas
{
    private IPointerHandler? _pressed;
    private IDragHandler? _dragCandidate;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    /// <summary>How far, in reference pixels, the pointer must move while down before a scroll view takes it as a drag.</summary>
    public float DragThreshold = 10f;

    /// <summary>The input field that receives typing, if any.</summary>
    public InputField? Focused { get; internal set; }

    /// <summary>The topmost graphic the pointer hits at <paramref name="point"/>, from the last layout.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var (g, clip) = _drawList[i];
            if (!g.RaycastTarget || !g.IsAlive || !clip.Contains(point) || !g.Element.Rect.Contains(point))
                continue;
            if (g.HitsAt(point))
                return g;
        }
        return null;
    }

    private void HandlePointer()
    {
        var input = LiveRuntime.Input;
        var position = input.PointerPosition;
        // In order: a tap that went down and up within one frame is still a tap, and a quick second press after a
        // release starts a new one.
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == InputEventKind.PointerDown)
                Press(events[i].Position);
            else if (events[i].Kind == InputEventKind.PointerUp)
                Release(events[i].Position);
        }
        if (input.PointerHeld)
            Move(position);
        if (input.ScrollDelta != 0f && !CoveredAt(position) && Raycast(position) is { } over)
            over.GameObject.GetComponentInParent<IDragHandler>()?.OnScroll(input.ScrollDelta);
    }

    /// <summary>
    /// What a press at <paramref name="point"/> would go to: the handler of the topmost graphic this canvas hits
    /// there, or null when it hits nothing or a canvas drawn above it takes the press.
    /// </summary>
    public IPointerHandler? PressTarget(Vector2 point) => (CoveredAt(point) ? null : Raycast(point))?.GameObject.GetComponentInParent<IPointerHandler>();

    private void Press(Vector2 position)
    {
        // A canvas drawn on top (a popup over the menu) takes the press where it has something to hit.
        var hit = CoveredAt(position) ? null : Raycast(position);
        _pressed = hit?.GameObject.GetComponentInParent<IPointerHandler>();
        _dragCandidate = hit?.GameObject.GetComponentInParent<IDragHandler>();
        _dragging = false;
        _pressPosition = _lastPosition = position;
        if (Focused is not null && !ReferenceEquals(_pressed, Focused))
            Focused.Blur();
        _pressed?.OnPointerDown(position);
    }

    // Presses are rare, so looking through the objects for other canvases costs nothing that matters.
    private bool CoveredAt(Vector2 position)
    {
        var runtime = LiveRuntime;
        var mine = -1;
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj == GameObject)
            {
                mine = i;
                continue;
            }
            if (obj.IsPendingDestroy || !obj.ActiveInHierarchy || obj.GetComponent<Canvas>() is not { Enabled: true } other)
                continue;
            // Equal orders draw in creation order, so a later canvas is the upper one.
            var above = other.SortOrder > SortOrder || (other.SortOrder == SortOrder && mine >= 0);
            if (above && other.Raycast(position) is not null)
                return true;
        }
        return false;
    }

    private void Move(Vector2 position)
    {
        if (_dragCandidate is null)
            return;
        if (!_dragging && Vector2.Distance(position, _pressPosition) >= DragThreshold * Scale)
        {
            _dragging = true;
            _pressed?.OnPointerCancel();
            _pressed = null;
            _dragCandidate.OnBeginDrag(position);
            // The threshold is not lost: the content jumps to where the finger is.
            _dragCandidate.OnDrag(position - _pressPosition);
            _lastPosition = position;
            return;
        }
        if (_dragging && position != _lastPosition)
        {
            _dragCandidate.OnDrag(position - _lastPosition);
            _lastPosition = position;
        }
    }

    private void Release(Vector2 position)
    {
        if (_dragging)
            _dragCandidate?.OnEndDrag();
        else if (_pressed is { } pressed)
        {
            var over = Raycast(position)?.GameObject.GetComponentInParent<IPointerHandler>();
            pressed.OnPointerUp(position, ReferenceEquals(over, pressed));
        }
        _pressed = null;
        _dragCandidate = null;
        _dragging = false;
    }
}
