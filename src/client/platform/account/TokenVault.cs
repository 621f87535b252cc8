using System.Security.Cryptography;
using System.Text;

namespace GameLogic;

/// <summary>
/// Keeps secrets at rest: sealed with a key of this installation that lives in a file only its user may read.
/// </summary>
public static class TokenVault
{
    private const string KeyFile = "account.key";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    /// <summary>The sealed form of the text, in Base64; empty text stays empty.</summary>
    public static string Seal(string text)
    {
        if (text.Length == 0)
            return "";
        byte[] plain = Encoding.UTF8.GetBytes(text);
        byte[] sealedText = new byte[NonceSize + TagSize + plain.Length];
        var nonce = sealedText.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var cipher = new AesGcm(Key(), TagSize);
        cipher.Encrypt(nonce, plain, sealedText.AsSpan(NonceSize + TagSize), sealedText.AsSpan(NonceSize, TagSize));
        return Convert.ToBase64String(sealedText);
    }

    /// <summary>The text, or empty text when it was sealed with another key or has been changed.</summary>
    public static string Open(string sealedText)
    {
        try
        {
            byte[] all = Convert.FromBase64String(sealedText);
            if (all.Length < NonceSize + TagSize)
                return "";
            byte[] plain = new byte[all.Length - NonceSize - TagSize];
            using var cipher = new AesGcm(Key(), TagSize);
            cipher.Decrypt(
                all.AsSpan(0, NonceSize),
                all.AsSpan(NonceSize + TagSize),
                all.AsSpan(NonceSize, TagSize),
                plain
            );
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            return "";
        }
    }

    private static byte[] Key()
    {
        string path = Path.Combine(Application.DataFolder, KeyFile);
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } existing)
            return existing;

        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        Directory.CreateDirectory(Application.DataFolder);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(path, options))
            file.Write(key);
        return key;
    }
}
