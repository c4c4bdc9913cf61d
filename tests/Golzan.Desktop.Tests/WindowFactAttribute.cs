namespace Golzan.Desktop.Tests;

/// <summary>A test that opens a real window under Xvfb; it skips itself on machines without xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbRun.Path is null)
            Skip = "xvfb-run is not installed (Debian package: xvfb)";
    }
}
