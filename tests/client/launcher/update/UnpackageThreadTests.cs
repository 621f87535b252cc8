/*
 * Unpacks an archive whose only entry has one damaged byte, and checks that the failure is
 * reported and logged and that no file is left. Unpackage is only given the job; its outcome
 * arrives through the static queue of UnpackageThread, which LastReport polls until a closing
 * report comes.
 */
using System.IO.Compression;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

public sealed class UnpackageThreadTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("unpack");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_damaged_entry_of_an_update_archive_is_logged_and_ends_in_a_failure_report()
    {
        string archive = Path.Combine(folder.FullName, "AllAsset.zip");
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry("res/b.bin", CompressionLevel.NoCompression).Open())
            entry.Write(new byte[4096]);
        // The entry's data follows a local header of 30 bytes and the 9 characters of "res/b.bin",
        // so it starts at 39 and byte 139 is flipped. The entry is stored uncompressed, so the
        // archive stays readable and only the checksum fails.
        const int dataOfFirstEntry = 30 + 9;
        byte[] bytes = File.ReadAllBytes(archive);
        bytes[dataOfFirstEntry + 100] ^= 0xFF;
        File.WriteAllBytes(archive, bytes);
        string target = Path.Combine(folder.FullName, "assets");

        using var log = new LogCapture();
        UnpackageThread.Unpackage(
            new(target, folder.FullName)
            {
                zipItem = new AssetBundleFileDB.AssetBundleInfo { assetBundleName = "AllAsset.zip" },
            }
        );
        var last = LastReport();

        Assert.NotEqual(0, last.result);
        Assert.False(last.IsEnd);
        Assert.Contains(
            log.Entries,
            entry => entry.Message.StartsWith(" FileUtils.CopyFile_ZIP ---> ZipInputStream Error: ")
        );
        Assert.False(File.Exists(Path.Combine(target, "res/b.bin")));
    }

    private static UnpackageThread.UnpackageThreadResult LastReport()
    {
        var last = default(UnpackageThread.UnpackageThreadResult);
        bool IsLast()
        {
            while (UnpackageThread.DequeueUnpackgeNotify(out var report))
            {
                // Reports with result 0 that are not the end are progress and are dropped; a
                // failure closes the run without IsEnd.
                if (report.result != 0 || report.IsEnd)
                {
                    last = report;
                    return true;
                }
            }

            return false;
        }

        if (!Wait.Holds(IsLast, TimeSpan.FromSeconds(10), every: TimeSpan.FromMilliseconds(5)))
            throw new TimeoutException("The unpacking sent no last report.");
        return last;
    }
}
