using System.Numerics;
using Golzan.Platform.Drawing;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>The scene's lit shader with its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int ShadowSlot = 10;
    private readonly int _viewProj, _lightVP, _sway, _time, _sunDir, _sunColor, _sunIntensity, _shadowStrength;
    private readonly int _ambient, _fogColor, _fogDensity, _camPos, _unlit, _gloss, _shadowMap, _shadowOn, _shadowTexel;
    /// <summary>
    /// The values last sent to the lit shader. Code that writes these uniforms by another route
    /// must reset them, or SetMaterial may skip a needed update.
    /// </summary>
    private float _lastUnlit = -1, _lastGloss = -1, _lastSway = -1;

    /// <summary>
    /// Loads the shaders; <paramref name="alphaClip"/> makes the variant that drops see-through pixels. Only that
    /// variant may discard, since a shader that can discard loses the GPU's early depth test for every pixel.
    /// <paramref name="textured"/> false makes the variant for untextured surfaces, which skips the texture fetch.
    /// <paramref name="smallParts"/> makes the variant for plain, matte, lit meshes built of small triangles (the
    /// crowd, the figures): it hands each pixel only a colour, the sun's angle, the shadow-map position and the fog,
    /// all worked out per corner, which is exact enough where no triangle spans more than a couple of metres.
    /// </summary>
    public LitShader(bool alphaClip, bool textured = true, bool smallParts = false)
    {
        var defines = (alphaClip ? "#define ALPHA_CLIP\n" : "") + (textured || alphaClip ? "#define TEXTURED\n" : "")
            + (Hosting.GlNative.CanCompareDepth ? "#define COMPARE_SHADOW\n" : "") + (smallParts ? "#define SMALL_PARTS\n" : "");
        var fragment = ShaderSources.LitFragment.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
        var vertex = ShaderSources.LitVertex.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Shader.Id == 0)
            throw new InvalidOperationException("The scene shaders did not compile.");
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        _viewProj = L("viewProj");
        _lightVP = L("lightVP");
        _sway = L("sway");
        _time = L("time");
        _sunDir = L("sunDir");
        _sunColor = L("sunColor");
        _sunIntensity = L("sunIntensity");
        _shadowStrength = L("shadowStrength");
        _ambient = L("ambient");
        _fogColor = L("fogColor");
        _fogDensity = L("fogDensity");
        _camPos = L("camPos");
        _unlit = L("unlit");
        _gloss = L("gloss");
        _shadowMap = L("shadowMap");
        _shadowOn = L("shadowOn");
        _shadowTexel = L("shadowTexel");
    }

    public Shader Shader { get; }

    public void SetFrame(Matrix4x4 viewProj, Matrix4x4 lightViewProj, Vector3 eye, SceneEnvironment env, DirectionalLight? sun, ShadowMap? shadow, float time)
    {
        // These matrices multiply row vectors, with translation in the last row; transposing gives
        // the column-vector layout raylib expects.
        Raylib.SetShaderValueMatrix(Shader, _viewProj, Matrix4x4.Transpose(viewProj));
        Raylib.SetShaderValueMatrix(Shader, _lightVP, Matrix4x4.Transpose(lightViewProj));
        Float(_time, time);
        Vec3(_camPos, eye);
        Vec3(_ambient, ToVector(env.Ambient));
        Vec3(_fogColor, ToVector(env.SkyHorizon));
        Float(_fogDensity, env.FogDensity);
        // Without a sun the direction is straight down, a valid unit vector, while colour and
        // intensity go to zero.
        var direction = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction);
        Vec3(_sunDir, direction);
        Vec3(_sunColor, sun is null ? Vector3.Zero : ToVector(sun.Color));
        Float(_sunIntensity, sun?.Intensity ?? 0f);
        // A shadow map may be passed only along with a sun, since its strength is read here
        // without a null check.
        Float(_shadowStrength, shadow is null ? 0f : Math.Clamp(sun!.ShadowStrength, 0f, 1f));
        Float(_shadowOn, shadow is null ? 0f : 1f);
        if (shadow is not null)
        {
            Float(_shadowTexel, 1f / shadow.Size);
            // Rlgl.SetUniform writes to the program in use, so the shader is enabled first. Unit 0
            // is made active again afterwards so that later texture binds do not replace the
            // shadow map.
            Rlgl.EnableShader(Shader.Id);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(shadow.DepthTextureId);
            var slot = ShadowSlot;
            Rlgl.SetUniform(_shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
        }
        // Unlit is sent as 0 or 1, so -1 forces the next SetMaterial to send it again.
        _lastUnlit = _lastGloss = _lastSway = -1;
    }

    public void SetMaterial(Material material)
    {
        var unlit = material.Unlit ? 1f : 0f;
        if (unlit != _lastUnlit)
            Float(_unlit, _lastUnlit = unlit);
        if (material.Gloss != _lastGloss)
            Float(_gloss, _lastGloss = material.Gloss);
        if (material.Sway != _lastSway)
            Float(_sway, _lastSway = material.Sway);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Float(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);

    private void Vec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Maps bytes to 0..1 and drops alpha: a channel of 51 becomes 0.2.
    /// </summary>
    private static Vector3 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
