using Golzan.Platform.Input;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>The window system's clipboard, read through Raylib.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
