// CGameManager: the pause (options) dialog: opening and closing it, the sound switch and the retry,
// which starts a new game in the same scene.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>The sliding panel of the pause dialog and its dimmer.</summary>
    public SceneObject? m_objOptionPanel;
    public UiImage? m_uiOptionDim;

    /// <summary>The sound button of the pause dialog.</summary>
    public SceneObject? m_objSound;

    const float DialogSlideX = 1300f;

    public void OpenOption()
    {
        if (IsGamePaused() || m_objTownLevelUp is { ActiveSelf: true }) return;
        PlayEffectSound("Sounds/ButtonClicked");
        ShowOptionDialog();
    }

    /// <summary>Slides the pause dialog in from the left over a fading dimmer.</summary>
    void ShowOptionDialog()
    {
        if (m_objOptionDialog == null) return;
        m_objOptionDialog.SetActive(true);
        if (m_objOptionPanel != null)
        {
            Tween.Cancel(m_objOptionPanel);
            var p = m_objOptionPanel.Transform.LocalPosition;
            m_objOptionPanel.Transform.LocalPosition = p with { X = -DialogSlideX };
            Tween.MoveLocalX(m_objOptionPanel, 0f, 0.4f).SetEase(Ease.OutCubic);
        }
        if (m_uiOptionDim != null)
        {
            m_uiOptionDim.Color = new Color(1f, 1f, 1f, 0f);
            Tween.Color(m_uiOptionDim, m_uiOptionDim.SceneObject, Color.White, 0.3f);
        }
    }

    public void CloseOption()
    {
        PlayEffectSound("Sounds/ButtonClicked");
        if (m_objOptionDialog is not { ActiveSelf: true } dialog) return;
        if (m_objOptionPanel == null)
        {
            dialog.SetActive(false);
            return;
        }
        Tween.Cancel(m_objOptionPanel);
        Tween.MoveLocalX(m_objOptionPanel, DialogSlideX, 0.3f).SetEase(Ease.InCubic).SetOnComplete(() => dialog.SetActive(false));
        if (m_uiOptionDim != null) Tween.Color(m_uiOptionDim, m_uiOptionDim.SceneObject, new Color(1f, 1f, 1f, 0f), 0.3f);
    }

    public void SoundOnOff()
    {
        var image = m_objSound?.GetComponent<UiImage>();
        if (IsSoundOn())
        {
            SetSoundIcon(image, "UI/icon_sound_off");
            SetSoundOnOff(false);
            PlayEffectSound("Sounds/ButtonClicked");
        }
        else
        {
            SetSoundIcon(image, "UI/icon_sound_on");
            SetSoundOnOff(true);
        }
    }

    static void SetSoundIcon(UiImage? image, string strPath)
    {
        if (image == null) return;
        image.Sprite = Assets.Load<Sprite>(strPath);
        image.SetNativeSize();
    }

    /// <summary>A new game in the same scene, from the pause dialog or the end of a game.</summary>
    public void RetryGame()
    {
        ShowInterstitialAd(() =>
        {
            ClearBackup();
            m_objTutorial?.SetActive(false);
            CloseGameOverDialog(false);
            PlayEffectSound("Sounds/button_down");
            DestructBuildingAll();
            m_bOnProcessing = true;
            CloseOption();
            InitializeStage();
        });
    }
}
