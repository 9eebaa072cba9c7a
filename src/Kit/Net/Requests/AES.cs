/*
 * Runs AES in CBC mode under a key that CipherFor stretches from the password and the salt
 * setting. A text decrypts only with the password, salt and vector that enciphered it, so changing
 * either setting makes earlier texts unreadable.
 */
using System.Security.Cryptography;
using System.Text;

namespace Cloudacre.Game;

/// <summary>Enciphers texts with a password, as base64.</summary>
public static class AES
{
    public const int KeyLength = 128;

    private static string SaltKey => Host.Current.Setting("CipherSalt") ?? "Fl0at1ng-Isl@nds";
    /// <summary>
    /// Must come to 16 bytes in UTF-8, the AES block size, or the CBC calls throw.
    /// </summary>
    private static string VIKey => Host.Current.Setting("CipherVector") ?? "W1ndm1ll&Wh3at!!";

    public static string Encrypt(string value, string password) => Encrypt(Encoding.UTF8.GetBytes(value), password);

    public static string Encrypt(byte[] value, string password)
    {
        using var cipher = CipherFor(password);
        // Zeros fill the last block: 20 bytes become 32, while 16 stay 16.
        return Convert.ToBase64String(cipher.EncryptCbc(value, Encoding.UTF8.GetBytes(VIKey), PaddingMode.Zeros));
    }

    /// <summary>NUL characters at the end of the text are lost with the padding.</summary>
    public static string Decrypt(string value, string password)
    {
        using var cipher = CipherFor(password);
        var plain = cipher.DecryptCbc(Convert.FromBase64String(value), Encoding.UTF8.GetBytes(VIKey), PaddingMode.None);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }

    private static Aes CipherFor(string password)
    {
        var cipher = Aes.Create();
        var salt = Encoding.UTF8.GetBytes(SaltKey);
        // KeyLength counts bits, so this asks for 16 bytes.
        cipher.Key = Rfc2898DeriveBytes.Pbkdf2(password, salt, 1000, HashAlgorithmName.SHA1, KeyLength / 8);
        return cipher;
    }
}
