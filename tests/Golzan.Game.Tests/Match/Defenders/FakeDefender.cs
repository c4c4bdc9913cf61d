using Golzan.Game.Match.Defenders;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match.Defenders;

/// <summary>A defender that remembers which card reached it.</summary>
public sealed class FakeDefender : Behaviour, IDefender
{
    public bool StopMove { get; set; } = true;

    public bool ForcedToTackle { get; set; }

    public int DefCalls { get; private set; }

    public int PressCalls { get; private set; }

    public void CallToDef() => DefCalls++;

    public void CallPress() => PressCalls++;

    /// <summary>A formation of a keeper's marker and <paramref name="count"/> tagged defenders under <paramref name="root"/>.</summary>
    public static List<FakeDefender> Formation(GameRuntime runtime, GameObject root, int count, string tag = "Bot")
    {
        runtime.CreateObject("KeeperSpot", root).AddComponent<FakeDefender>();
        var list = new List<FakeDefender>();
        for (var i = 0; i < count; i++)
        {
            var obj = runtime.CreateObject("Defender" + i, root);
            obj.Tag = tag;
            list.Add(obj.AddComponent<FakeDefender>());
        }
        return list;
    }
}
