using Quindlewick.content.Art.Interface;
using Quindlewick.content.Art.Localized;
using Quindlewick.platform;
using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The first scene under its two names: "Intro" for ordinary screens, "Intro_X" for long ones.</summary>
public static class IntroScenes
{
    /// <summary>
    /// The pictures the intro shows or builds (the splash and the hidden agreement panel) but its
    /// title: the start-up draws them while the window opens.
    /// </summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        CIntroManager.SplashPath, DialogArt.Dim, "UI/ui_panel", "UI/ui_button_green", "UI/ui_button_blue",
        "UI/ui_button_close", CheckBoxPainter.BoxPath, CheckBoxPainter.TickPath, "img_hand",
    ];

    /// <summary>The title in the player's language; known once the settings and texts can be read.</summary>
    public static string TitlePicture => CLocalizationManager.Instance.GetLocString("FILENAME_GAMETITLE");

    /// <summary>
    /// The title before the settings are open: in the language of the command line or the system,
    /// which is the player's unless they chose another in the options (theirs is drawn once known).
    /// </summary>
    public static string LikelyTitlePicture(string? strLanguageOption)
    {
        string strLanguage = new DeviceInfo(Environment.GetEnvironmentVariable) { SystemLanguageOverride = strLanguageOption }.SystemLanguage;
        string folder = LocalizedArt.Folders.FirstOrDefault(f => string.Equals(f, strLanguage, StringComparison.OrdinalIgnoreCase))
            ?? LocalizedArt.Folders[0];
        return LocalizedArt.PathOf(folder, LocalizedArt.TitlePicture);
    }

    public static void Register(EngineContext ctx)
    {
        ctx.Scenes.Register(IntroSceneLayout.Normal.SceneName, () => IntroSceneBuilder.Build(IntroSceneLayout.Normal));
        ctx.Scenes.Register(IntroSceneLayout.Long.SceneName, () => IntroSceneBuilder.Build(IntroSceneLayout.Long));
    }
}
