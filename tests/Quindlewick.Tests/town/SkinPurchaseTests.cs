/*
 * Pins down how a password and a text become Base64 cipher text and back. It goes from the inside
 * out: first the key and vector from CPurchaseKeyDerivation, then fixed cipher texts, then round
 * trips through CPurchase. Two tests open a text with other passwords, where either a
 * CryptographicException or a different text is accepted. The last one checks which password
 * GameSecrets settles on. The tests call static methods and share no state.
 */
using System.Security.Cryptography;

namespace Quindlewick.Tests.town;

/// <summary>
/// The stored theme catalogue's cipher. The expected bytes were worked out apart from the game:
/// the key stream with Python's hashlib (SHA-1 99 times over password + length digits, then
/// SHA-1 of the base, of "1" + base, of "2" + base), the cipher texts with `openssl enc -aes-256-cbc`
/// over the UTF-16LE text.
/// </summary>
public sealed class SkinPurchaseTests
{
    [Theory]
    [InlineData("Rv7$kw2!Tm4x", "7d57e06b50bc5891ca73279d0601878203f76c87305ba3489b0277e2fe989c26", "45d67cc663249fa46240e44fb4db03dd")]
    [InlineData("abc", "5bd596132633dc860954ab8cce492fa454a0385285d99dc15f7fa27c104df8ca", "daf6a234af7787af3cb58f2a98dcdb92")]
    [InlineData("correct horse battery", "eed843a8a9adb74f5494ffebeaf48cad8113ae8656430d48418e3ad25d2cfe6f", "22f5657377047597034b69c864c9f52a")]
    public void The_key_and_vector_match_an_independent_computation_byte_for_byte(string strPassword, string strKey, string strIv)
    {
        // The expected strings are 64 and 32 hex digits: a 32-byte key and a 16-byte vector, as
        // AES-256 in CBC mode takes. Those 48 bytes are more than two 20-byte SHA-1 digests can
        // fill, so the key stream needs its third.
        var (key, iv) = CPurchaseKeyDerivation.DeriveKeyAndIv(strPassword);

        Assert.Equal(strKey, Convert.ToHexStringLower(key));
        Assert.Equal(strIv, Convert.ToHexStringLower(iv));
    }

    /// <summary>
    /// The JSON text has 9 characters, 18 bytes in UTF-16, padded to 32. The accented text has 8
    /// characters, exactly one 16-byte block, and padding adds a whole further block, so it also
    /// comes to 32 bytes.
    /// </summary>
    [Theory]
    [InlineData("Rv7$kw2!Tm4x", "{\"Len\":6}", "V17QBE6ufUhnGMjrh4ZZMbGjaUis+Vd889vXpMQ87tM=")]
    [InlineData("Rv7$kw2!Tm4x", "Café ☃ 町", "kGFJ4dz3y3zxJEJ+T72o6DHspofSagBYLBG4oJaXFo4=")]
    [InlineData("abc", "{\"Len\":6}", "RzFkubhYELjcyhsxwTLtib+KdeUOZiX5xozQqGMDgNw=")]
    [InlineData("correct horse battery", "Café ☃ 町", "ATE2DP33RIQRs9xii17nk1nyIdlkpVaZRfHwqnz9VIk=")]
    public void The_cipher_text_matches_an_independent_computation(string strPassword, string strPlain, string strCipher)
    {
        Assert.Equal(strCipher, CPurchase.EncryptString(strPlain, strPassword));
        Assert.Equal(strPlain, CPurchase.DecryptString(strCipher, strPassword));
    }

    /// <summary>
    /// The lengths matter as much as the characters: 15 + 1 letters fill two blocks exactly, while
    /// 700 characters make 1400 bytes and end in the middle of a block. The die in the JSON text is
    /// a surrogate pair, two UTF-16 units that must stay together.
    /// </summary>
    public static TheoryData<string> Texts() => new()
    {
        "",
        "{}",
        CPurchaseBaseInfo.Text,
        "{\"Len\":6,\"0\":{\"st\":1,\"ti\":\"무작위 テーマ 🎲\",\"ic\":\"icon_random\",\"pr\":0}}",
        new string('x', 15) + new string('y', 1),
        string.Concat(Enumerable.Range(0, 700).Select(i => (char)('!' + i % 90))),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Any_text_comes_back_unchanged_from_Base64_cipher_text(string strText)
    {
        string strCipher = CPurchase.EncryptString(strText, GameSecrets.ThemeStorePassword);

        Assert.Equal(0, Convert.FromBase64String(strCipher).Length % 16);
        Assert.Equal(strText, CPurchase.DecryptString(strCipher, GameSecrets.ThemeStorePassword));
    }

    [Fact]
    public void Another_password_does_not_open_the_text()
    {
        string strCipher = CPurchase.EncryptString(CPurchaseBaseInfo.Text, "Rv7$kw2!Tm4x");

        string? strOpened = null;
        try
        {
            strOpened = CPurchase.DecryptString(strCipher, "Rv7$kw2!Tm4y");
        }
        catch (CryptographicException)
        {
        }
        // strOpened is still null if decryption threw, so both accepted outcomes pass this one
        // check.
        Assert.NotEqual(CPurchaseBaseInfo.Text, strOpened);
    }

    [Fact]
    public void Wrong_passwords_fail_only_as_unreadable_cipher_text_even_when_the_padding_happens_to_fit()
    {
        string strCipher = CPurchase.EncryptString(CPurchaseBaseInfo.Text, "Rv7$kw2!Tm4x");
        int nOpened = 0;
        // The passwords are numbered, not random, so each run gives the same count. 3000 / 256 is
        // about 12, well under the limit of 60. Any other exception, a failed assertion included,
        // passes the catch and fails the test.
        for (int i = 0; i < 3000; i++)
        {
            try
            {
                Assert.NotEqual(CPurchaseBaseInfo.Text, CPurchase.DecryptString(strCipher, "wrong " + i));
                nOpened++;
            }
            catch (CryptographicException)
            {
            }
        }
        // About one wrong key in 256 ends in valid padding; those give garbage text, never another exception.
        Assert.InRange(nOpened, 0, 60);
    }

    [Fact]
    public void The_password_is_a_setting_with_a_default_that_an_environment_variable_replaces()
    {
        // The variable's value comes in as an argument, so the test need not touch the process
        // environment, which other tests share.
        Assert.Equal("Rv7$kw2!Tm4x", GameSecrets.ResolveThemeStorePassword(null));
        Assert.Equal("Rv7$kw2!Tm4x", GameSecrets.ResolveThemeStorePassword(""));
        Assert.Equal("another one", GameSecrets.ResolveThemeStorePassword("another one"));
        Assert.Equal("QUINDLEWICK_THEME_STORE_PASSWORD", GameSecrets.ThemeStorePasswordVariable);
    }
}
