/*
 * Fills the town level-up dialog with one result and brings it on screen. SetTownInfo is the way
 * in: it stores the values the getters hand out, writes texts and icons for a reached town or for
 * a level jump, places the reward boxes, passes the video offer to SetAdBonusInfo and then starts
 * the slide. SetAdBonusInfo also sets the panel's height through FitPanel and starts the button's
 * pulse, whose tween id is shared with the code that closes the dialog. Positions, scales and
 * visibility are set again on each showing because earlier tweens and forms leave them changed.
 */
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

// CTownLevelupDialog: what the dialog shows: the town form (badge, name, extra cells, free shuffles)
// or the level-jump form (the planned city, its population and the item being spent), the reward of
// the video, and the slide in.
public partial class CTownLevelupDialog
{
    public const string PlannedCityIconPath = "ItemShop/img_people";
    public const string TurnIconPath = "UI/TurnIcon";
    public const string TurnCaption = "CRAIN";

    /// <summary>Local y of the reward boxes; their x depends on which of them show.</summary>
    public const float RewardBoxY = -148f;
    /// <summary>
    /// The Pair values apply when both boxes show; SingleBoxX serves whichever box stands alone.
    /// </summary>
    public const float PairShuffleX = 92.4f, PairFieldX = -292.8f, SingleBoxX = -82f;

    /// <summary>Where the video reward's icon stands before its button is hidden.</summary>
    public static readonly Vector3 AdBonusIconPosition = new(-176f, -21f, 0f);

    /// <summary>
    /// Keeps digits and separators the same whatever the device's culture, so 12000 with N0 reads
    /// "12,000"; it also builds resource paths and text keys.
    /// </summary>
    static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    public void SetTownInfo(GameMode gameMode, int nTownLevel, int nPopulation, int nBonusBlock, int nBonusShuffle, CTypeDef.BonusType bonusType, int nBonusCount)
    {
        m_nBonusShuffleCount = nBonusShuffle;
        m_nBonusBlockCount = nBonusBlock;
        m_nTownLevel = nTownLevel;

        var loc = CLocalizationManager.Instance;
        var font = loc.GetFont();
        // A level of -1 selects the level-jump form, and GetTownLevel then returns that -1 too.
        bool bLevelJump = nTownLevel == -1;
        if (bLevelJump)
        {
            SetIcon(PlannedCityIconPath);
            m_uiTextTownName?.SetText(loc.GetLocString("TEXT_PLANNED_CITY"), font);
            // The number is formatted here and passed on as text, so a numeric format inside the
            // table's placeholder would have no effect on it.
            string strNumber = string.Format(s_invariant, "<color=#FFFFFF>{0:N0}</color>", nPopulation);
            m_uiTextTownDesc?.SetText(SafeFormat(loc.GetLocString("TEXT_PLANNED_CITY_INGAME"), strNumber), font);
        }
        else
        {
            // Badge files count from 1 with three digits while the name keys count from 0: level 0
            // loads "Badge/badge_001" and reads "TEXT_TOWN_NAME_LV0".
            SetIcon(string.Format(s_invariant, "Badge/badge_{0:D3}", nTownLevel + 1));
            m_uiTextTownName?.SetText(loc.GetLocString(string.Format(s_invariant, "TEXT_TOWN_NAME_LV{0}", nTownLevel)), font);
            m_uiTextTownDesc?.SetText(SafeFormat(loc.GetLocString("TEXT_TOWNLEVELUP_DESC"), nPopulation), font);
        }

        m_uiTextFieldCount?.SetText(string.Format(s_invariant, "+{0}", nBonusBlock));
        m_uiTextShuffleCount?.SetText(string.Format(s_invariant, "+{0}", nBonusShuffle));

        var reward2 = m_objTextReward2?.GetComponent<CLayerText>();
        if (gameMode == GameMode.TurnLimit)
        {
            reward2?.SetText(TurnCaption, font);
            if (m_uiImageShuffle != null) m_uiImageShuffle.Sprite = Assets.Load<Sprite>(TurnIconPath);
        }
        else reward2?.SetText(loc.GetLocString("TEXT_TOWNLEVELUP_SHUFFLE"), font);

        if (bLevelJump)
        {
            // Both forms set these four boxes, because an earlier showing may have left the other
            // form's boxes visible.
            m_objItemCount?.SetActive(true);
            m_objPopulation?.SetActive(true);
            m_objShuffle?.SetActive(false);
            m_objField?.SetActive(false);
            m_uiTextPopulationCount?.SetText(string.Format(s_invariant, "+{0:N0}", nPopulation));
        }
        else
        {
            m_objItemCount?.SetActive(false);
            m_objPopulation?.SetActive(false);
            LayOutRewardBoxes(nBonusShuffle, nBonusBlock);
        }

        SetAdBonusInfo(gameMode, bonusType, nBonusCount);
        SlideIn();
        // The 1.5 s delay equals the length of SlideIn's move, so the item count drops once the
        // panel has come to rest.
        if (bLevelJump) StartRoutine(ActionMinusItemCount(1.5f));
    }

    /// <summary>Free shuffles and extra cells side by side, or the one that is given on its own (the cells when neither is).</summary>
    void LayOutRewardBoxes(int nBonusShuffle, int nBonusBlock)
    {
        // Both boxes are switched on first, undoing what an earlier call hid; the branches then
        // hide the one not given. With 2 shuffles and 0 cells, the shuffle box moves to -82 and
        // the cell box goes; with 0 and 0, the cell box stays and shows "+0".
        m_objShuffle?.SetActive(true);
        m_objField?.SetActive(true);
        if (nBonusShuffle > 0 && nBonusBlock > 0)
        {
            PlaceBox(m_objShuffle, PairShuffleX);
            PlaceBox(m_objField, PairFieldX);
        }
        else if (nBonusShuffle > 0)
        {
            PlaceBox(m_objShuffle, SingleBoxX);
            m_objField?.SetActive(false);
        }
        else
        {
            m_objShuffle?.SetActive(false);
            PlaceBox(m_objField, SingleBoxX);
        }
    }

    static void PlaceBox(SceneObject? box, float fX)
    {
        if (box != null) box.Transform.LocalPosition = new Vector3(fX, RewardBoxY, 0f);
    }

    void SetIcon(string strPath)
    {
        if (m_uiImageIcon != null) m_uiImageIcon.Sprite = Assets.Load<Sprite>(strPath);
    }

    /// <summary>The video's reward, or no reward box when the count is 0.</summary>
    public void SetAdBonusInfo(GameMode gameMode, CTypeDef.BonusType bonusType, int nCount)
    {
        // Stored before the zero test, so the getters report the current offer even when the count
        // is 0 and no box shows.
        m_nAdBonusCount = nCount;
        m_nAdBonusType = bonusType;
        if (nCount == 0)
        {
            m_objBonusInfo?.SetActive(false);
            FitPanel(false);
            return;
        }

        var loc = CLocalizationManager.Instance;
        (string strIcon, string strName) = bonusType switch
        {
            CTypeDef.BonusType.Shuffle when gameMode == GameMode.TurnLimit => (TurnIconPath, TurnCaption),
            CTypeDef.BonusType.Shuffle => ("UI/bonus_shuffle", loc.GetLocString("TEXT_TOWNLEVELUP_SHUFFLE")),
            CTypeDef.BonusType.Field => ("UI/bonus_field", loc.GetLocString("TEXT_TOWNLEVELUP_FIELD")),
            CTypeDef.BonusType.Coin => ("UI/img_coin_large", loc.GetLocString("TEXT_TOWNLEVELUP_COIN")),
            _ => ("", ""),
        };
        if (m_uiBounsIcon != null)
        {
            // HideAdButton slides this icon 160 to the right, from -176 to -16, and adds that
            // shift to wherever the icon stands. Stopping the slide and restoring the start
            // position keeps the shift from adding up over several showings.
            Tween.Cancel(m_uiBounsIcon);
            m_uiBounsIcon.Transform.LocalPosition = AdBonusIconPosition;
            if (m_uiBounsIcon.GetComponent<UiImage>() is { } image) image.Sprite = Assets.Load<Sprite>(strIcon);
        }
        m_uiTextAdBounsText?.SetText(strName, loc.GetFont());
        m_uiTextAdBounsCount?.SetText(string.Format(s_invariant, "+{0}", nCount));
        m_objBonusInfo?.SetActive(true);
        m_objAdButton?.SetActive(true);
        FitPanel(true);
        StartAdButtonAlert();
    }

    /// <summary>The button pulses to invite a tap.</summary>
    public void StartAdButtonAlert()
    {
        if (m_objAdButton == null) return;
        // An id of -1 means no pulse is running. The old pulse is cancelled and the scale put back
        // to 1, so the new one swings between 1 and 0.9 rather than from a size caught halfway.
        if (m_nAdButtonTweenId != -1) Tween.Cancel(m_nAdButtonTweenId);
        m_objAdButton.Transform.LocalScale = Vector3.One;
        m_nAdButtonTweenId = Tween.Scale(m_objAdButton, new Vector3(0.9f, 0.9f, 1f), 0.5f)
            .SetEase(Ease.InOutCubic).SetLoopPingPong().Id;
    }

    public void StopAdButtonAlert()
    {
        if (m_nAdButtonTweenId != -1) Tween.Cancel(m_nAdButtonTweenId);
        m_nAdButtonTweenId = -1;
        if (m_objAdButton != null) m_objAdButton.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The panel slides in from the left with a springy stop while the dimmer fades in.</summary>
    void SlideIn()
    {
        if (m_objDialog != null)
        {
            // A slide out begun by CloseDialog may still be moving this object; left running, it
            // would pull against the slide in and deactivate the dialog on completion.
            Tween.Cancel(m_objDialog);
            var p = m_objDialog.Transform.LocalPosition;
            // Starting at -1300 while CloseDialog leaves towards +1300 makes the panel cross the
            // screen in one direction; y and z are kept.
            m_objDialog.Transform.LocalPosition = p with { X = -SlideX };
            Tween.MoveLocalX(m_objDialog, 0f, 1.5f).SetEase(Ease.OutElastic);
        }
        FadeInDim();
    }

    /// <summary>The level-jump form counts the item down by one: it is spent when the dialog closes.</summary>
    public IEnumerator ActionMinusItemCount(float fDelay)
    {
        var items = CItemManager.Instance;
        if (items.IsUnlimitedItem())
        {
            string strUnlimited = CLocalizationManager.Instance.GetLocString("TEXT_UNLIMITED");
            m_uiTextItemCount?.SetText(string.Format(s_invariant, "<color=#FED903>{0}</color>", strUnlimited), CLocalizationManager.Instance.GetFont());
            yield break;
        }

        // Only the label changes here, not the stored count. With 3 items and a delay of 1.5 s it
        // shows "x3", grows at 1.5 s, turns to "x2" at 1.7 s and starts to shrink back at 1.8 s.
        int n = items.GetItemCount();
        m_uiTextItemCount?.SetText(string.Format(s_invariant, "x{0}", n));
        yield return new WaitForSeconds(fDelay);
        if (m_objItemCount == null) yield break;
        Tween.Scale(m_objItemCount, new Vector3(1.25f, 1.25f, 1f), 0.2f);
        yield return new WaitForSeconds(0.2f);
        m_uiTextItemCount?.SetText(string.Format(s_invariant, "x{0}", n - 1));
        yield return new WaitForSeconds(0.1f);
        Tween.Scale(m_objItemCount, Vector3.One, 0.3f).SetEase(Ease.Spring);
    }

    /// <summary>A table text with one argument; a text that is not a valid format is shown as it stands.</summary>
    static string SafeFormat(string strFormat, object arg)
    {
        // A text asking for "{1}" throws FormatException, since just one argument is given, and is
        // shown unformatted; a text without a placeholder passes through and the argument is
        // dropped.
        try { return string.Format(s_invariant, strFormat, arg); }
        catch (FormatException) { return strFormat; }
    }
}
