// CGameManager: the scene's town strip, whose buildings follow the board, and the theme the scene
// is dressed in.
namespace Quindlewick;

public partial class CGameManager
{
    void OnSceneAwake()
    {
        if (m_clsBuildingManager != null) m_clsBuildingManager.m_nSectionCount = MAX_WIDTH;
    }

    static void ApplySkin(int nSkinId) => CSkinManager.Instance.ApplySkin(nSkinId);

    /// <summary>The theme to show: for 0 the current game's, for 1 a new game's (the random theme draws again).</summary>
    static int GetGameSkinId(int nFor) => CSkinManager.Instance.GetGameSkinId(nFor == 1);

    static int GetCurrentSkinId() => CSkinManager.Instance.SkinId;

    void UpdateDecorations() => m_clsBuildingManager?.UpdateDecorations();

    /// <summary>The town strip follows the board: a building per block, as tall as its level.</summary>
    void UpdateBuilding() => m_clsBuildingManager?.UpdateBuilding(m_funcBuildingCell ??= BuildingCell);

    Func<int, int, CBuildingManager.CellState>? m_funcBuildingCell;

    CBuildingManager.CellState BuildingCell(int nX, int nY) =>
        GetBlock(nX, nY) is { } cell ? new CBuildingManager.CellState(cell.IsEnabled, cell.m_nLevel) : default;

    void DestructBuildingAll() => m_clsBuildingManager?.DestructBuildingAll();
}
