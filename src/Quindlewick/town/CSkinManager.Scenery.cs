// CSkinManager: the scenery of the current scene in a theme, and where themed pictures are found
// (the theme's folder "Skin/{id}/" first, else the common folder).
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

public partial class CSkinManager
{
    /// <summary>
    /// The scenery of the scene that starts now; any of it may be missing. Entry k of
    /// <paramref name="listSkinObject"/> is shown only in theme k + 1.
    /// </summary>
    public void SetScenery(SceneObject? objMainUpper, SceneObject? objLandPattern, SceneObject? objSkyPattern, SceneObject? objMountain,
        IEnumerable<SceneObject?>? listSkinObject)
    {
        m_objMainUpper = objMainUpper;
        m_objLandPattern = objLandPattern;
        m_objSkyPattern = objSkyPattern;
        m_objMountain = objMountain;
        m_listSkinObject = listSkinObject?.ToList() ?? new List<SceneObject?>();
    }

    /// <summary>Dresses the scenery in theme <paramref name="nSkin"/>; 0 and below leave it as it is.</summary>
    public void ApplySkin(int nSkin)
    {
        Log.Line("ApplySkin : " + nSkin);
        if (nSkin <= 0) return;

        SetSceneryImage(m_objMainUpper, nSkin, "bg_ptn_main_upper");
        if (SetSceneryImage(m_objMountain, nSkin, "img_mountain"))
        {
            // Mountains of different heights all stand on the same line.
            float h = SpriteHeight(m_objMountain!);
            m_objMountain!.Transform.LocalPosition = new Vector3(0f, (h - 2.01f) * 0.5f, 0f);
        }
        SetSceneryImage(m_objLandPattern, nSkin, "bg_ptn_play_land");
        SetSceneryImage(m_objSkyPattern, nSkin, "bg_ptn_play_sky");

        foreach (SceneObject? obj in m_listSkinObject)
            if (IsLive(obj)) obj!.SetActive(false);
        int nIndex = nSkin - 1;
        if (nIndex < m_listSkinObject.Count && IsLive(m_listSkinObject[nIndex])) m_listSkinObject[nIndex]!.SetActive(true);
    }

    /// <summary>The sprite "Skin/{nSkin}/{strImage}", or null.</summary>
    public Sprite? GetSkinImage(int nSkin, string strImage) => Assets.Load<Sprite>(SkinFolder(nSkin) + strImage);

    /// <summary>
    /// The themed picture's path: under "Skin/{id}/" when the theme has it, else under
    /// <paramref name="strFolder"/>. Theme −1 is the theme of the current game.
    /// </summary>
    public string GetSkinImagePath(string strFolder, string strImagePath, int nSkinId)
    {
        if (nSkinId == -1) nSkinId = GetGameSkinId(false);
        // The board asks for the same few pictures for every cell in every frame of a drag.
        var registry = EngineContext.Current.Resources;
        if (!ReferenceEquals(registry, m_clsPathRegistry) || registry.Generation != m_nPathGeneration)
        {
            m_dictSkinPath.Clear();
            (m_clsPathRegistry, m_nPathGeneration) = (registry, registry.Generation);
        }
        var key = (strFolder, strImagePath, nSkinId);
        if (m_dictSkinPath.TryGetValue(key, out string? strPath)) return strPath;
        string strCandidate = SkinFolder(nSkinId) + strImagePath;
        strPath = registry.Exists(strCandidate) ? strCandidate : strFolder + strImagePath;
        m_dictSkinPath[key] = strPath;
        return strPath;
    }

    /// <summary>The answers of <see cref="GetSkinImagePath"/>, good while the registry has the same paths.</summary>
    readonly Dictionary<(string Folder, string Image, int Skin), string> m_dictSkinPath = new();
    ResourceRegistry? m_clsPathRegistry;
    int m_nPathGeneration;

    public static string SkinFolder(int nSkin) => "Skin/" + nSkin.ToString(CultureInfo.InvariantCulture) + "/";

    /// <summary>Puts the theme's picture on a tiled area, a sprite or an interface image; false when there is nothing to change.</summary>
    bool SetSceneryImage(SceneObject? obj, int nSkin, string strImage)
    {
        if (!IsLive(obj)) return false;
        Sprite? sprite = GetSkinImage(nSkin, strImage);
        if (sprite == null)
        {
            Log.Line("ApplySkin : no picture " + SkinFolder(nSkin) + strImage);
            return false;
        }
        if (obj!.GetComponent<CTileSprite>() is { } tiles) tiles.SetSprite(sprite);
        else if (obj.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        else if (obj.GetComponent<UiImage>() is { } image) image.Sprite = sprite;
        else return false;
        return true;
    }

    /// <summary>The picture's height in its parent's units (its world height when nothing above is scaled).</summary>
    static float SpriteHeight(SceneObject obj)
    {
        float fParentScale = obj.Parent?.Transform.LossyScale.Y ?? 1f;
        float h = obj.GetComponent<SpriteRenderer>() is { Sprite: not null } renderer
            ? renderer.Bounds.Size.Y
            : (obj.GetComponent<UiImage>()?.Sprite?.Size.Y ?? 0f) * obj.Transform.LossyScale.Y;
        return fParentScale == 0f ? h : h / fParentScale;
    }

    static bool IsLive(SceneObject? obj) => obj is { IsDestroyed: false };
}
