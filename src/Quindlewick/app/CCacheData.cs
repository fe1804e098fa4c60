using System.Text.Json;
using System.Text.Json.Nodes;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// Service reports that failed (achievement progress, leaderboard scores), kept in the settings
/// store under "Cache" so that they can be sent again later. The text is a JSON object whose
/// members are lists of at most ten entries, oldest first; each entry is a list of strings.
/// </summary>
public class CCacheData : CSingleton<CCacheData>
{
    public delegate void GetCacheDataDelegate(string strValue1, string strValue2);

    public const string CacheKey = "Cache";

    /// <summary>The most entries kept under one key; a new one pushes out the oldest.</summary>
    public const int MaxEntriesPerKey = 10;

    /// <summary>Appends one entry under <paramref name="strKey"/> unless the same entry is already there.</summary>
    public void SetData(string strKey, params IReadOnlyList<string> strValue)
    {
        JsonObject objCache = ReadCache(Settings.GetString(CacheKey)) ?? new JsonObject();

        JsonArray listEntries = objCache[strKey] as JsonArray ?? new JsonArray();
        objCache.Remove(strKey);

        var entry = new JsonArray();
        foreach (string str in strValue) entry.Add(str);

        // Room is made before the duplicate test, so a duplicate on a full list still costs the oldest entry.
        while (listEntries.Count >= MaxEntriesPerKey) listEntries.RemoveAt(0);

        string strEntry = entry.ToJsonString(CompactJson.Options);
        if (listEntries.Any(e => e?.ToJsonString(CompactJson.Options) == strEntry))
            Log.Line("Duplicated Data " + listEntries.ToJsonString(CompactJson.Options));
        else
            listEntries.Add(entry);

        objCache[strKey] = listEntries;
        Store(objCache);
    }

    /// <summary>
    /// Hands every entry under <paramref name="strKey"/> to <paramref name="delegateFunc"/>, oldest first,
    /// after removing them from the store (a callback that caches again starts a fresh list).
    /// A one-value entry arrives with an empty second value. False when nothing was stored under the key.
    /// </summary>
    public bool GetData(string strKey, GetCacheDataDelegate delegateFunc)
    {
        string strCache = Settings.GetString(CacheKey);
        if (string.IsNullOrEmpty(strCache)) return false;

        Log.Line(strCache);
        JsonObject? objCache = ReadCache(strCache);
        if (objCache == null || !objCache.ContainsKey(strKey)) return false;

        JsonNode? listEntries = objCache[strKey];
        objCache.Remove(strKey);
        Store(objCache);

        if (listEntries is not JsonArray array) return true;
        foreach (JsonNode? node in array)
        {
            if (node is not JsonArray entry || entry.Count == 0) continue;
            string strValue1 = ValueText(entry[0]);
            string strValue2 = entry.Count > 1 ? ValueText(entry[1]) : "";
            delegateFunc(strValue1, strValue2);
        }
        return true;
    }

    /// <summary>The stored object, or null when the text is empty, "{}" or not a JSON object at all.</summary>
    static JsonObject? ReadCache(string strCache)
    {
        if (string.IsNullOrEmpty(strCache) || strCache == "{}") return null;
        try
        {
            if (JsonNode.Parse(strCache) is JsonObject obj) return obj;
        }
        catch (JsonException)
        {
        }
        Log.Line("Cache is not a JSON object; it is read as empty");
        return null;
    }

    static string ValueText(JsonNode? value) =>
        (value?.ToJsonString(CompactJson.Options) ?? "null").Replace("\"", "");

    static void Store(JsonObject objCache)
    {
        Settings.SetString(CacheKey, objCache.ToJsonString(CompactJson.Options));
        Settings.Save();
    }
}
