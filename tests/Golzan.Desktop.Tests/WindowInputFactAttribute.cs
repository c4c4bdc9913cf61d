namespace Golzan.Desktop.Tests;

/// <summary>A window test that types and clicks with xdotool; it skips itself without xvfb-run or xdotool.</summary>
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute()
    {
        if (XvfbRun.Path is null)
            Skip = "xvfb-run is not installed (Debian package: xvfb)";
        else if (XvfbRun.Xdotool is null)
            Skip = "xdotool is not installed (Debian package: xdotool)";
    }
}
