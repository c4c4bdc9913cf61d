/*
 * Assembles the art showcase, with dry and rainy entry points sharing one Build that differs only
 * in the sun's angle, the weather and the falling rain. It sets up light, stadium and camera, then
 * hands both kits to a ShowcaseDirector, which creates and moves the figures and ball once it
 * starts.
 */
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
        sun.Transform.Rotation = rain ? RotationMath.Euler(55, 20, 0) : RotationMath.Euler(32, -40, 0);

        var stadium = StadiumBuilder.Create(runtime, grass: 0);
        var home = Kits.All[0];
        var away = Kits.All[1];
        // The stands take the opposite order to the kits: the first block wears the away colour,
        // the second the home colour.
        stadium.Fans[0].Color = away.CrowdColor;
        stadium.Fans[1].Color = home.CrowdColor;
        WeatherArt.Apply(env, sun, rain);

        var cameraRig = runtime.CreateObject("MainCamera");
        var camera = cameraRig.AddComponent<Camera>();
        camera.FieldOfView = 50;
        // Home plays in negative z, so the camera stands behind that half and looks across it
        // towards the away side.
        cameraRig.Transform.Position = new Vector3(-7, 8.5f, -17);
        cameraRig.Transform.LookAt(new Vector3(0, 0.5f, 9));

        var director = runtime.CreateObject("Director").AddComponent<ShowcaseDirector>();
        // Both kits are set before the director starts, since it reads them only then.
        director.Home = home;
        director.Away = away;

        if (rain)
            WeatherArt.CreateRain(runtime, cameraRig);

        var confetti = ConfettiArt.Create(runtime, null, new[] { home.Shirt.Color, home.Color, Color32.FromHex("#FFC107"), Color32.FromHex("#FFFFFF") });
        confetti.Transform.Position = new Vector3(-3, 3.5f, 16);
        confetti.Prewarm = 2f;
    }
}
