using System.Text;
using Orvane.Engine.Rendering;

namespace Orvane.Engine;

/// <summary>
/// One HTTP request, or the read of a "file://" address. Set it up, <see cref="Send"/> it, then poll or yield it.
/// Failures, a malformed address included, are reported through <see cref="Error"/> and never thrown.
/// </summary>
public sealed partial class WebRequest(HttpMethod method, string url) : AsyncOperation, IDisposable
{
    private const int FirstErrorStatus = 400;

    private readonly CancellationTokenSource abort = new();
    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private volatile bool ended;
    private bool sent;
    private long downloadedBytes;
    private long expectedBytes;

    public HttpMethod Method => method;
    public string Url => url;
    public HttpContent? Body { get; set; }

    /// <summary>Takes the body of a successful answer as it arrives, in place of <see cref="Data"/>.</summary>
    public WebBodyHandler? BodyHandler { get; set; }

    public CertificateHandler? CertificateHandler { get; set; }

    /// <summary>For the whole exchange, by the wall clock. There is none by default.</summary>
    public TimeSpan Timeout { get; set; } = System.Threading.Timeout.InfiniteTimeSpan;

    public override bool IsDone => ended;

    /// <summary>The share of the answer's body that has arrived; 0 while its length is not known.</summary>
    public override float Progress => ended ? 1 : BodyHandler?.GetProgress() ?? ReceivedShare;

    public long DownloadedBytes => Volatile.Read(ref downloadedBytes);

    /// <summary>The HTTP status; 0 until an answer has come.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Names are matched ignoring case.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>No whole answer came: the connection failed, the time ran out or the request was aborted.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The server answered with a status of 400 or above.</summary>
    public bool IsHttpError => !IsNetworkError && ResponseCode >= FirstErrorStatus;

    public bool Succeeded => ended && Error == null;

    /// <summary>What went wrong, for either kind of error; otherwise null.</summary>
    public string? Error { get; private set; }

    /// <summary>The answer's body, also of an HTTP error; empty until the request is done.</summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>The body read as UTF-8, without any byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    private float ReceivedShare =>
        Volatile.Read(ref expectedBytes) is > 0 and long expected ? (float)DownloadedBytes / expected : 0;

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    public static WebRequest Head(string url) => new(HttpMethod.Head, url);

    public static WebRequest Delete(string url) => new(HttpMethod.Delete, url);

    public static WebRequest Post(string url, WebForm form) => new(HttpMethod.Post, url) { Body = form.Encode() };

    public static WebRequest Post(string url, byte[] body, string contentType = WebForm.BinaryType) =>
        WithBody(HttpMethod.Post, url, body, contentType);

    public static WebRequest Put(string url, byte[] body, string contentType = WebForm.BinaryType) =>
        WithBody(HttpMethod.Put, url, body, contentType);

    /// <summary>Replaces any earlier value of the header.</summary>
    public void SetHeader(string name, string value)
    {
        if (value.AsSpan().ContainsAny('\r', '\n'))
            throw new ArgumentException($"The header {name} holds a line break.", nameof(value));
        requestHeaders[name] = value;
    }

    /// <summary>Asks for the bytes from one position to another, both included, or to the end.</summary>
    public void SetRange(long first, long? last = null) => SetHeader("Range", $"bytes={first}-{last}");

    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    /// <summary>Decodes the body into a new texture; null if the request failed or the body is no picture.</summary>
    public Texture2D? CreateTexture() => Succeeded ? Texture2D.FromImage(Data) : null;

    /// <summary>Starts the request. If the host ends first, it is aborted.</summary>
    public WebRequest Send()
    {
        if (sent)
            throw new InvalidOperationException("A request can be sent only once.");
        sent = true;

        WebService service = EngineService.Get<WebService>();
        EngineHost host = EngineHost.Current;
        service.Began(this);
        Task.Run(async () =>
        {
            await Run(service);
            ended = true;
            service.Ended(this);
            host.Post(Finish);
        });
        return this;
    }

    /// <summary>Ends a running request as a network error.</summary>
    public void Abort() => abort.Cancel();

    /// <summary>Aborts the request if it still runs. A finished answer stays readable.</summary>
    public void Dispose() => Abort();

    private static WebRequest WithBody(HttpMethod method, string url, byte[] body, string contentType)
    {
        var request = new WebRequest(method, url) { Body = new ByteArrayContent(body) };
        request.SetHeader("Content-Type", contentType);
        return request;
    }
}
