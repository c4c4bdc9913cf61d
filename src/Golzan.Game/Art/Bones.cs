/*
 * Names each bone by the slash-separated object names leading to it from the figure's root, which
 * is itself left out. The strings must match the names and nesting that
 * FigureBuilder.BuildTemplate creates, so rename or move a bone in both places.
 */
namespace Golzan.Game.Art;

/// <summary>The paths of a figure's bones below its root, as clips and colliders name them.</summary>
public static class Bones
{
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Head = "Hips/Spine/Head";
    public const string ArmL = "Hips/Spine/ArmL";
    public const string ForearmL = "Hips/Spine/ArmL/ForearmL";
    public const string HandL = "Hips/Spine/ArmL/ForearmL/HandL";
    public const string ArmR = "Hips/Spine/ArmR";
    public const string ForearmR = "Hips/Spine/ArmR/ForearmR";
    public const string HandR = "Hips/Spine/ArmR/ForearmR/HandR";
    public const string LegL = "Hips/LegL";
    public const string ShinL = "Hips/LegL/ShinL";
    public const string LegR = "Hips/LegR";
    public const string ShinR = "Hips/LegR/ShinR";
}
