using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>
/// What one frame draws, gathered from the scene without touching the GPU: the active cameras in draw order,
/// the sun, the environment, the visible renderers and the particle effects. The window's scene pass draws
/// exactly this; tests read it in the headless host.
/// </summary>
public sealed class RenderFrame
{
    /// <summary>Active cameras, lowest depth first.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>Visible renderers with solid materials.</summary>
    public List<MeshRenderer> Opaque { get; } = new();

    /// <summary>Visible renderers with see-through materials.</summary>
    public List<MeshRenderer> Transparent { get; } = new();

    /// <summary>Particle effects on active objects.</summary>
    public List<ParticleEmitter> Effects { get; } = new();

    /// <summary>The first active sun, if any.</summary>
    public DirectionalLight? Sun { get; private set; }

    /// <summary>The first active environment, if any.</summary>
    public SceneEnvironment? Environment { get; private set; }

    /// <summary>Gathers the frame of <paramref name="runtime"/>'s scene into this instance, reusing its lists.</summary>
    public RenderFrame Collect(GameRuntime runtime)
    {
        Cameras.Clear();
        Opaque.Clear();
        Transparent.Clear();
        Effects.Clear();
        Sun = null;
        Environment = null;
        foreach (var obj in runtime.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
                continue;
            // An index loop: a walk of every object at every frame would box an enumerator for each.
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                switch (obj.ComponentAt(i))
                {
                    case MeshRenderer r when r.IsVisible:
                        (r.Material!.Transparent ? Transparent : Opaque).Add(r);
                        break;
                    case Camera c when c.IsActive:
                        Cameras.Add(c);
                        break;
                    case DirectionalLight l when l.IsActive && Sun is null:
                        Sun = l;
                        break;
                    case SceneEnvironment e when e.IsActive && Environment is null:
                        Environment = e;
                        break;
                    case ParticleEmitter p when p.IsActiveAndEnabled:
                        Effects.Add(p);
                        break;
                }
            }
        }
        // A stable sort keeps creation order among cameras of equal depth.
        var ordered = Cameras.OrderBy(c => c.Depth).ToList();
        Cameras.Clear();
        Cameras.AddRange(ordered);
        return this;
    }
}
