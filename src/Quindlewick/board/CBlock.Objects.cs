// CBlock: how the objects of blocks and cells are made: a block has its picture and a hidden number
// picture; a cell adds the item icon and its merge sounds. Copies of a template are made here too.
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

public partial class CBlock
{
    /// <summary>How many merge-step sounds a cell carries: a merge of four blocks uses entries 1 to 4.</summary>
    public const int MergeSoundCount = 6;

    /// <summary>The template of one cell, from which the game measures the cell size.</summary>
    public const string BaseGridTemplatePath = "BaseGrid";

    /// <summary>A block object: picture, hidden number picture and the CBlock linked to both.</summary>
    public static CBlock CreateBlockObject(string strName, SceneObject? parent)
    {
        var obj = new SceneObject(strName, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = LoadSprite(GetSkinPath("block_base"));

        var number = new SceneObject("Number", obj).AddComponent<SpriteRenderer>();
        number.Enabled = false;

        var block = obj.AddComponent<CBlock>();
        block.m_spriteRenderer = renderer;
        block.m_spriteNumber = number;
        return block;
    }

    /// <summary>A cell object: its picture, the item icon over it and its merge sounds.</summary>
    public static CBlock CreateCellObject(string strName, SceneObject? parent)
    {
        var obj = new SceneObject(strName, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = LoadSprite(GetSkinPath("block_empty"));
        renderer.SortingOrder = SortingOrders.Cell;

        var block = obj.AddComponent<CBlock>();
        block.m_spriteRenderer = renderer;
        block.IsBaseBlock = true;

        var target = new SceneObject("Target", obj).AddComponent<SpriteRenderer>();
        target.Sprite = LoadSprite(TargetSpritePath);
        target.SortingOrder = SortingOrders.CellTarget;
        target.Enabled = false;
        block.m_spriteTarget = target;

        var item = new SceneObject("Item", obj).AddComponent<SpriteRenderer>();
        item.SortingOrder = SortingOrders.CellItem;
        item.Enabled = false;
        float b = DefaultBaseScale();
        item.Transform.LocalScale = new Vector3(b, b, 1f);
        block.m_spriteItem = item;

        block.m_asBlockMove = AddSound(obj, "Sounds/BlockMove");
        block.m_asBlockMerge = new AudioSource?[MergeSoundCount];
        for (int i = 0; i < MergeSoundCount; i++)
            block.m_asBlockMerge[i] = AddSound(obj, string.Format(CultureInfo.InvariantCulture, "Sounds/Merge_{0:00}", i + 1));
        return block;
    }

    static AudioSource AddSound(SceneObject obj, string strPath)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(strPath);
        return source;
    }

    /// <summary>A copy of this template block, beside it under the same parent, shown.</summary>
    public CBlock Clone()
    {
        var copy = CreateBlockObject(Name, SceneObject.Parent);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalScale = Transform.LocalScale;
        if (MainRenderer is { } renderer && copy.m_spriteRenderer is { } target)
        {
            target.Sprite = renderer.Sprite;
            target.Color = renderer.Color;
            target.SortingOrder = renderer.SortingOrder;
        }
        return copy;
    }
}
