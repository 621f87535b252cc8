/*
 * Checks the record that an update keeps for each file it downloads: where it comes from, where it
 * goes and how fast it grows. A started client is needed because the record takes the server's
 * address from the static preferences.
 */
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>The record of one file of an update's download.</summary>
[FreshModule]
public sealed class DownloadRecordTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("download-record-");

    /// <summary>
    /// Field initialisers run before this body, so the client has already started and the
    /// preferences exist.
    /// </summary>
    public DownloadRecordTests() => AppSettings.Preferences!.EndPoint = new() { cdn = "http://cdn.test/game" };

    public void Dispose()
    {
        client.Dispose();
        output.Delete(recursive: true);
    }

    [Fact]
    public void A_record_names_its_source_and_target_and_measures_its_growth()
    {
        var entry = new AssetBundleFileDB.AssetBundleInfo { assetBundleName = "res/ui/login.bundle", version = "12" };

        var record = new UpgradePanel.EngineDownloadData(entry, output.FullName, "Linux");

        // The address is joined from the cdn, the platform, the entry's version and its name.
        Assert.Equal("http://cdn.test/game/Linux/12/res/ui/login.bundle", record.url);
        Assert.Equal($"{output.FullName}/res/ui/login.bundle", record.outfile);
        Assert.True(Directory.Exists(Path.Combine(output.FullName, "res", "ui")));
        Assert.Equal(UpgradePanel.EngineDownloadData.StatusType.Downloading, record.status);

        // The speed is the growth since the last length: 300 - 0, then 1000 - 300 = 700. A length
        // that shrinks to 200 gives 0 and not -800.
        record.last_fileLength = 300;
        Assert.Equal(300, record.currentSpeed);
        record.last_fileLength = 1000;
        Assert.Equal(700, record.currentSpeed);
        record.last_fileLength = 200;
        Assert.Equal(0, record.currentSpeed);

        record.Clear();
        Assert.Equal(("", "", 0L, 0L), (record.url, record.outfile, record.currentSpeed, record.last_fileLength));
    }

    [Theory]
    [InlineData("../outside.bundle")]
    [InlineData("/etc/outside.bundle")]
    public void A_listed_name_outside_the_output_folder_is_refused(string name)
    {
        var entry = new AssetBundleFileDB.AssetBundleInfo { assetBundleName = name, version = "12" };
        // The constructor itself throws, so no record with such a target can come to exist.
        Assert.Throws<InvalidDataException>(() => new UpgradePanel.EngineDownloadData(entry, output.FullName, "Linux"));
    }
}
