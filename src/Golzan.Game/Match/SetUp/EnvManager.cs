using Golzan.Game.Art;
using Golzan.Game.Profile;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Match.SetUp;

/// <summary>
/// Dresses the stadium for the match: dry or rain with its sunlight, and one of the grass looks. The result screen
/// draws the next match's weather and grass and stores them, so every try of a match (each a fresh scene) shares
/// them and a new one starts with the player's first look at the pitch.
/// </summary>
public sealed class EnvManager : Behaviour, IPitchLook
{
    /// <summary>Weather rolls above this are rain: a quarter of the draws.</summary>
    public const int RainAbove = 74;

    /// <summary>The first match ever is dry on the first grass.</summary>
    public const int FirstRain = 10;

    public DirectionalLight? Sun;

    /// <summary>The scene's sky, turned grey in the rain.</summary>
    public SceneEnvironment? Sky;

    public GameObject? Rain;

    /// <summary>The pitch looks; "grass" indexes them.</summary>
    public List<Platform.Rendering.Material> Grass = new();

    /// <summary>The stadium whose pitch wears the look.</summary>
    public Stadium? StadiumAttack;

    /// <summary>The weather applied: rain or dry.</summary>
    public bool Raining { get; private set; }

    private IPreferenceStore? Store => LiveRuntime.Services.TryGet<IPreferenceStore>();

    protected override void Awake()
    {
        if (Store is { } first && !first.HasKey(PreferenceKeys.Rain.Name))
            RecordUpdate.Run(LiveRuntime.Services, store =>
            {
                PreferenceKeys.Grass.Write(store, 0);
                PreferenceKeys.Rain.Write(store, FirstRain);
            });
        SetEnvironment();
    }

    /// <summary>Applies the stored weather and grass.</summary>
    public void SetEnvironment()
    {
        var store = Store;
        var roll = store is null ? FirstRain : PreferenceKeys.Rain.Read(store);
        Raining = roll > RainAbove;
        Rain?.SetActive(Raining);
        WeatherArt.Apply(Sky, Sun, Raining);
        if (Grass.Count == 0 || StadiumAttack is null)
            return;
        var grass = store is null ? 0 : PreferenceKeys.Grass.Read(store);
        var look = Grass[Math.Clamp(grass, 0, Grass.Count - 1)];
        foreach (var pitch in StadiumAttack.Pitch)
            pitch.Material = look;
    }

    /// <summary>Draws the next match's grass and weather.</summary>
    public void SetRandom()
    {
        if (Store is null)
            return;
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            PreferenceKeys.Grass.Write(store, Random.Range(0, Math.Max(1, Grass.Count)));
            PreferenceKeys.Rain.Write(store, Random.Range(0, 100));
        });
    }
}
