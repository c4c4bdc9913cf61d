using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>
/// Puts the stadium into a scene: pitch, lines, goals, boards, stands with the crowd, roofs and floodlights.
/// Everything static is merged into a few shared meshes, one per material, so the whole stadium is a handful of
/// draw calls; only the crowd comes in pieces along the stands, for the camera to leave out the ones it cannot
/// see. The meshes are built once per run.
/// </summary>
public static class StadiumBuilder
{
    private static readonly Lazy<Material> BoardMaterial = new(() => new Material("boards", new Color32(255, 255, 255), StadiumMeshes.BoardTexture.Value) { Gloss = 0.3f });

    /// <summary>Builds the stadium under a new root object named "Stadium".</summary>
    public static Stadium Create(GameRuntime runtime, int grass = 0)
    {
        var root = runtime.CreateObject("Stadium");
        var stadium = root.AddComponent<Stadium>();
        // Top layer first: the lines lie on the grass and the grass on the track, so each hides the part of the
        // next that it covers from the shading.
        Add(runtime, root, "Lines", StadiumMeshes.Lines.Value, ArtCache.White).CastShadows = false;
        var pitch = Add(runtime, root, "Pitch", StadiumMeshes.Grass.Value, GrassLooks.All[grass]);
        pitch.CastShadows = false;
        stadium.Pitch.Add(pitch);
        Add(runtime, root, "Track", StadiumMeshes.Track.Value, ArtCache.Track).CastShadows = false;
        Add(runtime, root, "Boards", StadiumMeshes.Boards.Value, BoardMaterial.Value);
        var fans = CrowdMaterials.Of(runtime);
        var crowd = StadiumMeshes.Crowd.Value;
        // The fans sit in front of the tiers, so drawn first they hide the concrete behind them from the shading.
        // The stands' own shadows carry the shade; thousands of fans in the sun's pass would cost more than they show.
        for (var group = 0; group < crowd.Length; group++)
            for (var piece = 0; piece < crowd[group].Length; piece++)
            {
                var fan = Add(runtime, root, $"Crowd{group}.{piece}", crowd[group][piece].Near, fans[group]);
                fan.CastShadows = false;
                fan.DistantMesh = crowd[group][piece].Far;
                fan.DistantFrom = StadiumMeshes.CrowdTopsDistance;
            }
        Add(runtime, root, "Stands", StadiumMeshes.Stands.Value, ArtCache.Concrete);
        Add(runtime, root, "Steel", StadiumMeshes.Steel.Value, ArtCache.Steel);
        Add(runtime, root, "Lamps", StadiumMeshes.Lamps.Value, ArtCache.Lamp).CastShadows = false;
        stadium.Fans = fans;
        stadium.Goals = new[]
        {
            Goal(runtime, root, "GoalAttack", PitchLayout.GoalLineZ, 0),
            Goal(runtime, root, "GoalDefence", -PitchLayout.GoalLineZ, 180),
        };
        return stadium;
    }

    private static GameObject Goal(GameRuntime runtime, GameObject parent, string name, float z, float yaw)
    {
        var goal = runtime.CreateObject(name, parent);
        goal.Transform.Position = new Vector3(0, 0, z);
        goal.Transform.Rotation = RotationMath.Euler(0, yaw, 0);
        Add(runtime, goal, "Frame", StadiumMeshes.GoalFrame.Value, ArtCache.White);
        Add(runtime, goal, "Net", StadiumMeshes.GoalNet.Value, ArtCache.Net);
        return goal;
    }

    private static MeshRenderer Add(GameRuntime runtime, GameObject parent, string name, Mesh mesh, Material material)
    {
        var r = runtime.CreateObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
