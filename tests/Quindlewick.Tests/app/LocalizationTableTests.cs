/*
 * Tests how a table's text is split: rows end at CR, LF or both, a tab parts key from text, and
 * further columns are dropped. Tests put their own table in place of the default one, load it and
 * look up keys. One test loads nothing, to show that the first lookup loads the current language's
 * table itself.
 */
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class LocalizationTableTests
{
    /// <summary>
    /// Only a written \n becomes a line break; \t and doubled backslashes stay as they are. Spaces
    /// round a text are kept, and keys that differ in case are different keys.
    /// </summary>
    [Theory]
    [InlineData("TEXT_A\tfirst\\nsecond", "TEXT_A", "first\nsecond")]
    [InlineData("TEXT_A\t\\n\\nafter two breaks", "TEXT_A", "\n\nafter two breaks")]
    [InlineData("TEXT_A\tonly \\t and \\\\ stay as written", "TEXT_A", "only \\t and \\\\ stay as written")]
    [InlineData("TEXT_KEY_ONLY", "TEXT_KEY_ONLY", "")]
    [InlineData("TEXT_A\t", "TEXT_A", "")]
    [InlineData("TEXT_A\tshown\tignored\talso ignored", "TEXT_A", "shown")]
    [InlineData("TEXT_A\tone\r\nTEXT_B\ttwo\r\n", "TEXT_B", "two")]
    [InlineData("TEXT_A\tone\rTEXT_B\ttwo\rTEXT_C\tthree", "TEXT_B", "two")]
    [InlineData("TEXT_A\tone\r\nTEXT_B\ttwo\rTEXT_C\tthree\nTEXT_D\tfour", "TEXT_C", "three")]
    [InlineData("TEXT_A\tone\r\n", "TEXT_A", "one")]
    [InlineData("text_a\tlower\nTEXT_A\tupper", "text_a", "lower")]
    [InlineData("TEXT_A\t {0:N0} people ", "TEXT_A", " {0:N0} people ")]
    public void Lines_become_keys_and_texts(string strTable, string strKey, string strExpected)
    {
        using var game = new LocalizationGame();
        game.SetTable("Localization", strTable);

        game.Manager.LoadLocalizationInfos("");

        Assert.Equal(strExpected, game.Manager.GetLocString(strKey));
    }

    [Fact]
    public void A_lookup_before_any_load_loads_the_current_language()
    {
        using var game = new LocalizationGame("ko_KR.UTF-8");

        Assert.Equal("셔플", game.Manager.GetLocString("TEXT_SHUFFLE_BLOCKS"));
    }

    [Fact]
    public void Line_endings_never_leak_into_keys_or_texts()
    {
        using var game = new LocalizationGame();
        // TEXT_B has no tab and ends in a lone CR. Splitting at LF alone would join it to the next
        // row, and TEXT_C would not be found.
        game.SetTable("Localization", "TEXT_A\tone\r\nTEXT_B\rTEXT_C\tthree\r");

        game.Manager.LoadLocalizationInfos("");

        Assert.Equal("one", game.Manager.GetLocString("TEXT_A"));
        Assert.Equal("", game.Manager.GetLocString("TEXT_B"));
        Assert.Equal("three", game.Manager.GetLocString("TEXT_C"));
        Assert.Equal("", game.Manager.GetLocString("TEXT_B\r"));
    }
}
