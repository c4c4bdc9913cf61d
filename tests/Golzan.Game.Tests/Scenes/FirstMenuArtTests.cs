/*
 * Compares the art that FirstMenuArt lists for early upload with what a headless game really
 * shows. One test loads the main scene and collects the visible sprites and textures; the other
 * loads the loading scene and counts what reached GpuWarmUp. Services are set before the game is
 * registered and a scene loaded, so that the scene finds them.
 */
using Golzan.Game.Art;
using Golzan.Game.Profile;
using Golzan.Game.Scenes;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Scenes;

public class FirstMenuArtTests
{
    // Art handed in ahead that the menu does not show is an upload the launch waits for in vain; the chosen avatar
    // shows that the list follows the player's record.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheArtUploadedAheadIsArtTheMainMenuShowsAtOnce(int avatar)
    {
        var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        // The avatar is stored before loading, so the first menu is already built with it.
        PreferenceKeys.AvatarSelectedId.Write(store, avatar);
        host.Runtime.Services.Set<IPreferenceStore>(store);
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.MainSceneName);
        host.Step(2);

        var shown = host.Runtime.Objects.Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<Image>())
            .Where(i => i.Enabled && i.Sprite is not null)
            .Select(i => i.Sprite!)
            .ToHashSet();
        var drawn = host.Runtime.Objects.SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => r.IsVisible && r.Material!.Texture is not null)
            .Select(r => r.Material!.Texture!)
            .ToHashSet();

        var sprites = FirstMenuArt.Sprites(host.Runtime).ToList();
        var textures = FirstMenuArt.Textures().ToList();
        // Subset takes the larger set first: all listed art must be on show, but the menu may show
        // more than is listed.
        Assert.Subset(shown, sprites.ToHashSet());
        Assert.Subset(drawn, textures.ToHashSet());
        Assert.Contains(GameArt.Shared.Avatars[avatar], sprites);
    }

    [Fact]
    public void TheLoadingScreenHandsTheArtToTheWindowItRunsIn()
    {
        var host = new HeadlessHost();
        host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        var warm = new GpuWarmUp();
        host.Runtime.Services.Set(warm);
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        host.Step(4);

        // Pending still equals the full count because nothing in this test takes uploads off the
        // queue.
        Assert.Equal(FirstMenuArt.Sprites(host.Runtime).Count() + FirstMenuArt.Textures().Count(), warm.Pending);
    }
}
