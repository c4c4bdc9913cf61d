namespace Golzan.Desktop.Tests;

/// <summary>A table of window cases under Xvfb; it skips itself on machines without xvfb-run.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XvfbRun.Path is null)
            Skip = "xvfb-run is not installed (Debian package: xvfb)";
    }
}
