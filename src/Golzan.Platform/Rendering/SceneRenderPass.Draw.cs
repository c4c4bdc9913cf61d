/*
 * Draws one camera's picture into whichever target Render has bound: sky, batched and single
 * opaque meshes, particles, then transparent meshes from far to near. It relies on Open having
 * made the shaders and on Render having collected the frame, uploaded the batch and drawn the
 * shadow map. Raylib queues flat shapes, lines and triangles, so the queue is flushed around state
 * changes. Each camera leaves the flat projection behind, which the next camera's sky needs.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

internal sealed partial class SceneRenderPass
{
    private static readonly SceneEnvironment DefaultEnvironment = new();
    private static readonly Material BatchMaterial = new("batch", new Drawing.Color32(255, 255, 255));

    private unsafe void DrawCamera(Camera camera, RenderSettings settings, Matrix4x4 lightViewProj, bool shadows, float time, bool first)
    {
        var env = _frame.Environment ?? DefaultEnvironment;
        var w = settings.Width;
        var h = settings.Height;
        // The first camera clears even without ClearWithSky, as the target still holds an older
        // picture. A later camera without it keeps both colour and depth, so its meshes can be
        // hidden by those of earlier cameras.
        if (camera.ClearWithSky || first)
        {
            Rlgl.ClearScreenBuffers();
            // The sky is opaque, so it is drawn without blending: no read of the pixels it covers.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangleGradientV(0, 0, w, h, ToRaylib(env.SkyTop), ToRaylib(env.SkyHorizon));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Rlgl.DrawRenderBatchActive();

        var view = CameraMatrices.View(camera.Transform.LocalToWorld);
        var projection = CameraMatrices.Projection(camera.FieldOfView, camera.AspectFor(settings.Aspect), camera.NearClip, camera.FarClip);
        var viewProj = view * projection;
        // System.Numerics multiplies row vectors (view first, then projection), while rlgl expects
        // the transposed layout. The particles are drawn with these two matrices; the lit shaders
        // get viewProj through SetFrame.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // Passing null when shadows are off matters because _shadow may still hold a map from an
        // earlier frame.
        _clipLit!.SetFrame(viewProj, lightViewProj, camera.Transform.Position, env, _frame.Sun, shadows ? _shadow : null, time);
        _lit!.SetFrame(viewProj, lightViewProj, camera.Transform.Position, env, _frame.Sun, shadows ? _shadow : null, time);
        _plainLit!.SetFrame(viewProj, lightViewProj, camera.Transform.Position, env, _frame.Sun, shadows ? _shadow : null, time);
        // Near things first, so the ground and the stands behind them fail the depth test before shading.
        if (_batchMeshes.Count > 0)
        {
            _plainLit.SetMaterial(BatchMaterial);
            _plainMaterial.Maps[0].Color = Color.White;
            _plainMaterial.Maps[0].Texture = DefaultTexture();
            foreach (var batch in _batchMeshes)
                Raylib.DrawMesh(batch, _plainMaterial, Matrix4x4.Identity);
        }
        foreach (var r in _frame.Opaque)
            DrawRenderer(r);

        DrawEffects();

        if (_frame.Transparent.Count > 0)
        {
            var eye = camera.Transform.Position;
            // Comparing b with a puts the farthest first: squared distances 4 and 9 are drawn as
            // 9, 4. Distance is taken to each object's origin, and the order is redone for each
            // camera.
            _frame.Transparent.Sort((a, b) =>
                Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
            // Transparent surfaces are still tested against the depth already drawn but write
            // none, so they don't cut holes in each other.
            Rlgl.DisableDepthMask();
            foreach (var r in _frame.Transparent)
                DrawRenderer(r);
            Rlgl.DrawRenderBatchActive();
            // The mask also governs clearing: left off, the next ClearScreenBuffers would not
            // reset depth.
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // Back to the flat projection of the target, for the next camera's sky or the 2D passes.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private unsafe void DrawRenderer(MeshRenderer r)
    {
        var material = r.Material!;
        var plain = material.Texture is null && !material.AlphaClip;
        // Alpha clipping is tested first, so a clipped material without a texture samples the
        // white default. The line below must choose by the same tests, since SetMaterial has to
        // reach the shader that the raylib material draws with.
        var shader = material.AlphaClip ? _clipLit! : plain ? _plainLit! : _lit!;
        ref var target = ref material.AlphaClip ? ref _clipMaterial : ref plain ? ref _plainMaterial : ref _material;
        shader.SetMaterial(material);
        // Renderers share these few materials, so colour and texture are set anew for each one;
        // otherwise the previous renderer's would remain.
        target.Maps[0].Color = ToRaylib(material.Color);
        target.Maps[0].Texture = material.Texture is { } t ? _gpu.Get(t) : DefaultTexture();
        var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        foreach (var part in _gpu.Get(r.Mesh!).Parts)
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
