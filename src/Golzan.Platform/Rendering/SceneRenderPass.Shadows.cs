using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>
/// The sun's shadow map, drawn in two layers: the casters that stood still since the last frame (the stadium,
/// the goals, the crowd) go into a map of their own that is redrawn only when that set or a pose in it changes;
/// each frame's map is put back to it where the last frame's moving casters were drawn, and then gets only what
/// moves (the figures, the ball). A frame where nothing moves reads the still map itself and draws no shadow at all.
/// </summary>
internal sealed partial class SceneRenderPass
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;
    private const float WholeCopyShare = 0.5f;

    private readonly List<MeshRenderer> _stillCasters = new();
    private readonly List<MeshRenderer> _movingCasters = new();
    // Each with the renderer's life: a renderer a scene load handed on to the next scene is a new one here.
    private readonly List<(MeshRenderer Renderer, int Life)> _stillDrawn = new();
    private Dictionary<MeshRenderer, (Matrix4x4 Pose, int Life)> _poses = new(ReferenceEqualityComparer.Instance);
    private Dictionary<MeshRenderer, (Matrix4x4 Pose, int Life)> _lastPoses = new(ReferenceEqualityComparer.Instance);
    private Matrix4x4 _stillViewProj;
    private ShadowMap? _stillShadow;
    // Tiles where the frame's map may differ from the still map, and those this frame's moving casters cover.
    private ShadowTiles? _stale;
    private ShadowTiles? _drawing;

    /// <summary>Brings the shadow maps up to date; returns the sun's view-projection and the map to read this frame.</summary>
    private (Matrix4x4 ViewProj, ShadowMap Map) DrawShadowMap(DirectionalLight sun)
    {
        // One fixed box over the stadium's middle: the match never leaves it, and a still box never shimmers.
        var direction = Vector3.Normalize(sun.Direction);
        var eye = -direction * 120f;
        var look = Runtime.RotationMath.LookRotation(direction, MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        var lightToWorld = Matrix4x4.CreateFromQuaternion(look) * Matrix4x4.CreateTranslation(eye);
        var view = CameraMatrices.View(lightToWorld);
        var projection = CameraMatrices.Orthographic(ShadowMap.Extent, ShadowMap.Extent, 1f, 260f);
        var viewProj = view * projection;

        SortCasters();
        var still = _stillShadow!;
        if (viewProj != _stillViewProj || !StillDrawnAre(_stillCasters))
        {
            DrawCasters(still, view, projection, viewProj, _stillCasters, withBatch: false, clear: true);
            _stillDrawn.Clear();
            foreach (var r in _stillCasters)
                _stillDrawn.Add((r, r.Life));
            _stillViewProj = viewProj;
            _stale!.MarkAll();
        }
        if (_movingCasters.Count == 0 && _batchMeshes.Count == 0)
            return (viewProj, still);
        var drawing = _drawing!;
        drawing.Clear();
        foreach (var r in _movingCasters)
            drawing.Mark(Frustum.WorldBox(r.Mesh!.Bounds, r.Transform.LocalToWorld), viewProj);
        foreach (var r in _batch.Renderers)
            drawing.Mark(Frustum.WorldBox(r.Mesh!.Bounds, r.Transform.LocalToWorld), viewProj);
        RestoreStill(still, _stale!);
        DrawCasters(_shadow!, view, projection, viewProj, _movingCasters, withBatch: true, clear: false);
        // What this frame drew is what the next one must put back.
        (_stale, _drawing) = (drawing, _stale);
        return (viewProj, _shadow!);
    }

    /// <summary>
    /// Puts the still map's depth back into the frame's map where <paramref name="stale"/> says they differ, copied
    /// as it stands (same size, no filtering). Beyond about half the map one whole copy is cheaper than many.
    /// </summary>
    private void RestoreStill(ShadowMap still, ShadowTiles stale)
    {
        if (stale.IsEmpty)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, still.Target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _shadow!.Target.Id);
        if (stale.Covered > WholeCopyShare)
            BlitFramebuffer(0, 0, still.Size, still.Size, 0, 0, _shadow.Size, _shadow.Size, DepthBufferBit);
        else
            foreach (var (x, y, w, h) in stale.Rectangles())
                BlitFramebuffer(x, y, x + w, y + h, x, y, x + w, y + h, DepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    // The binding of this call takes no arguments; the native one takes the two rectangles and the buffers to copy.
    // It hands its numbers to the GL as they are, so each rectangle is given by its first and its past-the-end
    // corner (its own parameter names call those a width and a height).
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>Splits the frame's shadow casters into those whose pose is the same as last frame's and the rest.</summary>
    private void SortCasters()
    {
        _stillCasters.Clear();
        _movingCasters.Clear();
        (_poses, _lastPoses) = (_lastPoses, _poses);
        _poses.Clear();
        foreach (var r in _frame.Opaque)
        {
            if (!r.CastShadows)
                continue;
            var pose = r.Transform.LocalToWorld;
            _poses[r] = (pose, r.Life);
            // A swaying mesh sways only in the camera's picture; its shadow is drawn from the still mesh.
            (_lastPoses.TryGetValue(r, out var last) && last.Pose == pose && last.Life == r.Life ? _stillCasters : _movingCasters).Add(r);
        }
    }

    private bool StillDrawnAre(List<MeshRenderer> casters)
    {
        if (casters.Count != _stillDrawn.Count)
            return false;
        for (var i = 0; i < casters.Count; i++)
            if (!ReferenceEquals(casters[i], _stillDrawn[i].Renderer) || casters[i].Life != _stillDrawn[i].Life)
                return false;
        return true;
    }

    private void DrawCasters(ShadowMap map, Matrix4x4 view, Matrix4x4 projection, Matrix4x4 viewProj, List<MeshRenderer> casters, bool withBatch, bool clear)
    {
        Raylib.BeginTextureMode(map.Target);
        if (clear)
            Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Drawing back faces into the map keeps lit faces from shadowing themselves.
        Rlgl.SetCullFace(0);
        _sunDepth!.SetFrame(viewProj);
        foreach (var r in casters)
        {
            var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            foreach (var part in _gpu.Get(r.Mesh!).Parts)
                Raylib.DrawMesh(part, _depthMaterial, model);
        }
        if (withBatch)
            foreach (var batch in _batchMeshes)
                Raylib.DrawMesh(batch, _depthMaterial, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndTextureMode();
    }
}
