/*
 * Pins a pixel copy of each sprite, describes the copies as raylib images and passes them in one
 * native call, then unpins them even if a step throws.
 */
using System.Runtime.InteropServices;
using Golzan.Platform.UI;
using Raylib_cs;
using RaylibImage = Raylib_cs.Image;

namespace Golzan.Platform.Hosting;

/// <summary>Hands the window's icons to the window system, which copies the pixels at once.</summary>
internal static class WindowIcon
{
    public static unsafe void Apply(IReadOnlyList<Sprite> icons)
    {
        if (icons.Count == 0)
            return;
        var handles = new GCHandle[icons.Count];
        var images = new RaylibImage[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                // The image holds only a bare address, which the garbage collector does not track,
                // so the copy must stay pinned until SetWindowIcons returns.
                handles[i] = GCHandle.Alloc(icons[i].CopyPixels(), GCHandleType.Pinned);
                images[i] = new RaylibImage
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (RaylibImage* first = images)
                Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            // If a copy throws midway, the later handles are still default and freeing one would
            // throw, hence the check.
            foreach (var handle in handles)
                if (handle.IsAllocated)
                    handle.Free();
        }
    }
}
