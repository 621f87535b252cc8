/*
 * Captures exceptions into record files on disk and checks how they are grouped, under which key
 * they are uploaded, and which files are refused. StartSDK opens a session and also takes up
 * record files left in the data folder; Dispose ends it. A record written in one session can
 * therefore be read at leisure and is uploaded by the next. The settings must name the store
 * before StartSDK is called, which the constructor sees to.
 */
using System.Xml.Linq;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>Captured exceptions grouped into record files, and the files uploaded to a loopback store.</summary>
[FreshModule]
public sealed class LogUploadTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();
    private readonly RecordingWebServer store = new();

    public LogUploadTests()
    {
        AppSettings.GameInfo!.Platform = new() { LogEndpoint = store.Url, LogBucket = "logs" };
        UploadLogSDK.PassMilliseconds = 5;
    }

    public void Dispose()
    {
        // Some tests have already called this themselves, so a second call has to be harmless. It
        // comes first because the uploader uses the client's folder and the store.
        UploadLogSDK.Dispose();
        client.Dispose();
        store.Dispose();
    }

    [Fact]
    public void One_message_repeated_on_a_worker_is_one_item_and_its_record_goes_up_under_a_clean_key()
    {
        // The ids contain path steps on purpose. Each unsafe character becomes one underscore:
        // "/../" gives four in the channel, and "/../../" gives seven in the user id.
        UploadLogSDK.StartSDK("ch/../x", "1.0", "u/../../7", "s1");
        client.Host.Step(2);
        var worker = new Thread(() =>
        {
            for (int time = 0; time < 50; time++)
                Log.Exception(new InvalidOperationException("boom"));
        });
        worker.Start();
        worker.Join();
        // A different message from another thread makes the second item, while the fifty equal
        // ones stay a single item with one "ulist" entry.
        Log.Exception(new InvalidOperationException("other"));
        UploadLogSDK.Dispose();
        client.Host.Step(2);

        string records = Path.Combine(client.Host.DataFolder, "LogRecords");
        string saved = Assert.Single(Directory.GetFiles(records, "*.txt", SearchOption.AllDirectories));
        // The declaration names utf-16 while the bytes are UTF-8, as the record files have always been.
        var items = XDocument
            .Parse(File.ReadAllText(saved))
            .Root!.Element("logList")!
            .Elements("ServerLogItemInfo")
            .ToList();
        Assert.Equal(2, items.Count);
        Assert.Single(
            items.First(item => item.Element("msg")!.Value.Contains("boom")).Element("ulist")!.Elements("string")
        );
        Assert.Equal(2, items.Last().Element("ulist")!.Elements("string").Single().Value.Split(';')[1].Length);
        Assert.StartsWith(records, Path.GetFullPath(saved));

        // This session has plain ids, yet the path checked below carries those of the first one:
        // the key follows the record and not the session that uploads it.
        UploadLogSDK.StartSDK("ch", "1.0", "7", "s1");
        // Waits for both signs, the request at the store and the removal of the local file.
        client.Host.StepUntil(() => !File.Exists(saved) && store.Requests.Count == 1);
        var upload = store.Requests.Single();
        Assert.Equal("PUT", upload.Method);
        Assert.StartsWith("/logs/LogRecords/Orvane_ch____x_android_1.0/", upload.Path);
        Assert.DoesNotContain("/../", upload.Path);
        Assert.Matches(
            @"/u_{7}7_[^/]+/\[Engine\]\(Exception\)Exception_\d{6}\.\d{3}\.txt$",
            Uri.UnescapeDataString(upload.Path)
        );
        Assert.Contains("boom", upload.Body);
    }

    [Fact]
    public void A_record_file_that_declares_a_document_type_is_not_read_and_goes_nowhere()
    {
        string records = Path.Combine(client.Host.DataFolder, "LogRecords", "planted");
        Directory.CreateDirectory(records);
        string planted = Path.Combine(records, "record.txt");
        // If the document type were processed, the entity would turn the folder into "elsewhere"
        // and that word would show in an upload path.
        File.WriteAllText(
            planted,
            """
            <?xml version="1.0"?>
            <!DOCTYPE ServerLogFile [<!ENTITY where "elsewhere">]>
            <ServerLogFile><folder>&where;</folder><fileName>planted.txt</fileName><logList /></ServerLogFile>
            """
        );

        UploadLogSDK.StartSDK("ch", "1.0", "7", "s1");
        // The file's removal shows that it has been dealt with; only then does a missing upload
        // mean anything.
        client.Host.StepUntil(() => !File.Exists(planted));
        UploadLogSDK.Dispose();

        Assert.DoesNotContain(store.Requests, request => request.Path.Contains("elsewhere"));
    }

    [Fact]
    public void Without_captures_nothing_is_written_or_uploaded()
    {
        UploadLogSDK.StartSDK("ch", "1.0", "7", "s1");
        client.Host.Step(2);
#pragma warning disable ORV0006 // Time for another thread in which it must not act: no condition can end this wait.
        Thread.Sleep(100);
#pragma warning restore ORV0006
        UploadLogSDK.Dispose();

        Assert.False(Directory.EnumerateFiles(client.Host.DataFolder, "*.txt", SearchOption.AllDirectories).Any());
        Assert.Empty(store.Requests);
    }
}
