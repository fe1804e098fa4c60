/*
 * Pins the sealed-text format: the MD5 digest in 32 hex characters, then the text, zero padded,
 * encrypted with AES-ECB and written as Base64. Round trips and fixed vectors check Encrypt and
 * Decrypt, while SealWithDigest builds inputs that Encrypt would not produce. Text that deciphers
 * but does not verify gives "error:md5"; text that cannot be deciphered gives "error:server".
 */
using System.Security.Cryptography;
using System.Text;
using Quindlewick.Engine;

namespace Quindlewick.Tests.app;

public class CUtilsSealedTextTests
{
    /// <summary>
    /// The lengths vary the padding: {"a":1} has 7 bytes, so 32 + 7 = 39 bytes are filled with 9
    /// zeros to reach 48.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"a\":1}")]
    [InlineData("{\"key\":\"value1\"}")] // digest + text is exactly three blocks: no padding at all
    [InlineData("{\"TEXT_OK\":\"확인\",\"TEXT_HOME\":\"홈으로\"}")]
    [InlineData("{\"TEXT_OK\":\"はい、どうぞ\",\"TEXT_SHOP\":\"ショップ\"}")]
    [InlineData("{\"nested\":{\"brace\":\"}\"},\"list\":[1,2,3]}")]
    [InlineData("  {\"leading\":\"spaces stay with the payload\"}")]
    [InlineData("{\"long\":\"Lorem ipsum dolor sit amet, consectetur adipiscing elit, sed do eiusmod tempor incididunt ut labore et dolore magna aliqua.\"}")]
    public void Decrypt_gives_back_what_Encrypt_sealed(string strText)
    {
        Assert.Equal(strText, CUtils.Decrypt(CUtils.Encrypt(strText)));
    }

    /// <summary>
    /// Encrypt accepts these texts, yet Decrypt refuses them even when no padding was added, so a
    /// payload has to end in a closing brace to survive the round trip.
    /// </summary>
    [Theory]
    [InlineData("plain text without a closing brace")]
    [InlineData("{\"a\":1} and a tail after the brace")]
    [InlineData("0123456789abcdef")] // digest + text fill whole blocks: no padding to spoil the digest
    [InlineData("a JSON array: [1, 2, 3, 4, 5, 6]")]
    public void Texts_not_ending_in_a_brace_do_not_verify(string strText)
    {
        Assert.Equal("error:md5", CUtils.Decrypt(CUtils.Encrypt(strText)));
    }

    // Vectors computed outside .NET (Python, cryptography's AES-ECB with manual zero padding).
    [Theory]
    [InlineData("{\"a\":1}", "ibRq/qeIQnt8sR+gvx11Wl9xl1TllwJ0YMc6q8m8//TqlFVVoujFakEzdp/rxFRA")]
    [InlineData("{\"key\":\"value1\"}", "z8Tg0rQcUsdkA+etY+fgmPTBjA7OF6KQ4DW3ssUdQcDdV/541v26viIXD+wexDOa")]
    [InlineData("{\"TEXT_OK\":\"확인\"}", "j3mCY44B1yszPMkVHSggvMexqusJ6Qw/K6jD63AvxMS+ZXi4uruO8aL7bMVSBWmPBKnEGUt1ih0cDxLUsnnndw==")]
    public void Encrypt_matches_an_independent_implementation(string strText, string strSealed)
    {
        Assert.Equal(strSealed, CUtils.Encrypt(strText));
    }

    [Theory]
    [InlineData("{\"TEXT_OK\":\"OK\"}", "{\"TEXT_OK\":\"Ok\"}")]
    [InlineData("{\"TEXT_OK\":\"확인\"}", "{\"TEXT_OK\":\"확읶\"}")]
    [InlineData("{\"a\":1}", "{\"a\":2}")]
    public void A_payload_changed_by_one_character_does_not_verify(string strOriginal, string strTampered)
    {
        // The digest is the original's and the key is right, so only the digest comparison can
        // catch the changed character.
        string strSealed = SealWithDigest(CUtils.MD5(strOriginal), strTampered);
        Assert.Equal("error:md5", CUtils.Decrypt(strSealed));
    }

    [Fact]
    public void The_digest_is_compared_case_sensitively()
    {
        const string strText = "{\"a\":1}";
        Assert.Equal("error:md5", CUtils.Decrypt(SealWithDigest(CUtils.MD5(strText).ToUpperInvariant(), strText)));
    }

    /// <summary>
    /// The last case is the first vector above without its final character: 63 characters are not
    /// whole Base64 groups of four.
    /// </summary>
    [Theory]
    [InlineData("this is not base64!")]
    [InlineData("QUJD")] // valid Base64, but three bytes are not a whole cipher block
    [InlineData("ibRq/qeIQnt8sR+gvx11Wl9xl1TllwJ0YMc6q8m8//TqlFVVoujFakEzdp/rxFR")]
    public void Undecipherable_text_is_a_server_error_and_is_logged(string strText)
    {
        using LogCapture cap = Log.Capture();
        Assert.Equal("error:server", CUtils.Decrypt(strText));
        Assert.Contains("Decrypt error :" + strText, cap.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Nothing_decrypts_to_the_empty_text(string? strText)
    {
        Assert.Equal("", CUtils.Decrypt(strText));
    }

    [Fact]
    public void A_sealed_text_shorter_than_its_digest_does_not_verify()
    {
        // Seven bytes are padded to a single block of 16, fewer than the 32 a digest takes, so
        // splitting off the digest must cope with a short text.
        Assert.Equal("error:md5", CUtils.Decrypt(SealWithDigest("", "{\"a\":1}")));
    }

    // Builds a sealed text by hand with any digest, the way the format lays it out.
    static string SealWithDigest(string strDigest, string strPayload)
    {
        using Aes aes = Aes.Create();
        // Sixteen bytes select AES-128. The key has to match the one Decrypt uses, or the digest
        // tests would fail to verify for the wrong reason.
        aes.Key = Encoding.UTF8.GetBytes("tQorvanuxEplidaK");
        byte[] plain = Encoding.UTF8.GetBytes(strDigest + strPayload);
        return Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.Zeros));
    }
}
