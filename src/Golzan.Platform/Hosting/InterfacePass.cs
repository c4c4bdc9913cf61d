using System.Diagnostics;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Platform.Hosting;

/// <summary>Draws every active canvas, lowest sort order first, on top of the scene.</summary>
internal sealed class InterfacePass : IRenderPass
{
    private readonly UiTextures _textures = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<double> _frameMilliseconds = new();
    private RaylibUiPainter? _painter;

    public int Order => RenderPasses.InterfaceOrder;

    /// <summary>The textures, for the frame figures the window logs when it closes.</summary>
    public UiTextures Textures => _textures;

    public void Open() => _painter = new RaylibUiPainter(_textures);

    public void Render(GameRuntime runtime, int width, int height)
    {
        if (_painter is null)
            return;
        var start = Stopwatch.GetTimestamp();
        _canvases.Clear();
        foreach (var obj in runtime.Objects)
            if (!obj.IsPendingDestroy && obj.ActiveInHierarchy && obj.GetComponent<Canvas>() is { Enabled: true } canvas)
                _canvases.Add(canvas);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in _canvases)
            UiRenderer.Draw(canvas, _painter);
        // Flush so the figure includes the GPU submission of this pass, not just the queuing.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        _textures.EndFrame();
        if (_canvases.Count > 0)
            _frameMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Close()
    {
        if (_frameMilliseconds.Count > 0)
        {
            _frameMilliseconds.Sort();
            var median = _frameMilliseconds[_frameMilliseconds.Count / 2];
            var first = _frameMilliseconds.Count;
            Log.Info("ui", $"interface drawing: median {median:F3} ms over {first} frames; text textures {_textures.TextCount}, " +
                $"{_textures.TextBytes / 1024.0:F1} KiB; sprite textures {_textures.SpriteBytes / 1024.0:F1} KiB; text uploads {_textures.TextUploads}");
        }
        _textures.Clear();
        _painter = null;
    }
}
