using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The shop's tab bar: the tabs in order, the focused one, and the callback that takes a menu id.</summary>
public class CMenuSwichingButton : Component
{
    public List<CMenuButton> m_listMenuButtons = new();
    public Action<int>? m_actChangedButton;
    public int m_nSelectedButtonId;

    /// <summary>Gives a tab its menu and label; a tab index the bar does not have is ignored.</summary>
    public void SetMenu(int nButtonId, int nMenuId, string strMenuName)
    {
        if (nButtonId < 0 || nButtonId >= m_listMenuButtons.Count) return;
        m_listMenuButtons[nButtonId].SetButton(nMenuId, strMenuName, OnClicked_menuButton);
    }

    public void SetDelegate(Action<int>? actChangedButton) => m_actChangedButton = actChangedButton;

    /// <summary>Focuses one tab's picture; the remembered index stays as it is.</summary>
    public void SetSelectedMenu(int nSelectedButtonId)
    {
        for (int i = 0; i < m_listMenuButtons.Count; i++) m_listMenuButtons[i].SetSelected(i == nSelectedButtonId);
    }

    /// <summary>The first tab of that menu shows the badge; a menu no tab has is ignored.</summary>
    public void ShowBadge(int nMenuId, CMenuButton.BadgeType type) => GetButton(nMenuId)?.ShowBadge(type);

    public CMenuButton? GetButton(int nMenuId) => m_listMenuButtons.FirstOrDefault(button => button.GetMenuId() == nMenuId);

    public void OnClicked_menuButton(CMenuButton clickedBtn)
    {
        int nIndex = m_listMenuButtons.IndexOf(clickedBtn);
        if (nIndex >= 0) m_nSelectedButtonId = nIndex;
        SetSelectedMenu(m_nSelectedButtonId);
        m_actChangedButton?.Invoke(m_listMenuButtons[m_nSelectedButtonId].GetMenuId());
    }
}
