using System.Security.Cryptography;
using System.Text;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// The stored theme catalogue: "PInfo" holds the catalogue's JSON text enciphered with the theme
/// store's password (UTF-16 text, AES-256 in CBC mode, Base64). The built-in catalogue is the
/// default of a fresh installation.
/// </summary>
public static class CPurchase
{
    public const string PurchaseInfoKey = "PInfo";

    /// <summary>The decrypted catalogue text of "PInfo"; empty when absent or unreadable (with a log line).</summary>
    public static string GetPurchaseInfo()
    {
        string strStored = Settings.GetString(PurchaseInfoKey, "");
        if (strStored.Length == 0) return "";
        try
        {
            return DecryptString(strStored, GameSecrets.ThemeStorePassword);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // Neither the stored text nor the password goes to the log.
            Log.Line("PInfo cannot be deciphered (" + e.GetType().Name + "); the built-in theme catalogue is used");
            return "";
        }
    }

    /// <summary>Enciphers the catalogue text and stores it in "PInfo" at once.</summary>
    public static void UpdatePurchaseInfo(string strInfo)
    {
        Settings.SetString(PurchaseInfoKey, EncryptString(strInfo, GameSecrets.ThemeStorePassword));
        Settings.Save();
    }

    /// <summary>The built-in catalogue text.</summary>
    public static string GetBaseInfo() => CPurchaseBaseInfo.Text;

    public static string EncryptString(string InputText, string Password)
    {
        using Aes aes = CreateCipher(Password);
        byte[] plain = Encoding.Unicode.GetBytes(InputText);
        return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>The text enciphered in <paramref name="InputText"/>; throws FormatException or CryptographicException when it is not one.</summary>
    public static string DecryptString(string InputText, string Password)
    {
        byte[] cipher = Convert.FromBase64String(InputText);
        using Aes aes = CreateCipher(Password);
        byte[] plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
        if (plain.Length % 2 != 0) throw new CryptographicException("The deciphered text is not UTF-16.");
        try
        {
            return new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (DecoderFallbackException)
        {
            throw new CryptographicException("The deciphered text is not UTF-16.");
        }
    }

    static Aes CreateCipher(string strPassword)
    {
        var (key, iv) = CPurchaseKeyDerivation.DeriveKeyAndIv(strPassword);
        Aes aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }
}
