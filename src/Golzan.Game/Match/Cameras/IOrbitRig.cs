namespace Golzan.Game.Match.Cameras;

/// <summary>A camera rig's rotator: it turns the rig about its axis by the speed while enabled.</summary>
public interface IOrbitRig
{
    float RotateSpeed { get; set; }
}
