// CGameManager: the scene's fixed texts in the current language, the sound button's picture and the
// coin view in the corner of the screen.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>The canvas the coin view and the dialogs hang under.</summary>
    public SceneObject? m_objCanvasParent;
    public SceneObject? m_objCoinView;
    public Vector2 m_vecCoinViewPosition = new(270f, 871f);

    public CLayerText? m_textPopulation;
    public CLayerText? m_textPaused, m_textHome, m_textRetry, m_textSound;
    public CLayerText? m_textEndTutorialTitle, m_textEndTutorialDesc, m_textEndTutorialOk;

    public void InitLocalizationText()
    {
        var loc = CLocalizationManager.Instance;
        var font = loc.GetFont();
        void Set(CLayerText? label, string strKey) => label?.SetText(loc.GetLocString(strKey), font);

        Set(m_textPopulation, "TEXT_POPULATION");
        Set(m_textPaused, "TEXT_PAUSED");
        Set(m_textHome, "TEXT_HOME");
        Set(m_textRetry, "TEXT_RETRY");
        Set(m_textSound, "TEXT_SOUND");
        Set(m_textEndTutorialTitle, "TEXT_END_TUTORIAL_TITLE");
        Set(m_textEndTutorialDesc, "TEXT_END_TUTORIAL_DESC");
        Set(m_textEndTutorialOk, "TEXT_END_TUTORIAL_OK");
    }

    public void InitSound()
    {
        SetSoundIcon(m_objSound?.GetComponent<UiImage>(), IsSoundOn() ? "UI/icon_sound_on" : "UI/icon_sound_off");
        if (GetGameSkinId(0) == 2) PlayBackgroundMusic("Sounds/JingleBell");
    }

    /// <summary>Shows the coin view (made from its template when the scene has none) and registers it with the wallet.</summary>
    public void InitCoinInfo()
    {
        if (!CTypeDef.Instance.m_bUseCoin) return;
        if (m_objCoinView == null)
        {
            m_objCoinView = Assets.Instantiate("Prefabs/CoinView", m_objCanvasParent);
            if (m_objCoinView == null) return;
            m_objCoinView.Transform.LocalPosition = new Vector3(m_vecCoinViewPosition, 0f);
            m_objCoinView.Transform.LocalScale = Vector3.One;
        }
        m_objCoinView.SetActive(true);
        CCoinManager.Instance.SetCoinView(m_objCoinView);
    }
}
