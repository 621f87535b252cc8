using System.Security.Cryptography;
using System.Text;

namespace GameLogic;

/// <summary>Obscures a text with DES. That keeps nothing secret from whoever has the client.</summary>
public static class FileTools
{
    /// <summary>Four characters, whose eight bytes are both the key and the initialisation vector.</summary>
    public static string encryptKey { get; set; } = "Orvn";

    public static string Encrypt(string text)
    {
        using var cipher = CreateCipher();
        return Convert.ToBase64String(cipher.EncryptCbc(Encoding.Unicode.GetBytes(text), cipher.Key));
    }

    public static string Decrypt(string text)
    {
        using var cipher = CreateCipher();
        return Encoding.Unicode.GetString(cipher.DecryptCbc(Convert.FromBase64String(text), cipher.Key));
    }

    private static DES CreateCipher()
    {
        var cipher = DES.Create();
        cipher.Key = Encoding.Unicode.GetBytes(encryptKey);
        return cipher;
    }
}
