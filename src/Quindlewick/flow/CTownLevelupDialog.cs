using Quindlewick.Engine;
using Quindlewick.Engine.Particles;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The town level-up dialog: the town's badge, name and population, the reward boxes (extra cells,
/// free shuffles, or the added population of a level jump) and the extra reward offered for a
/// rewarded video. It slides in over a fading dimmer, blinks "tap to continue" once it may be closed,
/// and slides out when a touch closes it.
/// </summary>
public partial class CTownLevelupDialog : Component
{
    /// <summary>Local x the panel slides in from and out to.</summary>
    public const float SlideX = 1300f;

    /// <summary>Seconds before a tap may close the dialog.</summary>
    public const float MinShowSeconds = 1f;

    /// <summary>Seconds before the tap-to-continue line starts to blink.</summary>
    public const float TapLineSeconds = 1.5f;

    /// <summary>Alpha change of the blinking line per frame.</summary>
    public const float TapLineStep = 0.02f;

    public CLayerText? m_uiTextTownName, m_uiTextTownDesc;
    public CLayerText? m_uiTextFieldCount, m_uiTextShuffleCount, m_uiTextPopulationCount;
    public SceneObject? m_objField, m_objShuffle, m_objPopulation;
    public SceneObject? m_objTapToContinue;
    public UiImage? m_uiImageIcon;
    public UiImage? m_uiImageDim;

    /// <summary>The celebration behind the badge: turning rays and sparkles.</summary>
    public SceneObject? m_objCelebrate1, m_objCelebrate2;

    /// <summary>The celebration's particles: a burst of confetti, and sparkles rising round the badge.</summary>
    public ParticleSystem? m_ptsCelebrate1, m_ptsCelebrate2;

    public SceneObject? m_objBonusInfo;
    public SceneObject? m_objBonusTitleText;
    public CLayerText? m_uiTextAdBounsText, m_uiTextAdBounsCount;
    public SceneObject? m_uiBounsIcon;
    public SceneObject? m_objDialog;
    public SceneObject? m_objTextReward1, m_objTextReward2, m_objTextPopulation, m_objTextBonusTitle;
    public SceneObject? m_objItemCount;
    public CLayerText? m_uiTextItemCount;

    /// <summary>The image of the shuffle box, which shows the turn icon in turn-limit mode.</summary>
    public UiImage? m_uiImageShuffle;

    public float m_fTapToContinueAlpha = TapLineStep;
    public float m_fShowTime;
    public bool m_bOnClose;
    public bool m_bEnableClosing = true;
    public int m_nTownLevel;
    public int m_nBonusShuffleCount;
    public int m_nBonusBlockCount;
    public int m_nAdBonusCount;
    public CTypeDef.BonusType m_nAdBonusType = CTypeDef.BonusType.None;
    public SceneObject? m_objAdButton;
    public int m_nAdButtonTweenId = -1;
    public bool m_bOnPlusBonus;
    public int m_nTouchIgnoreCount;

    /// <summary>The tap line's own colours, which its blinking scales by one alpha.</summary>
    Color[]? m_listTapColors;

    protected override void OnEnable()
    {
        m_bOnClose = false;
        SetHoldsInput(true);
        FadeInDim();
        Celebrate(m_objCelebrate1, -360f, 30f);
        Celebrate(m_objCelebrate2, 360f, 45f);
        Burst(m_ptsCelebrate1);
        Burst(m_ptsCelebrate2);
    }

    /// <summary>A fresh celebration each time the dialog comes in.</summary>
    static void Burst(ParticleSystem? particles)
    {
        if (particles == null) return;
        particles.Clear();
        particles.Play();
    }

    /// <summary>Whether the dialog takes every touch (while shown, until it starts to slide away).</summary>
    void SetHoldsInput(bool bHolds)
    {
        if (GetComponent<UiModal>() is { } modal) modal.Enabled = bHolds;
    }

    /// <summary>The rays behind the badge turn slowly for as long as the dialog shows.</summary>
    static void Celebrate(SceneObject? rays, float fTurn, float fSeconds)
    {
        if (rays == null) return;
        Tween.Cancel(rays);
        float fFrom = rays.Transform.LocalRotation % 360f;
        rays.Transform.LocalRotation = fFrom;
        Tween.Rotate(rays, fFrom + fTurn, fSeconds).SetEase(Ease.Linear).SetLoopClamp();
    }

    /// <summary>Once, when the dialog is first shown: the fixed captions in the current language.</summary>
    protected override void Start()
    {
        m_objTapToContinue?.SetActive(false);
        var loc = CLocalizationManager.Instance;
        var font = loc.GetFont();
        void Set(SceneObject? obj, string strKey) => obj?.GetComponent<CLayerText>()?.SetText(loc.GetLocString(strKey), font);
        Set(m_objTextReward1, "TEXT_TOWNLEVELUP_FIELD");
        Set(m_objTextPopulation, "TEXT_POPULATION");
        Set(m_objTextBonusTitle, "TEXT_TOWNLEVELUP_BONUS_TITLE");
        Set(m_objTapToContinue, "TEXT_TAPTOCONTINUE");
    }

    protected override void Update()
    {
        m_fShowTime += Time.DeltaTime;
        if (m_bOnClose || m_fShowTime < TapLineSeconds || m_objTapToContinue == null) return;

        if (!m_objTapToContinue.ActiveSelf)
        {
            m_objTapToContinue.SetActive(true);
            SetTapLineAlpha(0f);
            m_fTapToContinueAlpha = TapLineStep;
            return;
        }
        float fAlpha = Math.Clamp(TapLineAlpha + m_fTapToContinueAlpha, 0f, 1f);
        SetTapLineAlpha(fAlpha);
        if (fAlpha >= 1f) m_fTapToContinueAlpha = -TapLineStep;
        else if (fAlpha <= 0f) m_fTapToContinueAlpha = TapLineStep;
    }

    /// <summary>The dimmer fades from clear to its full shade over 1 s.</summary>
    void FadeInDim()
    {
        if (m_uiImageDim == null) return;
        var clear = new Color(1f, 1f, 1f, 0f);
        Tween.Cancel(m_uiImageDim.SceneObject);
        m_uiImageDim.Color = clear;
        m_uiImageDim.SceneObject.SetActive(true);
        Tween.Color(m_uiImageDim, m_uiImageDim.SceneObject, Color.White, 1f).SetFrom(clear);
    }

    public float TapLineAlpha { get; private set; } = 1f;

    void SetTapLineAlpha(float fAlpha)
    {
        TapLineAlpha = fAlpha;
        if (m_objTapToContinue == null) return;
        var texts = m_objTapToContinue.GetComponentsInChildren<UiText>(includeInactive: true);
        m_listTapColors ??= texts.ConvertAll(t => t.Color).ToArray();
        for (int i = 0; i < texts.Count && i < m_listTapColors.Length; i++)
            texts[i].Color = m_listTapColors[i].WithAlpha(m_listTapColors[i].A * fAlpha);
    }

    public int GetTownLevel() => m_nTownLevel;

    public int GetBonusSuffleCount() => m_nBonusShuffleCount;

    public int GetBonusFieldCount() => m_nBonusBlockCount;

    public CTypeDef.BonusType GetAdBonusType() => m_nAdBonusType;

    public int GetAdBonusCount() => m_nAdBonusCount;
}
