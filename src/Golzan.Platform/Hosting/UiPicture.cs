using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Where an interface picture is drawn from: <see cref="Source"/> texels of <see cref="Texture"/>, in
/// <see cref="Slot"/> of atlas page <see cref="Page"/>, or a texture of its own when there is no page.
/// </summary>
internal readonly record struct UiPicture(Texture2D Texture, Rectangle Source, UiAtlasPage? Page, AtlasSlot Slot);
