namespace Golzan.Platform.Input;

/// <summary>The system clipboard's text, for pasting into input fields. Hosts register one in the runtime's services.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}
