/*
 * Creates the hub's three dialogs, plus the language picker nested under the options, and hands
 * their objects to the controller. Each builder gets a dialog object and a panel from Dialog,
 * hangs art, labels and buttons on the panel, and stores or returns the dialog object. Dialog
 * leaves the back action null, so each builder must also call Modal to fill it in. The review and
 * options labels get no text here; the premium dialog reads its strings during the build, so the
 * localization manager must be ready by then.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

// The hub's dialogs: the review ask, the options with the language choice, and the premium
// edition. Each slides in over its own dimmer, which also keeps touches from what lies behind.
public static partial class MainSceneBuilder
{
    static void BuildReviewDialog(CMainManager manager, SceneObject root)
    {
        var (dialog, panel) = Dialog(root, "ReviewDialog", new Vector2(820, 660));
        manager.m_objTextReviewTitle = DialogLabel(panel, "Title", new Vector2(0, 230), new Vector2(700, 100), 72).SceneObject;
        // Five stars centred on the panel: (i - 2) * 110 gives x = -220, -110, 0, 110, 220, and a
        // width of 100 leaves gaps of 10.
        for (int i = 0; i < 5; i++)
            Decor(panel, "Star", new Vector2((i - 2) * 110, 110), new Vector2(100, 100), "UI/icon_review");
        manager.m_objTextReviewDesc = PlainText(panel, "Desc", new Vector2(0, -40), new Vector2(700, 170), 42, DialogText).SceneObject;
        // The two answers mirror each other at x = -190 and 190. At 330 wide they span -355 to -25
        // and 25 to 355, which leaves 50 between them and stays inside the panel's half width of
        // 410.
        var no = Pill(panel, "NotNow", new Vector2(-190, -220), new Vector2(330, 130), "UI/ui_button_grey", manager.OnClicked_ReviewNo);
        manager.m_objTextNotNow = TextLabel(no.SceneObject, "Text", new Vector2(0, 8), new Vector2(300, 90), 50).SceneObject;
        var yes = Pill(panel, "Ok", new Vector2(190, -220), new Vector2(330, 130), "UI/ui_button_green", manager.OnClicked_ReviewYes);
        manager.m_objTextOk = TextLabel(yes.SceneObject, "Text", new Vector2(0, 8), new Vector2(300, 90), 50).SceneObject;
        // The back key over the ask answers "not now".
        Modal(dialog, () => { if (manager.IsReviewDialogOpen) manager.OnClicked_ReviewNo(); });
        manager.m_objReviewDialog = dialog;
    }

    /// <summary>
    /// Taps are split between two owners: closing goes to the manager, while sound, alarm and
    /// language go to the COptionDialog component. That component must therefore be added before
    /// the buttons that bind to it.
    /// </summary>
    static void BuildOptionDialog(CMainManager manager, SceneObject root)
    {
        var (dialog, panel) = Dialog(root, "OptionDialog", new Vector2(820, 620));
        var options = dialog.AddComponent<COptionDialog>();
        options.m_textTitle = DialogLabel(panel, "Title", new Vector2(0, 210), new Vector2(640, 100), 76);
        // Repeats the panel size passed to Dialog above, so change the two together.
        CloseButton(panel, new Vector2(820, 620), manager.OnClicked_CloseOptionDialog);

        options.m_uiImgSound = IconButton(panel, "Sound", new Vector2(-250, 20), 130, "UI/icon_sound_on", options.OnClicked_Sound);
        options.m_textSound = DialogLabel(panel, "SoundLabel", new Vector2(-250, -90), new Vector2(250, 60), 40);
        options.m_uiImgAlarm = IconButton(panel, "Alarm", new Vector2(0, 20), 130, "UI/icon_noti_on", options.OnClicekd_Alarm);
        options.m_textNotification = DialogLabel(panel, "NotificationLabel", new Vector2(0, -90), new Vector2(250, 60), 40);
        var flagBack = IconButton(panel, "Language", new Vector2(250, 20), 150, "UI/ui_white_circle", options.Onclicked_Language);
        flagBack.Color = Color.FromHex("#E6ECF8");
        // The round back is the button and the flag only lies on it: Decor turns off the flag's
        // raycast target, so a tap on the flag still reaches the circle. The component keeps the
        // flag image, not the circle.
        options.m_uiImgLanguage = Decor(flagBack.SceneObject, "Flag", Vector2.Zero, new Vector2(132, 96), "UI/img_lang_eng");
        options.m_textLanguage = DialogLabel(panel, "LanguageLabel", new Vector2(250, -90), new Vector2(250, 60), 40);

        // The picker hangs under the option dialog, not the canvas root, and is built after the
        // options' own panel so that it covers them.
        options.m_objSelectedLanguageDialog = BuildLanguageDialog(options, dialog);
        Modal(dialog, () => { if (manager.IsOptionDialogOpen) manager.OnClicked_CloseOptionDialog(); });
        manager.m_objOptionDialog = dialog;
    }

    /// <summary>The three flags in the order Japanese, Korean, English, the marker behind the chosen one, and the title.</summary>
    static SceneObject BuildLanguageDialog(COptionDialog options, SceneObject optionDialog)
    {
        var (dialog, panel) = Dialog(optionDialog, "SelectLanguageDialog", new Vector2(780, 520));
        var select = dialog.AddComponent<CSelectLanguageDialog>();
        select.m_layerTextTitle = DialogLabel(panel, "Title", new Vector2(0, 160), new Vector2(640, 100), 64);
        CloseButton(panel, new Vector2(780, 520), options.OnClicked_CloseSelectLanguageDialog);

        // Made before the flags so that it lies behind them. It starts at x = 220, the English
        // place, and its 200 x 160 shows 12 units at each side of a 176 x 128 flag and 16 above
        // and below.
        var marker = Decor(panel, "SelectedImage", new Vector2(220, -40), new Vector2(200, 160), "UI/ui_white_rounded", Color.FromHex("#FFC21A"));
        marker.Type = ImageType.Sliced;
        select.m_objSelectedImage = marker.SceneObject;
        (string strLanguage, string strFlag)[] flags = [("japanese", "UI/img_lang_jap"), ("korean", "UI/img_lang_kor"), ("english", "UI/img_lang_eng")];
        // List order, array order and screen order are the same: (i - 1) * 220 puts the flags at x
        // = -220, 0 and 220. Reordering the array also changes the indices in
        // m_listLanguageButtons.
        for (int i = 0; i < flags.Length; i++)
        {
            // Each listener needs its own copy. The loop variable i is shared by the lambdas, so
            // one that read flags[i] on a tap would find i at 3, past the end of the array.
            string strLanguage = flags[i].strLanguage;
            var button = Image(panel, "Language_" + strLanguage, new Vector2((i - 1) * 220, -40), new Vector2(176, 128), Assets.Load<Sprite>(flags[i].strFlag));
            button.SceneObject.AddComponent<UiButton>().AddListener(() => select.OnClicked_LanguageButton(strLanguage));
            select.m_listLanguageButtons.Add(button.SceneObject);
        }
        Modal(dialog, () => { if (options.IsLanguageDialogOpen) options.OnClicked_CloseSelectLanguageDialog(); });
        return dialog;
    }

    /// <summary>
    /// The labels are filled on the spot and not kept in manager fields, unlike those of the review
    /// dialog.
    /// </summary>
    static void BuildPremiumDialog(CMainManager manager, SceneObject root)
    {
        var (dialog, panel) = Dialog(root, "PremiumVersionDialog", new Vector2(820, 700));
        var loc = CLocalizationManager.Instance;
        var font = loc.GetFont();
        CloseButton(panel, new Vector2(820, 700), manager.OnClicked_ClosePremiumVersionDialog);
        Decor(panel, "Crown", new Vector2(0, 210), new Vector2(190, 190), "UI/icon_premium");
        DialogLabel(panel, "Title", new Vector2(0, 60), new Vector2(720, 100), 68).SetText(loc.GetLocString("TEXT_PREMIUM_TITLE"), font);
        PlainText(panel, "Desc", new Vector2(0, -70), new Vector2(700, 140), 42, DialogText).Text = loc.GetLocString("TEXT_PREMIUM_DESC");
        var download = Pill(panel, "Download", new Vector2(0, -230), new Vector2(440, 140), "UI/ui_button_green", manager.OnClicked_DownloadPremiumVersion);
        TextLabel(download.SceneObject, "Text", new Vector2(0, 8), new Vector2(400, 100), 56).SetText(loc.GetLocString("TEXT_PREMIUM_DOWNLOAD"), font);
        Modal(dialog, () => { if (manager.IsPremiumDialogOpen) manager.OnClicked_ClosePremiumVersionDialog(); });
        manager.m_objPremiumVersionDialog = dialog;
    }

    /// <summary>A hidden dialog: a dimmer over the whole screen and a panel that slides; <see cref="Modal"/> gives it its back key.</summary>
    static (SceneObject Dialog, SceneObject Panel) Dialog(SceneObject parent, string strName, Vector2 size) =>
        SlideDialogBuilder.Build(parent, strName, size, onBack: null);

    /// <summary>While shown, the dialog owns every touch and the back key, which does <paramref name="onBack"/> (a closing dialog ignores it).</summary>
    static void Modal(SceneObject dialog, Action onBack) => dialog.GetComponent<UiModal>()!.OnBack = onBack;
}
