using System.Reflection;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick.content;

/// <summary>
/// The game's three fonts, one per language family, built into the game from content/Fonts (each
/// with its licence beside it) and registered under the resource paths the game loads them by.
/// A font's atlas holds exactly the characters of its language's table and of the texts the game
/// writes itself.
/// </summary>
public static class ContentFonts
{
    /// <summary>One font: where the game loads it, which file it is, which table it draws.</summary>
    public sealed record Face(string ResourcePath, string FileName, string TableName, int AtlasSize);

    public const string EnglishFontPath = "Font/ChangaOne-Regular";
    public const string KoreanFontPath = "Font/BMDOHYEON_ttf";
    public const string JapaneseFontPath = "Font/keifont";

    public static IReadOnlyList<Face> Faces { get; } =
    [
        // A rounded, condensed heavy face: friendly on buttons and narrow enough for long labels.
        new(EnglishFontPath, "Dosis-ExtraBold.otf", ContentTexts.EnglishTable, 80),
        new(KoreanFontPath, "NanumSquareRoundEB.ttf", ContentTexts.KoreanTable, 64),
        new(JapaneseFontPath, "Mplus1-ExtraBold.otf", ContentTexts.JapaneseTable, 64),
    ];

    /// <summary>
    /// Characters of the texts the game writes without a table, in any language's font: numbers with
    /// thousands separators ("{0:N0}" puts a comma, a point, an apostrophe or a no-break space between
    /// groups, by culture), counts such as "+3", "x2" and "100%", countdowns "01:59:59", theme titles,
    /// "FREE" and the other fixed words: every printable ASCII character. The narrow no-break space
    /// that French groups digits with is in none of the fonts, so numbers must be formatted in the
    /// invariant culture.
    /// </summary>
    public static readonly string FixedCharacters = PrintableAscii() + "\u00A0\u2019";

    /// <summary>The font resource of a language; every language but Korean and Japanese uses the Latin font.</summary>
    public static string FontPath(Language language) => language switch
    {
        Language.korean => KoreanFontPath,
        Language.japanese => JapaneseFontPath,
        _ => EnglishFontPath,
    };

    public static void Register(ResourceRegistry registry)
    {
        foreach (Face face in Faces)
            registry.Register<FontAsset>(face.ResourcePath, () => Load(face));
    }

    public static FontAsset Load(Face face) =>
        new(face.FileName, ReadFontFile(face.FileName), Codepoints(face.TableName), face.AtlasSize);

    /// <summary>Every character the font must draw: the texts of its table and the fixed characters, controls left out.</summary>
    public static SortedSet<int> Codepoints(string strTableName)
    {
        var dicTable = new Dictionary<string, string>(StringComparer.Ordinal);
        TextTableParser.AddLines(new StringReader(ContentTexts.ReadTable(strTableName)), dicTable);

        var codepoints = new SortedSet<int>();
        foreach (string strText in dicTable.Values.Append(FixedCharacters))
        {
            for (int i = 0; i < strText.Length; i++)
            {
                int codepoint = char.IsSurrogatePair(strText, i) ? char.ConvertToUtf32(strText[i], strText[++i]) : strText[i];
                if (!IsControl(codepoint)) codepoints.Add(codepoint);
            }
        }
        return codepoints;
    }

    /// <summary>The bytes of a font file built into the game.</summary>
    public static byte[] ReadFontFile(string strFileName)
    {
        string strName = "Fonts/" + strFileName;
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(strName)
            ?? throw new InvalidOperationException($"The font '{strName}' is not built into the game.");
        using var bytes = new MemoryStream((int)stream.Length);
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    static bool IsControl(int codepoint) => codepoint <= char.MaxValue && char.IsControl((char)codepoint);

    static string PrintableAscii()
    {
        var chars = new char[0x7F - 0x20];
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)(0x20 + i);
        return new string(chars);
    }
}
