/*
 * Checks the first start, which copies the packaged files into the data folder and unpacks zip
 * groups and a downloaded expansion file. Each test spoils the package, the data folder or the
 * server's answer, expects the start to fail or recover, and then usually mends the damage. Start
 * begins a start of the game, while Run goes through the steps again on the installation already
 * open, as a retry does. The file assets/version.txt marks a finished unpacking, so several tests
 * look for it or delete it.
 */
using System.IO.Compression;

namespace GameLogic.Tests.Launcher;

public sealed class FirstRunTests : IDisposable
{
    /// <summary>
    /// The group a is the archive abp/a.abp in the package, and u1 names the mark left in the
    /// download folder once it is unpacked.
    /// </summary>
    private const string Groups = "<AssetsZip><PackageUUID>u1</PackageUUID><ZipDirs>a</ZipDirs></AssetsZip>";
    private const string Expansion = "1/obb/main.com.orvane.client.1.obb";

    private readonly TestInstallation game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_start_copies_the_package_and_the_second_nothing()
    {
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(1);
        Assert.True(game.Panel.unpackAssetExecute);

        Assert.True(game.Start());
        Assert.False(game.Panel.unpackAssetExecute);
        // The package holds all that the game needs here, so neither start downloads a file.
        Assert.Empty(game.Server.Downloads);
    }

    [Theory]
    [InlineData("assets/big.bin")]
    [InlineData("files.txt")]
    [InlineData("game.info")]
    [InlineData("assets/Linux")]
    public void A_file_that_cannot_be_written_fails_the_unpacking_until_it_can(string file)
    {
        // A folder with the file's name makes writing the file impossible.
        Directory.CreateDirectory(game.PathOf(file));
        Assert.False(game.Start());
        Assert.False(File.Exists(game.PathOf("assets/version.txt")));

        // This delete is not recursive, so it would throw if the failed start had put something
        // into the folder.
        Directory.Delete(game.PathOf(file));
        Assert.True(game.Run(), game.Logged);
        game.AssertInstalled(1);
    }

    // The version file only marks the unpacking done: one that cannot be written leaves the next start to unpack again.
    [Fact]
    public void A_version_file_that_cannot_be_written_is_logged_and_the_game_starts()
    {
        Directory.CreateDirectory(game.PathOf("assets/version.txt"));
        Assert.True(game.Start(), game.Logged);
        Assert.Contains("version.txt was not written, so the next start unpacks again: ", game.Logged);
        Assert.True(game.Panel.unpackAssetExecute);

        // With the obstacle gone, the next start still unpacks, since no version file was written
        // before it.
        Directory.Delete(game.PathOf("assets/version.txt"));
        Assert.True(game.Start(), game.Logged);
        Assert.True(game.Panel.unpackAssetExecute);
        game.AssertInstalled(1);
    }

    [Fact]
    public void A_packaged_file_that_cannot_be_read_fails_the_copy_until_it_can()
    {
        string packaged = $"{game.Package}/same/kept.txt";
        byte[] kept = File.ReadAllBytes(packaged);
        File.Delete(packaged);
        Assert.False(game.Start());
        Assert.Contains("LoadFile error:", game.Logged);
        Assert.False(File.Exists(game.PathOf("assets/version.txt")));
        // The list is missing as well, so a failed copy cannot later be taken for a complete one.
        Assert.False(File.Exists(game.PathOf("files.txt")));

        File.WriteAllBytes(packaged, kept);
        Assert.True(game.Run(), game.Logged);
        game.AssertInstalled(1);
    }

    [Fact]
    public void A_bundle_that_the_package_no_longer_has_is_deleted_by_a_copy_of_nothing_else()
    {
        Assert.True(game.Start(), game.Logged);
        var list = new AssetBundleFileDB();
        Assert.True(list.LoadFromFile_PersistentData(game.PathOf("files.txt")));
        var kept = list.getAssetBundleInfo("same/kept.txt")!;
        // The extra entry borrows the hash, size and version of a real file, so that the copy made
        // below matches its record like any installed bundle.
        list.getFileInfoDB()!
            .AssetBundleInfoList!.Add(
                new AssetBundleFileDB.AssetBundleInfo
                {
                    assetBundleName = "gone/old.bin",
                    hash = kept.hash,
                    size = kept.size,
                    version = kept.version,
                }
            );
        Assert.True(list.SaveToFile(game.PathOf("files.txt")));
        Directory.CreateDirectory(game.PathOf("assets/gone"));
        File.Copy(game.PathOf("assets/same/kept.txt"), game.PathOf("assets/gone/old.bin"));
        // Without the mark the next start unpacks again, and so compares the installed list with
        // the package's.
        File.Delete(game.PathOf("assets/version.txt"));

        Assert.True(game.Start(), game.Logged);
        Assert.True(game.Panel.unpackAssetExecute);
        game.AssertInstalled(1);
    }

    [Fact]
    public void A_list_whose_files_are_gone_does_not_pass_for_an_installation()
    {
        game.Start();
        // This takes the version file along with the assets but leaves files.txt, which still
        // lists them all.
        Directory.Delete(game.PathOf("assets"), recursive: true);

        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(1);
    }

    [Fact]
    public void Zip_groups_are_unpacked_and_a_retry_does_not_see_the_failure_before_it()
    {
        string archive = $"{game.Package}/abp/a.abp";
        game.MoveToArchive(archive, "big.bin", "same/kept.txt");
        game.SetPreferences(Groups);
        byte[] sound = File.ReadAllBytes(archive);
        // A zip keeps its directory at the end, so an archive without its last 5,000 bytes cannot
        // be read.
        File.WriteAllBytes(archive, sound[..^5000]);
        Assert.False(game.Start());

        File.WriteAllBytes(archive, sound);
        // Run retries in the same game, where a failure remembered from the first attempt would
        // still be present.
        Assert.True(game.Run(), game.Logged);
        game.AssertInstalled(1);
        Assert.Equal("u1", File.ReadAllText(game.PathOf("download/u1.unpackage")));
        Assert.False(Directory.Exists(game.PathOf("download/u1")));
    }

    [Fact]
    public void An_archive_entry_cannot_leave_the_assets_folder()
    {
        Directory.CreateDirectory($"{game.Package}/abp");
        // From the assets folder this name leads one level up, to where the last assertion looks
        // for the file.
        using (var zip = ZipFile.Open($"{game.Package}/abp/a.abp", ZipArchiveMode.Create))
            zip.CreateEntry("../escaped.txt");
        game.SetPreferences(Groups);

        Assert.False(game.Start());
        Assert.False(File.Exists(game.PathOf("escaped.txt")));
    }

    [Fact]
    public void The_expansion_file_is_resumed_checked_and_unpacked_once_beside_the_zip_groups()
    {
        game.MoveToArchive($"{game.Package}/abp/a.abp", "same/kept.txt");
        byte[] expansion = UseExpansionFile(Groups);
        string download = game.PathOf($"download/obb/{Path.GetFileName(Expansion)}");
        Directory.CreateDirectory(Path.GetDirectoryName(download)!);
        // The 300 zeros are not the archive's first bytes. The download goes on after them, the
        // finished file fails its md5 check, and it is deleted so that the retry cannot resume
        // from it.
        File.WriteAllBytes(download, new byte[300]);
        Assert.False(game.Start());
        Assert.False(File.Exists(download));

        // These 500 bytes are genuine, so the resumed file passes the check.
        File.WriteAllBytes(download, expansion[..500]);
        Assert.True(game.Run(), game.Logged);
        game.AssertInstalled(1);
        Assert.False(File.Exists(download));

        Assert.True(game.Start());
        // Two requests for three starts: the last start finds the expansion file already unpacked.
        // Each range begins at the length then on the disk.
        Assert.Equal(
            [$"bytes=300-{expansion.Length}", $"bytes=500-{expansion.Length}"],
            game.Server.RangesOf(Expansion)
        );
    }

    [Fact]
    public void An_expansion_download_that_stalls_fails()
    {
        UseExpansionFile("");
        game.Server.Intercept = async context =>
        {
            // Only requests with a range hang, which the expansion download sends; the delay ends
            // when the client drops the request.
            if (context.Request.Headers.Range.Count > 0)
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            return false;
        };

        game.Open();
        // Longer frames bring the client to its limit for a stalled download in fewer steps.
        game.Host.FrameTime = 0.1;

        Assert.False(game.Run());
        Assert.Contains("download pause!", game.Logged);
    }

    /// <summary>
    /// Moves big.bin from the package into an archive on the server, so the installation is
    /// complete only once that archive is unpacked. The policy's name must match in the package's
    /// config and the preferences, and the md5 is taken from the finished archive.
    /// </summary>
    private byte[] UseExpansionFile(string morePreferences)
    {
        game.MoveToArchive(game.Server.PathOf(Expansion), "big.bin");
        byte[] expansion = File.ReadAllBytes(game.Server.PathOf(Expansion));
        File.WriteAllText(
            $"{game.Package}/obb_policy.config",
            """<obb_policys><obb_policy name="p" /></obb_policys>"""
        );
        game.SetPreferences(
            $"<ObbPolicy><ObbPolicyName>p</ObbPolicyName><md5>{Util.md5(expansion)}</md5></ObbPolicy>{morePreferences}"
        );
        return expansion;
    }
}
