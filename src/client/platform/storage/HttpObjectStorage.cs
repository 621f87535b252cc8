/*
 * Sends object-store operations as HTTP requests over one shared client, blocking the caller. Each
 * public operation has Request check the names, build the escaped address and sign it when a key
 * id is set; ThrowUnlessStored then turns a status outside 2xx into an ObjectStorageException. An
 * upload is read through CountingStream, which drives the progress reports. A download returns
 * while its body may still be arriving, so OwningStream keeps the response alive until the caller
 * disposes the StoredObject.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;

namespace GameLogic;

/// <summary>
/// A web store: an object is PUT to and read from "endpoint/bucket/key". Each request carries the date and a keyed
/// digest of method, date and path, so that the store can tell which installation is asking.
/// </summary>
public sealed class HttpObjectStorage(string endpoint, string keyId, string secret) : IObjectStorageClient
{
    private const string RequestIdHeader = "x-request-id";

    /// <summary>
    /// HttpClient's default limit of 100 seconds would cut off a long upload that is still moving;
    /// the caller's token ends a transfer early instead.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public int PutObject(
        string bucket,
        string key,
        Stream content,
        Action<long, long> progress,
        CancellationToken cancel
    )
    {
        // Only what lies ahead of the current position is sent: a 100-byte stream standing at 40
        // gives 60. A stream that cannot seek gives -1, which progress receives as its total.
        long total = content.CanSeek ? content.Length - content.Position : -1;
        using var request = Request(HttpMethod.Put, bucket, key);
        request.Content = new StreamContent(new CountingStream(content, sent => progress(sent, total)));
        // CountingStream cannot seek, so StreamContent finds no length by itself; without this
        // header the body would go out chunked, its size undeclared.
        if (total >= 0)
            request.Content.Headers.ContentLength = total;
        using var response = Client.Send(request, cancel);
        ThrowUnlessStored(response);
        return (int)response.StatusCode;
    }

    public StoredObject GetObject(string bucket, string key, CancellationToken cancel)
    {
        using var request = Request(HttpMethod.Get, bucket, key);
        // Returning at the headers keeps a large body out of memory. The response has no using,
        // because on success it passes to the OwningStream; the catch releases it when that
        // hand-over fails.
        var response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        try
        {
            ThrowUnlessStored(response);
            var body = response.Content.ReadAsStream(cancel);
            return new StoredObject(new OwningStream(body, response), response.Content.Headers.ContentLength ?? -1);
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    public void DeleteObject(string bucket, string key) => Exchange(Request(HttpMethod.Delete, bucket, key));

    public void CreateBucket(string bucket) => Exchange(Request(HttpMethod.Put, bucket, null));

    public void DeleteBucket(string bucket) => Exchange(Request(HttpMethod.Delete, bucket, null));

    private static void Exchange(HttpRequestMessage request)
    {
        using (request)
        using (var response = Client.Send(request))
            ThrowUnlessStored(response);
    }

    /// <summary>
    /// The names are checked before anything is built, so a bad one raises ArgumentException and
    /// nothing is sent. The caller must dispose the request.
    /// </summary>
    private HttpRequestMessage Request(HttpMethod method, string bucket, string? key)
    {
        // A bucket's own address has no key, but its name is checked all the same.
        string[] steps = ObjectKeys.Steps(bucket, key ?? "_");
        if (key == null)
            steps = [];
        // Steps are escaped one at a time so that the slashes between them survive: bucket "logs"
        // with key "a b/c#1" gives "/logs/a%20b/c%231", and a null key just "/logs".
        string path = "/" + string.Join('/', steps.Prepend(bucket).Select(Uri.EscapeDataString));
        var request = new HttpRequestMessage(method, endpoint.TrimEnd('/') + path);
        var date = DateTimeOffset.UtcNow;
        request.Headers.Date = date;
        if (keyId.Length > 0)
        {
            // The digest must cover the same date that the header carries, and the path in its
            // escaped form, or it would not match the request as sent.
            string signed = $"{method.Method}\n{date.ToString("r", CultureInfo.InvariantCulture)}\n{path}";
            byte[] digest = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(signed));
            request.Headers.Authorization = new AuthenticationHeaderValue(
                "ORV",
                $"{keyId}:{Convert.ToBase64String(digest)}"
            );
        }
        return request;
    }

    private static void ThrowUnlessStored(HttpResponseMessage response)
    {
        if (response.IsSuccessStatusCode)
            return;
        string requestId = response.Headers.TryGetValues(RequestIdHeader, out var ids) ? string.Join(',', ids) : "";
        // The status number is the error code, so an answer of 409 to CreateBucket becomes the
        // "409" that the interface names.
        throw new ObjectStorageException(
            $"{(int)response.StatusCode}",
            response.ReasonPhrase ?? "",
            requestId,
            response.RequestMessage?.RequestUri?.Authority ?? ""
        );
    }

    /// <summary>Tells how many bytes have been read through it.</summary>
    private sealed class CountingStream(Stream inner, Action<long> counted) : Stream
    {
        private long count;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => inner.Length;

        public override long Position
        {
            get => count;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int length) => Count(inner.Read(buffer, offset, length));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default) =>
            Count(await inner.ReadAsync(buffer, cancel));

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int length) => throw new NotSupportedException();

        /// <summary>
        /// Reads of 4096 and 904 bytes report 4096 and then 5000; the read of 0 at the end reports
        /// nothing. Bytes count once they are read for sending, before the store has confirmed
        /// them.
        /// </summary>
        private int Count(int read)
        {
            if (read > 0)
            {
                count += read;
                counted(count);
            }
            return read;
        }
    }

    /// <summary>A response body that releases its response when it is closed.</summary>
    private sealed class OwningStream(Stream inner, IDisposable owner) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int length) => inner.Read(buffer, offset, length);

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int length) => throw new NotSupportedException();

        /// <summary>
        /// A successful download's response is released here, so a StoredObject must be disposed
        /// even when it was not read to its end.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
                owner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
