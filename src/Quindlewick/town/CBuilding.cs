using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// One building or decoration of the town strip: it takes its picture, rises out of the ground
/// until its foot stands on the strip's base line (local y 0), and sinks back when it goes.
/// Higher buildings are drawn behind lower ones; winter buildings carry a cap of snow.
/// </summary>
public class CBuilding : Component
{
    /// <summary>The object template a building is made from.</summary>
    public const string TemplatePath = "Building/Building";
    public const string BuildingFolder = "Building/";
    public const string XmasFirstBuilding = "Skin/2/building_001_01";

    /// <summary>Where the strip's buildings may reach, in the strip's own units.</summary>
    public const float RightEdge = 10.05f, LeftEdge = -0.7f;

    public SpriteRenderer? m_sprRenderer;
    public Vector2 m_vecStart;
    public Vector3 m_vecEnd;
    public int m_idtBuildingMove = -1;

    /// <summary>A building's theme (−1: the current game's, fixed when it is built); a decoration's id.</summary>
    public int SkinId = -1;

    public float fConstructTime = 3f;
    public float fDestructTime = 3f;

    /// <summary>The town this object stands in; its board gives the positions.</summary>
    public CBuildingManager? m_clsManager;

    /// <summary>The winter theme's snow on the roof, when there is one.</summary>
    public SpriteRenderer? m_sprSnowCap;

    /// <summary>The resource path of the picture shown.</summary>
    public string ImagePath { get; private set; } = "";

    SpriteRenderer Renderer => m_sprRenderer ??= GetComponent<SpriteRenderer>() ?? AddComponent<SpriteRenderer>();

    public static int GetSortingOrder(int nLevel) => SortingOrders.BuildingLevel0 - 2 * nLevel;

    public static int GetSnowCapSortingOrder(int nLevel) => GetSortingOrder(nLevel) + 1;

    public const int DecorationSortingOrder = SortingOrders.Decoration;

    public static string GetBuildingName(int nLevel, int nVariant) =>
        string.Format(CultureInfo.InvariantCulture, "building_{0:D3}_{1:D2}", nLevel + 1, nVariant);

    public static string GetSnowCapPath(int nLevel) =>
        string.Format(CultureInfo.InvariantCulture, "Skin/2/snow_{0:D3}", nLevel + 1);

    /// <summary>Shows the building of level <paramref name="nLevelTo"/> at local x <paramref name="vecStart"/>.X and lets it rise.</summary>
    public void Construct(int nLevelFrom, int nLevelTo, Vector2 vecStart)
    {
        SetBuildingPicture(nLevelTo);
        Rise(vecStart.X);
    }

    /// <summary>
    /// The same at the place of a section and space. The picture is set before the place is worked
    /// out, so that the edges keep this building's own width inside the strip.
    /// </summary>
    public void Construct(int nLevelFrom, int nLevelTo, int nSection, int nSpace)
    {
        SetBuildingPicture(nLevelTo);
        Rise(GetPosition(nSection, nSpace).X);
    }

    /// <summary>Shows a decoration's picture at local x <paramref name="fXPos"/> and lets it rise.</summary>
    public void Construct(string strBuildingImg, float fXPos)
    {
        ImagePath = strBuildingImg;
        Renderer.Sprite = Assets.Load<Sprite>(strBuildingImg);
        Renderer.SortingOrder = DecorationSortingOrder;
        Rise(fXPos);
    }

    /// <summary>Where a building of this section and space stands: one sixth of a cell further right per space, kept inside the strip.</summary>
    public Vector2 GetPosition(int nSection, int nSpace)
    {
        CBuildingManager? manager = m_clsManager;
        Vector2 p = manager != null ? manager.GetCellPosition(nSection, nSpace) : CBuildingManager.DefaultCellPosition(nSection, nSpace);
        float w = (manager != null ? manager.GetBlockSize() : CBuildingManager.DefaultBlockSize).X;
        float x = p.X + nSpace * w / 6f;
        float half = LocalSize().X / 2f;
        if (x + half > RightEdge) x = RightEdge - half;
        if (x - half < LeftEdge) x = half + LeftEdge;
        return new Vector2(x, p.Y);
    }

    /// <summary>Sinks back into the ground and is removed a second later, while still sinking.</summary>
    public void Destruct(bool bImmediate)
    {
        SceneObject.Destroy(SceneObject, 1f);
        CancelMove();
        float h = LocalSize().Y;
        m_idtBuildingMove = Tween.MoveLocalY(SceneObject, -h, fDestructTime).SetEase(Ease.OutCubic).Id;
    }

    void SetBuildingPicture(int nLevelTo)
    {
        if (SkinId == -1) SkinId = CSkinManager.Instance.GetGameSkinId(false);
        string strName = GetBuildingName(nLevelTo, Rand.Looks.Range(1, 4));
        string strPath = CSkinManager.Instance.GetSkinImagePath(BuildingFolder, strName, SkinId);
        bool bXmas = SkinId == (int)CSkinManager.SKIN_ID.Xmas;
        if (bXmas && nLevelTo == 0) strPath = XmasFirstBuilding;

        ImagePath = strPath;
        Renderer.Sprite = Assets.Load<Sprite>(strPath);
        if (Renderer.Sprite == null) Log.Line("CBuilding : no picture " + strPath);
        Renderer.SortingOrder = GetSortingOrder(nLevelTo);

        if (m_sprSnowCap != null) SceneObject.Destroy(m_sprSnowCap.SceneObject);
        m_sprSnowCap = null;
        if (bXmas) AddSnowCap(nLevelTo);
    }

    void AddSnowCap(int nLevel)
    {
        var cap = new SceneObject("SnowCap", Renderer.SceneObject);
        m_sprSnowCap = cap.AddComponent<SpriteRenderer>();
        m_sprSnowCap.Sprite = Assets.Load<Sprite>(GetSnowCapPath(nLevel));
        m_sprSnowCap.SortingOrder = GetSnowCapSortingOrder(nLevel);
        // Its top lines up with the building's top (heights in the building's own units).
        float h = Renderer.Sprite?.Size.Y ?? 0f;
        float hCap = m_sprSnowCap.Sprite?.Size.Y ?? 0f;
        cap.Transform.LocalPosition = new Vector3(0f, h / 2f - hCap / 2f, 0f);
        cap.SetActive(true);
    }

    /// <summary>From fully under the ground to standing on it, over <see cref="fConstructTime"/>.</summary>
    void Rise(float x)
    {
        float h = LocalSize().Y;
        m_vecStart = new Vector2(x, -h / 2f);
        m_vecEnd = new Vector3(x, h / 2f, 0f);
        Transform.LocalPosition = new Vector3(m_vecStart, 0f);
        CancelMove();
        m_idtBuildingMove = Tween.MoveLocal(SceneObject, m_vecEnd, fConstructTime).SetEase(Ease.OutCubic).Id;
    }

    void CancelMove()
    {
        if (m_idtBuildingMove != -1) Tween.Cancel(m_idtBuildingMove);
        m_idtBuildingMove = -1;
    }

    /// <summary>The picture's bounds measured in the strip's units (the parent's space).</summary>
    Vector2 LocalSize()
    {
        Bounds bounds = Renderer.Bounds;
        Vector3 parentScale = SceneObject.Parent?.Transform.LossyScale ?? Vector3.One;
        return new Vector2(Divide(bounds.Size.X, parentScale.X), Divide(bounds.Size.Y, parentScale.Y));
    }

    static float Divide(float a, float b) => b == 0f ? a : a / b;
}
