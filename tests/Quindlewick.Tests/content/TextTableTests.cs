/*
 * Holds the localisation tables to the rules that key lookups and string.Format rely on: line
 * shape, equal key sets, placeholders, town names and picture paths. Checks on single texts go
 * through Parse, which turns a table into a dictionary, and Arguments, which picks out placeholder
 * numbers. The line-shape check reads the raw text instead, since a dictionary cannot show that a
 * key came twice. The last test registers the tables with a host and compares what the asset
 * loader returns with the raw text.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quindlewick.content;
using Quindlewick.Engine.Resources;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.content;

public partial class TextTableTests
{
    public static TheoryData<string> Tables => new(ContentTexts.TableNames);

    /// <summary>
    /// Builds a new dictionary on each call with the parser from the game's own content code, so
    /// the checks see texts as that parser delivers them, not as they stand in the raw table.
    /// </summary>
    static Dictionary<string, string> Parse(string strTable)
    {
        var dic = new Dictionary<string, string>(StringComparer.Ordinal);
        TextTableParser.AddLines(new StringReader(ContentTexts.ReadTable(strTable)), dic);
        return dic;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_line_is_one_unique_key_a_TAB_and_a_text(string strTable)
    {
        string strText = ContentTexts.ReadTable(strTable);
        Assert.DoesNotContain('\r', strText);
        Assert.EndsWith("\n", strText);

        var keys = new HashSet<string>(StringComparer.Ordinal);
        // The closing line feed is trimmed first; otherwise Split would give an empty last line,
        // which fails the two-field check.
        foreach (string strLine in strText.TrimEnd('\n').Split('\n'))
        {
            string[] fields = strLine.Split('\t');
            Assert.True(fields.Length == 2, $"'{strLine}' is not a key, one TAB and a text");
            Assert.Matches("^(TEXT|FILENAME)_[A-Z0-9_]+$", fields[0]);
            Assert.True(keys.Add(fields[0]), $"{fields[0]} comes twice in {strTable}");
            // Spaces at either end of a text are refused, because they would be invisible in the
            // table yet shift the text on screen.
            Assert.Equal(fields[1].Trim(' '), fields[1]);
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_key_the_game_looks_up_has_a_text(string strTable)
    {
        var dic = Parse(strTable);
        // A key that is present with a blank text counts as missing too.
        var missing = LookedUpKeys.All.Where(k => !dic.TryGetValue(k, out var s) || string.IsNullOrWhiteSpace(s)).ToList();
        Assert.True(missing.Count == 0, $"{strTable} lacks: {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_three_tables_have_the_same_keys()
    {
        // Both sides are sorted, so tables may list their keys in different orders; only a missing
        // or extra key fails.
        var english = Parse(ContentTexts.EnglishTable).Keys.Order(StringComparer.Ordinal).ToList();
        Assert.Equal(english, Parse(ContentTexts.KoreanTable).Keys.Order(StringComparer.Ordinal));
        Assert.Equal(english, Parse(ContentTexts.JapaneseTable).Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Each_text_takes_the_same_arguments_in_every_language_and_formats()
    {
        var english = Parse(ContentTexts.EnglishTable);
        foreach (string strTable in ContentTexts.TableNames)
        {
            foreach (var (strKey, strText) in Parse(strTable))
            {
                // Sets are compared, so a translation may reorder or repeat placeholders: "{1} {0}
                // {0}" matches "{0} {1}". The indexer throws if a key is absent from the English
                // table.
                Assert.True(Arguments(english[strKey]).SetEquals(Arguments(strText)), $"{strTable} {strKey}: '{strText}'");
                // A stray brace would make string.Format throw where the game fills the text in.
                string strFilled = string.Format(CultureInfo.InvariantCulture, strText, "<color=#FED903>Egypt</color>", 12345);
                // string.Format turns a doubled brace into a single one, so this refuses escaped
                // braces as well. With just two arguments passed, a placeholder such as {2}
                // already throws in the call above.
                Assert.DoesNotContain("{", strFilled);
            }
        }
    }

    /// <summary>
    /// The numbers after the key are the placeholders expected, in ascending order. A row without
    /// numbers passes an empty array, so that text must have no placeholder at all.
    /// </summary>
    [Theory]
    [InlineData("TEXT_BUY_THEME_DESC", 0, 1)]
    [InlineData("TEXT_BUY_DECORATION_DESC", 0, 1)]
    [InlineData("TEXT_MAX_DECORATION_DESC", 0)]
    [InlineData("TEXT_TOWNLEVELUP_DESC", 0)]
    [InlineData("TEXT_PLANNED_CITY_INGAME", 0)]
    [InlineData("TEXT_FREE_BONUS_COINS", 0)]
    [InlineData("TEXT_WATCH_VEDIO_BONUS_COINS", 0)]
    [InlineData("TEXT_RANK")]
    [InlineData("TEXT_POPULATION")]
    public void Formats_take_exactly_the_arguments_the_game_passes(string strKey, params int[] arguments)
    {
        foreach (string strTable in ContentTexts.TableNames)
            Assert.Equal(arguments, Arguments(Parse(strTable)[strKey]).Order());
    }

    [Fact]
    public void Town_names_stay_the_capitals_of_the_town_table_in_every_language()
    {
        foreach (string strTable in ContentTexts.TableNames)
        {
            var dic = Parse(strTable);
            // The index into TownNames is also the number in the key: entry 0 must equal
            // TEXT_TOWN_NAME_LV0. Reordering the names therefore breaks this check.
            for (int n = 0; n < LookedUpKeys.TownNames.Length; n++)
                Assert.Equal(LookedUpKeys.TownNames[n], dic[$"TEXT_TOWN_NAME_LV{n}"]);
        }
    }

    [Theory]
    [InlineData("Localization", "english")]
    [InlineData("Localization_korean", "korean")]
    [InlineData("Localization_japanese", "japanese")]
    public void Picture_keys_name_pictures_in_the_language_folder(string strTable, string strLanguage)
    {
        foreach (var (strKey, strPath) in Parse(strTable).Where(e => e.Key.StartsWith("FILENAME_", StringComparison.Ordinal)))
            Assert.Matches($"^Localized/{strLanguage}/img_[a-z_]+$", strPath);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Texts_carry_no_markup_and_use_line_breaks_only_between_lines(string strTable)
    {
        foreach (var (strKey, strText) in Parse(strTable))
        {
            Assert.DoesNotContain("<", strText);
            // This looks at parsed text, so an escape that the parser left unconverted shows up
            // here as a backslash.
            Assert.DoesNotContain("\\", strText);
            Assert.False(strText.StartsWith('\n'), strKey);
        }
    }

    [Fact]
    public void The_tables_are_registered_as_text_resources_under_Localization()
    {
        using var host = new TestHost();
        ContentTexts.Register(host.Host.Context.Resources);

        foreach (string strTable in ContentTexts.TableNames)
            Assert.Equal(ContentTexts.ReadTable(strTable), Assets.Load<string>("Localization/" + strTable));
    }

    /// <summary>
    /// Gives the distinct placeholder numbers in a text; a placeholder used twice counts once, and
    /// a text without any gives an empty set.
    /// </summary>
    static HashSet<int> Arguments(string strText) =>
        ArgumentPattern().Matches(strText).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();

    /// <summary>
    /// Group 1 holds the digits; the optional part takes an alignment or a format, so "{0,5}" gives
    /// 0 and "{1:N0}" gives 1.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex ArgumentPattern();
}
