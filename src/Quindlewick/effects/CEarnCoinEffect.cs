using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// The number of coins (or turns) a block has just collected, led by its icon, rising over the
/// block and fading out.
/// </summary>
public class CEarnCoinEffect : Component
{
    public const string TemplatePath = "Prefabs/EarnCoinEffect";
    public const string CoinIconPath = "UI/img_coin_large";
    public const string TurnIconPath = "UI/TurnIcon";
    public const string EarnSoundPath = "Sounds/AddCoin";

    /// <summary>The child that draws the number.</summary>
    public SceneObject? m_objNumberLabel;

    public void SetSprite(SceneObject objParent, int nCount, BlockItemType itemType)
    {
        CMusicManager.Instance.PlayerEffect(EarnSoundPath);

        var label = m_objNumberLabel?.GetComponent<CNumberLabel>();
        if (label != null)
        {
            string strIcon = itemType == BlockItemType.Turn ? TurnIconPath : CoinIconPath;
            label.SetHeadSprite(Assets.Load<Sprite>(strIcon), 0.3f);
            label.SetNumber(nCount);
            label.m_nSortingOrder = SortingOrders.Effect;
        }

        var obj = SceneObject;
        obj.Transform.SetParent(objParent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        Tween.Cancel(obj);

        Tween.MoveLocal(obj, new Vector3(0f, 1.1f, 0f), 0.5f);
        // Every picture of the effect (icon and digits) fades together.
        foreach (SpriteRenderer renderer in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            Tween.Alpha(renderer, obj, 0f, 0.5f).SetDelay(1.5f);
        SceneObject.Destroy(obj, 2f);
    }
}
