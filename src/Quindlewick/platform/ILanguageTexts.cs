namespace Quindlewick.platform;

/// <summary>
/// The words of the player's language by key, for the stand-ins' overlays (the sponsored cards).
/// The game's words offer it on the engine context beside <see cref="ILanguageFont"/>.
/// </summary>
public interface ILanguageTexts
{
    /// <summary>The text under the key in the current language's table; empty when the table has none.</summary>
    string GetLocString(string strKey);
}
