using System.Security.Cryptography;
using Orvane.Engine;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// An installation that broke off is completed at the next start from the download folder, which anyone who can write
/// the data folder can change: with a key set, only what the kept signed list names may be installed from it.
/// </summary>
public sealed class SignedResumeTests : IDisposable
{
    private static readonly byte[] ForeignBytes = "return os.execute('forged')"u8.ToArray();

    private readonly TestInstallation game = TestInstallation.Signed(FileListSignature.NewPrivateKey());

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_download_folder_whose_own_list_was_rewritten_installs_nothing_that_the_signed_list_does_not_name()
    {
        Assert.True(game.Start(), game.Logged);
        game.Publish(2);
        string blocker = game.BreakOffInstallation();
        Directory.Delete(blocker);

        // The client's own copy of the list, beside the downloaded files, is rewritten to vouch for foreign bytes.
        string download = game.PathOf("download/2");
        string downloadedList = Path.Combine(download, PackageLayout.FileList);
        var list = new AssetBundleFileDB();
        Assert.True(list.LoadFromFile_PersistentData(downloadedList));
        var entry = list.getAssetBundleInfo("more/added.txt")!;
        entry.hash = Convert.ToHexString(SHA256.HashData(ForeignBytes));
        entry.size = ForeignBytes.Length;
        Assert.True(list.SaveToFile(downloadedList));
        File.WriteAllBytes(Path.Combine(download, "more/added.txt"), ForeignBytes);

        Directory.Delete(game.Server.PathOf("2"), recursive: true);
        game.Start();

        Assert.DoesNotContain(
            Directory.GetFiles(game.PathOf("assets"), "*", SearchOption.AllDirectories),
            path => File.ReadAllBytes(path).AsSpan().SequenceEqual(ForeignBytes)
        );
        game.AssertInstalled(1);
    }
}
