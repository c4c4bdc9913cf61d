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
    private readonly List<double> _submitMilliseconds = new();
    private RaylibUiPainter? _painter;

    public string PartName => "interface";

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
        _painter.Begin();
        foreach (var canvas in _canvases)
            UiRenderer.Draw(canvas, _painter);
        _painter.End();
        var built = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Flush so the second figure includes handing this pass's batch to the GPU driver, not just the queuing.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        _textures.EndFrame();
        if (_canvases.Count > 0)
        {
            _submitMilliseconds.Add(built);
            _frameMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    public void Close()
    {
        if (_frameMilliseconds.Count > 0)
        {
            Log.Info("ui", $"interface drawing over {_frameMilliseconds.Count} frames: median {Median(_submitMilliseconds):F3} ms to queue, " +
                $"{Median(_frameMilliseconds):F3} ms with the flush; text textures {_textures.TextCount}, " +
                $"{_textures.TextBytes / 1024.0:F1} KiB; sprite textures {_textures.SpriteBytes / 1024.0:F1} KiB; text uploads {_textures.TextUploads}; " +
                $"atlas pages {_textures.PageCount}, {_textures.PageBytes / 1024.0:F0} KiB; pictures on their own {_textures.OwnTextureCount}");
        }
        _textures.Clear();
        _painter = null;
    }

    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
