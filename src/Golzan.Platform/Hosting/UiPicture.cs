using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Where an interface picture is drawn from: <see cref="Source"/> texels of <see cref="Texture"/>, on atlas page
/// <see cref="Page"/> in <see cref="Slot"/>, or a texture of its own when the page is -1.
/// </summary>
internal readonly record struct UiPicture(Texture2D Texture, Rectangle Source, int Page, AtlasSlot Slot);
