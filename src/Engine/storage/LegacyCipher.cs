using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// The legacy store's encryption: AES-128 in CBC mode with PKCS#7 padding over the whole file.
/// Key = PBKDF2(UTF-8 password, UTF-8 salt, iterations, hash) cut to 16 bytes; IV = the UTF-8 vector.
/// </summary>
internal static class LegacyCipher
{
    public const int KeyBytes = 16;
    public const int VectorBytes = 16;

    public static byte[] Decrypt(byte[] data, LegacyStoreSettings settings)
    {
        var vector = Encoding.UTF8.GetBytes(settings.Vector);
        if (vector.Length != VectorBytes)
            throw new CryptographicException($"the initialisation vector must be {VectorBytes} bytes, not {vector.Length}");
        if (settings.Iterations < 1) throw new CryptographicException("the iteration count must be at least 1");
        var key = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(settings.Password), Encoding.UTF8.GetBytes(settings.Salt),
            settings.Iterations, new HashAlgorithmName(settings.HashName.ToUpperInvariant()), KeyBytes);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(data, vector, PaddingMode.PKCS7);
    }
}
