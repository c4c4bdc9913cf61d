/*
 * Turns the scene gathered in _frame into the frame's 3D picture. Open loads the shaders and
 * materials; before it, and again after Close, _lit is null, so CoversWindow answers false and
 * Prepare and Render return at once. Render fits the settings, uploads the batch, draws the shadow
 * map and then the cameras, and presents the offscreen texture if one was used. CoversWindow and
 * Render share one collection of the scene through _collectedFrame, whichever of them runs first.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Draws the 3D scene: the sun's shadow map, then every active camera, straight into the window or, when the
/// window is bigger than the render budget, into a texture of the window's shape scaled up to fill it.
/// </summary>
internal sealed partial class SceneRenderPass : IRenderPass
{
    private readonly RenderFrame _frame = new();
    private readonly GpuResources _gpu = new();
    private readonly DynamicBatch _batch = new();
    // Two sets of batch buffers used in turn, so a frame never rewrites buffers the GPU may still be reading.
    private readonly GpuBatch[] _gpuBatches = { new(), new() };
    private int _batchTurn;
    /// <summary>
    /// The FrameCount that _frame was collected for, or -1 when the next call to Collect must
    /// gather the scene anew.
    /// </summary>
    private long _collectedFrame = -1;
    private IReadOnlyList<Raylib_cs.Mesh> _batchMeshes = Array.Empty<Raylib_cs.Mesh>();
    private LitShader? _lit;
    private LitShader? _clipLit;
    private LitShader? _plainLit;
    private LitShader? _smallLit;
    private SunDepthShader? _sunDepth;
    private ShadowMap? _shadow;
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _clipMaterial;
    private Raylib_cs.Material _plainMaterial;
    private Raylib_cs.Material _smallMaterial;
    private Raylib_cs.Material _depthMaterial;

    public string PartName => "upscale";

    public int Order => RenderPasses.SceneOrder;

    public void Open()
    {
        // Each shader is loaded before its material because Shader is a struct: the material keeps
        // a copy of the handle, so a shader loaded again later must be assigned to its material
        // again.
        _lit = new LitShader(alphaClip: false);
        _clipLit = new LitShader(alphaClip: true);
        _plainLit = new LitShader(alphaClip: false, textured: false);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _clipMaterial = Raylib.LoadMaterialDefault();
        _clipMaterial.Shader = _clipLit.Shader;
        _plainMaterial = Raylib.LoadMaterialDefault();
        _plainMaterial.Shader = _plainLit.Shader;
        _smallLit = new LitShader(alphaClip: false, textured: false, smallParts: true);
        _smallMaterial = Raylib.LoadMaterialDefault();
        _smallMaterial.Shader = _smallLit.Shader;
        _sunDepth = new SunDepthShader();
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _sunDepth.Shader;
    }

    /// <summary>A camera's sky fills the whole picture, and the picture the whole window.</summary>
    public bool CoversWindow(GameRuntime runtime)
    {
        if (_lit is null)
            return false;
        Collect(runtime);
        return _frame.Cameras.Count > 0;
    }

    public void Prepare(GameRuntime runtime)
    {
        if (_lit is null || runtime.Services.TryGet<GpuWarmUp>() is not { Pending: > 0 } warm)
            return;
        // Empties the whole queue in one call. The result of Get is dropped, as only its effect on
        // the GPU cache is wanted here.
        while (warm.TryTake(out Texture texture))
            _gpu.Get(texture);
    }

    public void Render(GameRuntime runtime, int width, int height)
    {
        if (_lit is null)
            return;
        Collect(runtime);
        // The collection is used up here, so a second Render under the same FrameCount gathers the
        // scene again instead of drawing the old one.
        _collectedFrame = -1;
        if (_frame.Cameras.Count == 0)
            return;
        var settings = RenderSettings.Of(runtime);
        settings.FitTo(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // With one camera its frustum goes to the batch; with two or more, null goes instead,
        // since one camera's view says nothing about what another sees. FitTo must come first
        // because ViewOf reads the settings' aspect.
        _batch.Build(_frame.Opaque, _frame.Cameras.Count == 1 ? ViewOf(_frame.Cameras[0], settings) : null);
        // Flips between 0 and 1, so this upload goes to the set that the previous one left alone.
        _batchTurn ^= 1;
        _batchMeshes = _gpuBatches[_batchTurn].Upload(_batch);
        var times = runtime.Services.TryGet<FrameTimes>();
        times?.Mark("batch");
        // When the picture is the window's size it is drawn straight into the window: copying a whole
        // window-sized texture every frame is a full-screen pass a software rasteriser feels.
        var direct = settings.Width == width && settings.Height == height
            && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;
        if (!direct)
            EnsureTarget(settings.Width, settings.Height);
        var time = (float)runtime.Time.Time;
        var lightViewProj = Matrix4x4.Identity;
        ShadowMap? shadow = null;
        // With no sun, a map size of 0 or a strength of 0, shadow stays null and the light matrix
        // stays the identity.
        if (_frame.Sun is { } sun && settings.ShadowMapSize > 0 && sun.ShadowStrength > 0)
        {
            EnsureShadowMap(settings.ShadowMapSize);
            (lightViewProj, shadow) = DrawShadowMap(sun);
        }
        times?.Mark("shadow");

        if (!direct)
            Raylib.BeginTextureMode(_target);
        var first = true;
        foreach (var camera in _frame.Cameras)
        {
            DrawCamera(camera, settings, lightViewProj, shadow, time, first);
            first = false;
        }
        times?.Mark("camera");
        if (direct)
            return;
        Raylib.EndTextureMode();

        Present(width, height);
    }

    /// <summary>
    /// System.Numerics transforms row vectors, so the view stands left of the projection; swapped,
    /// the frustum would be wrong.
    /// </summary>
    private static Frustum ViewOf(Camera camera, RenderSettings settings) =>
        new(CameraMatrices.View(camera.Transform.LocalToWorld)
            * CameraMatrices.Projection(camera.FieldOfView, camera.AspectFor(settings.Aspect), camera.NearClip, camera.FarClip));

    private void Collect(GameRuntime runtime)
    {
        if (_collectedFrame == runtime.Time.FrameCount)
            return;
        _frame.Collect(runtime);
        _collectedFrame = runtime.Time.FrameCount;
    }

    /// <summary>
    /// Clears the still casters' record along with their map, and nulls each shader so that a later
    /// Render returns early until Open has run again.
    /// </summary>
    public void Close()
    {
        _gpu.Clear();
        foreach (var b in _gpuBatches)
            b.Dispose();
        _shadow?.Dispose();
        _shadow = null;
        _stillShadow?.Dispose();
        _stillShadow = null;
        _stillDrawn.Clear();
        UnloadTargets();
        _lit?.Dispose();
        _lit = null;
        _clipLit?.Dispose();
        _clipLit = null;
        _plainLit?.Dispose();
        _plainLit = null;
        _smallLit?.Dispose();
        _smallLit = null;
        _sunDepth?.Dispose();
        _sunDepth = null;
    }

    /// <summary>
    /// Both maps and both tile sets are replaced together, as they must agree on size. A new map
    /// holds no usable depth yet, so the still casters' record is cleared and each tile is marked
    /// stale. A size of 2048 gives 128 by 128 tiles.
    /// </summary>
    private void EnsureShadowMap(int size)
    {
        if (_shadow is not null && _shadow.Size == size)
            return;
        _shadow?.Dispose();
        _stillShadow?.Dispose();
        _shadow = new ShadowMap(size);
        _stillShadow = new ShadowMap(size);
        _stillDrawn.Clear();
        _stale = new ShadowTiles(size);
        _stale.MarkAll();
        _drawing = new ShadowTiles(size);
    }

    internal static Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);
}
