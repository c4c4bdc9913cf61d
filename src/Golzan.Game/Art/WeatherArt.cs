using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>The two weathers of the stadium: a warm low evening sun, or rain under a grey sky on wet grass.</summary>
public static class WeatherArt
{
    /// <summary>Sun intensity and shadow strength in the dry and the rain.</summary>
    public const float DrySun = 1.8f, DryShadow = 0.9f, RainSun = 1.6f, RainShadow = 0.4f;

    /// <summary>Sets the sky, the sunlight and the grass looks for <paramref name="rain"/>.</summary>
    public static void Apply(SceneEnvironment? sky, DirectionalLight? sun, bool rain)
    {
        if (sky is not null)
        {
            sky.SkyTop = Color32.FromHex(rain ? "#3D4A5C" : "#2B5DA8");
            sky.SkyHorizon = Color32.FromHex(rain ? "#8C96A3" : "#F6C58E");
            sky.Ambient = Color32.FromHex(rain ? "#7C8796" : "#66758F");
            sky.FogDensity = rain ? 0.012f : 0f;
        }
        if (sun is not null)
        {
            sun.Color = Color32.FromHex(rain ? "#DCE3EA" : "#FFE3BD");
            sun.Intensity = rain ? RainSun : DrySun;
            sun.ShadowStrength = rain ? RainShadow : DryShadow;
        }
        // Wet grass is darker and shines. The looks are shared, so the dry weather has to set them back.
        foreach (var look in GrassLooks.All)
        {
            look.Color = rain ? new Color32(178, 190, 182) : new Color32(255, 255, 255);
            look.Gloss = rain ? 0.45f : 0.05f;
        }
    }

    /// <summary>Rain streaks falling in a box in front of <paramref name="camera"/>, which carries them along.</summary>
    public static GameObject CreateRain(GameRuntime runtime, GameObject camera)
    {
        var rain = runtime.CreateObject("Rain", camera);
        rain.Transform.LocalPosition = new Vector3(0, 6, 9);
        var fx = rain.AddComponent<ParticleEmitter>();
        fx.Style = ParticleStyle.Streak;
        fx.BoxSize = new Vector3(26, 2, 22);
        fx.StartVelocity = new Vector3(2.5f, -26, 1.5f);
        fx.VelocitySpread = new Vector3(0.5f, 2, 0.5f);
        fx.Gravity = Vector3.Zero;
        // Each streak is its own primitive in a software rasteriser: this many read as a downpour and stay cheap.
        fx.Rate = 4000;
        fx.MaxParticles = 2400;
        fx.Lifetime = 0.6f;
        fx.Size = 0.75f;
        fx.Prewarm = 1f;
        fx.Colors = new[] { new Color32(210, 222, 235, 195), new Color32(190, 205, 222, 165) };
        return rain;
    }
}
