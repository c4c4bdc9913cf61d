using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Scenes;

/// <summary>The stadium, two teams playing their clips and the ball: for looking at the art, in daylight or rain.</summary>
public static class ShowcaseScene
{
    /// <summary>The showcase's figures: two teams of eleven and their keepers.</summary>
    public const int FigureCount = 24;

    /// <summary>Builds the dry showcase.</summary>
    public static void BuildDry(GameRuntime runtime) => Build(runtime, rain: false);

    /// <summary>Builds the rainy showcase.</summary>
    public static void BuildRain(GameRuntime runtime) => Build(runtime, rain: true);

    private static void Build(GameRuntime runtime, bool rain)
    {
        var env = runtime.CreateObject("Environment").AddComponent<SceneEnvironment>();
        var sun = runtime.CreateObject("Sun").AddComponent<DirectionalLight>();
        if (rain)
        {
            env.SkyTop = Color32.FromHex("#3D4A5C");
            env.SkyHorizon = Color32.FromHex("#8C96A3");
            env.Ambient = Color32.FromHex("#7C8796");
            env.FogDensity = 0.012f;
            sun.Color = Color32.FromHex("#DCE3EA");
            sun.Intensity = 1.6f;
            sun.ShadowStrength = 0.4f;
            sun.Transform.Rotation = RotationMath.Euler(55, 20, 0);
        }
        else
        {
            // A warm, low evening sun.
            env.SkyTop = Color32.FromHex("#2B5DA8");
            env.SkyHorizon = Color32.FromHex("#F6C58E");
            env.Ambient = Color32.FromHex("#66758F");
            sun.Color = Color32.FromHex("#FFE3BD");
            sun.Intensity = 1.8f;
            sun.ShadowStrength = 0.9f;
            sun.Transform.Rotation = RotationMath.Euler(32, -40, 0);
        }

        var stadium = StadiumBuilder.Create(runtime, grass: 0);
        var home = Kits.All[0];
        var away = Kits.All[1];
        stadium.Fans[0].Color = away.CrowdColor;
        stadium.Fans[1].Color = home.CrowdColor;
        foreach (var look in GrassLooks.All)
        {
            // Wet grass is darker and shines.
            look.Color = rain ? new Color32(178, 190, 182) : new Color32(255, 255, 255);
            look.Gloss = rain ? 0.45f : 0.05f;
        }

        var cameraRig = runtime.CreateObject("MainCamera");
        var camera = cameraRig.AddComponent<Camera>();
        camera.FieldOfView = 50;
        cameraRig.Transform.Position = new Vector3(-7, 8.5f, -17);
        cameraRig.Transform.LookAt(new Vector3(0, 0.5f, 9));

        var director = runtime.CreateObject("Director").AddComponent<ShowcaseDirector>();
        director.Home = home;
        director.Away = away;

        if (rain)
        {
            var rainObj = runtime.CreateObject("Rain", cameraRig);
            rainObj.Transform.LocalPosition = new Vector3(0, 6, 9);
            var fx = rainObj.AddComponent<ParticleEmitter>();
            fx.Style = ParticleStyle.Streak;
            fx.BoxSize = new Vector3(26, 2, 22);
            fx.StartVelocity = new Vector3(2.5f, -26, 1.5f);
            fx.VelocitySpread = new Vector3(0.5f, 2, 0.5f);
            fx.Gravity = Vector3.Zero;
            // Two thirds of the streaks, a little brighter, read as the same downpour: each streak is its own
            // primitive in a software rasteriser.
            fx.Rate = 4000;
            fx.MaxParticles = 2400;
            fx.Lifetime = 0.6f;
            fx.Size = 0.75f;
            fx.Prewarm = 1f;
            fx.Colors = new[] { new Color32(210, 222, 235, 195), new Color32(190, 205, 222, 165) };
        }

        var confetti = ConfettiArt.Create(runtime, null, new[] { home.Shirt.Color, home.Color, Color32.FromHex("#FFC107"), Color32.FromHex("#FFFFFF") });
        confetti.Transform.Position = new Vector3(-3, 3.5f, 16);
        confetti.Prewarm = 2f;
    }
}
