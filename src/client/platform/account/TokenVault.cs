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

    /// <summary>
    /// The sealed form of the text, in Base64; empty text stays empty, and so does text that cannot be sealed because
    /// the key cannot be had: a secret is never stored in the clear.
    /// </summary>
    public static string Seal(string text)
    {
        if (text.Length == 0 || Key() is not { } key)
            return "";
        byte[] plain = Encoding.UTF8.GetBytes(text);
        byte[] sealedText = new byte[NonceSize + TagSize + plain.Length];
        var nonce = sealedText.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(nonce, plain, sealedText.AsSpan(NonceSize + TagSize), sealedText.AsSpan(NonceSize, TagSize));
        return Convert.ToBase64String(sealedText);
    }

    /// <summary>
    /// The text, or empty text when there is none, when it was sealed with another key or has been changed, or when
    /// the key cannot be read.
    /// </summary>
    public static string Open(string? sealedText)
    {
        if (string.IsNullOrEmpty(sealedText))
            return "";
        try
        {
            byte[] all = Convert.FromBase64String(sealedText);
            if (all.Length < NonceSize + TagSize || Key() is not { } key)
                return "";
            byte[] plain = new byte[all.Length - NonceSize - TagSize];
            using var cipher = new AesGcm(key, TagSize);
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

    /// <summary>
    /// The installation's key, made when there is none or the file holds no key; null, with an error line, when the
    /// file cannot be read or a new key cannot be kept.
    /// </summary>
    private static byte[]? Key()
    {
        string path = Path.Combine(Application.DataFolder, KeyFile);
        try
        {
            return File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } existing
                ? existing
                : MakeKey(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.ErrorFormat(
                "TokenVault: the account key {0} cannot be had, so no token is kept: {1}",
                path,
                failure.Message
            );
            return null;
        }
    }

    /// <summary>
    /// Writes a new key aside, readable by its user only, and renames it into place, so that a start that ends
    /// mid-write leaves no key cut short.
    /// </summary>
    private static byte[] MakeKey(string path)
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        Directory.CreateDirectory(Application.DataFolder);
        string aside = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var file = new FileStream(aside, options))
            {
                file.Write(key);
                file.Flush(flushToDisk: true);
            }
            File.Move(aside, path, overwrite: true);
            return key;
        }
        finally
        {
            File.Delete(aside);
        }
    }
}
