/*
 * Pins the helpers of CUtils by tables of input and result: digest and Base64 forms, parsing, the
 * long-screen rule and the speed of a throw, plus the fallback of the sealed-text key. The parsers
 * answer bad input with zero or false instead of throwing. The helpers are static and called
 * directly; only the current-screen test first builds an engine of a given size.
 */
using System.Numerics;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class CUtilsTests
{
    /// <summary>
    /// The first digest starts with the byte 00, which a format without a fixed width would write
    /// as a single 0, leaving fewer than 32 digits.
    /// </summary>
    [Theory]
    [InlineData("q14", "001dc8de5c7afd13bb71f9f00546893e")] // first byte below 16
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("확인", "3ce813136c8da4f266ac67a0988d8784")]
    public void MD5_writes_every_byte_as_two_lower_case_digits(string strText, string strDigest)
    {
        Assert.Equal(strDigest, CUtils.MD5(strText));
    }

    [Fact]
    public void A_file_digest_has_the_same_form_as_a_text_digest()
    {
        string strPath = Path.GetTempFileName();
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so the file holds just the
            // three bytes of the text and its digest can equal the text's.
            File.WriteAllText(strPath, "q14");
            Assert.Equal("001dc8de5c7afd13bb71f9f00546893e", CUtils.GetMD5HashFromFile(strPath));
        }
        finally
        {
            File.Delete(strPath);
        }
    }

    [Fact]
    public void Base64_uses_the_UTF8_bytes_and_round_trips()
    {
        Assert.Equal("7ZmV7J24IOOBr+OBhA==", CUtils.Base64Encode("확인 はい"));
        Assert.Equal("확인 はい", CUtils.Base64Decode("7ZmV7J24IOOBr+OBhA=="));
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, so overflow gives 0 and does not wrap to a
    /// negative number. A valid start, as in 12abc, does not count either.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("12abc", 0)]
    [InlineData("1.5", 0)]
    [InlineData("2147483648", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void ParseInt_gives_zero_for_anything_but_a_32_bit_integer(string? str, int nExpected)
    {
        Assert.Equal(nExpected, CUtils.ParseInt(str));
    }

    [Theory]
    [InlineData("9000000000", 9000000000L)]
    [InlineData("-1", -1L)]
    [InlineData("9000000000x", 0L)]
    [InlineData("", 0L)]
    public void ParseLong_gives_zero_for_anything_but_a_64_bit_integer(string str, long lExpected)
    {
        Assert.Equal(lExpected, CUtils.ParseLong(str));
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    public void ParseFloat_reads_a_point_decimal_whatever_the_locale(string str, float fExpected)
    {
        Assert.Equal(fExpected, CUtils.ParseFloat(str));
    }

    [Theory]
    [InlineData("Y", true)]
    [InlineData("y", false)]
    [InlineData("Yes", false)]
    [InlineData("N", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ParseBool_is_true_only_for_capital_Y(string? str, bool bExpected)
    {
        Assert.Equal(bExpected, CUtils.ParseBool(str));
    }

    /// <summary>
    /// The limit is height &gt;= 2 * width: a width of 1080 needs 2160, and 2159 fails. A width of
    /// 0 is refused although 1920 &gt;= 0 holds, so it is a case of its own.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2159, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1440, 3200, true)]
    [InlineData(2160, 1080, false)]
    [InlineData(0, 1920, false)]
    public void A_long_device_is_at_least_twice_as_tall_as_wide(int nWidth, int nHeight, bool bLong)
    {
        Assert.Equal(bLong, CUtils.IsLongDevice(nWidth, nHeight));
    }

    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2159, false)]
    public void IsLongDevice_asks_the_current_screen(int nWidth, int nHeight, bool bLong)
    {
        using var engine = new AppTestEngine(nWidth, nHeight);
        Assert.Equal(bLong, CUtils.IsLongDevice());
    }

    public static TheoryData<Vector3, Vector3, float> Throws => new()
    {
        { new Vector3(0, 0, 0), new Vector3(3, 0, 4), 1f },
        { new Vector3(-2, 5, 1), new Vector3(4, -1, -3), 0.75f },
        { new Vector3(1, 1, 1), new Vector3(1, 6, 1), 2f },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_thrown_body_arrives_at_its_target_in_the_given_time(Vector3 origin, Vector3 target, float fTime)
    {
        Vector3 vecSpeed = CUtils.CalculateBestThrowSpeed(origin, target, fTime);
        // Replays the flight with origin + v * t + g * t² / 2, independent of how the speed was
        // found. In the first case the speed is (3, 4.905, 4): the rise of 4.905 in one second
        // cancels the fall.
        Vector3 vecLanding = origin + vecSpeed * fTime + 0.5f * CUtils.Gravity * fTime * fTime;

        Assert.Equal(target.X, vecLanding.X, 3);
        Assert.Equal(target.Y, vecLanding.Y, 3);
        Assert.Equal(target.Z, vecLanding.Z, 3);
    }

    [Fact]
    public void A_straight_up_throw_has_no_sideways_speed()
    {
        // Being back at the start after 2 seconds takes an upward speed of g * t / 2 = 9.81 * 2 /
        // 2 = 9.81.
        Vector3 vecSpeed = CUtils.CalculateBestThrowSpeed(Vector3.Zero, Vector3.Zero, 2f);
        Assert.Equal(0f, vecSpeed.X);
        Assert.Equal(9.81f, vecSpeed.Y, 4);
        Assert.Equal(0f, vecSpeed.Z);
    }

    [Fact]
    public void The_sealed_text_key_can_come_from_the_environment()
    {
        // Null and empty both fall back to the built-in key; another value is passed through, here
        // one of 16 characters, a valid AES-128 length.
        Assert.Equal("tQorvanuxEplidaK", GameSecrets.ResolveSealedTextKey(null));
        Assert.Equal("tQorvanuxEplidaK", GameSecrets.ResolveSealedTextKey(""));
        Assert.Equal("0123456789abcdef", GameSecrets.ResolveSealedTextKey("0123456789abcdef"));
    }
}
