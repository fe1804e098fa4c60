// CBlock: the fields and flags of a cell, of the block drawn on a cell and of a block of an offered piece.
// Pictures, merging, the cell's own operations and the arrows live in the other CBlock partial files.
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

public partial class CBlock : Component
{
    /// <summary>The highest level a block can reach.</summary>
    public static int m_nLimitBlockLevel = 14;

    public int m_nLevel = -1;
    public Property m_nProperty = Property.NA;

    public bool m_bIsEnabled;
    public bool m_bMerging;
    public bool m_bMoving;
    public bool m_bColorChanged;
    public bool m_bTemporaryEnabled;

    /// <summary>For a piece block: the cell it will land on.</summary>
    public SceneObject? m_objTarget;

    /// <summary>The four adjacent cells, indexed by <see cref="Direction"/>; null at the border.</summary>
    public readonly CBlock?[] m_clsNeighborBlocks = new CBlock?[4];

    /// <summary>For a cell: the block drawn on it.</summary>
    public CBlock? m_clsBlock;

    /// <summary>Only piece blocks and board blocks carry it; their level changes are reported to it.</summary>
    public CGameManager? m_clsManager;

    /// <summary>
    /// The controller whose board this cell belongs to. Unlike <see cref="m_clsManager"/> it reports
    /// nothing; a cell uses it to reach the controller for pushes, sounds and effects.
    /// </summary>
    public CGameManager? m_clsOwner;

    CGameManager? Owner => m_clsManager ?? m_clsOwner;

    public AXIS m_Axis;
    public float m_fBaseScale;

    public SpriteRenderer? m_spriteRenderer;
    public SpriteRenderer? m_spriteNumber;
    public SpriteRenderer? m_spriteItem;

    /// <summary>A cell's landing highlight, laid over it while a dragged block may land there.</summary>
    public SpriteRenderer? m_spriteTarget;

    public readonly List<SceneObject> m_listArrow = new();
    public List<TweenHandle> m_listTween = new();

    public AudioSource? m_asBlockMove;
    public AudioSource?[] m_asBlockMerge = Array.Empty<AudioSource?>();

    public bool IsBaseBlock { get; set; }
    public BlockItemType ItemType { get; private set; }
    public bool IsTargeted { get; set; }

    public bool IsMerging
    {
        get => m_bMerging;
        set => m_bMerging = value;
    }

    public bool IsMoving
    {
        get => m_bMoving;
        set => m_bMoving = value;
    }

    public CBlock? ChildBlock => m_clsBlock;

    /// <summary>Which building the town picture shows for this cell.</summary>
    public bool HaveBuilding { get; set; }
    public int BuildingLevel { get; set; }

    /// <summary>The main picture: the linked one, else the object's own renderer (remembered).</summary>
    public SpriteRenderer? MainRenderer => m_spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void Awake()
    {
        m_fBaseScale = DefaultBaseScale();
    }

    /// <summary>Long screens draw the board larger, so blocks stand a little smaller inside their cells.</summary>
    public static float DefaultBaseScale() => CUtils.IsLongDevice() ? 0.8f : 0.88f;

    protected override void Start()
    {
        SetLevelLabel(m_nLevel);
        m_listTween ??= new List<TweenHandle>();
    }

    public bool IsEmpty() => m_nLevel == -1;

    public bool IsItemProperty() =>
        m_nProperty is Property.ItemRow or Property.ItemCol or Property.ItemCross;

    public void SetNeighbor(CBlock? left, CBlock? top, CBlock? right, CBlock? bottom)
    {
        m_clsNeighborBlocks[(int)Direction.Left] = left;
        m_clsNeighborBlocks[(int)Direction.Top] = top;
        m_clsNeighborBlocks[(int)Direction.Right] = right;
        m_clsNeighborBlocks[(int)Direction.Bottom] = bottom;
    }

    public void SetAxis(int nX, int nY) => m_Axis = new AXIS(nX, nY);

    public AXIS GetAxis() => m_Axis;

    public static AXIS MakeAxis(int nX, int nY) => new(nX, nY);

    /// <summary>The text form of a coordinate, "[X, Y] ", as the log shows it.</summary>
    public static string AxisText(AXIS axis) => "[" + axis.X + ", " + axis.Y + "] ";
}
