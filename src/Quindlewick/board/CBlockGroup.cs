// CBlockGroup: one of the two slots that offer a piece: its fields, its shape table and what it holds.
// Making pieces, laying them out and dragging them live in the other CBlockGroup partial files.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

public partial class CBlockGroup : Component
{
    /// <summary>Cloned for every block of a piece; its parent is the container the blocks hang under.</summary>
    public CBlock? m_clsBlockBase;
    public CGameManager? m_clsManager;

    public readonly List<SceneObject> m_listBlock = new();
    public BlockType m_BlockType;
    public Vector2 m_vecOrigin;

    /// <summary>Pieces drawn since this slot's last item piece; kept between games.</summary>
    public int m_nItemNotAppearanceCount;

    static readonly List<List<AXIS>> m_listBlockTypeMap = BuildBlockTypeMap();

    public Camera? m_MainCamera;
    public SceneObject? m_objBackground;
    public AudioSource? m_asBlockPush;

    /// <summary>This slot closes the town level-up dialog on a touch.</summary>
    public bool m_bGameTouch;
    public bool m_bEnableTouch = true;
    public float m_fMoveUpSize = 1.6f;

    /// <summary>The template block's picture size.</summary>
    public Vector2 m_vecBlock;
    public Vector2 m_vecPrev;
    public int m_nTouchId = -1;
    public bool m_bIsMyTouch;
    public CBlock? m_clsTutorialTarget;

    protected override void Start()
    {
        MeasureTemplate();
        RememberOrigin();
    }

    void MeasureTemplate()
    {
        if (m_vecBlock != Vector2.Zero || m_clsBlockBase == null) return;
        var size = m_clsBlockBase.GetSize();
        m_vecBlock = new Vector2(size.X, size.Y);
    }

    void RememberOrigin()
    {
        if (m_vecOrigin != Vector2.Zero) return;
        var p = Transform.Position;
        m_vecOrigin = new Vector2(p.X, p.Y);
    }

    static List<List<AXIS>> BuildBlockTypeMap() =>
    [
        [new(0, 0)],
        [new(0, 0), new(1, 0)],
        [new(0, 0), new(0, 1)],
        [new(0, 0), new(1, 1)],
        [new(1, 0), new(0, 1)],
        [new(0, 0), new(1, 0), new(0, 1)],
        [new(0, 0), new(1, 0), new(1, 1)],
        [new(1, 0), new(1, 1), new(0, 1)],
        [new(0, 0), new(0, 1), new(1, 1)],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
    ];

    /// <summary>The offsets of a shape's blocks, in their order.</summary>
    public static IReadOnlyList<AXIS> GetBlockTypeMap(BlockType type) => m_listBlockTypeMap[(int)type];

    public BlockType GetBlockType() => m_BlockType;

    public int GetBlockCount() => m_listBlock.Count;

    public IReadOnlyList<SceneObject> GetBlockList() => m_listBlock;

    public CBlock? GetBlock(int i) => i >= 0 && i < m_listBlock.Count ? m_listBlock[i].GetComponent<CBlock>() : null;

    public bool IsEmpty => m_listBlock.Count == 0;

    public bool IsItemBlock => GetBlock(0)?.IsItemProperty() ?? false;

    public bool IsTouched() => m_bIsMyTouch;

    public void SetGameTouch(bool bOn) => m_bGameTouch = bOn;

    public void SetTutorialTarget(CBlock? clsBlock) => m_clsTutorialTarget = clsBlock;

    public static CreateType GetCreateTypeWithProperty(CBlock.Property p) => p switch
    {
        CBlock.Property.Green => CreateType.Normal,
        CBlock.Property.Red => CreateType.Rare,
        _ => CreateType.Item,
    };

    /// <summary>Moves the slot to its rest position (taken from where it stands the first time it is needed).</summary>
    void MoveToOrigin()
    {
        RememberOrigin();
        Transform.Position = new Vector3(m_vecOrigin, 0f);
    }
}
