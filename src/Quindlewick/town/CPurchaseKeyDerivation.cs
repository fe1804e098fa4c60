using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quindlewick;

/// <summary>
/// Key and initialisation vector of the stored theme catalogue, from the password alone: the
/// byte stream of the classic PBKDF1-style password derivation with SHA-1 and 100 rounds, whose
/// salt is the decimal text of the password's length. The first block is PBKDF1 itself; later
/// blocks hash the block number's digits in front of the 99-round base, as that derivation does.
/// </summary>
public static class CPurchaseKeyDerivation
{
    public const int Iterations = 100;
    public const int KeyLength = 32;
    public const int IvLength = 16;

    /// <summary>The first 32 bytes of the stream as the key, the next 16 as the vector.</summary>
    public static (byte[] key, byte[] iv) DeriveKeyAndIv(string strPassword)
    {
        byte[] stream = DeriveBytes(strPassword, KeyLength + IvLength);
        return (stream[..KeyLength], stream[KeyLength..]);
    }

    public static byte[] DeriveBytes(string strPassword, int nCount)
    {
        byte[] salt = Encoding.ASCII.GetBytes(strPassword.Length.ToString(CultureInfo.InvariantCulture));
        byte[] password = Encoding.UTF8.GetBytes(strPassword);
        byte[] baseHash = SHA1.HashData([.. password, .. salt]);
        for (int i = 1; i < Iterations - 1; i++) baseHash = SHA1.HashData(baseHash);

        var result = new List<byte>(nCount + SHA1.HashSizeInBytes);
        result.AddRange(SHA1.HashData(baseHash));
        for (int nBlock = 1; result.Count < nCount; nBlock++)
        {
            byte[] prefix = Encoding.ASCII.GetBytes(nBlock.ToString(CultureInfo.InvariantCulture));
            result.AddRange(SHA1.HashData([.. prefix, .. baseHash]));
        }
        return result.GetRange(0, nCount).ToArray();
    }
}
