using Orvane.Engine;
using Orvane.Packer;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// A package whose "game.info" names the content author's key hands a new application package on only with the
/// author's signature beside it, as the packer makes it. The server writes the policy, so the digest in its address
/// vouches for nothing here.
/// </summary>
public sealed class SignedPackageTests : IDisposable
{
    private const int DownloadPackageSwitch = 33;
    private const string Package = "app/pack.apk";

    private static readonly string AuthorKey = FileListSignature.NewPrivateKey();

    private readonly TestInstallation game = TestInstallation.Signed(AuthorKey, DownloadPackageSwitch);
    private readonly DirectoryInfo keys = Directory.CreateTempSubdirectory("orvane-keys-");

    public void Dispose()
    {
        game.Dispose();
        keys.Delete(recursive: true);
    }

    [Theory]
    [InlineData("signed by the author", true)]
    [InlineData("unsigned", false)]
    [InlineData("signed with another key", false)]
    [InlineData("another package beside the author's signature", false)]
    public void A_new_package_is_kept_only_with_the_authors_signature(string served, bool isKept)
    {
        byte[] package = TestInstallation.Noise(7, 5000);
        string path = game.Server.PathOf(Package);
        File.WriteAllBytes(path, package);
        if (served != "unsigned")
            Assert.Equal(0, SignPackage(path, served == "signed with another key" ? NewKey() : AuthorKey));
        if (served == "another package beside the author's signature")
            File.WriteAllBytes(path, package = TestInstallation.Noise(8, 5000));
        game.Open();
        UpgradePanel.temp_apkOutput = "";

        game.Await(
            game.Panel.AutoUpdate_new(
                new() { isnewapp = "1", newappurl = $"{game.Server.Url}/cdn/Linux/{Package}?md5={Util.md5(package)}" }
            )
        );

        if (isKept)
        {
            Assert.Equal(package, File.ReadAllBytes(UpgradePanel.temp_apkOutput));
        }
        else
        {
            Assert.False(File.Exists(UpgradePanel.temp_apkOutput));
            Assert.Contains("is not signed with the package's key, so it is not installed", game.Logged);
            Assert.True(game.Panel.m_IsStopGame);
        }
    }

    private static string NewKey() => FileListSignature.NewPrivateKey();

    /// <summary>Signs as a content author does, with the packer and a key kept outside what the server serves.</summary>
    private int SignPackage(string package, string privateKey)
    {
        string key = Path.Combine(keys.FullName, $"{Guid.NewGuid():N}.key");
        File.WriteAllText(key, privateKey);
        var packer = typeof(UpdatePublisher).Assembly.EntryPoint!;
        return (int)packer.Invoke(null, [new[] { "sign-package", package, "--sign", key }])!;
    }
}
