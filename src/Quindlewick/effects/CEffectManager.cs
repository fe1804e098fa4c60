using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Icons that fly to a counter: a row of them one after the other, or a burst that spreads over an
/// area first. Every icon destroys itself when it arrives. It lives on the "Effect Manager" object
/// of the current scene.
/// </summary>
public class CEffectManager : Component
{
    public const string ObjectName = "Effect Manager";
    public const string ItemImageTemplatePath = "Prefabs/PlanCityItemImage";

    /// <summary>Seconds between the starts of two icons of a row.</summary>
    public const float LinearStepSeconds = 0.05f;

    public const float FlightSeconds = 0.5f;

    sealed class Slot
    {
        public CEffectManager? g_Instance;
    }

    static Slot InstanceSlot => EngineContext.Current.GetOrCreateService(() => new Slot());

    /// <summary>The scene's effect manager, found or made when the scene has none yet.</summary>
    public static CEffectManager Instance
    {
        get
        {
            var slot = InstanceSlot;
            if (slot.g_Instance is { IsDestroyed: false } live) return live;
            slot.g_Instance = FindObjectOfType<CEffectManager>() ?? new SceneObject(ObjectName).AddComponent<CEffectManager>();
            return slot.g_Instance;
        }
    }

    protected override void OnDestroy()
    {
        var slot = InstanceSlot;
        if (ReferenceEquals(slot.g_Instance, this)) slot.g_Instance = null;
    }

    /// <summary>Icons leave <paramref name="vecStartPos"/> one after the other, 0.05 s apart from <paramref name="fDelay"/> on, and fly to <paramref name="vecDestPos"/>.</summary>
    public void ActionLinearEarnItem(string strImageName, Vector3 vecStartPos, Vector3 vecDestPos, int nEarnItemCount, SceneObject? parent, float fDelay, float fScale)
    {
        if (nEarnItemCount <= 0) return;
        float fIconDelay = fDelay;
        for (int i = 0; i < nEarnItemCount; i++, fIconDelay += LinearStepSeconds)
        {
            var icon = CreateIcon(strImageName, vecStartPos, parent, fScale);
            if (icon == null) return;
            FlyHome(icon, vecDestPos, fScale, fIconDelay);
        }
    }

    /// <summary>Icons burst from the parent's origin to random points of the area, then fly to <paramref name="vecDestPos"/> after 1 to 2 s.</summary>
    public void ActionSpreadEarnItem(string strImageName, Vector3 vecDestPos, int nEarnItemCount, SceneObject? parent, Rect rcSpredadArea, float fScale)
    {
        if (nEarnItemCount <= 0) return;
        for (int i = 0; i < nEarnItemCount; i++)
        {
            var icon = CreateIcon(strImageName, Vector3.Zero, parent, fScale);
            if (icon == null) return;
            var spot = new Vector3(
                Rand.Looks.Range(rcSpredadArea.X, rcSpredadArea.XMax),
                Rand.Looks.Range(rcSpredadArea.Y, rcSpredadArea.YMax), 0f);
            Tween.MoveLocal(icon, spot, Rand.Looks.Range(0.4f, 0.6f)).SetEase(Ease.OutQuad);
            FlyHome(icon, vecDestPos, fScale, Rand.Looks.Range(1f, 2f));
        }
    }

    static SceneObject? CreateIcon(string strImageName, Vector3 vecPos, SceneObject? parent, float fScale)
    {
        var icon = Assets.Instantiate(ItemImageTemplatePath);
        if (icon == null) return null;
        if (icon.GetComponent<UiImage>() is { } image)
        {
            image.Sprite = Assets.Load<Sprite>(strImageName);
            image.SetNativeSize();
        }
        if (parent != null) icon.Transform.SetParent(parent.Transform, worldPositionStays: false);
        icon.Transform.LocalPosition = vecPos;
        icon.Transform.LocalScale = new Vector3(fScale, fScale, 1f);
        icon.Transform.LocalRotation = Rand.Looks.Range(-90, 90);
        icon.SetActive(true);
        return icon;
    }

    /// <summary>After the delay the icon flies to the destination, shrinking to half its size, and is gone when it arrives.</summary>
    static void FlyHome(SceneObject icon, Vector3 vecDestPos, float fScale, float fDelay)
    {
        Tween.MoveLocal(icon, vecDestPos, FlightSeconds).SetDelay(fDelay).SetEase(Ease.OutQuad);
        Tween.Scale(icon, new Vector3(fScale * 0.5f, fScale * 0.5f, 1f), FlightSeconds).SetDelay(fDelay).SetEase(Ease.OutQuad);
        SceneObject.Destroy(icon, fDelay + FlightSeconds);
    }

}
