namespace Quindlewick.content;

/// <summary>The layout of a text table: one key and its text a line, TAB between them.</summary>
public static class TextTableParser
{
    /// <summary>
    /// Adds every line of a table: the key before the first TAB, the text after it (up to a further
    /// TAB), with each backslash + "n" turned into a line break. A line without a TAB is a key with
    /// the empty text. A key that comes again takes its last text.
    /// </summary>
    public static void AddLines(TextReader reader, Dictionary<string, string> dicTable)
    {
        // ReadLine ends a line at LF, CR LF or a lone CR.
        string? strLine;
        while ((strLine = reader.ReadLine()) != null)
        {
            string[] fields = strLine.Split('\t');
            dicTable[fields[0]] = fields.Length > 1 ? fields[1].Replace("\\n", "\n", StringComparison.Ordinal) : "";
        }
    }
}
