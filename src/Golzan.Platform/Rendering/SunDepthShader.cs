using System.Numerics;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>The shader that draws the casters into the sun's depth picture; every lit variant shares the one.</summary>
internal sealed class SunDepthShader : IDisposable
{
    private readonly int _viewProj;

    public SunDepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (Shader.Id == 0)
            throw new InvalidOperationException("The sun's depth shader did not compile.");
        _viewProj = Raylib.GetShaderLocation(Shader, "viewProj");
    }

    public Shader Shader { get; }

    public void SetFrame(Matrix4x4 viewProj) =>
        Raylib.SetShaderValueMatrix(Shader, _viewProj, Matrix4x4.Transpose(viewProj));

    public void Dispose() => Raylib.UnloadShader(Shader);
}
