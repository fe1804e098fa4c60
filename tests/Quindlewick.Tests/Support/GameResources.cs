using Quindlewick.content;
using Quindlewick.Engine.Resources;

namespace Quindlewick.Tests.Support;

/// <summary>What the game registers at start: every picture, sound, text and font, and the object templates.</summary>
public static class GameResources
{
    /// <summary>A fresh registry of the game's content and templates (fixtures keep one each and share it across their tests).</summary>
    public static ResourceRegistry Make()
    {
        var registry = new ResourceRegistry();
        GameContent.Register(registry);
        GameTemplates.Register(registry);
        return registry;
    }
}
