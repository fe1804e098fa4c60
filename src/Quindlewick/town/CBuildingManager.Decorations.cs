// CBuildingManager: the decorations of the strip, on random free slots or in a row at a fixed interval.
using Quindlewick.Engine;

namespace Quindlewick;

public partial class CBuildingManager
{
    /// <summary>Where rows of decorations end, in the strip's units.</summary>
    public const float DecorationRowEnd = 10.5f;

    /// <summary>Takes every decoration away and places each selected one anew, in catalogue order.</summary>
    public void UpdateDecorations()
    {
        var catalogue = CDecorationManager.Instance.GetDecorationDictionary();
        foreach (int nId in catalogue.Keys) DestructDecoration(nId);
        foreach (var (nId, info) in catalogue)
            if (info.bSelected) ConstructDecoration(nId);
    }

    /// <summary>Removes decoration <paramref name="nDecoId"/> and places it anew by its arrangement.</summary>
    public void ConstructDecoration(int nDecoId)
    {
        DestructDecoration(nDecoId);
        DecorationInfo? info = CDecorationManager.Instance.GetDecorationInfo(nDecoId);
        if (info == null) return;
        DecorationArrangementInfo arrangement = info.arrangementInfo;

        if (arrangement.type == DecorationArrangementInfo.ArrangementType.RandomArrangement)
        {
            for (int i = 0; i < arrangement.nCount; i++)
            {
                int nSlot = GetEmptyDecorationSpaceId();
                if (nSlot == -1) return;
                SceneObject? obj = CreateBuildingObject(nDecoId);
                if (obj == null) return;
                obj.GetComponent<CBuilding>()!.Construct(info.strImgPath, GetXPositionWithSpaceId(nSlot));
                m_arrayDecorations[nSlot] = obj;
            }
            return;
        }

        float fX = Rand.Looks.Range(0f, arrangement.fInterval) - 2f;
        do
        {
            SceneObject? obj = CreateBuildingObject(nDecoId);
            if (obj == null) return;
            obj.GetComponent<CBuilding>()!.Construct(info.strImgPath, fX);
            m_listDecorations.Add(obj);
            // An interval of 0 or less would never reach the end of the strip: one copy then.
            if (arrangement.fInterval <= 0f) return;
            fX += arrangement.fInterval;
        }
        while (fX <= DecorationRowEnd);
    }

    /// <summary>Lets every copy of decoration <paramref name="nDecoId"/> sink, slots and row alike.</summary>
    public void DestructDecoration(int nDecoId)
    {
        for (int i = 0; i < m_arrayDecorations.Length; i++)
        {
            if (m_arrayDecorations[i]?.GetComponent<CBuilding>() is not { } building || building.SkinId != nDecoId) continue;
            building.Destruct(false);
            m_arrayDecorations[i] = null;
        }
        for (int i = m_listDecorations.Count - 1; i >= 0; i--)
        {
            if (m_listDecorations[i].GetComponent<CBuilding>() is not { } building || building.SkinId != nDecoId) continue;
            building.Destruct(false);
            m_listDecorations.RemoveAt(i);
        }
    }

    /// <summary>A random free decoration slot, or −1 when all are taken.</summary>
    public int GetEmptyDecorationSpaceId()
    {
        var listFree = new List<int>();
        for (int i = 0; i < m_arrayDecorations.Length; i++)
            if (m_arrayDecorations[i] == null) listFree.Add(i);
        return listFree.Count == 0 ? -1 : listFree[Rand.Looks.Range(0, listFree.Count)];
    }

    /// <summary>The local x of a decoration slot.</summary>
    public float GetXPositionWithSpaceId(int nSpaceId) => 0.375f * nSpaceId - 0.5f;
}
