/*
 * Downloads a file over HTTP in routines that do one read per frame, so that the screen keeps
 * drawing between reads. The whole download replaces the local file, while the resumed one asks
 * for the length first and then requests what is missing. Both write to LocalPath and report
 * through Show. The resumed download keeps its file and its cancellation source in fields, so that
 * StopDownload can end it from outside the routine.
 */
using System.Collections;
using System.Globalization;
using System.Net;

namespace GameLogic;

/// <summary>
/// A test screen that downloads one large file into "test.zip" in the data folder, whole or resumed from what is on
/// disk, and shows the progress of each in a label.
/// </summary>
public sealed class DownloadTest : OverlayComponent
{
    public const string FileName = "test.zip";
    private const int BlockSize = 1024;
    private const int ConnectionsPerHost = 200;
    private const int ButtonWidth = 300;
    private const int ButtonHeight = 200;

    /// <summary>
    /// Static, so all instances of the screen share one connection pool.
    /// </summary>
    private static readonly HttpClient Http = new(
        new SocketsHttpHandler { MaxConnectionsPerServer = ConnectionsPerHost }
    );

    /// <summary>
    /// Routines that StopDownload has to stop; it is also what empties the list.
    /// </summary>
    private readonly List<Routine> running = [];
    private string lastProgress = "";
    /// <summary>
    /// Open only while a resumed download runs; null tells the read loop to stop.
    /// </summary>
    private FileStream? resumeFile;
    private CancellationTokenSource? resumeRequest;

    /// <summary>The file to fetch; the scene that holds the screen names it.</summary>
    [Content]
    public string Source { get; set; } = "";

    [Content]
    public Label? label1 { get; set; }

    [Content]
    public Label? label2 { get; set; }

    public string downloadString { get; } = "已经下载";

    public string LastProgress => lastProgress;

    public string LocalPath => Application.DataFolder + "/test.zip";

    public void StartWhole() => running.Add(StartRoutine(downfile(Source, LocalPath, label1)));

    public void StartResumed() => running.Add(StartRoutine(StartDownloading(Source, LocalPath, label2)));

    public void StopDownload()
    {
        // The request is cancelled and the file closed before the routines are stopped, so the
        // file can be opened again by the next start. With nothing running, all of this has no
        // effect.
        resumeRequest?.Cancel();
        resumeFile?.Dispose();
        resumeFile = null;
        foreach (var routine in running)
            StopRoutine(routine);
        running.Clear();
    }

    /// <summary>The whole file, read a block a frame; a stream that ends early is reported as incomplete.</summary>
    public IEnumerator downfile(string url, string localPath, Label? label)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url)
        {
            Content = new StringContent("", null, "application/x-www-form-urlencoded"),
        };
        // Completes once the headers are in, so the body can be read block by block instead of
        // being buffered whole first.
        var answer = Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        while (!answer.IsCompleted)
            yield return null;
        if (!answer.IsCompletedSuccessfully || !answer.Result.IsSuccessStatusCode)
        {
            Log.Error($"download {Redacted(url)} failed: {Failure(answer)}");
            yield break;
        }

        using var response = answer.Result;
        var total = response.Content.Headers.ContentLength ?? 0;
        using var body = response.Content.ReadAsStream();
        // Create empties an existing file, and this is reached only after a successful answer, so
        // a failed request leaves the earlier file as it was.
        using var file = new FileStream(localPath, FileMode.Create, FileAccess.Write);
        var buffer = new byte[BlockSize];
        long written = 0;
        while (written < total)
        {
            // A read may return fewer bytes than asked, so the count it returns is what gets
            // written and added. At no more than 1024 bytes a frame, 1 MiB takes at least 1024
            // frames.
            var read = body.Read(buffer, 0, BlockSize);
            if (read == 0)
                break;
            file.Write(buffer, 0, read);
            written += read;
            Show(label, WholeProgress(written, total));
            yield return null;
        }
        if (written < total)
            Log.Error($"download {Redacted(url)} ended after {written} of {total} bytes");
    }

    /// <summary>
    /// Continues the file from its length. Only a partial answer (206) for the asked range is appended; a server that
    /// sends the whole file instead starts the file again, and a stream shorter than promised is reported.
    /// </summary>
    public IEnumerator StartDownloading(string url, string filePath, Label? label)
    {
        // A HEAD request gets the full length without the body; that length decides whether
        // anything is missing and when the download is complete.
        var head = Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, url));
        while (!head.IsCompleted)
            yield return null;
        if (!head.IsCompletedSuccessfully || head.Result.Content.Headers.ContentLength is not { } total)
        {
            Log.Error($"download {Redacted(url)}: no length ({Failure(head)})");
            yield break;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
        // OpenOrCreate keeps the bytes on disk, so the length of the file is the point to resume
        // from, and 0 for a new file.
        resumeFile = new FileStream(filePath, FileMode.OpenOrCreate, FileAccess.Write);
        var offset = resumeFile.Length;
        // Nothing is missing, so the routine ends without a second request and the shown progress
        // stays as it was.
        if (offset >= total)
        {
            CloseResume();
            yield break;
        }

        resumeRequest = new CancellationTokenSource();
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(offset, total);
        var answer = Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, resumeRequest.Token);
        while (!answer.IsCompleted)
            yield return null;
        if (!answer.IsCompletedSuccessfully)
        {
            Log.Error($"download {Redacted(url)} failed: {Failure(answer)}");
            CloseResume();
            yield break;
        }

        using var response = answer.Result;
        // May set offset back to 0, so the file is positioned only after this call.
        if (!StartsAt(response, ref offset))
        {
            Log.Error($"download {Redacted(url)}: answer {(int)response.StatusCode} is no part of the file");
            CloseResume();
            yield break;
        }

        var file = resumeFile;
        // With offset 0 this discards the old bytes; otherwise the length stays the same. The seek
        // is needed because the stream was opened at position 0 and would overwrite the start.
        file.SetLength(offset);
        file.Seek(offset, SeekOrigin.Begin);
        using var body = response.Content.ReadAsStream();
        var buffer = new byte[BlockSize * 64];
        var count = offset;
        int read;
        // StopDownload sets the field to null, so it is checked before each read, and the local
        // variable keeps the stream for the write. One read takes up to 64 KiB.
        while (resumeFile != null && (read = body.Read(buffer, 0, buffer.Length)) > 0)
        {
            file.Write(buffer, 0, read);
            count += read;
            Show(label, ResumedProgress(count, total));
            yield return null;
        }
        // The bytes written so far stay on disk, and the next resumed start continues from their
        // length.
        if (count < total)
            Log.Error($"download {Redacted(url)} ended after {count} of {total} bytes; resume to continue");
        CloseResume();
    }

    protected override void DrawOverlay()
    {
        // The buttons are stacked from the top left corner, at heights 0, 200 and 400.
        if (Overlay.Button(new Rect(0, 0, ButtonWidth, ButtonHeight), "Download"))
            StartWhole();
        if (Overlay.Button(new Rect(0, ButtonHeight, ButtonWidth, ButtonHeight), "StopDownload"))
            StopDownload();
        if (Overlay.Button(new Rect(0, ButtonHeight * 2, ButtonWidth, ButtonHeight), "ResumDownload"))
            StartResumed();
    }

    protected override void OnDestroyed() => StopDownload();

    /// <summary>The progress text of the whole download; every whole block adds the percentage.</summary>
    public static string WholeProgress(long written, long total)
    {
        var text = "当前下载文件大小:" + total + "字节当前下载大小:" + written;
        // Short reads can leave the count between blocks, and the percentage is then left out:
        // 1500 bytes show none, while 1024 of 3000 show 34.1333%.
        if (written % BlockSize != 0)
            return text + "字节";
        var percent = Math.Round((double)written / total * 100, 4, MidpointRounding.ToEven);
        return text + "字节下载进度" + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// The kilobyte counts are whole divisions that drop the remainder, so 1536 bytes show as 1kb.
    /// </summary>
    public string ResumedProgress(long count, long total) =>
        downloadString
        + ":"
        + count / 1024
        + "kb/"
        + total / 1024
        + "kb----"
        + ((double)count / total).ToString(CultureInfo.InvariantCulture)
        + "%";

    /// <summary>A 206 must begin where the file ends; a 200 carries the whole file, which then starts again.</summary>
    private static bool StartsAt(HttpResponseMessage response, ref long offset)
    {
        // With 5000 bytes on disk only a range starting at 5000 is accepted; a missing range
        // header compares as null and is refused. Appending from another position would corrupt
        // the file.
        if (response.StatusCode == HttpStatusCode.PartialContent)
            return response.Content.Headers.ContentRange?.From == offset;
        if (response.StatusCode != HttpStatusCode.OK)
            return false;
        offset = 0;
        return true;
    }

    /// <summary>The address without its query, which may carry a signature.</summary>
    private static string Redacted(string url) => url.Split('?')[0];

    /// <summary>
    /// A cancelled task has no exception, which is how the fallback text is reached.
    /// </summary>
    private static string Failure(Task task) => task.Exception?.GetBaseException().Message ?? "cancelled";

    /// <summary>
    /// A request that completed may still be a failure to the caller, so its status is the message.
    /// The cast picks the overload above; without it the method would call itself forever.
    /// </summary>
    private static string Failure(Task<HttpResponseMessage> task) =>
        task.IsCompletedSuccessfully ? $"status {(int)task.Result.StatusCode}" : Failure((Task)task);

    private void Show(Label? label, string text)
    {
        // Kept even when there is no label, so LastProgress still follows the download.
        lastProgress = text;
        label.OrNull()?.Text = text;
    }

    /// <summary>
    /// Called on the ways out of StartDownloading once the file is open; does nothing if
    /// StopDownload has already closed it.
    /// </summary>
    private void CloseResume()
    {
        resumeFile?.Dispose();
        resumeFile = null;
    }
}
