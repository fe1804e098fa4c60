using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The loading overlay: a dimmer that fades in over 0.2 s each time it is shown, a caption in the
/// player's language, and a spinner that turns clockwise in 30-degree steps, ten steps a second.
/// </summary>
public class CLoadingDialog : Component
{
    /// <summary>The caption key, and the words shown when the table has none.</summary>
    public const string CaptionKey = "TEXT_LOADING", Caption = "LOADING ...";
    public const string SpinnerSpritePath = "loading_lightgray";
    public const float StepSeconds = 0.1f;
    public const int StepDegrees = 30;
    public const float DimFadeSeconds = 0.2f;

    public UiText? m_uiTextLoading;
    public UiImage? m_uiImageLoading;
    public UiImage? m_uiImageDim;

    /// <summary>The spinner's next angle in degrees: 0, -30, ..., -330.</summary>
    public int m_nStep;

    public float m_fElapsedTime;

    protected override void Start()
    {
        if (m_uiTextLoading != null)
        {
            var loc = CLocalizationManager.Instance;
            m_uiTextLoading.Font = loc.GetFont();
            string strCaption = loc.GetLocString(CaptionKey);
            m_uiTextLoading.Text = strCaption.Length > 0 ? strCaption : Caption;
        }
        m_uiImageDim?.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        Log.Line("OnEnable " + false);
        if (m_uiImageLoading != null) m_uiImageLoading.Sprite = Assets.Load<Sprite>(SpinnerSpritePath);
        if (m_uiImageDim == null) return;
        var clear = new Color(1f, 1f, 1f, 0f);
        m_uiImageDim.Color = clear;
        m_uiImageDim.SceneObject.SetActive(true);
        Tween.Color(m_uiImageDim, m_uiImageDim.SceneObject, Color.White, DimFadeSeconds).SetFrom(clear);
    }

    protected override void Update()
    {
        m_fElapsedTime += Time.DeltaTime;
        if (m_fElapsedTime < StepSeconds) return;
        m_fElapsedTime = 0f;
        if (m_uiImageLoading != null) m_uiImageLoading.Transform.LocalRotation = m_nStep;
        m_nStep -= StepDegrees;
        if (m_nStep <= -360) m_nStep = 0;
    }
}
