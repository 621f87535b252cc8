/*
 * Plants key text in one content file per row, packs, and expects a single error that names the
 * file and an output folder without entries. The rows cover a signing key in the midst of other
 * text, an RSA key in PEM form, and a public key, which has to pass. Both .pem rows use the same
 * path, so only the content can decide.
 */
using System.Security.Cryptography;
using System.Text;
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.Packer.Tests;

/// <summary>A private key in a content file would be shipped with the package, so the pack fails and names the file.</summary>
public sealed class PrivateKeyContentTests
{
    [Theory]
    [InlineData("package/deploy/notes.txt", "signing")]
    [InlineData("lua/Secrets.lua", "signing")]
    [InlineData("package/tls/server.pem", "rsa")]
    [InlineData("package/tls/server.pem", "public")]
    public void A_content_file_that_holds_a_private_key_fails_the_pack_with_its_name(string file, string held)
    {
        string text = held switch
        {
            "signing" => $"-- kept here for the build\nlocal key = [[\n{FileListSignature.NewPrivateKey()}]]\n",
            "rsa" => RSA.Create(2048).ExportRSAPrivateKeyPem(),
            _ => RSA.Create(2048).ExportSubjectPublicKeyInfoPem(),
        };
        using var package = new TestPackage()
            .AddSource("package/version.txt", "1.0.0|1"u8.ToArray())
            .AddSource("lua/Main.lua", "return 1"u8.ToArray())
            .AddSource(file, Encoding.UTF8.GetBytes(text))
            .Add("package.json", """{ "bundles": { "lua": "lua/**" }, "files": "package/**" }""");

        var result = package.TryPack();

        if (held == "public")
        {
            Assert.Empty(result.Errors);
            return;
        }
        Assert.Equal(
            $"{file}: It holds a private key (PEM), which would go out with the package. Keep keys out of the content folders.",
            Assert.Single(result.Errors)
        );
        // The folder may be missing or empty. Existence is tested first because enumerating a
        // missing folder throws.
        Assert.False(Directory.Exists(package.Folder) && Directory.EnumerateFileSystemEntries(package.Folder).Any());
    }
}
