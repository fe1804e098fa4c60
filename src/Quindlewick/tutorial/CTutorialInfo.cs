using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The goal panel of a guided game: the block to make, with its caption beside it. The picture's
/// place depends on the language, so that the caption has room on the side it reads from. An older
/// three-picture hint ("two of these make this") can stand in for the goal picture.
/// </summary>
public class CTutorialInfo : Component
{
    public const float GoalY = 381f;

    public SceneObject? m_objImageBackground;
    public UiImage? m_uiImageBlock;
    public CLayerText? m_uiTextTutorial;
    public UiImage? m_uiImageHintBlock1, m_uiImageHintBlock2, m_uiImageHintBlock3;
    public CLayerText? m_uiTextHint;

    /// <summary>"Blocks/Block_04" for picture number 4, which shows level 3.</summary>
    public static string BlockPicturePath(int nBlockCount) =>
        CTypeDef.Instance.m_strBlockPath + string.Format(CultureInfo.InvariantCulture, "Block_{0,2:D2}", nBlockCount);

    /// <summary>Where the goal picture stands across the panel, for the language's caption.</summary>
    public static float GoalX(Language language) => language switch
    {
        Language.korean => -360f,
        Language.japanese => -175f,
        _ => 41f,
    };

    public void ShowTutorialInfo(int nBlockCount)
    {
        m_objImageBackground?.SetActive(true);
        if (CTypeDef.Instance.m_bUseNewTutorial || nBlockCount is not (2 or 3 or 4))
        {
            SetActiveHintObject(false);
            SetPicture(m_uiImageBlock, nBlockCount);
        }
        else
        {
            SetActiveHintObject(true);
            SetPicture(m_uiImageHintBlock1, nBlockCount - 1);
            SetPicture(m_uiImageHintBlock2, nBlockCount - 1);
            SetPicture(m_uiImageHintBlock3, nBlockCount);
        }

        var loc = CLocalizationManager.Instance;
        m_uiTextTutorial?.SetText(loc.GetLocString("TEXT_TUTORIAL_TEXT"), loc.GetFont());
        if (m_uiImageBlock == null) return;
        float fX = GoalX(loc.GetCurrentLanguage());
        m_uiImageBlock.Transform.LocalPosition = new Vector3(fX, GoalY, 0f);
        PlaceCaption(fX);
    }

    /// <summary>The caption takes the wider side of the panel beside the picture.</summary>
    void PlaceCaption(float fPictureX)
    {
        if (m_uiTextTutorial?.GetComponent<UiRect>() is not { } rect || m_objImageBackground?.GetComponent<UiRect>() is not { } panel) return;
        float fHalf = panel.Size.X / 2f - 40f;
        float fGap = (m_uiImageBlock!.Rect.Size.X / 2f) + 24f;
        bool bLeft = fPictureX >= 0f;
        float fFrom = bLeft ? -fHalf : fPictureX + fGap;
        float fTo = bLeft ? fPictureX - fGap : fHalf;
        rect.Size = rect.Size with { X = Math.Max(0f, fTo - fFrom) };
        rect.Position = new Vector2((fFrom + fTo) / 2f, GoalY);
        var alignment = bLeft ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;
        foreach (var text in m_uiTextTutorial.SceneObject.GetComponentsInChildren<UiText>(includeInactive: true))
        {
            text.Alignment = alignment;
            if (text.GetComponent<UiRect>() is { } r) r.Size = rect.Size;
        }
    }

    public void SetActiveHintObject(bool bOn)
    {
        m_uiImageHintBlock1?.SceneObject.SetActive(bOn);
        m_uiImageHintBlock2?.SceneObject.SetActive(bOn);
        m_uiImageHintBlock3?.SceneObject.SetActive(bOn);
        m_uiTextHint?.SceneObject.SetActive(bOn);
        m_uiImageBlock?.SceneObject.SetActive(!bOn);
        m_uiTextTutorial?.SceneObject.SetActive(!bOn);
    }

    static void SetPicture(UiImage? image, int nBlockCount)
    {
        if (image != null) image.Sprite = Assets.Load<Sprite>(BlockPicturePath(nBlockCount));
    }
}
