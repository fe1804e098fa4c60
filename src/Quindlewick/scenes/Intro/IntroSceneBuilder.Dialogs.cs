/*
 * Makes the agreement panel's dialogs as hidden object trees and stores their objects and texts in
 * the fields of the panel's check component and the intro manager. BuildPanel calls both builders
 * with the same parent and centre, so the dialogs occupy the same place and are meant to be shown
 * one at a time. Age answers and the notice's button go to the check component, while closing,
 * agreeing and opening a page go to the manager. The consent builder calls AgreementRow once for
 * the terms and once for the policy.
 */
using System.Numerics;
using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

// The agreement panel's two dialogs: the age question with the parental notice in its place, and
// the consent dialog with a tick box and a page link for the terms and for the privacy policy.
public static partial class IntroSceneBuilder
{
    static readonly Vector2 AgePanelSize = new(920, 940);
    static readonly Vector2 ConsentPanelSize = new(940, 1120);

    /// <summary>The tick boxes' column, and where the hand rests below them.</summary>
    const float BoxX = -350f;
    /// <summary>
    /// Measured from the consent dialog's centre: x is -350 + 14 = -336. The hand is 152 tall, so
    /// its top is at -174, just under the lower box, which ends at -165.
    /// </summary>
    static readonly Vector2 HandRest = new(BoxX + 14, -250);

    static void BuildAgeCheckDialog(CPrivacyPolicyCheck check, CIntroManager manager, SceneObject parent, Vector2 centre)
    {
        var dialog = Panel(parent, "AgeCheckDialog", centre, AgePanelSize).SceneObject;
        check.m_objAgeCheckDialog = dialog;
        check.m_textAgeTitle = DialogLabel(dialog, "Title", new Vector2(0, 350), new Vector2(760, 110), 72);

        // The question and the notice are siblings of equal size, so either can be hidden alone
        // while the title above them stays.
        var question = new SceneObject("AgeCheck", dialog);
        question.AddComponent<UiRect>().Size = AgePanelSize;
        check.m_textAgeQuestion = DialogLabel(question, "Question", new Vector2(0, 170), new Vector2(780, 150), 60);
        // Each click handler passes its own button's object, which exists only after Pill returns.
        // The lambdas capture these variables and read them at the click, so both must be assigned
        // here.
        SceneObject? over = null, under = null;
        var overPill = Pill(question, CPrivacyPolicyCheck.Over16ButtonName, new Vector2(0, -40), new Vector2(700, 150), "UI/ui_button_green", 52, () => check.OnAgeButtonClicked(over!));
        over = overPill.Button.SceneObject;
        check.m_textOver16 = overPill.Label;
        var underPill = Pill(question, CPrivacyPolicyCheck.Under16ButtonName, new Vector2(0, -240), new Vector2(700, 150), "UI/ui_button_blue", 52, () => check.OnAgeButtonClicked(under!));
        under = underPill.Button.SceneObject;
        check.m_textUnder16 = underPill.Label;
        // Belongs to the question and disappears with it; the notice is left through its own
        // button.
        CloseButton(question, AgePanelSize, manager.OnBtnClicked_Close);
        check.m_objAgeCheck = question;

        var notice = new SceneObject("ParentConsent", dialog);
        notice.AddComponent<UiRect>().Size = AgePanelSize;
        check.m_textParentConsent = DialogLabel(notice, "Notice", new Vector2(0, 80), new Vector2(780, 380), 50);
        check.m_textParentConsentOk = Pill(notice, "Close Button", new Vector2(0, -260), new Vector2(480, 150), "UI/ui_button_green", 56, check.OnButtonClose).Label;
        // Only the notice is switched off on its own, so activating the dialog brings up the
        // question first.
        notice.SetActive(false);
        check.m_objParentConsent = notice;
        dialog.SetActive(false);
    }

    static void BuildConsentDialog(CPrivacyPolicyCheck check, CIntroManager manager, SceneObject parent, Vector2 centre)
    {
        var dialog = Panel(parent, "UseConsentDialog", centre, ConsentPanelSize).SceneObject;
        check.m_objUseConsentDialog = dialog;
        check.m_textTitle = DialogLabel(dialog, "Title", new Vector2(0, 460), new Vector2(760, 110), 72);
        check.m_textMain = DialogLabel(dialog, "Desc", new Vector2(0, 310), new Vector2(800, 200), 46);
        CloseButton(dialog, ConsentPanelSize, manager.OnBtnClicked_Close);

        (manager.m_objToggleTOU, check.m_textTOULabel, check.m_textBtnShowTOU) = AgreementRow(dialog, "TOU", 150, manager.OnBtnClicked_ShowTOU);
        (manager.m_objTogglePP, check.m_textPPLabel, check.m_textBtnShowPP) = AgreementRow(dialog, "PP", -110, manager.OnBtnClicked_ShowPP);

        check.m_TextBtnAgree = Pill(dialog, "Agree", new Vector2(0, -420), new Vector2(660, 160), "UI/ui_button_green", 60, manager.OnBtnClicked_Agree).Label;

        var hand = Image(dialog, "Hand", HandRest, new Vector2(120, 152), Assets.Load<Sprite>("img_hand"));
        hand.RaycastTarget = false;
        hand.SceneObject.SetActive(false);
        manager.m_objHand = hand.SceneObject;
        // The manager keeps the resting x as a separate number; take it from HandRest, as the
        // picture does, or the two will disagree.
        manager.m_fHandX = HandRest.X;
        dialog.SetActive(false);
    }

    /// <summary>
    /// One thing to agree to: a tick box with its sentence beside it (a tap on either ticks the box),
    /// and below them a button that opens the page to read.
    /// </summary>
    static (SceneObject Toggle, CLayerText Label, CLayerText Link) AgreementRow(SceneObject dialog, string strName, float y, Action onShowPage)
    {
        var row = new SceneObject(strName + "Row", dialog);
        var rowRect = row.AddComponent<UiRect>();
        (rowRect.Size, rowRect.Position) = (new Vector2(840, 130), new Vector2(0, y));
        // An invisible image over the whole row takes the taps, since the box and tick pictures
        // let them through.
        var rowHit = row.AddComponent<UiImage>();
        rowHit.Color = Color.Clear;

        var box = Image(row, "Toggle" + strName, new Vector2(BoxX, 0), new Vector2(110, 110), Assets.Load<Sprite>(CheckBoxPainter.BoxPath));
        box.RaycastTarget = false;
        var tick = Image(box.SceneObject, "Tick", new Vector2(6, 8), new Vector2(110, 110), Assets.Load<Sprite>(CheckBoxPainter.TickPath));
        tick.RaycastTarget = false;
        var toggle = row.AddComponent<UiToggle>();
        toggle.Graphic = tick;
        toggle.OnValueChanged.AddListener(() => CMusicManager.Instance.PlayerEffect("Sounds/button_down"));

        var label = DialogLabel(row, "Label", new Vector2(80, 0), new Vector2(660, 120), 46, TextAlignment.MiddleLeft);
        // A child of the dialog, not of the row, hence the y offset. For y = 150 the row ends at
        // 85 and this button starts at 80, so opening the page does not tick the box.
        var (_, link) = Pill(dialog, "Show" + strName, new Vector2(80, y - 120), new Vector2(460, 100), "UI/ui_button_blue", 40, onShowPage);
        // The row is returned as the toggle because it carries the UiToggle; the object named
        // "Toggle" is only the box picture.
        return (row, label, link);
    }
}
