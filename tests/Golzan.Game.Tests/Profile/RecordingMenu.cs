/*
 * Notes the name of each menu refresh in call order, so a test can check which were asked for.
 */
using Golzan.Game.Profile;

namespace Golzan.Game.Tests.Profile;

internal sealed class RecordingMenu : IEconomyMenu
{
    public bool IsAlive { get; set; } = true;

    public List<string> Calls { get; } = [];

    public void SetCoinText() => Calls.Add(nameof(SetCoinText));

    public void SetGemText() => Calls.Add(nameof(SetGemText));

    public void SetAvatar() => Calls.Add(nameof(SetAvatar));
}
