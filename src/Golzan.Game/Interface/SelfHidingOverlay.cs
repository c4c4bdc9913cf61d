using Golzan.Platform.Runtime;

namespace Golzan.Game.Interface;

/// <summary>Hides its object 10 s of game time after each showing, so a wait overlay never stays up for good.</summary>
public sealed class SelfHidingOverlay : Behaviour
{
    public float Seconds = 10f;

    protected override void OnEnable() => Invoke(nameof(Hide), Seconds);

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    public void Hide() => GameObject.SetActive(false);
}
