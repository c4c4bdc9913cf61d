namespace Golzan.Platform.UI;

/// <summary>
/// Fits its object's rectangle to the canvas's safe area (the part of the window no notch or rounded corner
/// covers) by setting the anchors from it; the offsets become zero.
/// </summary>
public sealed class SafeArea : Runtime.Behaviour
{
    internal static void ApplyTo(UiElement element, UiRect safe, float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return;
        element.AnchorMin = new(safe.X / screenWidth, safe.Y / screenHeight);
        element.AnchorMax = new(safe.Right / screenWidth, safe.Bottom / screenHeight);
        element.OffsetMin = default;
        element.OffsetMax = default;
    }
}
