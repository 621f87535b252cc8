using Orvane.Packer;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Assets;

public sealed class FileListSignatureTests
{
    private static readonly string AuthorKey = FileListSignature.NewPrivateKey();
    private static readonly string OtherKey = FileListSignature.NewPrivateKey();
    private static readonly byte[] List = "a list of files"u8.ToArray();

    [Theory]
    [InlineData("the author's signature", true)]
    [InlineData("one byte of the list changed", false)]
    [InlineData("signed with another key", false)]
    [InlineData("no signature", false)]
    [InlineData("a key that is no key", false)]
    public void Only_the_authors_signature_over_the_very_bytes_verifies(string fault, bool verifies)
    {
        byte[] list = [.. List];
        byte[] signature = FileListSignature.Sign(List, fault == "signed with another key" ? OtherKey : AuthorKey);
        string publicKey = FileListSignature.PublicKeyOf(AuthorKey);
        switch (fault)
        {
            case "one byte of the list changed":
                list[3] ^= 1;
                break;
            case "no signature":
                signature = [];
                break;
            case "a key that is no key":
                publicKey = "bm90IGEga2V5";
                break;
        }

        Assert.Equal(verifies, FileListSignature.Verifies(list, signature, publicKey));
    }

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
