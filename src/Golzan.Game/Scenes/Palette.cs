/*
 * Keeps the shared colours as read-only values set once, when the class is first used. Drawing
 * code reads them by name, so a change here reaches each of those places together.
 */
using Golzan.Platform.Drawing;

namespace Golzan.Game.Scenes;

/// <summary>The game's colours, one place for every screen.</summary>
public static class Palette
{
    public static readonly Color32 Background = Color32.FromHex("#0F1B2D");
    public static readonly Color32 Panel = Color32.FromHex("#16263D");
    public static readonly Color32 Raised = Color32.FromHex("#1E3350");
    /// <summary>
    /// The showcase confetti writes this same hex itself, so it does not follow a change here.
    /// </summary>
    public static readonly Color32 Primary = Color32.FromHex("#FFC107");
    public static readonly Color32 PrimaryPressed = Color32.FromHex("#FFA000");
    public static readonly Color32 Secondary = Color32.FromHex("#29B6F6");
    public static readonly Color32 Success = Color32.FromHex("#43A047");
    public static readonly Color32 Danger = Color32.FromHex("#E53935");
    /// <summary>
    /// Alternates with GrassDark to make the mown stripes, so the two need to stay distinguishable.
    /// </summary>
    public static readonly Color32 GrassLight = Color32.FromHex("#4CAF50");
    public static readonly Color32 GrassDark = Color32.FromHex("#3E8E41");
    /// <summary>
    /// Also paints the goal frame and the ball on the loading screen, not just pitch markings.
    /// </summary>
    public static readonly Color32 Lines = Color32.FromHex("#F5F5F5");
    public static readonly Color32 Text = Color32.FromHex("#FFFFFF");
    public static readonly Color32 TextSecondary = Color32.FromHex("#B0BEC5");
    public static readonly Color32 Coin = Color32.FromHex("#FFD54F");
    public static readonly Color32 Gem = Color32.FromHex("#4DD0E1");
    public static readonly Color32 Energy = Color32.FromHex("#76FF03");
    public static readonly Color32 Gold = Color32.FromHex("#FFD700");
    public static readonly Color32 Silver = Color32.FromHex("#C0C0C0");
    public static readonly Color32 Bronze = Color32.FromHex("#CD7F32");
    /// <summary>
    /// Black at alpha 110 of 255, about 43 percent opaque.
    /// </summary>
    public static readonly Color32 Shadow = new(0, 0, 0, 110);
}
