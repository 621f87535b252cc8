using System.Buffers;
using System.Net;
using System.Net.Http.Headers;

namespace GameLogic;

/// <summary>The server's answer to the request for one chunk. Anything but exactly the chunk's bytes is refused.</summary>
internal sealed class ChunkAnswer : IDisposable
{
    private static readonly HttpClient Client = new(
        new SocketsHttpHandler
        {
            UseProxy = false,
            MaxConnectionsPerServer = DownloadUtils.DEFAULT_CONNECTION_LIMIT,
            MaxResponseDrainSize = 0,
        }
    )
    {
        Timeout = TimeSpan.FromMilliseconds(DownloadUtils.TIMEOUT_WAIT),
    };

    private readonly HttpResponseMessage response;
    private readonly CancellationToken closed;

    /// <summary>Unknown only for a download list whose server does not announce its length.</summary>
    private readonly long? expectedLength;

    /// <summary>What the request asked for: a body past it is refused, whether its length was announced or not.</summary>
    private readonly long askedLength;

    /// <summary>Sends the request and waits for the answer to begin.</summary>
    public ChunkAnswer(DownloadInfo info, ChunkInfo chunk, CancellationToken closed)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, info.url)
        {
            Headers = { Range = new(chunk.start, chunk.end), ConnectionClose = true },
        };
        this.closed = closed;
        response = Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, closed).GetAwaiter().GetResult();

        bool isList = info.type == DownloadType.FileList;
        expectedLength = isList ? Range?.Length ?? response.Content.Headers.ContentLength : chunk.Length;
        askedLength = chunk.Length;
        if ((isList ? IsWholeFile : HoldsChunk(chunk, info.file.size)) && !(expectedLength > askedLength))
            return;

        response.Dispose();
        throw new HttpRequestException($"Asked for {request.Headers.Range}, got {(int)response.StatusCode} {Range}.");
    }

    private ContentRangeHeaderValue? Range =>
        response.StatusCode == HttpStatusCode.PartialContent ? response.Content.Headers.ContentRange : null;

    private bool IsWholeFile => response.StatusCode == HttpStatusCode.OK || Range?.From == 0;

    /// <summary>
    /// Writes the body, telling of each block read and of each written. It fails when the body is longer or shorter
    /// than it should be; the block that runs past what may come is read but not written.
    /// </summary>
    public void CopyTo(Stream output, Action<int> onRead, Action<int> onWritten)
    {
        using var body = response.Content.ReadAsStreamAsync(closed).GetAwaiter().GetResult();
        byte[] buffer = ArrayPool<byte>.Shared.Rent(DownloadUtils.BUFFER_SIZE);
        try
        {
            long received = 0;
            long most = expectedLength ?? askedLength;
            while (Read(body, buffer) is > 0 and int count)
            {
                received += count;
                onRead(count);
                if (received > most)
                    break;
                output.Write(buffer, 0, count);
                onWritten(count);
            }
            if (received > most || received != (expectedLength ?? received))
                throw new IOException(
                    $"Expected {expectedLength?.ToString() ?? $"at most {most}"} bytes, got {received}."
                );
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public void Dispose() => response.Dispose();

    /// <summary>An answer that ignores the range will do when the chunk is the whole file.</summary>
    private bool HoldsChunk(ChunkInfo chunk, long fileSize) =>
        Range is { } range
            ? range.From == chunk.start && range.To == chunk.end && (range.Length ?? fileSize) == fileSize
            : response.StatusCode == HttpStatusCode.OK && chunk.Length == fileSize;

    private int Read(Stream body, byte[] buffer)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(closed);
        timeout.CancelAfter(DownloadUtils.READ_WRITE_TIMEOUT);
        return body.ReadAsync(buffer, timeout.Token).AsTask().GetAwaiter().GetResult();
    }
}
