/*
 * Packs a small package with a signing key, publishes it to a temporary server folder with the
 * same key, and checks both results with the public key derived from it. In each folder files.txt
 * is verified against the files.txt.sig beside it. The package's files are also searched for
 * private key text.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.Packer.Tests;

/// <summary>Packing and publishing with the author's key sign each file list that they write.</summary>
public sealed class SignedPackTests
{
    private static readonly string AuthorKey = FileListSignature.NewPrivateKey();

    [Fact]
    public void A_signed_package_and_each_version_published_from_it_carry_a_signature_of_their_own_list()
    {
        using var package = new TestPackage { SigningKey = AuthorKey }
            .AddSource("package/version.txt", "1.0.0|1"u8.ToArray())
            .AddSource("package/Channel.config", "<ChannelConfig/>"u8.ToArray())
            .AddSource("package/game.info", "<GameInfo/>"u8.ToArray())
            .AddSource("lua/Main.lua", "return 1"u8.ToArray())
            .Add("package.json", """{ "bundles": { "lua": "lua/**" }, "files": "package/**" }""")
            .Pack();
        var server = Directory.CreateTempSubdirectory("orvane-published-");
        try
        {
            UpdatePublisher.Publish(package.Folder, server.FullName, signingKey: AuthorKey);

            string publicKey = FileListSignature.PublicKeyOf(AuthorKey);
            // The published copy lies under the platform and the number after the bar in
            // version.txt, here Linux/1. The folder is passed as the message, so a failure tells
            // which signature is wrong.
            foreach (string folder in (string[])[package.Folder, Path.Combine(server.FullName, "Linux", "1")])
                Assert.True(
                    FileListSignature.Verifies(
                        File.ReadAllBytes(Path.Combine(folder, "files.txt")),
                        File.ReadAllBytes(Path.Combine(folder, "files.txt.sig")),
                        publicKey
                    ),
                    folder
                );
            Assert.DoesNotContain(
                Directory.GetFiles(package.Folder, "*", SearchOption.AllDirectories),
                path => File.ReadAllText(path).Contains("PRIVATE KEY")
            );
        }
        finally
        {
            server.Delete(recursive: true);
        }
    }
}
