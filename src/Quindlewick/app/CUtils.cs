using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// Stateless helpers: parsing of stored texts, MD5 digests, sealed texts (a JSON text guarded by
/// its own digest, enciphered and Base64-encoded), device codes, the long-screen test and the
/// launch speed of a thrown body.
/// </summary>
public static class CUtils
{
    public const string DecryptServerError = "error:server";
    public const string DecryptMd5Error = "error:md5";

    /// <summary>The physics gravity that thrown bodies fall under, in units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    const int DigestLength = 32;

    public static bool ParseBool(string? str) => string.Equals(str, "Y", StringComparison.Ordinal);

    public static long ParseLong(string? str) =>
        long.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out long lValue) ? lValue : 0;

    public static int ParseInt(string? str) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out int nValue) ? nValue : 0;

    public static float ParseFloat(string? str) =>
        float.TryParse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float fValue) ? fValue : 0f;

    /// <summary>32 lower-case hexadecimal digits of the MD5 of the text's UTF-8 bytes.</summary>
    public static string MD5(string strText) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(strText)));

    /// <summary>The same form as <see cref="MD5"/> for the whole contents of a file.</summary>
    public static string GetMD5HashFromFile(string file)
    {
        using FileStream stream = File.OpenRead(file);
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(stream));
    }

    /// <summary>The sealed form of a text: Base64 of AES-128-ECB (zero padded) over digest + text.</summary>
    public static string Encrypt(string strText)
    {
        try
        {
            using Aes aes = CreateCipher();
            byte[] plain = Encoding.UTF8.GetBytes(MD5(strText) + strText);
            return Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.Zeros));
        }
        catch (CryptographicException)
        {
            throw new ArgumentException("text is not a valid string!(Encrypt)", "text");
        }
    }

    /// <summary>
    /// The text sealed in <paramref name="text"/>; "error:server" when it cannot be deciphered,
    /// "error:md5" when it does not match its digest. Only texts ending in "}" read back.
    /// </summary>
    public static string Decrypt(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";

        byte[] plain;
        try
        {
            using Aes aes = CreateCipher();
            plain = aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.Zeros);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Line("Decrypt error :" + text);
            return DecryptServerError;
        }

        string strOpened = Encoding.UTF8.GetString(plain).Trim();
        // The padding zeros (and anything else after the JSON text) go with the cut.
        int nLastBrace = strOpened.LastIndexOf('}');
        // Without a brace nothing is cut, and a text that filled whole blocks would verify unpadded.
        if (nLastBrace < 0) return DecryptMd5Error;
        strOpened = strOpened[..(nLastBrace + 1)];
        if (strOpened.Length < DigestLength) return DecryptMd5Error;

        string strDigest = strOpened[..DigestLength];
        string strPayload = strOpened[DigestLength..];
        return string.Equals(MD5(strPayload), strDigest, StringComparison.Ordinal) ? strPayload : DecryptMd5Error;
    }

    public static string Base64Encode(string src) => Convert.ToBase64String(Encoding.UTF8.GetBytes(src));

    /// <summary>The UTF-8 text that a Base64 text encodes; throws FormatException for a text that is not Base64.</summary>
    public static string Base64Decode(string src) => Encoding.UTF8.GetString(Convert.FromBase64String(src));

    public static string GetCurrentDevice() => "A";

    public static string GetCurrentVersion() => "0.1.4.ALP_A";

    /// <summary>True when the current screen is at least twice as tall as it is wide.</summary>
    public static bool IsLongDevice() => IsLongDevice(Screen.Width, Screen.Height);

    public static bool IsLongDevice(int nWidth, int nHeight) => nWidth > 0 && nHeight / nWidth > 1;

    /// <summary>The launch velocity that carries a body from origin to target in the given time under <see cref="Gravity"/>.</summary>
    public static Vector3 CalculateBestThrowSpeed(Vector3 origin, Vector3 target, float timeToTarget)
    {
        Vector3 vecDistance = target - origin;
        Vector3 vecHorizontal = vecDistance with { Y = 0f };
        float fHorizontalLength = vecHorizontal.Length();
        float fGravity = Gravity.Length();

        // A straight-up throw has no horizontal direction; normalising it would give NaN.
        Vector3 vecResult = fHorizontalLength > 1e-5f
            ? Vector3.Normalize(vecHorizontal) * (fHorizontalLength / timeToTarget)
            : Vector3.Zero;
        vecResult.Y = vecDistance.Y / timeToTarget + 0.5f * fGravity * timeToTarget;
        return vecResult;
    }

    static Aes CreateCipher()
    {
        Aes aes = Aes.Create();
        try
        {
            aes.KeySize = 256;
            // Setting the 16-byte key makes it AES-128 whatever the key size said before.
            aes.Key = Encoding.UTF8.GetBytes(GameSecrets.SealedTextKey);
            aes.Mode = CipherMode.ECB;
            aes.Padding = PaddingMode.Zeros;
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }
}
