namespace GameLogic;

/// <summary>Fetches a text while its caller waits.</summary>
public sealed class C_WebRequest
{
    public static C_WebRequest Instance => field ??= new();

    /// <summary>The answer's body, or an empty text when anything fails.</summary>
    public string GetWebRequest(string url)
    {
        using var request = WebRequest.Get(url).Send();
        SpinWait.SpinUntil(() => request.IsDone);
        return request.Succeeded ? request.Text : "";
    }
}
