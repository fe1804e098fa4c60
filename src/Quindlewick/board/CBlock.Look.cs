// CBlock: what a block or cell looks like: its kind and level, the numbered picture, the highlight tint,
// the drawing order and its size. Pictures are loaded by resource path, so a missing one draws nothing.
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

public partial class CBlock
{
    /// <summary>The tint of a block without a landing highlight of its own under a dragged piece.</summary>
    public static readonly Color TargetedColor = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>
    /// The bright landing highlight over a cell under a dragged piece. A darker tint of the cell read
    /// as a cell out of play.
    /// </summary>
    public static string TargetSpritePath => BlockPath + "block_target";

    /// <summary>The world size a picture would have when its sprite is missing: one cell.</summary>
    static readonly Vector2 s_vecFallbackSize = new(1.5f, 1.5f);

    static string BlockPath => CTypeDef.Instance.m_strBlockPath;

    /// <summary>"Blocks/Block_01" for level 0 up to "Blocks/Block_15" for level 14.</summary>
    public static string GetLevelSpritePath(int nLevel) =>
        BlockPath + string.Format(CultureInfo.InvariantCulture, "Block_{0,2:D2}", nLevel + 1);

    /// <summary>The picture of a block or cell by name: the current theme's own when it has one.</summary>
    public static string GetSkinPath(string strName) => CSkinManager.Instance.GetSkinImagePath(BlockPath, strName, -1);

    public static Sprite? LoadSprite(string strPath) => Assets.Load<Sprite>(strPath);

    public void SetProperty(Property p)
    {
        if (m_nProperty == p) return;
        m_nProperty = p;
        if (IsBaseBlock)
        {
            RestoreColor();
            return;
        }

        var renderer = MainRenderer;
        switch (p)
        {
            case Property.NA:
                if (renderer != null)
                {
                    renderer.Color = Color.Clear;
                    renderer.Sprite = LoadSprite(BlockPath + "block_base");
                }
                m_nLevel = -1;
                break;
            case Property.Red:
            case Property.Blue:
            case Property.Green:
                SetPicture(BlockPath + p switch { Property.Red => "block_red", Property.Blue => "block_blue", _ => "block_green" });
                break;
            case Property.ItemRow:
            case Property.ItemCol:
            case Property.ItemCross:
                SetPicture(BlockPath + p switch
                {
                    Property.ItemRow => "block_item_horizontal_direction",
                    Property.ItemCol => "block_item_vertical_direction",
                    _ => "block_item_4direction",
                });
                PrepareArrowAnimation();
                break;
        }
        Transform.LocalScale = new Vector3(m_fBaseScale, m_fBaseScale, 1f);
    }

    void SetPicture(string strPath)
    {
        if (MainRenderer is not { } renderer) return;
        renderer.Sprite = LoadSprite(strPath);
        renderer.Color = Color.White;
    }

    public void SetLevel(int nLevel, bool bInitial = false)
    {
        m_nLevel = nLevel;
        m_clsManager?.SetBlockLevel(m_nProperty, nLevel);
    }

    public void PlusLevel(int n)
    {
        int nLevel = Math.Min(m_nLevel + n, m_nLimitBlockLevel);
        SetLevel(nLevel);
        SetLevelLabel(nLevel);
    }

    /// <summary>The level is drawn into the main picture; the separate number picture stays hidden.</summary>
    public void SetLevelLabel(int nLevel)
    {
        if (m_spriteNumber == null) return;
        m_spriteNumber.Enabled = false;
        if (m_nProperty != Property.Green || IsBaseBlock) return;
        if (nLevel < 0 || nLevel > m_nLimitBlockLevel) return;
        SetPicture(GetLevelSpritePath(nLevel));
    }

    public void ChangeColor()
    {
        if (m_bColorChanged) return;
        m_bColorChanged = true;
        if (m_spriteTarget != null) m_spriteTarget.Enabled = true;
        else if (MainRenderer is { } renderer) renderer.Color = TargetedColor;
        IsTargeted = true;
    }

    public void RestoreColor()
    {
        m_bColorChanged = false;
        if (m_spriteTarget != null) m_spriteTarget.Enabled = false;
        if (MainRenderer is { } renderer) renderer.Color = renderer.Color.A <= 0 && !IsBaseBlock ? renderer.Color : Color.White;
        IsTargeted = false;
    }

    /// <summary>The size of the main picture's bounds in world units.</summary>
    public Vector3 GetSize()
    {
        var renderer = MainRenderer;
        if (renderer?.Sprite != null) return renderer.Bounds.Size;
        var scale = Transform.LossyScale;
        return new Vector3(s_vecFallbackSize.X * MathF.Abs(scale.X), s_vecFallbackSize.Y * MathF.Abs(scale.Y), 0f);
    }

    /// <summary>Sets the main picture's order, the number picture's and the arrows' (two above the block).</summary>
    public void SetSortingOrder(int nMain, int nNumber)
    {
        if (MainRenderer is { } renderer) renderer.SortingOrder = nMain;
        if (m_spriteNumber != null) m_spriteNumber.SortingOrder = nNumber;
        foreach (var arrow in m_listArrow)
            if (arrow.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = nMain + 2;
    }

    public int GetSortingOrder() => MainRenderer?.SortingOrder ?? 0;
}
