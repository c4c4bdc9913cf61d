using System.Diagnostics;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Draws every active canvas, lowest sort order first, on top of the scene. A frame that draws what the last one
/// drew shows the interface kept from it instead (see <see cref="UiLayer"/>).
/// </summary>
internal sealed class InterfacePass : IRenderPass
{
    private readonly UiTextures _textures = new();
    private readonly UiDrawRecord _record = new();
    private readonly UiLayer _layer = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<double> _frameMilliseconds = new();
    private readonly List<double> _submitMilliseconds = new();
    private RaylibUiPainter? _painter;

    // Shown from the kept layer, labels are still in use: their pictures must not go stale in the label cache.
    private readonly Action<Label, Text.TextRequest> _touchText;

    public InterfacePass() => _touchText = (label, request) => _textures.Text(label, request);

    public string PartName => "interface";

    public int Order => RenderPasses.InterfaceOrder;

    /// <summary>The textures, for the frame figures the window logs when it closes.</summary>
    public UiTextures Textures => _textures;

    public void Open() => _painter = new RaylibUiPainter(_textures);

    public void Prepare(GameRuntime runtime)
    {
        if (_painter is null || runtime.Services.TryGet<Rendering.GpuWarmUp>() is not { Pending: > 0 } warm)
            return;
        while (warm.TryTake(out Sprite sprite))
            _textures.Sprite(sprite);
        // The atlas pages' mip levels too, so the first frame that draws these sprites has nothing left to make.
        _textures.FinishUploads();
    }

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
        _record.BeginFrame();
        foreach (var canvas in _canvases)
            UiRenderer.Draw(canvas, _record);
        _record.EndFrame();
        if (!_record.SameAsLastFrame)
        {
            _layer.Invalidate();
            Paint(_painter);
        }
        else if (_record.Count > 0)
        {
            // Kept from the second frame alike, so an interface that changes every frame never pays for keeping it.
            if (!_layer.IsValidFor(width, height))
                _layer.Record(width, height, () => Paint(_painter));
            else
                _record.VisitTexts(_touchText);
            _layer.Show();
        }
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
        _layer.Unload();
        _painter = null;
    }

    private void Paint(RaylibUiPainter painter)
    {
        painter.Begin();
        _record.ReplayTo(painter);
        painter.End();
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one sample. An even count takes the
    /// upper middle: four samples give index 2, the third smallest.
    /// </summary>
    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
