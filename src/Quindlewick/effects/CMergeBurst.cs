using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// The short flash behind a block each time it absorbs a neighbour: it opens out from the block
/// and fades within a third of a second ("MergeBurst", made from its template).
/// </summary>
public class CMergeBurst : Component
{
    public const string TemplatePath = "MergeBurst";
    public const string SpritePath = "Effect/merge_burst";

    /// <summary>Seconds from the flash to its end.</summary>
    public const float Seconds = 0.35f;

    public SpriteRenderer? m_sprRenderer;

    /// <summary>How wide the burst opens, in widths of the block.</summary>
    const float StartWidth = 0.9f, EndWidth = 2.1f;

    /// <summary>Opens the burst at the block's place, sized to the block's drawn width (world units).</summary>
    public void Play(Vector3 position, float fBlockWidth)
    {
        var obj = SceneObject;
        float fPicture = m_sprRenderer?.Sprite?.Size.X ?? 1f;
        float s0 = StartWidth * fBlockWidth / fPicture, s1 = EndWidth * fBlockWidth / fPicture;
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(s0, s0, 1f);
        obj.SetActive(true);
        Tween.Scale(obj, new Vector3(s1, s1, 1f), Seconds).SetEase(Ease.OutCubic);
        if (m_sprRenderer != null)
        {
            m_sprRenderer.Color = Color.White;
            Tween.Alpha(m_sprRenderer, obj, 0f, Seconds).SetEase(Ease.InQuad);
        }
        SceneObject.Destroy(obj, Seconds);
    }
}
