using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// A picture that pops up over a spot of the board, rises a little, fades and goes: the word a
/// merge chain earns ("double", "triple", "quadruple").
/// </summary>
public class CFlyingEffect : Component
{
    public const string TemplatePath = "FlyingEffect";

    public SpriteRenderer? m_sprRenderer;

    /// <summary>The chain word for a number of merges, or null when the chain earns none.</summary>
    public static string? GetChainWordPath(int nMergeCount) => nMergeCount switch
    {
        2 => "img_txt_double",
        3 => "img_txt_triple",
        4 => "img_txt_quadruple",
        _ => null,
    };

    public void SetSprite(SceneObject objParent, Sprite? sprite)
    {
        m_sprRenderer ??= GetComponent<SpriteRenderer>();
        if (m_sprRenderer != null) m_sprRenderer.Sprite = sprite;

        var obj = SceneObject;
        obj.Transform.SetParent(objParent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        obj.SetActive(true);
        Tween.Cancel(obj);

        // Pops past its size, settles back, then rests at full size.
        Tween.Scale(obj, new Vector3(1.2f, 1.2f, 1.2f), 0.3f);
        Tween.Scale(obj, new Vector3(0.9f, 0.9f, 1f), 0.1f).SetDelay(0.3f);
        Tween.Scale(obj, Vector3.One, 0.1f).SetDelay(0.4f);
        Tween.MoveLocal(obj, new Vector3(0f, 1.1f, 0f), 0.5f);
        if (m_sprRenderer != null) Tween.Alpha(m_sprRenderer, obj, 0f, 0.5f).SetDelay(0.8f);
        SceneObject.Destroy(obj, 1.5f);
    }
}
