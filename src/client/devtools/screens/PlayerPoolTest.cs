using System.Globalization;

namespace GameLogic;

/// <summary>
/// Sends one signed request to the publisher's player-pool service at start and logs the answer. The host and the
/// token key come from the scene that holds it; the logged address leaves the token out.
/// </summary>
public sealed class PlayerPoolTest : Component
{
    private const int FromGame = 8;
    private const string UserName = "test001";
    private const string Action = "get";

    private static readonly HttpClient Http = new();

    [Content]
    public string PassportHost { get; set; } = "";

    [Content]
    public string TokenKey { get; set; } = "";

    /// <summary>The answer's body or error, once it has arrived.</summary>
    public string? Answer { get; private set; }

    /// <summary>The request's address, token included.</summary>
    public static string BuildUrl(string host, string tokenKey, DateTime localTime)
    {
        var times = localTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var token = Global.MD5(
            tokenKey + UserName + Global.MD5(FromGame.ToString(CultureInfo.InvariantCulture) + Action + times)
        );
        var query = string.Format(
            "uname={0}&action={1}&times={2}&fromgame={3}&token={4}",
            UserName,
            Action,
            times,
            FromGame,
            token
        );
        return $"https://{host}/PlayerPool.php?{query}";
    }

    /// <summary>The address as it may be logged: the token, which signs the request, is replaced.</summary>
    public static string Redact(string url)
    {
        var at = url.IndexOf("token=", StringComparison.Ordinal);
        return at < 0 ? url : url[..(at + "token=".Length)] + "<redacted>";
    }

    protected override void OnStart()
    {
        if (PassportHost.Length == 0 || TokenKey.Length == 0)
        {
            Log.Warning("player-pool test: PassportHost and TokenKey are not set");
            return;
        }
        var url = BuildUrl(PassportHost, TokenKey, DateTime.Now);
        Log.Info(Redact(url));
        StartRoutine(Request(url));
    }

    private System.Collections.IEnumerator Request(string url)
    {
        var answer = Http.GetStringAsync(url);
        while (!answer.IsCompleted)
            yield return null;
        Answer = answer.IsCompletedSuccessfully ? answer.Result : answer.Exception?.GetBaseException().Message;
        Log.Info(Answer);
    }
}
