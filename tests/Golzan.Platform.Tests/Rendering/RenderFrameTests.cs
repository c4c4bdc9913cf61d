/*
 * Checks what RenderFrame.Collect picks out of a runtime: renderers split into opaque and
 * transparent, cameras in drawing order, and the sun and environment. Each test fills the runtime
 * held in _runtime, mostly through the Renderer and AddCamera helpers, then collects a new frame
 * and compares names, colours or references. xUnit creates a new instance of the class for each
 * test, so no test sees another's objects.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Rendering;

public class RenderFrameTests
{
    private readonly GameRuntime _runtime = new HeadlessHost().Runtime;
    private readonly Mesh _cube = Cube();

    [Fact]
    public void ChangingASharedMaterialsColourReachesEveryRendererThatHoldsIt()
    {
        var fans = new Material("fans", new Color32(200, 0, 0));
        var other = new Material("other", new Color32(0, 0, 200));
        // The detached template belongs to no runtime and is not collected itself, so the frame
        // holds three seats rather than four.
        var template = GameObject.CreateDetached("seat");
        var seat = template.AddComponent<MeshRenderer>();
        seat.Mesh = _cube;
        seat.Material = fans;
        for (var i = 0; i < 3; i++)
            _runtime.Instantiate(template);
        Renderer("board", other);

        // The colour changes after the copies exist, so finding it three times shows that
        // Instantiate shares the material instead of duplicating it.
        fans.Color = new Color32(10, 200, 30);

        var frame = new RenderFrame().Collect(_runtime);
        var byMaterial = frame.Opaque.GroupBy(r => r.Material!.Name).ToDictionary(g => g.Key, g => g.Select(r => r.Material!.Color).ToList());
        Assert.Equal(Enumerable.Repeat(new Color32(10, 200, 30), 3), byMaterial["fans"]);
        Assert.Equal(new[] { new Color32(0, 0, 200) }, byMaterial["other"]);
    }

    [Fact]
    public void OnlyActiveCamerasDrawInDepthOrderAndTheSwitchTakesEffectNextFrame()
    {
        var main = AddCamera("main", depth: 0);
        var cutIn = AddCamera("cutIn", depth: 5);
        var behind = AddCamera("behind", depth: -1);
        var rigOff = AddCamera("rigOff", depth: 2);
        rigOff.GameObject.SetActive(false);
        cutIn.Enabled = false;

        // A disabled component (cutIn) and an inactive object (rigOff) are each enough to leave a
        // camera out. The others come in ascending depth, -1 before 0.
        Assert.Equal(new[] { "behind", "main" }, Names(new RenderFrame().Collect(_runtime)));

        cutIn.Enabled = true;
        main.Enabled = false;
        behind.GameObject.SetActive(false);
        rigOff.GameObject.SetActive(true);
        Assert.Equal(new[] { "rigOff", "cutIn" }, Names(new RenderFrame().Collect(_runtime)));
    }

    [Fact]
    public void HiddenRenderersStayOutAndSeeThroughOnesDrawAfterTheSolidOnes()
    {
        var glass = new Material("net", new Color32(255, 255, 255, 120)) { Transparent = true };
        var solid = new Material("post", new Color32(255, 255, 255));
        Renderer("post", solid);
        Renderer("net", glass);
        // From here on come the hidden cases, each with its own cause: a disabled component, an
        // inactive parent and a missing mesh.
        Renderer("disabled", solid).Enabled = false;
        var parent = _runtime.CreateObject("hiddenParent");
        Renderer("underHidden", solid).Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Renderer("noMesh", solid).Mesh = null;

        var frame = new RenderFrame().Collect(_runtime);

        Assert.Equal(new[] { "post" }, frame.Opaque.Select(r => r.GameObject.Name));
        Assert.Equal(new[] { "net" }, frame.Transparent.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void TheFirstActiveSunAndEnvironmentApply()
    {
        // The disabled light is created first, so taking the oldest light without checking its
        // state would return the wrong one. Of the two enabled lights, the earlier wins.
        var off = _runtime.CreateObject("sunOff").AddComponent<DirectionalLight>();
        off.Enabled = false;
        var sun = _runtime.CreateObject("sun").AddComponent<DirectionalLight>();
        _runtime.CreateObject("sun2").AddComponent<DirectionalLight>();
        var env = _runtime.CreateObject("env").AddComponent<SceneEnvironment>();

        var frame = new RenderFrame().Collect(_runtime);

        Assert.Same(sun, frame.Sun);
        Assert.Same(env, frame.Environment);
    }

    private MeshRenderer Renderer(string name, Material material)
    {
        var r = _runtime.CreateObject(name).AddComponent<MeshRenderer>();
        // A renderer without a mesh is left out of the frame, so the helper gives it one by
        // default.
        r.Mesh = _cube;
        r.Material = material;
        return r;
    }

    private Camera AddCamera(string name, int depth)
    {
        var c = _runtime.CreateObject(name).AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    private static string[] Names(RenderFrame frame) => frame.Cameras.Select(c => c.GameObject.Name).ToArray();

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build("cube");
    }
}
