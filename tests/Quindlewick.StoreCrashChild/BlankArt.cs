using Quindlewick.content;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick.StoreCrashChild;

/// <summary>
/// The art book's pictures as blank sprites of their own sizes, pivots and borders. These children
/// are about what reaches the disk when they are killed, not about pictures; painting the shop's
/// town cards and the hub's sky would cost most of every start.
/// </summary>
public static class BlankArt
{
    public static void Register(ResourceRegistry registry)
    {
        foreach (var e in GameContent.Book.Entries)
            registry.Register(e.Path, () => Sprite.Create(new Texture(new RgbaImage(e.Width, e.Height), e.Path),
                pivot: e.Pivot, pixelsPerUnit: e.PixelsPerUnit, border: e.Border, name: e.Path));
    }
}
