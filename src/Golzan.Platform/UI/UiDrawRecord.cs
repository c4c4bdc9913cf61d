using Golzan.Platform.Drawing;
using Golzan.Platform.Text;

namespace Golzan.Platform.UI;

/// <summary>
/// A frame's interface drawing kept as the painter calls it made, so the window can tell a frame that draws just
/// what the last one drew (a menu at rest) and show the picture it kept instead of drawing it all again.
/// </summary>
internal sealed class UiDrawRecord : IUiPainter
{
    private List<Command> _commands = new();
    private List<Command> _previous = new();

    /// <summary>Calls recorded this frame.</summary>
    public int Count => _commands.Count;

    /// <summary>True when this frame's calls are the last frame's, in the same order with the same values.</summary>
    public bool SameAsLastFrame { get; private set; }

    /// <summary>Starts a frame: what was recorded becomes the last frame's.</summary>
    public void BeginFrame()
    {
        (_previous, _commands) = (_commands, _previous);
        _commands.Clear();
    }

    /// <summary>Ends the recording and compares it with the last frame's.</summary>
    public void EndFrame() => SameAsLastFrame = _commands.Count == _previous.Count && Matches();

    /// <summary>Makes the recorded calls on <paramref name="painter"/>, its sprites prepared first.</summary>
    public void ReplayTo(IUiPainter painter)
    {
        foreach (var c in _commands)
            if (c.Sprite is { } sprite)
                painter.Prepare(sprite);
        painter.Prepared();
        foreach (var c in _commands)
            switch (c.Kind)
            {
                case Kind.Clip:
                    painter.SetClip(c.Amount > 0f ? c.Dest : null);
                    break;
                case Kind.Fill:
                    painter.FillRect(c.Dest, c.Color, c.Amount);
                    break;
                case Kind.Sprite:
                    painter.DrawSprite(c.Sprite!, c.Source, c.Dest, c.Color);
                    break;
                case Kind.Turned:
                    painter.DrawSpriteTurned(c.Sprite!, c.Dest, c.Amount, c.Color);
                    break;
                case Kind.Radial:
                    painter.DrawRadial(c.Sprite, c.Dest, c.Amount, c.Color);
                    break;
                case Kind.Text:
                    painter.DrawText(c.Label!, c.Request, c.Dest, c.Color);
                    break;
            }
    }

    /// <summary>Calls <paramref name="visit"/> with every label recorded and what it draws.</summary>
    public void VisitTexts(Action<Label, TextRequest> visit)
    {
        foreach (var c in _commands)
            if (c.Kind == Kind.Text)
                visit(c.Label!, c.Request);
    }

    public void SetClip(UiRect? clip) => _commands.Add(new Command(Kind.Clip, Dest: clip ?? default, Amount: clip is null ? 0f : 1f));

    public void FillRect(UiRect rect, Color32 color, float cornerRadius) =>
        _commands.Add(new Command(Kind.Fill, Dest: rect, Color: color, Amount: cornerRadius));

    public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color32 tint) =>
        _commands.Add(new Command(Kind.Sprite, sprite, Source: source, Dest: dest, Color: tint));

    public void DrawSpriteTurned(Sprite sprite, UiRect dest, float degrees, Color32 tint) =>
        _commands.Add(new Command(Kind.Turned, sprite, Dest: dest, Color: tint, Amount: degrees));

    public void DrawRadial(Sprite? sprite, UiRect dest, float amount, Color32 tint) =>
        _commands.Add(new Command(Kind.Radial, sprite, Dest: dest, Color: tint, Amount: amount));

    public void DrawText(Label label, TextRequest request, UiRect rect, Color32 tint) =>
        _commands.Add(new Command(Kind.Text, Label: label, Request: request, Dest: rect, Color: tint, LabelLife: label.Life));

    private bool Matches()
    {
        for (var i = 0; i < _commands.Count; i++)
            if (!_commands[i].Equals(_previous[i]))
                return false;
        return true;
    }

    private enum Kind : byte
    {
        Clip,
        Fill,
        Sprite,
        Turned,
        Radial,
        Text,
    }

    // Sprites never change once made and labels are compared by what they ask to be drawn, so equal commands draw equal pixels.
    private readonly record struct Command(
        Kind Kind,
        Sprite? Sprite = null,
        Label? Label = null,
        TextRequest Request = default,
        UiRect Source = default,
        UiRect Dest = default,
        Color32 Color = default,
        float Amount = 0f,
        int LabelLife = 0)
    {
        // A label a scene load handed on to the next scene is a new label here, as a new object would be.
        public bool Equals(Command other) =>
            Kind == other.Kind && ReferenceEquals(Sprite, other.Sprite) && ReferenceEquals(Label, other.Label) && LabelLife == other.LabelLife && Request == other.Request
            && Source == other.Source && Dest == other.Dest && Color == other.Color && Amount.Equals(other.Amount);

        public override int GetHashCode() => HashCode.Combine(Kind, Dest, Color);
    }
}
