// CSkinManager: the themes. This file holds the manager's fields and its start; the catalogue,
// the choice of the theme shown and the dressing of the scenery live in the other partial files.
using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// The theme catalogue (price, title and ownership of each of the six themes), the theme the
/// player chose, the theme actually shown, and the scenery of the current scene in that theme.
/// The one instance is kept across scenes, so each scene hands it its own scenery (<see cref="SetScenery"/>).
/// </summary>
public partial class CSkinManager : CSingletonGameObj<CSkinManager>
{
    public const int MAX_SKIN_COUNT = 6;
    public const string SkinIdKey = "SkinId";
    public const string SkinRandomIdKey = "SkinRandomId";

    /// <summary>Upper background of the main scene.</summary>
    public SceneObject? m_objMainUpper;

    /// <summary>Land pattern of the game scene.</summary>
    public SceneObject? m_objLandPattern;

    /// <summary>Sky pattern of the game scene.</summary>
    public SceneObject? m_objSkyPattern;

    public SceneObject? m_objMountain;

    /// <summary>Scenery of one theme each: entry k belongs to theme k + 1.</summary>
    public List<SceneObject?> m_listSkinObject = new();

    /// <summary>The catalogue, six entries in id order (index = theme id).</summary>
    public List<SKIN_INFO> m_listPurchasedSkin = new();

    /// <summary>The theme the player chose; 0 is the random theme.</summary>
    public int SkinId { get; set; } = (int)SKIN_ID.DefaultSkin;

    /// <summary>The theme drawn for the random theme.</summary>
    public int RandomSkinId { get; set; }

    protected override void Awake()
    {
        base.Awake();
        LoadSkin();
    }
}
