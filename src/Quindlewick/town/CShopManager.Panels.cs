// CShopManager: the two panel lists. Each content group is sized to its rows, a title on top, the
// panels in columns below it; decoration 101 starts a new row.
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

public partial class CShopManager
{
    public const string SkinTitleTemplatePath = "Prefabs/SkinTitle";

    /// <summary>The first decoration of the second row kind: it starts a new row.</summary>
    public const int FirstItemDecorationId = 101;

    /// <summary>
    /// The groups are sized first, because the panels are placed from the group's centre by the
    /// same height. SetPanel comes last, as it fills the panels that the create methods have put in
    /// the list and the dictionary. Run it once: another call would add a second set of panels.
    /// </summary>
    public void PrepareSkinList()
    {
        SetSkinGroup(ShopType.Skin);
        SetSkinGroup(ShopType.Decoration);
        CreateSkinPanel();
        CreateDecorationPanel();
        SetPanel(ShopType.Skin);
        SetPanel(ShopType.Decoration);
    }

    public static float GetTitleHeight(ShopType type) => type is ShopType.Skin or ShopType.Building or ShopType.Decoration ? 130f : 0f;

    /// <summary>
    /// The height of one row. CreateSkinPanel and CreateDecorationPanel repeat 270 and 290, and
    /// their halves 135 and 145, as literals, so a change here must be made there too.
    /// </summary>
    public static float GetPanalHeight(ShopType type) => type switch
    {
        ShopType.Skin => 270f,
        ShopType.Building => 230f,
        ShopType.Decoration => 290f,
        _ => 0f,
    };

    /// <summary>Grid places of the decorations in catalogue order: 101 moves to the start of a row.</summary>
    public static IEnumerable<(int nId, int nIndex)> DecorationSlots(IEnumerable<int> ids, int nColumns)
    {
        int i = 0;
        foreach (int nId in ids)
        {
            // Skips the places left in a row that has begun. In three columns the ids 1, 2, 101,
            // 102 get places 0, 1, 3, 4; when 101 already falls on a row's start, nothing is
            // skipped.
            if (nId == FirstItemDecorationId && i % nColumns != 0) i += nColumns - i % nColumns;
            yield return (nId, i);
            i++;
        }
    }

    public float GetTotalViewHeight(ShopType shopType)
    {
        switch (shopType)
        {
            case ShopType.Skin:
            {
                // Division rounded up: 7 panels in 3 columns give (7 + 2) / 3 = 3 rows. The column
                // count must not be zero. The added 170 holds the title's 130 and leaves 40 free
                // below the last row.
                int nRows = (CSkinManager.MAX_SKIN_COUNT + m_nSkinColumncount - 1) / m_nSkinColumncount;
                return nRows * GetPanalHeight(ShopType.Skin) + 170f;
            }
            case ShopType.Decoration:
            {
                // Counts places up to the last one used, not decorations, because of the gap
                // before 101. The ids 1, 101, 102, 103, 104 in three columns end at place 6, so 7
                // places need three rows, where a count of five would give two. An empty catalogue
                // gives no rows.
                int nCount = DecorationSlots(CDecorationManager.Instance.GetDecorationDictionary().Keys, m_nDecorationColumnCount)
                    .Select(slot => slot.nIndex + 1).DefaultIfEmpty(0).Max();
                int nRows = (nCount + m_nDecorationColumnCount - 1) / m_nDecorationColumnCount;
                return nRows * GetPanalHeight(ShopType.Decoration) + 170f;
            }
            default:
                return 0f;
        }
    }

    public SceneObject? GetScrollGroup(ShopType shopType) => shopType switch
    {
        ShopType.Skin => m_objThemeSkinGroup,
        ShopType.Decoration => m_objDecorationSkinGroup,
        _ => null,
    };

    /// <summary>Sizes the content group to its rows, keeping its top edge where it was.</summary>
    public void SetSkinGroup(ShopType shopType)
    {
        if (GetScrollGroup(shopType)?.GetComponent<UiRect>() is not { } group) return;
        // The old height is read before it is overwritten, since the group moves down by half its
        // growth: from 500 to 980 the position becomes -240. That position is absolute, counted
        // from zero.
        float h0 = group.Size.Y;
        float h = GetTotalViewHeight(shopType);
        group.Size = group.Size with { Y = h };
        group.Position = new Vector2(0, -(h - h0) / 2f);
    }

    public void CreateSkinPanel()
    {
        if (m_objThemeSkinGroup == null) return;
        float h = GetTotalViewHeight(ShopType.Skin);
        CreateTitle(m_objThemeSkinGroup, h, "TEXT_SELECT_THEME");
        for (int i = 0; i < CSkinManager.MAX_SKIN_COUNT; i++)
        {
            // Columns lie evenly about the centre: two stand at -250 and 250, three at -500, 0 and
            // 500.
            float x = -0.5f * (m_nSkinColumncount - 1) * 500f + i % m_nSkinColumncount * 500f;
            // Measured from the group's centre, with the integer division giving the row. At a
            // height of 980 the first row is at 490 - 130 - 135 = 225, the next ones at -45 and
            // -315.
            float y = h / 2f - 130f - 135f - i / m_nSkinColumncount * 270f;
            if (Place(CSkinPanel.TemplatePath, m_objThemeSkinGroup, x, y) is { } panel) m_listSkinPanel.Add(panel);
        }
    }

    public void CreateDecorationPanel()
    {
        if (m_objDecorationSkinGroup == null) return;
        float h = GetTotalViewHeight(ShopType.Decoration);
        CreateTitle(m_objDecorationSkinGroup, h, "TEXT_SELECT_DECORATION");
        foreach (var (nId, i) in DecorationSlots(CDecorationManager.Instance.GetDecorationDictionary().Keys, m_nDecorationColumnCount))
        {
            float x = -0.5f * (m_nDecorationColumnCount - 1) * 205f + i % m_nDecorationColumnCount * 205f;
            float y = h / 2f - 130f - 145f - i / m_nDecorationColumnCount * 290f;
            // Kept by id, because the place in the grid has gaps and does not lead back to the
            // decoration.
            if (Place(CDecorationPanel.TemplatePath, m_objDecorationSkinGroup, x, y) is { } panel) m_dicDecorationPanel[nId] = panel;
        }
    }

    static void CreateTitle(SceneObject group, float h, string strKey)
    {
        // 65 is half the title's height of 130, which puts its top edge on the group's.
        if (Place(SkinTitleTemplatePath, group, 0, h / 2f - 65f) is not { } title) return;
        if (title.GetComponentInChildren<CLayerText>(includeInactive: true) is { } text)
            text.SetText(CLocalizationManager.Instance.GetLocString(strKey), CLocalizationManager.Instance.GetFont());
    }

    static SceneObject? Place(string strTemplate, SceneObject parent, float x, float y)
    {
        var obj = Assets.Instantiate(strTemplate, parent);
        if (obj == null) return null;
        if (obj.GetComponent<UiRect>() is { } rect) rect.Position = new Vector2(x, y);
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        return obj;
    }

    public void SetPanel(ShopType shopType)
    {
        var skin = CSkinManager.Instance;
        if (shopType == ShopType.Skin)
        {
            List<CSkinManager.SKIN_INFO> catalogue = skin.GetSkinInfo();
            // List position and catalogue position are paired, and the shorter of the two ends the
            // loop. The position also becomes the panel's id, which ThemeEntry later looks up as
            // nSkinId, so the catalogue must be ordered by that id.
            for (int i = 0; i < m_listSkinPanel.Count && i < catalogue.Count; i++)
            {
                if (m_listSkinPanel[i].GetComponent<CSkinPanel>() is not { } panel) continue;
                CSkinManager.SKIN_INFO info = catalogue[i];
                panel.SetPanel(i, info.nState, info.strTitle, info.strIcon, info.dValue);
                panel.SetDelegate(OnClicked_SetSkin, OnClicked_PurchaseWithCoin, OnClicked_Select);
            }
            UpdateAppliedSkinPanel(skin.SkinId);
            foreach (var obj in m_listSkinPanel)
                if (obj.GetComponent<CSkinPanel>() is { } panel) panel.SetSelected(panel.GetPanelId() == skin.SkinId);
        }
        else if (shopType == ShopType.Decoration)
        {
            foreach (var (nId, obj) in m_dicDecorationPanel)
            {
                // A panel without its component, or an id the manager does not know, is passed
                // over and stays as it was created.
                if (obj.GetComponent<CDecorationPanel>() is not { } panel || CDecorationManager.Instance.GetDecorationInfo(nId) is not { } info) continue;
                panel.SetPanel(nId, info);
                panel.SetDelegate(OnClicked_SetDecoration, OnClicked_PurchaseDecorationWithCoin);
            }
        }
    }

    /// <summary>
    /// Searches by the id the panel was given, not by its place in the list; null when no panel has
    /// it.
    /// </summary>
    public CSkinPanel? SkinPanel(int nId) =>
        m_listSkinPanel.Select(obj => obj.GetComponent<CSkinPanel>()).FirstOrDefault(panel => panel?.GetPanelId() == nId);

    public CDecorationPanel? DecorationPanel(int nId) =>
        m_dicDecorationPanel.TryGetValue(nId, out SceneObject? obj) ? obj.GetComponent<CDecorationPanel>() : null;
}
