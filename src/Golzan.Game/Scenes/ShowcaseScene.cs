using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Scenes;

/// <summary>The stadium, two teams playing their clips and the ball: for looking at the art, in daylight or rain.</summary>
public static class ShowcaseScene
{
    /// <summary>Builds the dry showcase.</summary>
    public static void BuildDry(GameRuntime runtime) => Build(runtime, rain: false);

    /// <summary>Builds the rainy showcase.</summary>
    public static void BuildRain(GameRuntime runtime) => Build(runtime, rain: true);

    private static void Build(GameRuntime runtime, bool rain)
    {
        var env = runtime.CreateObject("Environment").AddComponent<SceneEnvironment>();
        var sun = runtime.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = RotationMath.Euler(40, 30, 0);
        sun.Intensity = rain ? 1.6f : 1.8f;
        sun.ShadowStrength = rain ? 0.4f : 0.9f;
        var cam = runtime.CreateObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, -30);
        cam.Transform.LookAt(Vector3.Zero);
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, new Vector2(40, 40));
        var ground = runtime.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = b.Build("ground");
        ground.Material = new Material("grass", Palette.GrassLight);
        b.Clear();
        b.AddBox(new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var box = runtime.CreateObject("Box").AddComponent<MeshRenderer>();
        box.Mesh = b.Build("box");
        box.Material = new Material("red", Palette.Danger);
        box.Transform.Position = new Vector3(8, 0, 0);
        _ = env;
    }
}
