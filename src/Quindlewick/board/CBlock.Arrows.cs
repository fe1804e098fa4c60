// CBlock: the arrows of an item block, which pulse outwards while the piece is lifted to show
// which way the item pushes.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

public partial class CBlock
{
    const string ArrowLeft = "img_arrow_left", ArrowRight = "img_arrow_right", ArrowUpper = "img_arrow_upper", ArrowBottom = "img_arrow_bottom";

    /// <summary>Creates the hidden arrows of an item block (a cell has none).</summary>
    public void PrepareArrowAnimation()
    {
        if (IsBaseBlock) return;
        // SetProperty calls this each time a block turns into an item kind, so the earlier arrows
        // go first; otherwise a row item turned into a cross would hold six arrows instead of
        // four.
        foreach (var old in m_listArrow) SceneObject.Destroy(old);
        m_listArrow.Clear();

        string[] arrows = m_nProperty switch
        {
            Property.ItemRow => [ArrowLeft, ArrowRight],
            Property.ItemCol => [ArrowUpper, ArrowBottom],
            Property.ItemCross => [ArrowUpper, ArrowBottom, ArrowLeft, ArrowRight],
            _ => [],
        };
        foreach (string name in arrows)
        {
            // The name serves twice: as the sprite's resource path here, and as the key by which
            // StartArrowAnimation picks the direction.
            var arrow = new SceneObject(name, SceneObject);
            var renderer = arrow.AddComponent<SpriteRenderer>();
            renderer.Sprite = LoadSprite(name);
            // SetSortingOrder keeps the same offset of two when the block's order changes later.
            renderer.SortingOrder = GetSortingOrder() + 2;
            arrow.Transform.LocalScale = Vector3.One;
            arrow.Transform.LocalPosition = Vector3.Zero;
            arrow.SetActive(false);
            m_listArrow.Add(arrow);
        }
    }

    public void StartArrowAnimation()
    {
        if (!IsItemProperty()) return;
        var size = PictureSize();
        foreach (var arrow in m_listArrow)
        {
            arrow.SetActive(true);
            // Each arrow starts one full picture size from the block's centre and travels 0.5
            // further: with the fallback size of 1.5, the left one runs from -1.5 to -2.0. Names
            // other than the first three take the downward path.
            var (start, destination) = arrow.Name switch
            {
                ArrowLeft => (new Vector3(-size.X, 0, 0), new Vector3(-size.X - 0.5f, 0, 0)),
                ArrowRight => (new Vector3(size.X, 0, 0), new Vector3(size.X + 0.5f, 0, 0)),
                ArrowUpper => (new Vector3(0, size.Y, 0), new Vector3(0, size.Y + 0.5f, 0)),
                _ => (new Vector3(0, -size.Y, 0), new Vector3(0, -size.Y - 0.5f, 0)),
            };
            TweenArrow(arrow, start, destination, 0.5f);
        }
    }

    public void StopArrowAnimation()
    {
        if (!IsItemProperty()) return;
        foreach (var arrow in m_listArrow) arrow.SetActive(false);
        // The tweens loop back and forth without an end of their own, so hiding the arrows is not
        // enough; they must be cancelled through the kept handles.
        foreach (var tween in m_listTween) tween.Cancel();
        m_listTween.Clear();
    }

    public void TweenArrow(SceneObject objArrow, Vector3 vecStart, Vector3 vecDestination, float fTime)
    {
        // A cancelled pulse can leave the arrow displaced and half faded, so position and colour
        // are set back before the new tweens start from them.
        objArrow.Transform.LocalPosition = vecStart;
        if (objArrow.GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = Color.White;
        // Move and fade share duration and easing, so the arrow is fully transparent just as it
        // reaches its destination, then returns and reappears.
        m_listTween.Add(Tween.MoveLocal(objArrow, vecDestination, fTime).SetEase(Ease.InCubic).SetLoopPingPong());
        m_listTween.Add(Tween.Alpha(objArrow, 0f, fTime).SetEase(Ease.InCubic).SetLoopPingPong());
    }

    /// <summary>The picture's size in the block's own units (arrows are placed in them).</summary>
    Vector2 PictureSize() => MainRenderer?.Sprite?.Size ?? s_vecFallbackSize;
}
