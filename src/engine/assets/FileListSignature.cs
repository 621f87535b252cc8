using System.Security.Cryptography;
using System.Xml.Linq;

namespace Orvane.Engine;

/// <summary>
/// The content author's signature of a "files.txt", or of a new application package: ECDSA over P-256 with SHA-256,
/// in the fixed 64-byte form, kept in a file of its own beside the list or the package, named as it with ".sig". The
/// public key travels in the package's "game.info"; the private key stays with the author and never goes into a
/// package.
/// </summary>
public static class FileListSignature
{
    public const string SignatureExtension = ".sig";

    public const string SignatureFile = PackageLayout.FileList + SignatureExtension;

    /// <summary>The element of "game.info" that holds the public key, in base64 (SubjectPublicKeyInfo).</summary>
    public const string KeySetting = "UpdateKey";

    /// <summary>The folder, below the data folder's platform folder, that keeps the installed list as it was signed.</summary>
    public const string VerifiedFolder = "verified";

    /// <summary>
    /// The most that a signature file may hold. The fixed form is 64 bytes and the DER form at most 72; anything much
    /// larger is no signature and is refused unread.
    /// </summary>
    public const int MaxSignatureBytes = 128;

    private const DSASignatureFormat Format = DSASignatureFormat.IeeeP1363FixedFieldConcatenation;

    /// <summary>A new private key, in PEM (PKCS #8).</summary>
    public static string NewPrivateKey()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return key.ExportPkcs8PrivateKeyPem();
    }

    /// <exception cref="ArgumentException">The text is not a P-256 private key in PEM.</exception>
    public static string PublicKeyOf(string privateKeyPem)
    {
        using var key = ImportPrivate(privateKeyPem);
        return Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <exception cref="ArgumentException">The text is not a P-256 private key in PEM.</exception>
    public static byte[] Sign(byte[] list, string privateKeyPem)
    {
        using var key = ImportPrivate(privateKeyPem);
        return key.SignData(list, HashAlgorithmName.SHA256, Format);
    }

    /// <summary>The signature of a whole stream, read to its end, as of a package too large to hold in memory.</summary>
    /// <exception cref="ArgumentException">The text is not a P-256 private key in PEM.</exception>
    public static byte[] Sign(Stream contents, string privateKeyPem)
    {
        using var key = ImportPrivate(privateKeyPem);
        return key.SignData(contents, HashAlgorithmName.SHA256, Format);
    }

    /// <summary>Whether the signature is the key's over exactly these bytes. A key that cannot be read verifies nothing.</summary>
    public static bool Verifies(ReadOnlySpan<byte> list, ReadOnlySpan<byte> signature, string publicKey)
    {
        using var key = ImportPublic(publicKey);
        try
        {
            return key != null && key.VerifyData(list, signature, HashAlgorithmName.SHA256, Format);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    /// <summary>Whether the signature is the key's over the whole stream, read to its end.</summary>
    /// <exception cref="IOException">The stream cannot be read.</exception>
    public static bool Verifies(Stream contents, byte[] signature, string publicKey)
    {
        using var key = ImportPublic(publicKey);
        try
        {
            return key != null && key.VerifyData(contents, signature, HashAlgorithmName.SHA256, Format);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    /// <summary>The bytes of a signature file.</summary>
    /// <exception cref="IOException">The file cannot be read, or is too large to be a signature.</exception>
    public static byte[] ReadSignature(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length > MaxSignatureBytes)
            throw new IOException($"{path} holds {file.Length} bytes, more than any signature.");
        byte[] signature = new byte[file.Length];
        file.ReadExactly(signature);
        return signature;
    }

    /// <summary>The public key that a "game.info" names, or null when it names none or cannot be read.</summary>
    public static string? KeyIn(string gameInfoPath)
    {
        try
        {
            string? key = XDocument.Load(gameInfoPath).Root?.Element(KeySetting)?.Value.Trim();
            return string.IsNullOrEmpty(key) ? null : key;
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            return null;
        }
    }

    /// <summary>The key of a P-256 public key in base64, or null when the text is no such key.</summary>
    private static ECDsa? ImportPublic(string publicKey)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey.Trim()), out _);
            if (key.KeySize == 256)
                return key;
        }
        // A curve's name that the system knows no curve by is refused as unsupported, not as a damaged key: one
        // character changed in "game.info" makes one.
        catch (Exception failure)
            when (failure is FormatException or CryptographicException or PlatformNotSupportedException)
        {
            Log.Warning($"The update key cannot be read: {failure.Message}");
        }
        key.Dispose();
        return null;
    }

    private static ECDsa ImportPrivate(string pem)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(pem);
            if (key.KeySize != 256)
                throw new ArgumentException("The signing key is not a P-256 key.");
            return key;
        }
        catch (CryptographicException failure)
        {
            key.Dispose();
            throw new ArgumentException($"The signing key cannot be read: {failure.Message}", failure);
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }
}
