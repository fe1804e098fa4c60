using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The aeroplane that tows a bonus-coin banner across the hub's sky. It crosses again and again
/// until the bonus is claimed; a tap on the banner asks the hub to grant it.
/// </summary>
public class CAirPlainCoinBonus : Component
{
    public const string TemplatePath = "Prefabs/AirPlainCoinBonus";
    public const string FreePlaneSprite = "UI/AD_airplane_01", VideoPlaneSprite = "UI/AD_airplane_02";
    public const string FreeTextKey = "TEXT_FREE_BONUS_COINS", VideoTextKey = "TEXT_WATCH_VEDIO_BONUS_COINS";

    /// <summary>How far one flight goes, in world units; the hub's canvas has 100 units to one.</summary>
    public const float FlightWorldUnits = 25f;
    public const float CanvasUnitsPerWorldUnit = 100f;

    /// <summary>The banner trails this far behind the aeroplane's centre.</summary>
    public const float BannerOffset = 327f;

    public SceneObject? m_objAirplain;
    public SceneObject? m_objButton;
    public bool m_bAdCoin;
    public bool m_bRepeatMove;

    CMainManager? m_clsMainManager;
    bool m_bListening;

    public void SetCoinBonus(bool bAdCoin, CMainManager clsMainManager)
    {
        m_bAdCoin = bAdCoin;
        m_clsMainManager = clsMainManager;
        var loc = CLocalizationManager.Instance;
        var label = BannerLabel;
        label?.SetFont(loc.GetFont());

        if (m_objAirplain?.GetComponent<UiImage>() is { } plane)
            plane.Sprite = Engine.Resources.Assets.Load<Engine.Rendering.Sprite>(bAdCoin ? VideoPlaneSprite : FreePlaneSprite);

        string strFormat = loc.GetLocString(bAdCoin ? VideoTextKey : FreeTextKey);
        label?.SetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, strFormat,
            CCoinManager.Instance.GetBonusCoinValue(bAdCoin).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));

        if (!m_bListening && m_objButton?.GetComponent<UiButton>() is { } button)
        {
            button.AddListener(() => m_clsMainManager?.OnClickedBonusCoinButton());
            m_bListening = true;
        }
    }

    /// <summary>One crossing of the sky, from a random side at a random height, after <paramref name="fDelay"/> seconds.</summary>
    public void ActionMoveCoinBonus(float fDelay, bool bRepeat, bool bFirst)
    {
        m_bRepeatMove = bRepeat;
        bool bLeftToRight = Rand.Looks.Range(0, 2) == 1;
        float d = bLeftToRight ? -1f : 1f;
        float b = bFirst ? Rand.Looks.Range(200, 600) : 800;
        float h = Rand.Looks.Range(80, 251);

        Transform.LocalPosition = new Vector3(d * b, h, 0f);
        var mirror = new Vector3(d, 1f, 1f);
        if (m_objAirplain != null) m_objAirplain.Transform.LocalScale = mirror;
        if (m_objButton != null)
        {
            m_objButton.Transform.LocalPosition = new Vector3(BannerOffset * d, 2f, 0f);
            m_objButton.Transform.LocalScale = mirror;
        }
        // The banner's words are mirrored once more, so they read the right way round.
        if (BannerLabel is { } label) label.Transform.LocalScale = mirror;

        Tween.Cancel(SceneObject);
        var p = Transform.Position;
        Tween.Move(SceneObject, p with { X = p.X - FlightWorldUnits * CanvasUnitsPerWorldUnit * d }, Rand.Looks.Range(20f, 30f))
            .SetDelay(fDelay).SetEase(Ease.Linear).SetOnComplete(OnCoinBonusMoveComplete);
    }

    public void OnCoinBonusMoveComplete()
    {
        if (m_bRepeatMove) ActionMoveCoinBonus(Rand.Looks.Range(2f, 5f), true, false);
    }

    public void ShowTailButton(bool bShow) => m_objButton?.SetActive(bShow);

    public void StopRepeatMoveCoinBonus() => m_bRepeatMove = false;

    public bool IsAdCoin() => m_bAdCoin;

    CLayerText? BannerLabel => m_objButton?.FindChild("Text")?.GetComponent<CLayerText>();
}
