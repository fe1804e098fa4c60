using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>
/// Every object template of the game, registered in one go beside the game's pictures, sounds and
/// texts: whoever sets up the game's content (the window, the bot, the tests) calls this too.
/// </summary>
public static class GameTemplates
{
    public static void Register(ResourceRegistry registry)
    {
        CCoinViewTemplates.Register(registry);
        EffectTemplates.Register(registry);
        BoardTemplates.Register(registry);
        BuildingTemplates.Register(registry);
        ResultScoreTemplates.Register(registry);
        AirPlainCoinBonusTemplate.Register(registry);
        ShopPanelTemplates.Register(registry);
        ScorePanelTemplate.Register(registry);
        TutorialTemplates.Register(registry);
    }
}
