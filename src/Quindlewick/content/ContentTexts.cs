using System.Reflection;
using Quindlewick.Engine.Resources;

namespace Quindlewick.content;

/// <summary>
/// The three text tables, built into the game as "Localization/Localization", "Localization/Localization_korean"
/// and "Localization/Localization_japanese", registered as text resources of the same paths.
/// </summary>
public static class ContentTexts
{
    /// <summary>The resource folder of the tables: "Localization/" + a table's name.</summary>
    public const string ResourceFolder = "Localization/";

    public const string EnglishTable = "Localization";
    public const string KoreanTable = "Localization_korean";
    public const string JapaneseTable = "Localization_japanese";

    public static IReadOnlyList<string> TableNames { get; } = [EnglishTable, KoreanTable, JapaneseTable];

    public static void Register(ResourceRegistry registry)
    {
        foreach (string strTable in TableNames)
            registry.Register<string>(ResourceFolder + strTable, () => ReadTable(strTable));
    }

    /// <summary>The built-in text of a table, as written (UTF-8, a leading byte-order mark dropped).</summary>
    public static string ReadTable(string strTable)
    {
        string strName = ResourceFolder + strTable;
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(strName)
            ?? throw new InvalidOperationException($"The text table '{strName}' is not built into the game.");
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
