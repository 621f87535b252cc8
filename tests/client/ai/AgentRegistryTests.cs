/*
 * Posts requests to the sample server's agent registry over loopback HTTP and checks the answers.
 * Each case builds its own WebServices from the options it needs and serves it through its own
 * LoopbackWebServer, so the cases share no state.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace GameLogic.Tests.AI;

/// <summary>The sample server's agent registry, which tells an AI client where its agent listens.</summary>
public sealed class AgentRegistryTests
{
    /// <summary>
    /// The account is "ai" followed by the user id, but the text "NULL" for user 0. A port of 0 is
    /// handed on as it is and not refused.
    /// </summary>
    [Theory]
    [InlineData(7001, 21000, "ai7001", 21000)]
    [InlineData(0, 21000, "NULL", 21000)]
    [InlineData(7001, 0, "ai7001", 0)]
    public async Task The_registry_answers_with_the_agent_endpoint(long userId, int agentPort, string account, int port)
    {
        var services = new WebServices(new ServerOptions { AgentPort = agentPort });
        using var server = new LoopbackWebServer(services.Answer);
        using var http = new HttpClient();
        var answer = await http.PostAsJsonAsync(
            server.Url + WebServices.AgentRegistryPath,
            new { user_id = userId, server_id = "3" }
        );
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        var root = json.RootElement;
        // server_id comes back as it was sent. GetInt32 throws on a JSON string, so the port must
        // be a number.
        Assert.Equal(
            ("3", "127.0.0.1", port, account),
            (
                root.GetProperty("server_id").GetString(),
                root.GetProperty("server_ip").GetString(),
                root.GetProperty("server_port").GetInt32(),
                root.GetProperty("account").GetString()
            )
        );
    }

    /// <summary>
    /// The body is never JSON, so even the case that declares application/json has to be refused.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("application/json")]
    public async Task A_request_that_is_not_json_is_refused_as_a_bad_request(string? contentType)
    {
        var services = new WebServices(new ServerOptions { AgentPort = 21000 });
        using var server = new LoopbackWebServer(services.Answer);
        using var http = new HttpClient();
        // ByteArrayContent sets no content type of its own, which lets the null case send none.
        using var body = new ByteArrayContent("user_id=7001"u8.ToArray());
        if (contentType != null)
            body.Headers.ContentType = new(contentType);

        var answer = await http.PostAsync(server.Url + WebServices.AgentRegistryPath, body);

        Assert.Equal(System.Net.HttpStatusCode.BadRequest, answer.StatusCode);
    }
}
