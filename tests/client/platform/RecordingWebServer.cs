/*
 * Stands in for the remote end of HTTP calls under test. The loopback server hands each request to
 * Answer, which records it in Requests and then replies from Answers. A test sets Answers before
 * its call and reads Requests after it; both are concurrent collections because requests are
 * handled on other threads than the test's.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Http;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>A loopback web server that keeps every request it gets and answers each path with a set text.</summary>
public sealed class RecordingWebServer : IDisposable
{
    private readonly LoopbackWebServer server;

    public RecordingWebServer(X509Certificate2? certificate = null) =>
        server = new LoopbackWebServer(Answer, certificate);

    public string Url => server.Url;

    public ConcurrentQueue<Received> Requests { get; } = [];

    /// <summary>The answer of a path; a path without one answers "{}".</summary>
    public ConcurrentDictionary<string, string> Answers { get; } = [];

    public void Dispose() => server.Dispose();

    private async Task Answer(HttpContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.Body);
        string body = await reader.ReadToEndAsync();
        // Recorded before the reply is written, so a caller that has its answer finds its request
        // in the queue.
        Requests.Enqueue(
            new Received(
                request.Method,
                request.Path,
                request.QueryString.Value ?? "",
                request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString()),
                body
            )
        );
        // The path comes without its query, so "/page" and "/page?x=1" share one answer.
        string answer = Answers.GetValueOrDefault(request.Path.Value!, "{}");
        // "status:500" gives that status with an empty body; other text goes out with status 200.
        if (answer.StartsWith("status:", StringComparison.Ordinal))
            context.Response.StatusCode = int.Parse(answer["status:".Length..]);
        else
            await context.Response.WriteAsync(answer);
    }

    public sealed record Received(
        string Method,
        string Path,
        string Query,
        IReadOnlyDictionary<string, string> Headers,
        string Body
    )
    {
        /// <summary>A query item, unescaped.</summary>
        public string? Item(string name) =>
            Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery(Query).TryGetValue(name, out var value)
                ? value.ToString()
                : null;
    }
}
