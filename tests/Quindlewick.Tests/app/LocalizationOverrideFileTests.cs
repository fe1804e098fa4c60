/*
 * Tests the file that can replace a built-in localization table: a sealed JSON object whose "data"
 * text is the table, looked for in the device's data directory. The loading tests write such a
 * file, load through the manager and look up TEXT_HOME to see which table won. A file that does
 * not open to a data text leaves the built-in table in place. SealedTable seals with the game's
 * own code, while WithDigest and SealWithKey build variants with another key or digest.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quindlewick.Engine;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class LocalizationOverrideFileTests
{
    /// <summary>
    /// The doubled backslash puts a backslash and an n into the table, which loading turns into a
    /// line break; the single \n separates the two rows.
    /// </summary>
    const string Replacement = "TEXT_HOME\tHome from the file\nTEXT_NEW\tline one\\nline two";

    static string SealedTable(string strTable) =>
        CUtils.Encrypt(new JsonObject { ["data"] = strTable }.ToJsonString());

    [Fact]
    public void A_sealed_file_with_data_replaces_the_table_of_its_name_only()
    {
        using var game = new LocalizationGame("ko_KR.UTF-8");
        File.WriteAllText(Path.Combine(game.DataDirectory, "Localization_korean.txt"), SealedTable(Replacement));

        game.Manager.LoadLocalizationInfos();
        Assert.Equal("Home from the file", game.Manager.GetLocString("TEXT_HOME"));
        Assert.Equal("line one\nline two", game.Manager.GetLocString("TEXT_NEW"));
        // TEXT_SHOP is not in the file, so the empty answer shows that the file replaces the whole
        // table and is not merged into it.
        Assert.Equal("", game.Manager.GetLocString("TEXT_SHOP"));

        // The empty argument selects the default table. Only the Korean file was written, so the
        // built-in text is back.
        game.Manager.LoadLocalizationInfos("");
        Assert.Equal("Home", game.Manager.GetLocString("TEXT_HOME"));
    }

    /// <summary>
    /// The rows fail at different stages, from Base64 and key to digest and JSON content. Cutting
    /// to 40 characters leaves 30 bytes, not whole blocks of 16. The text that is not JSON ends in
    /// a brace so that it verifies and fails only when parsed.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "not sealed at all", "TEXT_HOME\tplain" },
        { "sealed with another key", SealWithKey("0123456789abcdef", WithDigest(new JsonObject { ["data"] = Replacement }.ToJsonString())) },
        { "digest of another text", SealWithKey(GameSecrets.SealedTextKey, CUtils.MD5("{}") + "{\"data\":\"TEXT_HOME\\tforged\"}") },
        { "cut short", SealedTable(Replacement)[..40] },
        { "sealed JSON without data", CUtils.Encrypt("{\"table\":\"TEXT_HOME\\tother\"}") },
        { "data that is not a text", CUtils.Encrypt("{\"data\":{\"TEXT_HOME\":\"nested\"}}") },
        { "sealed text that is not JSON", CUtils.Encrypt("TEXT_HOME\tnot json}") },
        { "sealed JSON that is an array", CUtils.Encrypt("[\"TEXT_HOME\\tarray\",{}]") },
        { "empty file", "" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_does_not_open_to_a_data_text_leaves_the_built_in_table(string strCase, string strFileText)
    {
        using var game = new LocalizationGame();
        File.WriteAllText(Path.Combine(game.DataDirectory, "Localization.txt"), strFileText);
        using var cap = Log.Capture();

        game.Manager.LoadLocalizationInfos("");

        Assert.True(game.Manager.GetLocString("TEXT_HOME") == "Home", strCase);
    }

    [Fact]
    public void A_file_with_empty_data_gives_an_empty_table()
    {
        using var game = new LocalizationGame();
        File.WriteAllText(Path.Combine(game.DataDirectory, "Localization.txt"), SealedTable(""));

        game.Manager.LoadLocalizationInfos("");

        // Empty data counts as a table without rows, not as a missing one, so there is no fallback
        // to the built-in "Home".
        Assert.Equal("", game.Manager.GetLocString("TEXT_HOME"));
    }

    [Fact]
    public void The_file_is_looked_for_in_the_data_directory_the_host_names()
    {
        using var game = new LocalizationGame();
        string strElsewhere = Path.Combine(game.DataDirectory, "elsewhere");
        Directory.CreateDirectory(strElsewhere);
        File.WriteAllText(Path.Combine(strElsewhere, "Localization.txt"), SealedTable(Replacement));

        game.Manager.LoadLocalizationInfos("");
        Assert.Equal("Home", game.Manager.GetLocString("TEXT_HOME"));

        // Only the path changes between the two loads, so the directory has to be read at load
        // time; one remembered from the first load would give "Home" again.
        game.Device.PersistentDataPath = strElsewhere;
        game.Manager.LoadLocalizationInfos("");
        Assert.Equal("Home from the file", game.Manager.GetLocString("TEXT_HOME"));
    }

    [Fact]
    public void The_sealing_of_these_tests_is_the_game_s_own_with_its_key()
    {
        string strJson = new JsonObject { ["data"] = Replacement }.ToJsonString();
        // ECB uses no random start value, so the same key and text give the same output and the
        // two sealed strings can be compared.
        Assert.Equal(CUtils.Encrypt(strJson), SealWithKey(GameSecrets.SealedTextKey, WithDigest(strJson)));
    }

    static string WithDigest(string strText) => CUtils.MD5(strText) + strText;

    /// <summary>The sealed-text layout (Base64 of AES-128-ECB, zero padded) of exactly the given plain text, with any key.</summary>
    static string SealWithKey(string strKey, string strPlain)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(strKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(strPlain), PaddingMode.Zeros));
    }
}
