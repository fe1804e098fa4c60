using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// The decorations: the fixed catalogue, in the order the shop lists and the town places them,
/// and the player's purchased and selected flags, stored in "PurchasedDecoration" at every change
/// as {"id": {"st": 1 selected / 0 not}} for each purchased decoration.
/// </summary>
public class CDecorationManager : CSingleton<CDecorationManager>
{
    public const string PurchasedDecorationKey = "PurchasedDecoration";
    const int MaxSelectCount = 5;

    /// <summary>Id → entry, enumerated in insertion order: the shop's order and the order of placing.</summary>
    public readonly OrderedDictionary<int, DecorationInfo> m_decorationInfos = new();

    public CDecorationManager()
    {
        string strName = CLocalizationManager.Instance.GetLocString("TEXT_DECORATION");
        foreach (int nFlag in new[] { 10, 3, 1, 2, 9, 5, 6, 4, 8, 7 })
            Add(nFlag, 5000, "flag_" + nFlag.ToString("D2", CultureInfo.InvariantCulture), DecorationArrangementInfo.Random(3), strName);
        Add(101, 4500, "item_01", DecorationArrangementInfo.Random(4), strName);
        Add(102, 7000, "item_02", DecorationArrangementInfo.Random(3), strName);
        Add(103, 3500, "item_03", DecorationArrangementInfo.Random(3), strName);
        Add(104, 14000, "item_04", DecorationArrangementInfo.Regular(1.7f), strName);
        Add(105, 12000, "item_05", DecorationArrangementInfo.Regular(1.7f), strName);
        Add(106, 9000, "item_06", DecorationArrangementInfo.Random(4), strName);
        LoadData();
    }

    void Add(int nId, int nCoinPrice, string strPicture, DecorationArrangementInfo arrangement, string strName) =>
        m_decorationInfos.Add(nId, new DecorationInfo
        {
            nCoinPrice = nCoinPrice,
            strName = strName,
            strImgPath = "Decoration/img_deco_" + strPicture + "_small",
            strPrevImgPath = "Decoration/thumb/img_deco_" + strPicture,
            arrangementInfo = arrangement,
        });

    public int GetDecorationCount() => m_decorationInfos.Count;

    public OrderedDictionary<int, DecorationInfo> GetDecorationDictionary() => m_decorationInfos;

    /// <summary>The entry of an id, or null for an id the catalogue does not have.</summary>
    public DecorationInfo? GetDecorationInfo(int nKey) => m_decorationInfos.TryGetValue(nKey, out DecorationInfo? info) ? info : null;

    public void PurchasedDecoration(int nKey)
    {
        if (GetDecorationInfo(nKey) is not { } info) return;
        info.bPurchased = true;
        SaveData();
    }

    /// <summary>Switches a purchased decoration on or off; the same state again writes nothing.</summary>
    public void SelectedDecoration(int nKey, bool bSelected)
    {
        if (GetDecorationInfo(nKey) is not { } info || info.bSelected == bSelected) return;
        if (bSelected && !info.bPurchased)
        {
            Log.Line("SelectedDecoration : " + nKey + " is not purchased");
            return;
        }
        info.bSelected = bSelected;
        SaveData();
    }

    public int GetSelectedDecorationCount() => m_decorationInfos.Values.Count(info => info.bSelected);

    /// <summary>True when no further decoration may be selected.</summary>
    public bool IsFullSelect() => GetSelectedDecorationCount() > MaxSelectCount - 1;

    public int GetMaxSelectCount() => MaxSelectCount;

    public void SaveData()
    {
        var root = new JsonObject();
        foreach (var (nId, info) in m_decorationInfos)
            if (info.bPurchased) root[nId.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["st"] = info.bSelected ? 1 : 0 };
        Settings.SetString(PurchasedDecorationKey, root.ToJsonString(CompactJson.Options));
        Settings.Save();
    }

    public void LoadData()
    {
        string strStored = Settings.GetString(PurchasedDecorationKey, "");
        if (strStored.Length == 0) return;
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(strStored) as JsonObject;
        }
        catch (JsonException)
        {
            root = null;
        }
        if (root == null)
        {
            Log.Line("PurchasedDecoration cannot be read; nothing is purchased");
            return;
        }

        foreach (var (strKey, value) in root)
        {
            if (!int.TryParse(strKey, NumberStyles.None, CultureInfo.InvariantCulture, out int nId) || GetDecorationInfo(nId) is not { } info)
                continue;
            info.bPurchased = true;
            info.bSelected = IsSelectedMark(value);
        }
    }

    static bool IsSelectedMark(JsonNode? value)
    {
        if (value is not JsonObject entry || entry["st"] is not JsonValue st) return false;
        return st.TryGetValue(out int nState) && nState == 1;
    }
}
