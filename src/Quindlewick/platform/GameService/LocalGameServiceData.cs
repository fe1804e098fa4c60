using System.Text.Json;

namespace Quindlewick.platform.GameService;

/// <summary>
/// What the desktop game service keeps, as one JSON object:
/// {"version":1,"player":{"id":"local-…","name":"…"},"achievements":{"id":progress,…},"leaderboards":{"id":best,…}}.
/// A file of another shape is unreadable; a bad member or entry inside a profile is left out alone.
/// </summary>
internal sealed class LocalGameServiceData
{
    public const int Version = 1;

    public LocalPlayerProfile? Player { get; set; }

    /// <summary>The highest progress reported per achievement id.</summary>
    public Dictionary<string, int> Achievements { get; } = new(StringComparer.Ordinal);

    /// <summary>The best score reported per leaderboard id.</summary>
    public Dictionary<string, long> Leaderboards { get; } = new(StringComparer.Ordinal);

    public byte[] ToJsonBytes()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = CompactJson.Options.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            if (Player != null)
            {
                writer.WriteStartObject("player");
                writer.WriteString("id", Player.Id);
                writer.WriteString("name", Player.Name);
                writer.WriteEndObject();
            }
            writer.WriteStartObject("achievements");
            foreach (var (strId, nProgress) in Achievements) writer.WriteNumber(strId, nProgress);
            writer.WriteEndObject();
            writer.WriteStartObject("leaderboards");
            foreach (var (strId, lBest) in Leaderboards) writer.WriteNumber(strId, lBest);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// The data the bytes hold, or null with the reason when they are not a profile at all (not JSON,
    /// not an object, another version). A bad member or entry is left out and described in
    /// <paramref name="skipped"/>: one bad value must not cost the player the whole profile.
    /// </summary>
    public static LocalGameServiceData? TryRead(byte[] bytes, List<string> skipped, out string strReason)
    {
        skipped.Clear();
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            return TryRead(document.RootElement, skipped, out strReason);
        }
        catch (JsonException e)
        {
            strReason = "it is not JSON (" + e.Message + ")";
            return null;
        }
    }

    static LocalGameServiceData? TryRead(JsonElement root, List<string> skipped, out string strReason)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return Fail("it is not a JSON object", out strReason);
        if (!root.TryGetProperty("version", out JsonElement version))
            skipped.Add("its version is missing; read as version " + Version);
        else if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int nVersion))
            skipped.Add("its version is not a whole number; read as version " + Version);
        else if (nVersion != Version)
            return Fail($"it is version {nVersion}, not {Version}", out strReason);

        var data = new LocalGameServiceData();
        if (root.TryGetProperty("player", out JsonElement player) && player.ValueKind != JsonValueKind.Null)
        {
            if (player.ValueKind == JsonValueKind.Object
                && TryGetString(player, "id", out string strId) && TryGetString(player, "name", out string strName))
                data.Player = new LocalPlayerProfile(strId, strName);
            else
                skipped.Add("its \"player\" is not an id and a name; a new player is made at sign-in");
        }

        ReadNumbers(root, "achievements", skipped, (strId, value) =>
        {
            if (!value.TryGetInt32(out int nProgress)) return false;
            data.Achievements[strId] = nProgress;
            return true;
        });
        ReadNumbers(root, "leaderboards", skipped, (strId, value) =>
        {
            if (!value.TryGetInt64(out long lBest)) return false;
            data.Leaderboards[strId] = lBest;
            return true;
        });

        strReason = "";
        return data;
    }

    /// <summary>An optional member holding an object of whole numbers, each handed to <paramref name="take"/>; bad ones are skipped.</summary>
    static void ReadNumbers(JsonElement root, string strMember, List<string> skipped, Func<string, JsonElement, bool> take)
    {
        if (!root.TryGetProperty(strMember, out JsonElement member) || member.ValueKind == JsonValueKind.Null) return;
        if (member.ValueKind != JsonValueKind.Object)
        {
            skipped.Add($"its \"{strMember}\" are not an object; read as none");
            return;
        }
        foreach (JsonProperty property in member.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || !take(property.Name, property.Value))
                skipped.Add($"its {strMember} entry \"{property.Name}\" is not a whole number in range; left out");
        }
    }

    static bool TryGetString(JsonElement obj, string strName, out string strValue)
    {
        strValue = obj.TryGetProperty(strName, out JsonElement value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";
        return strValue.Length > 0;
    }

    static LocalGameServiceData? Fail(string strWhy, out string strReason)
    {
        strReason = strWhy;
        return null;
    }
}
