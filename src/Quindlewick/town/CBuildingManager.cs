// CBuildingManager: the town strip beside the board. This file holds its fields, its start and the
// board geometry it builds on; buildings, decorations and following the board have files of their own.
using System.Numerics;
using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// The town strip: a building for every occupied board cell (section = column, space = row) and
/// the chosen decorations among them. Buildings and decorations are children of this object and
/// stand on its base line, local y 0.
/// </summary>
public partial class CBuildingManager : Component
{
    public const int m_nDecorationMaxSpace = 25;

    /// <summary>The board's cell size until the scene gives the real one.</summary>
    public static readonly Vector2 DefaultBlockSize = new(1.5f, 1.5f);

    /// <summary>The gap between two board cells.</summary>
    public const float CellGap = 0.16f;

    public List<SectionInfo> m_listSectionCount = new();
    public int m_nSectionCount = 6;

    /// <summary>The slots of randomly arranged decorations.</summary>
    public SceneObject?[] m_arrayDecorations = new SceneObject?[m_nDecorationMaxSpace];

    /// <summary>Decorations placed at regular intervals.</summary>
    public List<SceneObject> m_listDecorations = new();

    Func<Vector2>? m_funcBlockSize;
    Func<int, int, Vector2>? m_funcCellPosition;

    protected override void Awake()
    {
        Log.Line("CBuildingManager.Awake - " + m_nSectionCount);
        EnsureSections(m_nSectionCount);
    }

    /// <summary>
    /// The board the town mirrors: its cell size and where cell (x, y) stands relative to cell
    /// (0, 0). Without it the town uses cells of <see cref="DefaultBlockSize"/>.
    /// </summary>
    public void SetBoardGeometry(Func<Vector2> funcBlockSize, Func<int, int, Vector2> funcCellPosition)
    {
        m_funcBlockSize = funcBlockSize;
        m_funcCellPosition = funcCellPosition;
    }

    public Vector2 GetBlockSize() => m_funcBlockSize?.Invoke() ?? DefaultBlockSize;

    public Vector2 GetCellPosition(int nX, int nY) => m_funcCellPosition?.Invoke(nX, nY) ?? CellPosition(DefaultBlockSize, nX, nY);

    public static Vector2 DefaultCellPosition(int nX, int nY) => CellPosition(DefaultBlockSize, nX, nY);

    static Vector2 CellPosition(Vector2 size, int nX, int nY) => new(nX * (size.X + CellGap), -nY * (size.Y + CellGap));

    /// <summary>The section list of a section number, growing the lists when the count was raised after the start.</summary>
    SectionInfo? GetSection(int nSection)
    {
        if (nSection < 0) return null;
        EnsureSections(Math.Max(m_nSectionCount, nSection + 1));
        return m_listSectionCount[nSection];
    }

    void EnsureSections(int nCount)
    {
        while (m_listSectionCount.Count < nCount)
            m_listSectionCount.Add(new SectionInfo { nSection = m_listSectionCount.Count });
    }
}
