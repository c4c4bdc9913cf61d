using Golzan.Platform.Runtime;

namespace Golzan.Game.Rewards;

/// <summary>Puts the ad layer, set up from the deployment's "ads.json", on the object that lives for the whole run.</summary>
public static class AdLayer
{
    /// <summary>Adds <see cref="AdAdmin"/> and <see cref="VideoAdHandler"/> to <paramref name="manager"/>.</summary>
    public static void AddTo(GameObject manager)
    {
        var settings = AdSettingsFile.LoadDefault();
        var ads = manager.AddComponent<AdAdmin>();
        ads.Agency = settings.Agency.ToList();
        var handler = manager.AddComponent<VideoAdHandler>();
        handler.One = settings.PlacementId;
        handler.AppId = settings.AppId;
    }
}
