using Quindlewick.Engine;
using Quindlewick.platform;

namespace Quindlewick;

/// <summary>
/// The steps of the agreement panel. Players in Korea go straight to the consent dialog; everyone
/// else first says whether they are 16 or older, and a younger player sees a notice asking a
/// parent to agree instead, which leads back to the question when closed. From the consent
/// dialog on, the intro takes the boxes, the pages, agree and close.
/// </summary>
public class CPrivacyPolicyCheck : Component
{
    /// <summary>The age button that leads on to the consent dialog is named with this.</summary>
    public const string Over16ButtonName = "Over 16 Button";
    public const string Under16ButtonName = "Under 16 Button";

    public SceneObject? m_objAgeCheckDialog;
    public SceneObject? m_objAgeCheck;
    public SceneObject? m_objParentConsent;
    public SceneObject? m_objUseConsentDialog;

    public CLayerText? m_textTitle, m_textMain, m_textTOULabel, m_textPPLabel, m_textBtnShowPP, m_textBtnShowTOU, m_TextBtnAgree;

    /// <summary>The age question's texts and the notice's (the layout's own words).</summary>
    public CLayerText? m_textAgeTitle, m_textAgeQuestion, m_textOver16, m_textUnder16, m_textParentConsent, m_textParentConsentOk;

    public bool m_bIsKorea;

    protected override void Start()
    {
        SetTexts();
        m_bIsKorea = DeviceInfo.Instance.CountryCode.Contains("KR", StringComparison.Ordinal);
        if (m_bIsKorea)
        {
            m_objAgeCheckDialog?.SetActive(false);
            m_objUseConsentDialog?.SetActive(true);
            return;
        }
        m_objUseConsentDialog?.SetActive(false);
        m_objAgeCheckDialog?.SetActive(true);
        m_objAgeCheck?.SetActive(true);
        m_objParentConsent?.SetActive(false);
    }

    /// <summary>Which sub-dialog shows now, for the back key and for tests.</summary>
    public bool IsParentConsentShowing => m_objAgeCheckDialog is { ActiveSelf: true } && m_objParentConsent is { ActiveSelf: true };

    public void OnAgeButtonClicked(SceneObject objButton)
    {
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        if (objButton.Name.Contains(Over16ButtonName, StringComparison.Ordinal)) ShowConsentDialog();
        else ShowParentConsentDialog();
    }

    public void OnButtonParentConsent() => ShowParentConsentDialog();

    public void OnButtonClose()
    {
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        m_objAgeCheck?.SetActive(true);
        m_objParentConsent?.SetActive(false);
    }

    /// <summary>The back key closes the parental notice; elsewhere on the panel it does nothing.</summary>
    public void OnBack()
    {
        if (IsParentConsentShowing) OnButtonClose();
    }

    public void ShowConsentDialog()
    {
        m_objAgeCheckDialog?.SetActive(false);
        m_objUseConsentDialog?.SetActive(true);
    }

    public void ShowParentConsentDialog()
    {
        m_objAgeCheck?.SetActive(false);
        m_objParentConsent?.SetActive(true);
    }

    void SetTexts()
    {
        var loc = CLocalizationManager.Instance;
        var font = loc.GetFont();
        (CLayerText? Label, string Key)[] texts =
        [
            (m_textTitle, "TEXT_GDPR_AGREE_TITLE"), (m_textMain, "TEXT_GDPR_AGREE_DESC"),
            (m_textTOULabel, "TEXT_GDPR_TOU_LABEL"), (m_textPPLabel, "TEXT_GDPR_PP_LABEL"),
            (m_textBtnShowPP, "TEXT_PP_LINK_LABEL"), (m_textBtnShowTOU, "TEXT_TOU_LINK_LABEL"),
            (m_TextBtnAgree, "TEXT_TOU_PP_AGREE"),
            (m_textAgeTitle, "TEXT_GDPR_AGREE_TITLE"), (m_textAgeQuestion, "TEXT_AGE_CHECK_DESC"),
            (m_textOver16, "TEXT_AGE_OVER_16"), (m_textUnder16, "TEXT_AGE_UNDER_16"),
            (m_textParentConsent, "TEXT_PARENT_CONSENT_DESC"), (m_textParentConsentOk, "TEXT_OK"),
        ];
        foreach (var (label, strKey) in texts) label?.SetText(loc.GetLocString(strKey), font);
    }
}
