using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Hosting;

/// <summary>Collects the screen drawables of the live, active objects and paints them in layer order.</summary>
public static class ScreenDrawing
{
    /// <summary>Paints every active <see cref="IScreenDrawable"/> of <paramref name="runtime"/>.</summary>
    public static void PaintAll(GameRuntime runtime, IScreenPainter painter)
    {
        var drawables = new List<(int Layer, int Order, IScreenDrawable Drawable)>();
        var order = 0;
        foreach (var obj in runtime.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
                continue;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                var c = obj.ComponentAt(i);
                if (c is not IScreenDrawable d || c.IsDestroyed)
                    continue;
                if (c is Behaviour b && !b.Enabled)
                    continue;
                drawables.Add((d.DrawLayer, order++, d));
            }
        }
        drawables.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, d) in drawables)
            d.DrawScreen(painter);
    }
}
