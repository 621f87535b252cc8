using System.Collections;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace GameLogic;

/// <summary>Asks an outside service for the player's public address, and then for the country of that address.</summary>
public sealed partial class IPQuery
{
    private const int NothingFound = 1;

    private LuaFunction? UpdateFunction;

    // Without backtracking a page of many unclosed calls is read in one pass; with it, each costs a scan of the rest.
    [GeneratedRegex("""ipCallback\(\{ip:"([\S]+)"\}\)""", RegexOptions.NonBacktracking)]
    private static partial Regex EchoedAddress { get; }

    public static string GetIPByTaobao() => AppSettings.Preferences?.AddressEcho ?? "";

    /// <summary>The text comes from a page that anyone on the way could have written, so only an address is passed on.</summary>
    public static string GetInfoByTaobao(string? ip) =>
        AppSettings.Preferences?.AddressQuery
        + (System.Net.IPAddress.TryParse(ip, out var address) ? Uri.EscapeDataString($"{address}") : "");

    public static string HandleIPByTaobao(string? content) => EchoedAddress.Match(content ?? "").Groups[1].Value;

    public static TaobaoData? HandleInfoByTaobao(string? areaJson)
    {
        try
        {
            return WebJson.Parse<TaobaoData>(areaJson ?? "") is { code: not NothingFound } found ? found : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool HasService => AppSettings.Preferences is { AddressEcho.Length: > 0, AddressQuery.Length: > 0 };

    /// <summary>
    /// Calls back with the country's id, or an empty text. After a network error it never calls back. Without a
    /// service in the preferences nothing is asked, and the answer is empty.
    /// </summary>
    public void GetDataByTaobao(LuaFunction? callback)
    {
        UpdateFunction = callback;
        if (HasService)
            C_EngineWebRequest.Instance().Get(GetIPByTaobao(), OnGetActionIPByTaobao);
        else
            RoutineHelper.GetInstance().StartRoutine(AnswerWithoutService());
    }

    private IEnumerator AnswerWithoutService()
    {
        Log.Warning("The address lookup has no service: the preferences name no AddressEcho or AddressQuery");
        yield return null;
        Answer("");
    }

    public void OnGetActionIPByTaobao(WebRequest request)
    {
        if (!request.IsNetworkError)
            C_EngineWebRequest
                .Instance()
                .Get(GetInfoByTaobao(HandleIPByTaobao(request.Text)), OnGetActionInfoPByTaobao);
    }

    public void OnGetActionInfoPByTaobao(WebRequest request)
    {
        if (request.IsNetworkError)
            return;
        Answer(HandleInfoByTaobao(request.Text)?.data?.country_id ?? "");
    }

    private void Answer(string countryId)
    {
        UpdateFunction?.Invoke(countryId);
        UpdateFunction = null;
    }
}
