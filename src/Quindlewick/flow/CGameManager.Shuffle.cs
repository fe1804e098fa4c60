// CGameManager: the shuffle button: its three looks (shuffles left, a video to get two, or a greyed 0
// once both are used), a tap that spends a shuffle or starts the video, and its pulse while the
// board is down to a last cell that none of the offered pieces can use.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

public partial class CGameManager
{
    public const string ShuffleSpritePath = "UI/btn_shuffle";
    public const string ShuffleVideoSpritePath = "UI/btn_AD";

    /// <summary>The count's tag on the button, and its shade once the shuffles are used up.</summary>
    public static readonly Color ShuffleTagColor = Color.FromHex("#FF6A3D"), ShuffleTagUsedUpColor = new(0.4f, 0.42f, 0.48f, 0.95f);

    /// <summary>
    /// The used-up caption and count: a pale grey over a dark under-layer, on the dark pill and the
    /// slate tag. The plain grey of a greyed label disappears into both.
    /// </summary>
    static readonly Color s_colorUsedUpText = new(0.84f, 0.85f, 0.88f, 1f), s_colorUsedUpUnder = new(0.08f, 0.08f, 0.12f, 0.6f);

    public SceneObject? m_objShuffleButton;
    public SceneObject? m_objShuffleCount;
    public SceneObject? m_objShuffleText;

    /// <summary>Gives a greyed label the used-up colours.</summary>
    static void ShowUsedUp(CLayerText? label)
    {
        if (label == null) return;
        if (label.m_Text != null) label.m_Text.Color = s_colorUsedUpText;
        if (label.GetComponent<UiText>() is { } under && !ReferenceEquals(under, label.m_Text)) under.Color = s_colorUsedUpUnder;
    }

    public void UpdateShuffleText()
    {
        if (m_nPlayCount < 2 || m_gameMode == GameMode.TurnLimit)
        {
            m_objShuffleCount?.SetActive(false);
            m_objShuffleButton?.SetActive(false);
            m_objShuffleText?.SetActive(false);
            return;
        }

        m_objShuffleButton?.SetActive(true);
        m_objShuffleText?.SetActive(true);
        // The count and the caption are written on their objects or on labels inside them.
        var count = m_objShuffleCount?.GetComponentInChildren<CLayerText>(includeInactive: true);
        count?.SetText(m_nShuffleCount.ToString(CultureInfo.InvariantCulture));
        Log.Line("UpdateShuffleText : " + m_nShuffleCount + " / " + m_bWatchShuffleAd);

        bool bHasShuffle = m_nShuffleCount > 0;
        bool bOfferVideo = !bHasShuffle && !m_bWatchShuffleAd;
        bool bGreyed = !bHasShuffle && m_bWatchShuffleAd;

        var loc = CLocalizationManager.Instance;
        var caption = m_objShuffleText?.GetComponentInChildren<CLayerText>(includeInactive: true);
        caption?.SetText(loc.GetLocString(bOfferVideo ? "TEXT_GET_SHUFFLE" : "TEXT_SHUFFLE_BLOCKS"), loc.GetFont());
        m_objShuffleCount?.SetActive(!bOfferVideo);
        count?.SetDisableColor(bGreyed);
        caption?.SetDisableColor(bGreyed);
        if (bGreyed)
        {
            ShowUsedUp(count);
            ShowUsedUp(caption);
        }
        if (m_objShuffleCount?.GetComponent<UiImage>() is { } tag) tag.Color = bGreyed ? ShuffleTagUsedUpColor : ShuffleTagColor;

        if (m_objShuffleButton == null) return;
        if (m_objShuffleButton.GetComponent<UiImage>() is { } image)
            image.Sprite = Assets.Load<Sprite>(bOfferVideo ? ShuffleVideoSpritePath : ShuffleSpritePath);
        if (m_objShuffleButton.GetComponent<UiButton>() is { } button) button.Interactable = !bGreyed;
    }

    /// <summary>The shuffle button: spends a shuffle, or, with none left, offers the video once per game.</summary>
    public void OnClicked_ItemButton()
    {
        if (m_nShuffleCount != 0)
        {
            RecordStep(GameRecordStep.Shuffle);
            m_nShuffleCount--;
            CloseShuffleTutorial();
            Shuffle(true);
            UpdateShuffleText();
        }
        else if (!m_bWatchShuffleAd)
        {
            RecordStep(GameRecordStep.ShuffleVideo);
            StartRoutine(ProcessBonusAd(true, null));
            CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.adImpressions, "shuffle_2", 1);
        }
    }

    /// <summary>Adds shuffles after a delay and saves the game; nothing for 0.</summary>
    public IEnumerator PlusShuffle(int nCount, float fDelay)
    {
        if (nCount == 0) yield break;
        if (fDelay > 0f) yield return new WaitForSeconds(fDelay);
        m_nShuffleCount += nCount;
        UpdateShuffleText();
        SaveBackup();
    }

    /// <summary>The button pulses until the warning stops.</summary>
    void StartShuffleAlert()
    {
        if (m_objShuffleButton == null) return;
        if (m_nShuffleTweenId != -1) Tween.Cancel(m_nShuffleTweenId);
        m_objShuffleButton.Transform.LocalScale = Vector3.One;
        m_nShuffleTweenId = Tween.Scale(m_objShuffleButton, new Vector3(1.15f, 1.15f, 1f), 0.4f)
            .SetEase(Ease.InOutCubic).SetLoopPingPong().Id;
    }

    public void StopShuffleAlert()
    {
        if (m_nShuffleTweenId == -1) return;
        Tween.Cancel(m_nShuffleTweenId);
        m_nShuffleTweenId = -1;
        if (m_objShuffleButton != null) m_objShuffleButton.Transform.LocalScale = Vector3.One;
    }
}
