using Microsoft.AspNetCore.Http;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// A web service that answers the server list with what no list should hold, in front of the sample server, which
/// answers everything else: the start and the login end in a failure the player sees, never in a wait for ever.
/// </summary>
[RunsApart(Seconds = 25)]
public sealed class HostileServerListTests : IDisposable
{
    private const string ServerListPath = "/servers";

    /// <summary>More than a text can hold: reading the list as one stopped the start before the login screen.</summary>
    private const long GigabyteAndMore = 1_200_000_000;

    /// <summary>
    /// A port as long as an answer may be, which the scripts quote in the log when they refuse it: written whole, the
    /// line filled the log and the login's failure never reached it.
    /// </summary>
    private const int LongPortCharacters = (64 << 20) - 100;

    private readonly SampleServer server = new(new ServerOptions());
    private readonly HttpClient forwarder = new();
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        forwarder.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Every failure of a login writes the same line, so each answer is also seen to fail where it should: a port that
    /// is no port is refused as one, quoted (the long one cut short, the one with a line break on one line, the break
    /// escaped), and the list too long to keep is refused as such.
    /// </summary>
    [Theory]
    [InlineData("port", "no port to connect to: 1e20")]
    [InlineData("gigabyte", "The answer is too long to be kept in memory.")]
    [InlineData("long-port", "no port to connect to: 9999999999")]
    [InlineData("line-break-port", $@"no port to connect to: 1\n{ForgedLine}")]
    public void A_server_list_that_cannot_be_used_ends_the_login_with_its_failure(string answer, string failure)
    {
        using var web = new LoopbackWebServer(context =>
            context.Request.Path == ServerListPath ? AnswerServerList(context, answer) : Forward(context)
        );

        game.Start(web.Url);
        game.LogIn("Edda", $"login-hostile-{answer}");

        game.WaitFor("login failed: The server cannot be reached. Try again.");
        Assert.Contains(failure, game.Log);
        Assert.DoesNotContain("lobby shown", game.Log);
        Assert.DoesNotContain(game.Log.Split('\n'), line => line.StartsWith(ForgedLine, StringComparison.Ordinal));
    }

    /// <summary>
    /// What a port with a line break in it would have written as a line of the log's own, had the refusal quoted it
    /// as it stands.
    /// </summary>
    private const string ForgedLine = "12:00:00.000 [Error] the data folder is damaged; delete it";

    private static async Task AnswerServerList(HttpContext context, string answer)
    {
        if (answer == "port")
        {
            await context.Response.WriteAsync(
                """{"data":[{"version":"any","sid":[{"sid":"1","server_ip":"127.0.0.1","server_port":"1e20"}]}]}"""
            );
            return;
        }

        if (answer == "line-break-port")
        {
            await context.Response.WriteAsync(
                $$"""{"data":[{"version":"any","sid":[{"sid":"1","server_ip":"127.0.0.1","server_port":"1\n{{ForgedLine}}"}]}]}"""
            );
            return;
        }

        if (answer == "long-port")
        {
            await context.Response.WriteAsync(
                $$"""{"data":[{"version":"any","sid":[{"sid":"1","server_ip":"127.0.0.1","server_port":"{{new string(
                    '9',
                    LongPortCharacters
                )}}"}]}]}"""
            );
            return;
        }

        context.Response.ContentLength = GigabyteAndMore;
        var block = new byte[1 << 20];
        Array.Fill(block, (byte)' ');
        for (
            long sent = 0;
            sent < GigabyteAndMore && !context.RequestAborted.IsCancellationRequested;
            sent += block.Length
        )
            await context.Response.Body.WriteAsync(
                block.AsMemory(0, (int)Math.Min(block.Length, GigabyteAndMore - sent))
            );
    }

    private async Task Forward(HttpContext context)
    {
        using var request = new HttpRequestMessage(
            new HttpMethod(context.Request.Method),
            server.Url + context.Request.Path + context.Request.QueryString
        );
        if (context.Request.ContentLength > 0 || context.Request.Headers.TransferEncoding.Count > 0)
            request.Content = new StreamContent(context.Request.Body);
        using HttpResponseMessage response = await forwarder.SendAsync(request, context.RequestAborted);
        context.Response.StatusCode = (int)response.StatusCode;
        context.Response.ContentType = response.Content.Headers.ContentType?.ToString();
        await response.Content.CopyToAsync(context.Response.Body, context.RequestAborted);
    }
}
