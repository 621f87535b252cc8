/*
 * Checks the reading and copying of FileUtils and the packing and unpacking of ZipHelper on real
 * files. Each test case works in a temporary folder of its own, created with the instance and
 * deleted with its contents by Dispose. The tests of FileUtils start a HeadlessHost first, while
 * those of ZipHelper run without one.
 */
using System.IO.Compression;
using System.Text;
using ICSharpCode.SharpZipLib.Zip;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Utilities;

public sealed class FileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orvane-files-").FullName;
    private readonly FileUtils files = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Plain_reads_take_urls_and_log_what_is_missing_while_persistent_reads_are_silent()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        File.WriteAllText($"{folder}/a.txt", "文字", Encoding.UTF8);

        Assert.Equal("\uFEFF文字", files.LoadText($"file://{folder}/a.txt", Encoding.UTF8));
        Assert.Equal("文字", files.LoadText_PersistentDataPath($"{folder}/a.txt", Encoding.UTF8));
        // The file exists, yet reading it as Unicode gives null and logs nothing: the single entry
        // checked below is about the missing file.
        Assert.Null(files.LoadText($"{folder}/a.txt", Encoding.Unicode));
        Assert.Null(files.LoadText($"{folder}/none", Encoding.Unicode));
        Assert.Null(files.LoadFromFile_PersistentDataPath($"{folder}/none"));
        Assert.Null(files.LoadFromFile($"{folder}/none"));
        Assert.StartsWith($"failed to load xml document {folder}/none: ", Assert.Single(log.Entries).Message);
    }

    [Theory]
    [InlineData(Platform.LinuxPlayer)]
    [InlineData(Platform.Android)]
    public void A_copy_can_be_stepped_to_its_end_by_hand(Platform platform)
    {
        using var host = new HeadlessHost(new HostOptions { Platform = platform });
        // Five and a half MiB are enough for the copy to pause on the way. Seeded random bytes are
        // the same in each run and would show a block that was swapped or repeated.
        var bytes = new byte[5_767_168];
        new Random(1).NextBytes(bytes);
        File.WriteAllBytes($"{folder}/in", bytes);

        int pauses = 0;
        // The copy advances only inside MoveNext, and each true is a point where a coroutine would
        // wait. On Android the number of pauses isn't fixed, so only a lower bound is asked for.
        for (var copy = files.CopyFile($"{folder}/in", $"{folder}/out"); copy.MoveNext(); )
            pauses++;

        Assert.True(platform == Platform.Android ? pauses >= 2 : pauses == 2);
        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes($"{folder}/out")));
    }

    [Fact]
    public async Task A_packed_tree_unpacks_with_progress_and_spares_existing_files()
    {
        Directory.CreateDirectory($"{folder}/in/sub");
        Directory.CreateDirectory($"{folder}/out");
        File.WriteAllBytes($"{folder}/in/sub/big", new byte[30_000]);
        File.WriteAllText($"{folder}/in/sub/big.meta", "left out");
        File.WriteAllText($"{folder}/in/kept", "new");
        File.WriteAllText($"{folder}/out/kept", "old");
        (long Total, long Done, long Next) last = default;

        await ZipHelper.ZipFileDirectoryAsync(
            $"{folder}/in",
            $"{folder}/a.zip",
            (total, done, next) => last = (total, done, next)
        );
        // The total is 30,000 bytes of big and 3 of kept; the .meta file is missing from it as
        // well as from the archive. Since last is overwritten by each report, it holds the final
        // one.
        Assert.Equal((30_003, 30_003, 0), last);
        // Entry names are relative to the packed folder and use a backslash on any platform.
        using (var archive = new ZipArchive(File.OpenRead($"{folder}/a.zip")))
            Assert.Equal(["kept", @"sub\big"], archive.Entries.Select(entry => entry.FullName).Order());

        await ZipHelper.UnZipAsync(
            $"{folder}/a.zip",
            $"{folder}/out",
            (total, done, next) => last = (total, done, next),
            null,
            overWrite: false
        );
        // The existing kept is skipped and its 3 bytes aren't counted as done, so progress ends
        // below the total.
        Assert.Equal((30_003, 30_000, 0), last);
        Assert.Equal(30_000, new FileInfo($"{folder}/out/sub/big").Length);
        Assert.Equal("old", File.ReadAllText($"{folder}/out/kept"));
    }

    /// <summary>
    /// The third name leads to outer, a sibling whose path begins with that of out, which a bare
    /// comparison of prefixes would let through. In the last, {0} becomes the folder and makes the
    /// path absolute.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData(@"a\..\..\escaped")]
    [InlineData("../outer/escaped")]
    [InlineData("{0}/escaped")]
    public void Entries_that_leave_the_folder_are_refused(string name)
    {
        // The name transform is switched off so that the library doesn't alter the names on their
        // way into the archive.
        using (
            var archive = new ZipOutputStream(File.Create($"{folder}/a.zip"))
            {
                NameTransform = null,
                Password = "secret",
            }
        )
        {
            archive.PutNextEntry(new ZipEntry("fine"));
            archive.Write("text"u8);
            archive.PutNextEntry(new ZipEntry(string.Format(name, folder)));
        }

        Assert.Throws<InvalidDataException>(() =>
            new ZipHelper().UnZip($"{folder}/a.zip", $"{folder}/out", "secret", true)
        );
        // The entry before the refused one was already unpacked and stays; a refusal undoes
        // nothing.
        Assert.Equal("text", File.ReadAllText($"{folder}/out/fine"));
        // Each of the names would end up somewhere below folder, so searching from there covers
        // them all.
        Assert.Empty(Directory.GetFiles(folder, "escaped", SearchOption.AllDirectories));
    }
}
