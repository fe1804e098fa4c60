// CSkinManager: the theme catalogue, read from "PInfo" (entries it lacks, or cannot give, come
// from the built-in catalogue) and written back with the chosen theme.
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

public partial class CSkinManager
{
    /// <summary>Builds the catalogue from the stored state and reads the chosen theme.</summary>
    public void LoadSkin()
    {
        using JsonDocument? baseDoc = ParseObject(CPurchase.GetBaseInfo());
        string strStored = CPurchase.GetPurchaseInfo();
        using JsonDocument? storedDoc = strStored.Length == 0 ? null : ParseObject(strStored);
        if (strStored.Length > 0 && storedDoc == null)
            Log.Line("PInfo is not a theme catalogue; the built-in theme catalogue is used");
        Log.Line("LoadSkin : " + (storedDoc != null ? strStored : CPurchase.GetBaseInfo()));

        m_listPurchasedSkin = new List<SKIN_INFO>(MAX_SKIN_COUNT);
        for (int nId = 0; nId < MAX_SKIN_COUNT; nId++)
        {
            if (storedDoc == null || !TryReadEntry(storedDoc.RootElement, nId, out SKIN_INFO info))
            {
                if (storedDoc != null) Log.Line("LoadSkin : theme " + nId + " taken from the built-in catalogue");
                TryReadEntry(baseDoc!.RootElement, nId, out info);
            }
            m_listPurchasedSkin.Add(info);
        }

        SkinId = Settings.GetInt(SkinIdKey, (int)SKIN_ID.DefaultSkin);
    }

    /// <summary>Stores the chosen theme and the catalogue.</summary>
    public void SaveSkin()
    {
        Settings.SetInt(SkinIdKey, SkinId);
        CPurchase.UpdatePurchaseInfo(GetCatalogueText());
    }

    public List<SKIN_INFO> GetSkinInfo() => m_listPurchasedSkin;

    /// <summary>Owned themes other than the random one, in catalogue order.</summary>
    public List<SKIN_INFO> AvaliableSkinInfos() =>
        m_listPurchasedSkin.Where(info => info.nSkinId != (int)SKIN_ID.RandomSkin && info.nState == PANEL_STATE.PURCHASED).ToList();

    /// <summary>Marks a theme bought with coins and saves.</summary>
    public void PurchasedSkin(int nSkinId)
    {
        int nIndex = m_listPurchasedSkin.FindIndex(info => info.nSkinId == nSkinId);
        if (nIndex < 0) return;
        SKIN_INFO info = m_listPurchasedSkin[nIndex];
        info.nState = PANEL_STATE.PURCHASED;
        info.strIcon = "icon_purchased";
        m_listPurchasedSkin[nIndex] = info;
        SaveSkin();
    }

    /// <summary>The catalogue's stored form: "Len", then "0".."5" each with "st", "ti", "ic", "pr".</summary>
    public string GetCatalogueText()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = CompactJson.Options.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("Len", m_listPurchasedSkin.Count);
            for (int i = 0; i < m_listPurchasedSkin.Count; i++)
            {
                SKIN_INFO info = m_listPurchasedSkin[i];
                writer.WriteStartObject(i.ToString(CultureInfo.InvariantCulture));
                writer.WriteNumber("st", (int)info.nState);
                writer.WriteString("ti", info.strTitle);
                writer.WriteString("ic", info.strIcon);
                writer.WriteNumber("pr", info.dValue);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static JsonDocument? ParseObject(string strText)
    {
        try
        {
            var doc = JsonDocument.Parse(strText);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
        }
        catch (JsonException)
        {
        }
        return null;
    }

    /// <summary>The entry of one theme; false when the text lacks it or one of its members is not what it should be.</summary>
    static bool TryReadEntry(JsonElement root, int nId, out SKIN_INFO info)
    {
        info = new SKIN_INFO { nSkinId = nId, strIcon = "", strTitle = "" };
        if (!root.TryGetProperty(nId.ToString(CultureInfo.InvariantCulture), out JsonElement entry) || entry.ValueKind != JsonValueKind.Object)
            return false;
        if (!entry.TryGetProperty("pr", out JsonElement price) || price.ValueKind != JsonValueKind.Number || !price.TryGetDouble(out double dValue))
            return false;
        if (!entry.TryGetProperty("st", out JsonElement state) || state.ValueKind != JsonValueKind.Number || !state.TryGetInt32(out int nState)
            || !Enum.IsDefined((PANEL_STATE)nState))
            return false;
        if (!entry.TryGetProperty("ic", out JsonElement icon) || icon.ValueKind != JsonValueKind.String) return false;
        if (!entry.TryGetProperty("ti", out JsonElement title) || title.ValueKind != JsonValueKind.String) return false;

        info.dValue = dValue;
        info.nState = (PANEL_STATE)nState;
        info.strIcon = icon.GetString()!;
        info.strTitle = title.GetString()!;
        return true;
    }
}
