using System.Net;
using Microsoft.AspNetCore.Http;

namespace Orvane.Sample.Server;

/// <summary>Answers the client's web requests: the channel's endpoints, and files of the content server.</summary>
public sealed class WebServices(ServerOptions options)
{
    private const string EveryVersion = "any";
    private const int PlayerType = 2;

    private readonly ContentServer content = new(options.ContentFolder);

    /// <summary>The game server, whose finished battles "/battle/final" tells of.</summary>
    internal GameService? Game { get; init; }

    public const string AgentRegistryPath = "/register/ai/aiInfo";

    public async Task Answer(HttpContext context)
    {
        var result =
            context.Request.Path == AgentRegistryPath && HttpMethods.IsPost(context.Request.Method)
                ? await RegisterAgent(context.Request)
                : Route(context.Request);
        await result.ExecuteAsync(context);
    }

    /// <summary>
    /// Tells an AI client where its agent listens: the account is made from the user id, and without an agent the
    /// port is 0, which the client takes as a refusal.
    /// </summary>
    private async Task<IResult> RegisterAgent(HttpRequest request)
    {
        // Read otherwise, a body of another kind fails inside the reader, and the answer would be a server error.
        if (!request.HasJsonContentType())
            return Results.BadRequest("The registry reads JSON.");
        AgentRegistration? asked;
        try
        {
            asked = await request.ReadFromJsonAsync<AgentRegistration>();
        }
        catch (System.Text.Json.JsonException failure)
        {
            return Results.BadRequest(failure.Message);
        }

        var userId = asked?.user_id ?? 0;
        return Results.Json(
            new
            {
                server_id = asked?.server_id ?? "1",
                server_ip = $"{IPAddress.Loopback}",
                server_port = options.AgentPort,
                account = userId == 0 ? "NULL" : $"ai{userId}",
            }
        );
    }

    private sealed record AgentRegistration(long user_id, string? server_id);

    private static IResult Success(object data) => Results.Json(new { code = 0, data });

    private static int NumberIn(HttpRequest request, string key, int fallback) =>
        int.TryParse(request.Query[key], out int number) ? number : fallback;

    private static object AddressOf(HttpRequest request) =>
        new
        {
            ip = $"{request.HttpContext.Connection.RemoteIpAddress}",
            cityInfo = new { cityCode = 0, cityName = "Local" },
        };

    private IResult Route(HttpRequest request)
    {
        if (request.Path.StartsWithSegments(ContentServer.Root, out PathString file))
            return content.Serve(file.Value ?? "");

        return request.Path.Value switch
        {
            "/switch" => Success(Switches(request)),
            "/servers" => Success(ServerList(request)),
            "/audit" => Success(UpdatePolicies()),
            "/common" => Success(AddressOf(request)),
            "/notice/list" => Results.Json(new { Announcement = Array.Empty<object>() }),
            "/isDebugWhiteList" => Success(0),
            "/battle/final" when options.ShowsBattleState => FinalBattle(),
            _ => Results.NotFound(),
        };
    }

    /// <summary>The client takes the opening video's switch as open unless it is named, so it always is.</summary>
    private object Switches(HttpRequest request)
    {
        const int openingVideo = 1;
        return options
            .OpenSwitches.Union([openingVideo])
            .Select(id => new
            {
                id,
                cid = NumberIn(request, "cid", 0),
                is_open = options.OpenSwitches.Contains(id) ? 1 : 0,
                type = NumberIn(request, "type", PlayerType),
            });
    }

    private object[] ServerList(HttpRequest request)
    {
        var server = new
        {
            sid = "1",
            cid = $"{request.Query["cid"]}",
            aid = "1",
            server_num = "1",
            server_name = "Sample",
            server_ip = $"{IPAddress.Loopback}",
            server_port = $"{options.LoginPort}",
            state = 1,
        };
        return [new { version = EveryVersion, sid = new[] { server } }];
    }

    /// <summary>How the last battle ended, for a test that compares the client's field with the server's.</summary>
    private IResult FinalBattle() =>
        Game?.Finished is [.., var last]
            ? Success(
                new
                {
                    user_id = $"{last.UserId}",
                    winner = (int?)last.Winner ?? 0,
                    tick = last.LastTick,
                    units = last.Units.Select(unit => new
                    {
                        id = unit.Id,
                        template_id = unit.TemplateId,
                        type = (int)unit.Kind,
                        camp = (int)unit.Camp,
                        hp = unit.Hp,
                    }),
                }
            )
            : Results.NotFound();

    private object[] UpdatePolicies() =>
        content.NewestVersion is { } newest
            ?
            [
                new
                {
                    id = "1",
                    version = EveryVersion,
                    isnewapp = "0",
                    updateversion = $"{newest}",
                },
            ]
            : [];
}
