using System.Numerics;
using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds the intro: the splash with the game's title over it, and the agreement panel, hidden,
/// with its age question, parental notice and consent dialog, and links them into the intro's
/// controller and the panel's steps.
/// </summary>
public static partial class IntroSceneBuilder
{
    public const string PanelName = "PrivacyPolicy";

    static readonly Color DialogText = Color.FromHex("#3A4A7A");
    static readonly Color DialogShadow = new(1f, 1f, 1f, 0.6f);
    static readonly Color ButtonText = Color.White;
    static readonly Color ButtonShadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    static readonly Color SkyColor = Color.FromHex("#4FB0F0");

    /// <summary>The dimmer's deep blue-grey, as the hub's dialogs have it.</summary>
    static readonly Color DimShade = new(18 / 255f, 24 / 255f, 48 / 255f, 150 / 255f);

    public static CIntroManager Build(IntroSceneLayout layout)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = SkyColor;

        var managerObject = new SceneObject("IntroManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CIntroManager>();

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;
        var splash = Image(root, "Splash", Vector2.Zero, layout.SplashSize, Assets.Load<Sprite>(CIntroManager.SplashPath));
        splash.RaycastTarget = false;
        manager.m_uiImageSplash = splash;
        BuildTitle(root, layout);
        BuildPanel(manager, root, layout);

        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>The game's title in the player's language, over the calm sky of the splash.</summary>
    static void BuildTitle(SceneObject root, IntroSceneLayout layout)
    {
        string strTitle = CLocalizationManager.Instance.GetLocString("FILENAME_GAMETITLE");
        if (string.IsNullOrEmpty(strTitle)) return;
        var title = Image(root, "Title", layout.Title, layout.TitleSize, Assets.Load<Sprite>(strTitle));
        title.RaycastTarget = false;
    }

    /// <summary>The agreement panel: a dimmer that keeps every touch and the back key, and its dialogs.</summary>
    static void BuildPanel(CIntroManager manager, SceneObject root, IntroSceneLayout layout)
    {
        var panel = new SceneObject(PanelName, root);
        panel.AddComponent<UiRect>().Size = new Vector2(1080, 2400);
        var modal = panel.AddComponent<UiModal>();
        var dim = Dimmer(panel, "Dim", new Vector2(4000, 6000), DimShade);
        dim.RaycastTarget = true;

        var check = panel.AddComponent<CPrivacyPolicyCheck>();
        modal.OnBack = check.OnBack;
        BuildAgeCheckDialog(check, manager, panel, layout.Panel);
        BuildConsentDialog(check, manager, panel, layout.Panel);

        panel.SetActive(false);
        manager.m_objPrivacyPolicy = panel;
    }

    static UiImage Panel(SceneObject parent, string strName, Vector2 position, Vector2 size)
    {
        var panel = Image(parent, strName, position, size, Assets.Load<Sprite>("UI/ui_panel"));
        panel.Type = ImageType.Sliced;
        return panel;
    }

    static CLayerText DialogLabel(SceneObject parent, string strName, Vector2 position, Vector2 size, float fontSize,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(parent, strName, position, size, fontSize, DialogText, DialogShadow, alignment);

    /// <summary>A stretchable pill button with its label, which the panel's steps fill in.</summary>
    static (UiImage Button, CLayerText Label) Pill(SceneObject parent, string strName, Vector2 position, Vector2 size, string strSprite, float fontSize, Action onClick)
    {
        var image = UiParts.Pill(parent, strName, position, size, strSprite, onClick);
        var label = Label(image.SceneObject, "Label", new Vector2(0, 6), size - new Vector2(60, 30), fontSize, ButtonText, ButtonShadow);
        return (image, label);
    }
}
