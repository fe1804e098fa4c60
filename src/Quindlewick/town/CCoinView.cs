using System.Collections;
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The coin counter in the corner of the screen: the wallet's amount beside a coin, which puffs up
/// and wobbles when coins come in, and the burst of coins that fly into it.
/// </summary>
public class CCoinView : Component
{
    public const string TemplatePath = "Prefabs/CoinView";
    public const string CoinImageTemplatePath = "Prefabs/CoinImage";

    /// <summary>
    /// A scene's coin counter: made from its template the first time (at <paramref name="vecPosition"/>
    /// under <paramref name="objParent"/>), then shown and handed to the wallet. Null when the template is missing.
    /// </summary>
    public static SceneObject? ShowInScene(SceneObject? objExisting, SceneObject? objParent, Vector2 vecPosition)
    {
        var view = objExisting;
        if (view == null)
        {
            view = Assets.Instantiate(TemplatePath, objParent);
            if (view == null) return null;
            view.Transform.LocalPosition = new Vector3(vecPosition, 0f);
            view.Transform.LocalScale = Vector3.One;
        }
        view.SetActive(true);
        CCoinManager.Instance.SetCoinView(view);
        return view;
    }

    /// <summary>The count, a layered text.</summary>
    public SceneObject? m_uiTextCoin;

    /// <summary>The coin beside the count.</summary>
    public SceneObject? m_objCoinImage;

    protected override void Start() => RefreshCoinInfo(false, 0f);

    /// <summary>Shows what the wallet holds now.</summary>
    public void RefreshCoinInfo(bool bAnimated, float fDelay) => SetCoin(CCoinManager.Instance.GetCoin(), bAnimated, fDelay);

    public void SetCoin(int nCoin, bool bAnimated, float fDelay)
    {
        if (!bAnimated || !SceneObject.ActiveInHierarchy)
        {
            SetCoinText(nCoin);
            return;
        }

        // The counter swells while the number changes.
        Tween.Scale(SceneObject, new Vector3(1.1f, 1.1f, 1f), 0.1f).SetDelay(fDelay);
        Tween.Scale(SceneObject, Vector3.One, 0.1f).SetDelay(fDelay + 0.3f);
        StartRoutine(DelaySetCoin(nCoin, fDelay + 0.2f));

        // The coin wobbles, each swing smaller than the last: 1.3, 0.76, 1.18, 0.88, 1.06, then 1.
        if (m_objCoinImage == null) return;
        for (int k = 0; k < 5; k++)
        {
            int n = 5 - k;
            float fFactor = n % 2 == 1 ? 1f + 0.06f * n : 1f - 0.06f * n;
            Tween.Scale(m_objCoinImage, new Vector3(fFactor, fFactor, fFactor), 0.2f).SetDelay(fDelay + 0.2f * k);
        }
        Tween.Scale(m_objCoinImage, Vector3.One, 0.2f).SetDelay(fDelay + 1.0f);
    }

    public IEnumerator DelaySetCoin(int nCoin, float fDelay)
    {
        yield return new WaitForSeconds(fDelay);
        SetCoin(nCoin, false, 0f);
    }

    /// <summary>
    /// Coins burst out from a point (in the view's parent's space), scatter over the screen and fly
    /// into the counter: pieces of 100, 50, 20 or 10, bigger for bigger amounts, until the amount is
    /// covered (the last piece may overshoot it).
    /// </summary>
    public void ActionEarnCoin(Vector3 vecStartPos, int nEarnCoin)
    {
        if (nEarnCoin <= 0) return;
        var parent = SceneObject.Parent;
        Vector2 area = SpreadArea();
        int nRemain = nEarnCoin;
        while (nRemain > 0)
        {
            var piece = Assets.Instantiate(CoinImageTemplatePath);
            if (piece == null)
            {
                Log.Line($"Coin burst skipped: no template '{CoinImageTemplatePath}'");
                return;
            }
            (int nValue, float fScale) = ChoosePiece(nRemain);
            nRemain -= nValue;

            if (parent != null) piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
            piece.Transform.LocalPosition = vecStartPos;
            piece.Transform.LocalScale = new Vector3(fScale, fScale, 1f);
            piece.Transform.LocalRotation = Rand.Looks.Range(-90, 90);
            piece.SetActive(true);

            var scatter = new Vector3(Rand.Looks.Range(-0.4f * area.X, 0.4f * area.X), Rand.Looks.Range(-0.4f * area.Y, 0.4f * area.Y), 0f);
            Tween.MoveLocal(piece, scatter, Rand.Looks.Range(0.2f, 0.4f)).SetEase(Ease.OutQuad);

            float fWait = Rand.Looks.Range(0.6f, 1.5f);
            Tween.MoveLocal(piece, Transform.LocalPosition, 0.3f).SetDelay(fWait).SetEase(Ease.OutQuad);
            Tween.Scale(piece, new Vector3(fScale / 2f, fScale / 2f, 1f), 0.3f).SetDelay(fWait).SetEase(Ease.OutQuad);
            SceneObject.Destroy(piece, fWait + 0.3f);
        }
    }

    /// <summary>The value and size of the next piece for the amount still to show; each larger piece has a 30 % chance.</summary>
    static (int Value, float Scale) ChoosePiece(int nRemain)
    {
        if (nRemain >= 500 && Rand.Looks.Range(0, 100) < 30) return (100, 2.0f);
        if (nRemain >= 200 && Rand.Looks.Range(0, 100) < 30) return (50, 1.7f);
        if (nRemain >= 100 && Rand.Looks.Range(0, 100) < 30) return (20, 1.4f);
        return (10, 1.2f);
    }

    /// <summary>
    /// The screen's size in the units of the view's parent: the canvas's own units, so that the burst
    /// covers the same part of the screen in a small window as on a full-size one.
    /// </summary>
    Vector2 SpreadArea()
    {
        for (var obj = SceneObject; obj != null; obj = obj.Parent)
            if (obj.GetComponent<Canvas>() is { } canvas) return canvas.Size;
        return new Vector2(Screen.Width, Screen.Height);
    }

    void SetCoinText(int nCoin)
    {
        if (m_uiTextCoin == null) return;
        string strText = string.Format(CultureInfo.InvariantCulture, "{0:N0}", nCoin);
        if (m_uiTextCoin.GetComponent<CLayerText>() is { } layerText) layerText.SetText(strText);
        else if (m_uiTextCoin.GetComponent<UiText>() is { } text) text.Text = strText;
    }
}
