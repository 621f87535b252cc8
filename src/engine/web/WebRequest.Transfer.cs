using System.Buffers;
using System.Net;
using System.Text.RegularExpressions;

namespace Orvane.Engine;

public sealed partial class WebRequest
{
    private const int BlockSize = 64 * 1024;
    private const string ChangedWhileRead = "The file changed its length while it was read.";
    private const string TooLongToKeep = "The answer is too long to be kept in memory.";
    private const string RedirectNotFollowed = "The server redirected the request where it is not followed.";

    /// <summary>
    /// The longest body of a server's answer that is kept in memory, in bytes. Real answers (lists, policies, notices,
    /// pictures) stay far below it. The answer's text takes twice its bytes, and each log line that quotes it as much
    /// again; past a gigabyte the text could not be made at all, and reading it would fail on the main thread.
    /// </summary>
    public const int LongestKeptAnswer = 64 << 20;

    [GeneratedRegex("^(jar:)?file://", RegexOptions.IgnoreCase)]
    private static partial Regex FileScheme { get; }

    private async Task Run(WebService service)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(abort.Token, service.Ending);
        try
        {
            cancel.CancelAfter(Timeout);
            if (FileScheme.Match(url) is { Success: true } scheme)
                await ReadFile(url[scheme.Length..], cancel.Token);
            else
                await Exchange(service, cancel.Token);
        }
        catch (Exception failure)
        {
            IsNetworkError = true;
            Error =
                !cancel.IsCancellationRequested ? failure.GetBaseException().Message
                : abort.IsCancellationRequested || service.Ending.IsCancellationRequested ? "Request aborted"
                : "Request timeout";
        }
    }

    /// <summary>Callers join the scheme to a bare path, so it is unescaped only if it names no file as it stands.</summary>
    private async Task ReadFile(string path, CancellationToken cancel)
    {
        if (OperatingSystem.IsWindows())
            path = path.TrimStart('/');
        if (!File.Exists(path))
            path = Uri.UnescapeDataString(path);
        if (!File.Exists(path))
        {
            SetStatus(HttpStatusCode.NotFound, "Not Found");
            return;
        }

        await using FileStream file = File.OpenRead(path);
        long length = file.Length;
        ResponseHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Content-Length"] = $"{length}",
        };
        SetStatus(HttpStatusCode.OK, null);
        if (method != HttpMethod.Head)
            await ReceiveBody(file, length, 0, cancel, isLengthKnown: true);
    }

    private async Task Exchange(WebService service, CancellationToken cancel)
    {
        using HttpRequestMessage request = CreateMessage();
        using HttpClient? ownClient = CertificateHandler is { } handler ? WebService.CreateClient(handler) : null;
        using HttpResponseMessage response = await (ownClient ?? service.Client).SendAsync(
            request,
            HttpCompletionOption.ResponseHeadersRead,
            cancel
        );

        ResponseHeaders = response
            .Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        SetStatus(response.StatusCode, response.ReasonPhrase);

        // The connections follow redirects between web addresses; one left (round a loop, from a secure address to
        // a plain one, to another scheme) is no answer to what was asked, and its page is not the file asked for.
        if (IsRedirect(response.StatusCode))
            throw new IOException(RedirectNotFollowed);
        if (method == HttpMethod.Head)
            return;

        // A server that ignores the range sends the whole file, whose start a resumed download already holds.
        long skip = response.StatusCode == HttpStatusCode.OK ? request.Headers.Range?.Ranges.First().From ?? 0 : 0;
        await using Stream body = await response.Content.ReadAsStreamAsync(cancel);
        await ReceiveBody(body, response.Content.Headers.ContentLength - skip, skip, cancel);
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400;

    private HttpRequestMessage CreateMessage()
    {
        var request = new HttpRequestMessage(method, url) { Content = Body };
        foreach ((string name, string value) in requestHeaders)
        {
            if (request.Headers.TryAddWithoutValidation(name, value))
                continue;

            // Headers that describe a body travel with one, even on a GET.
            request.Content ??= new ByteArrayContent([]);
            request.Content.Headers.Remove(name);
            request.Content.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    private void SetStatus(HttpStatusCode status, string? reason)
    {
        ResponseCode = (int)status;
        if (IsHttpError)
            Error = $"HTTP/1.1 {ResponseCode} {reason}";
    }

    /// <summary>
    /// Takes the body, into an array of the file's length when <paramref name="isLengthKnown"/>: a file's own length
    /// is trusted, which spares the copies that a growing buffer leaves behind, while a server's is not. A file must
    /// then give just that many bytes: one that is cut or grows while it is read fails, as a cut answer does.
    /// </summary>
    private async Task ReceiveBody(
        Stream body,
        long? length,
        long skip,
        CancellationToken cancel,
        bool isLengthKnown = false
    )
    {
        // An error page must never end up in the caller's file.
        WebBodyHandler? handler = IsHttpError ? null : BodyHandler;
        Volatile.Write(ref expectedBytes, length ?? 0);
        if (length != null)
            handler?.ReceiveContentLength((int)Math.Min(length.Value, int.MaxValue));

        bool isChecked = isLengthKnown && length > 0;
        if (isChecked && handler == null && length > Array.MaxLength)
            throw new IOException("The file is too large to be held in memory.");

        // A file's own length is trusted, as above; a server may announce, or send, any length it likes.
        bool isCapped = !isLengthKnown && handler == null;
        if (isCapped && length > LongestKeptAnswer)
            throw new IOException(TooLongToKeep);

        int expected = isChecked && handler == null ? (int)length!.Value : 0;
        long received = 0;
        using var kept = new MemoryStream(handler == null ? expected : 0);
        byte[] block = ArrayPool<byte>.Shared.Rent(BlockSize);
        try
        {
            while (skip > 0)
                skip -= await body.ReadAtLeastAsync(block.AsMemory(0, (int)Math.Min(skip, BlockSize)), 1, true, cancel);

            while (await body.ReadAsync(block, cancel) is > 0 and int count)
            {
                if (isChecked && (received += count) > length)
                    throw new IOException(ChangedWhileRead);
                if (isCapped && kept.Length + count > LongestKeptAnswer)
                    throw new IOException(TooLongToKeep);
                if (handler == null)
                    kept.Write(block, 0, count);
                else if (!handler.ReceiveData(block, count))
                    throw new IOException("The body handler refused the data.");
                Interlocked.Add(ref downloadedBytes, count);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(block);
        }

        if (isChecked && received != length)
            throw new IOException(ChangedWhileRead);

        handler?.CompleteContent();
        Data = handler?.GetData() ?? (kept.Length == expected && expected > 0 ? kept.GetBuffer() : kept.ToArray());
    }
}
