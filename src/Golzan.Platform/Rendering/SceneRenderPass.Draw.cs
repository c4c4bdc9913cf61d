using System.Numerics;
using Golzan.Platform.Drawing;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

internal sealed partial class SceneRenderPass
{
    private static readonly SceneEnvironment DefaultEnvironment = new();
    private static readonly Material BatchMaterial = new("batch", new Drawing.Color32(255, 255, 255));

    private unsafe void DrawCamera(Camera camera, RenderSettings settings, Matrix4x4 lightViewProj, ShadowMap? shadow, float time, bool first)
    {
        var env = _frame.Environment ?? DefaultEnvironment;
        var w = settings.Width;
        var h = settings.Height;
        var sky = camera.ClearWithSky || first;
        if (sky)
            Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();

        var view = CameraMatrices.View(camera.Transform.LocalToWorld);
        var projection = CameraMatrices.Projection(camera.FieldOfView, camera.AspectFor(settings.Aspect), camera.NearClip, camera.FarClip);
        var viewProj = view * projection;
        var frustum = new Frustum(viewProj);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        _lit!.SetFrame(viewProj, lightViewProj, camera.Transform.Position, env, _frame.Sun, shadow, time);
        _clipLit!.SetFrame(viewProj, lightViewProj, camera.Transform.Position, env, _frame.Sun, shadow, time);
        _plainLit!.SetFrame(viewProj, lightViewProj, camera.Transform.Position, env, _frame.Sun, shadow, time);
        _smallLit!.SetFrame(viewProj, lightViewProj, camera.Transform.Position, env, _frame.Sun, shadow, time);
        // Solid surfaces are drawn without blending: their alpha is whole, and blending would make the rasteriser
        // read back every pixel it writes. Only the cut-out prints keep it, for their soft edges.
        Rlgl.DisableColorBlend();
        // Near things first, so the ground and the stands behind them fail the depth test before shading.
        if (_batchMeshes.Count > 0)
        {
            _smallLit!.SetMaterial(BatchMaterial);
            _smallMaterial.Maps[0].Color = Color.White;
            for (var i = 0; i < _batchMeshes.Count; i++)
            {
                // Only the start of each segment holds parts this camera may see (all of it with more cameras).
                var seen = _batchMeshes[i];
                seen.TriangleCount = _batch.Segments[i].SeenIndexCount / 3;
                if (seen.TriangleCount > 0)
                    Raylib.DrawMesh(seen, _smallMaterial, Matrix4x4.Identity);
            }
        }
        var eye = camera.Transform.Position;
        foreach (var r in _frame.Opaque)
        {
            var box = WorldBox(r);
            if (!frustum.Touches(box))
                continue;
            var clip = r.Material!.AlphaClip;
            if (clip)
                Rlgl.EnableColorBlend();
            DrawRenderer(r, solid: !clip, Distant(r, box, eye));
            if (clip)
                Rlgl.DisableColorBlend();
        }
        Rlgl.EnableColorBlend();
        if (sky)
            DrawSky(env, w, h, view, projection);

        DrawEffects();

        if (_frame.Transparent.Count > 0)
        {
            _frame.Transparent.Sort((a, b) =>
                Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
            Rlgl.DisableDepthMask();
            foreach (var r in _frame.Transparent)
            {
                var box = WorldBox(r);
                if (frustum.Touches(box))
                    DrawRenderer(r, solid: false, Distant(r, box, eye));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        FlatProjection(w, h);
    }

    /// <summary>
    /// The sky goes in after the solid scene, on the far plane behind it: only the pixels nothing covers pass the
    /// depth test, so the rasteriser fills the open sky alone instead of the whole picture.
    /// </summary>
    private static void DrawSky(SceneEnvironment env, int w, int h, Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        // The flat projection puts the first shape after a flush at depth 1, the far plane the clear left behind.
        FlatProjection(w, h);
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawRectangleGradientV(0, 0, w, h, ToRaylib(env.SkyTop), ToRaylib(env.SkyHorizon));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    // Back to the flat projection of the target, for the sky, the next camera or the 2D passes.
    private static void FlatProjection(int w, int h)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static BoundingBox WorldBox(MeshRenderer r) => Frustum.WorldBox(r.Mesh!.Bounds, r.Transform.LocalToWorld, r.Material!.Sway);

    /// <summary>True when the camera at <paramref name="eye"/> is far enough from <paramref name="box"/> for the renderer's stand-in.</summary>
    private static bool Distant(MeshRenderer r, BoundingBox box, Vector3 eye) =>
        r.DistantMesh is not null && Vector3.DistanceSquared(Vector3.Clamp(eye, box.Min, box.Max), eye) >= r.DistantFrom * r.DistantFrom;

    private unsafe void DrawRenderer(MeshRenderer r, bool solid, bool distant)
    {
        var material = r.Material!;
        var small = solid && DynamicBatch.HasSmallParts(r);
        var plain = material.Texture is null && !material.AlphaClip;
        var shader = small ? _smallLit! : material.AlphaClip ? _clipLit! : plain ? _plainLit! : _lit!;
        ref var target = ref small ? ref _smallMaterial : ref material.AlphaClip ? ref _clipMaterial : ref plain ? ref _plainMaterial : ref _material;
        shader.SetMaterial(material);
        target.Maps[0].Color = ToRaylib(material.Color);
        target.Maps[0].Texture = material.Texture is { } t ? _gpu.Get(t) : DefaultTexture();
        var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        foreach (var part in _gpu.Get(distant ? r.DistantMesh! : r.Mesh!).Parts)
            Raylib.DrawMesh(part, target, model);
    }

    private static Texture2D DefaultTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void DrawEffects()
    {
        if (_frame.Effects.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        // The spinning quads may turn either side to the camera, so both must be drawn.
        Rlgl.DisableBackfaceCulling();
        foreach (var effect in _frame.Effects)
        {
            var size = effect.Size;
            foreach (ref readonly var p in effect.Particles)
            {
                var c = ToRaylib(p.Color);
                if (effect.Style == ParticleStyle.Streak)
                {
                    // Normalising a zero velocity would give NaN, so below a speed of about 0.001
                    // the particle counts as falling and its streak trails straight up.
                    var dir = p.Velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(p.Velocity) : -Vector3.UnitY;
                    Raylib.DrawLine3D(p.Position, p.Position - dir * size, c);
                }
                else
                {
                    var half = size * 0.5f;
                    // The corners are the position plus or minus a and b. With size 2 and Spin 0,
                    // a is (1, 0, 0) and b is (0, 0.4, 1); as Spin grows both change direction and
                    // length, which makes the piece tumble.
                    var a = new Vector3(MathF.Cos(p.Spin), MathF.Sin(p.Spin * 0.7f), MathF.Sin(p.Spin)) * half;
                    var b = new Vector3(-MathF.Sin(p.Spin), 0.4f, MathF.Cos(p.Spin)) * half;
                    Raylib.DrawTriangle3D(p.Position - a - b, p.Position + a - b, p.Position + a + b, c);
                    Raylib.DrawTriangle3D(p.Position - a - b, p.Position + a + b, p.Position - a + b, c);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
