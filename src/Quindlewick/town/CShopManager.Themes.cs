// CShopManager: the theme preview. Tapping a panel shows its theme on the scenery and on a sample
// town of six different levels; the random theme walks through the owned themes every 5 seconds.
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CShopManager
{
    public const float RandomSkinSeconds = 5f;
    public const int SampleTownSections = 6;

    /// <summary>Building levels 0 to 14, one per block level.</summary>
    public const int BuildingLevels = 15;

    /// <summary>The theme shown on the scenery and the sample town right now.</summary>
    public int m_nPreviewSkinId = -1;

    public void ApplySkin(int nSkinId)
    {
        if (nSkinId != (int)CSkinManager.SKIN_ID.RandomSkin)
        {
            m_objRandomSkinText?.SetActive(false);
            ShowTheme(nSkinId);
            return;
        }
        m_objRandomSkinText?.SetActive(true);
        StartRoutine(SwichingRandomSkin());
    }

    void ShowTheme(int nSkinId)
    {
        m_nPreviewSkinId = nSkinId;
        CSkinManager.Instance.ApplySkin(nSkinId);
        UpdateBuilding(nSkinId);
    }

    /// <summary>Six sections, six different levels drawn afresh.</summary>
    public void UpdateBuilding(int nSkinId)
    {
        if (m_clsBuildingManager is not { } town) return;
        town.DestructBuildingAll();
        var levels = Enumerable.Range(0, BuildingLevels).ToList();
        for (int nSection = 0; nSection < SampleTownSections; nSection++)
        {
            int nPick = Rand.Looks.Range(0, levels.Count);
            int nLevel = levels[nPick];
            levels.RemoveAt(nPick);
            town.ConstructBuilding(0, nLevel, new AXIS(nSection, 0), nSkinId);
        }
    }

    public void UpdateDecorations()
    {
        if (m_clsBuildingManager is not { } town) return;
        var decorations = CDecorationManager.Instance.GetDecorationDictionary();
        foreach (int nId in decorations.Keys) town.DestructDecoration(nId);
        foreach (var (nId, info) in decorations)
            if (info.bSelected) town.ConstructDecoration(nId);
    }

    public void ConstructDecoration(int nDecoId, bool bConstruct)
    {
        if (m_clsBuildingManager is not { } town) return;
        if (bConstruct) town.ConstructDecoration(nDecoId);
        else town.DestructDecoration(nDecoId);
    }

    public void UpdateAppliedSkinPanel(int nAppliedPanelId)
    {
        foreach (var obj in m_listSkinPanel)
        {
            if (obj.GetComponent<CSkinPanel>() is not { } panel) continue;
            if (panel.GetPanelId() == nAppliedPanelId)
            {
                panel.SetPanelState(PANEL_STATE.APPLYIED);
                panel.SetSelected(true);
            }
            else
            {
                if (panel.GetPanelState() == PANEL_STATE.APPLYIED) panel.SetPanelState(PANEL_STATE.PURCHASED);
                panel.SetSelected(false);
            }
        }
    }

    /// <summary>
    /// While the random panel stays selected, one owned theme after another every 5 seconds. With no
    /// owned theme to walk through (an odd but valid catalogue) the meadow town shows and nothing loops.
    /// </summary>
    public IEnumerator SwichingRandomSkin()
    {
        if (m_bSwichingRandomSkin) yield break;
        CSkinPanel? random = SkinPanel((int)CSkinManager.SKIN_ID.RandomSkin);
        List<CSkinManager.SKIN_INFO> available = CSkinManager.Instance.AvaliableSkinInfos();
        Log.Line("SwichingRandomSkin " + (random?.IsSelected() ?? false) + " / " + available.Count);
        if (available.Count == 0)
        {
            ShowTheme((int)CSkinManager.SKIN_ID.DefaultSkin);
            yield break;
        }
        m_bSwichingRandomSkin = true;
        int nIndex = Rand.Looks.Range(0, available.Count);
        while (true)
        {
            if (random == null || !random.IsSelected())
            {
                m_bSwichingRandomSkin = false;
                yield break;
            }
            if (nIndex >= available.Count) nIndex = 0;
            ShowTheme(available[nIndex].nSkinId);
            nIndex++;
            yield return new WaitForSeconds(RandomSkinSeconds);
        }
    }

    public void OnClicked_Select(int nPanelId)
    {
        Log.Line("OnClicked_Select : " + nPanelId);
        foreach (var obj in m_listSkinPanel)
            if (obj.GetComponent<CSkinPanel>() is { } panel) panel.SetSelected(panel.GetPanelId() == nPanelId);
        ApplySkin(nPanelId);
    }

    /// <summary>An owned theme was tapped: it becomes the chosen one.</summary>
    public void OnClicked_SetSkin(int nPanelId)
    {
        Log.Line("OnClicked_SetSkin " + nPanelId);
        var skin = CSkinManager.Instance;
        skin.SkinId = nPanelId;
        if (nPanelId == (int)CSkinManager.SKIN_ID.RandomSkin) skin.ChangeRandomSkinId();
        skin.SaveSkin();
        UpdateAppliedSkinPanel(nPanelId);
        ApplySkin(nPanelId);
    }
}
