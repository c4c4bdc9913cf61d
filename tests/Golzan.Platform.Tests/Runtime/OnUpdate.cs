using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

/// <summary>Runs a test's action in every frame update.</summary>
internal sealed class OnUpdate : Behaviour
{
    public Action? Action;

    protected internal override void Update() => Action?.Invoke();
}
