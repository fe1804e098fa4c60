using Quindlewick.Engine.Rendering;

namespace Quindlewick.platform;

/// <summary>
/// The font of the player's language, which the stand-ins' overlays (sponsored cards, the share
/// toast) write with. The game's words offer it on the engine context, so the stand-ins need not
/// know how the language is chosen.
/// </summary>
public interface ILanguageFont
{
    FontAsset? GetFont();
}
