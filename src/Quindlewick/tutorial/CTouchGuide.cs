using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A hand that slides onto a button and presses it three times, again and again, until it is
/// taken away; pressing the hand itself does what the button does.
/// </summary>
public class CTouchGuide : Component
{
    public const string HandSprite = "img_hand";
    public const float RestScale = 1.7f, PressScale = 1.3f, DropBelow = 12f;

    /// <summary>The hand's size before its scale, as a share of its picture's pixels: at 1.7 it is about a finger's size on the canvas.</summary>
    public const float HandSizeShare = 0.55f;

    public SceneObject? m_objFinger;
    public Action? m_touchCallback;
    public Vector3 m_vecTouchPosition;
    public float m_fGuideDelay;

    public void ShowTouchGuide(Vector3 vecTouchPosition, SceneObject? objParent, float fDelay)
    {
        // Shown again, the guide starts over with one hand: the old one must not go on cycling beside it.
        RemoveFinger();
        m_vecTouchPosition = vecTouchPosition;
        m_fGuideDelay = fDelay;

        var finger = new SceneObject("Finger", objParent);
        var sprite = Assets.Load<Sprite>(HandSprite);
        var rect = finger.AddComponent<UiRect>();
        rect.Size = (sprite?.PixelSize ?? new Vector2(150, 190)) * HandSizeShare;
        if (sprite != null) rect.Pivot = sprite.Pivot;
        finger.AddComponent<UiImage>().Sprite = sprite;
        finger.AddComponent<UiButton>().AddListener(() => m_touchCallback?.Invoke());
        m_objFinger = finger;

        finger.Transform.Position = Below;
        finger.Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
        // The hand shows up when its first cycle begins, not while the player still looks around.
        if (fDelay > 0f)
        {
            finger.SetActive(false);
            Tween.DelayedCall(SceneObject, fDelay, () => finger.SetActive(true));
        }
        RunCycle();
    }

    public void SetTouchCallback(Action? callback) => m_touchCallback = callback;

    public void OnTouchGuideComplete()
    {
        if (m_objFinger == null) return;
        m_objFinger.Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
        RunCycle();
    }

    public void HideTouchGuide() => RemoveFinger();

    void RemoveFinger()
    {
        Tween.Cancel(SceneObject); // the pending call that would show the hand after its delay
        if (m_objFinger == null) return;
        Tween.Cancel(m_objFinger);
        m_objFinger.SetActive(false);
        SceneObject.Destroy(m_objFinger);
        m_objFinger = null;
    }

    Vector3 Below => m_vecTouchPosition with { Y = m_vecTouchPosition.Y - DropBelow };

    /// <summary>Slide up onto the button, press three times, slide back down, and start over.</summary>
    void RunCycle()
    {
        var finger = m_objFinger!;
        float d = m_fGuideDelay;
        Tween.Move(finger, m_vecTouchPosition, 0.5f).SetEase(Ease.OutQuad).SetDelay(d);
        Tween.Scale(finger, new Vector3(PressScale, PressScale, 1f), 0.3f).SetEase(Ease.Linear).SetLoopPingPong(3).SetDelay(d + 0.6f);
        Tween.Move(finger, Below, 0.3f).SetDelay(d + 1.7f).SetOnComplete(OnTouchGuideComplete);
    }
}
