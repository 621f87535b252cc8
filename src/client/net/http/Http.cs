/*
 * Runs web requests as coroutines and hands each answer to a callback. The static methods start a
 * routine through RoutineHelper, while the instance methods only return its steps, and nothing is
 * sent until something runs them. All the paths end in Exchange, which owns the request, waits for
 * it and reports the outcome. The text methods wrap that callback to pass on the body alone.
 */
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameLogic;

/// <summary>Plain requests without a time-out, which survive scene changes. A failure calls back with null.</summary>
[LuaExposed]
public sealed class Http
{
    private const string NoChatAnswer = "服务器数据为空";

    public static Http Instance => field ??= new();

    public static void LuaGet(string url, LuaFunction? function)
    {
        // The catch sees only what is thrown while the routine is built and started, and answers
        // with two arguments. A request that fails later reaches the script as a single nil
        // instead.
        try
        {
            Start(Instance.EHttpGetText(url, text => function?.Invoke(text)));
        }
        catch (Exception failure)
        {
            function?.Invoke("Exception", failure.Message);
        }
    }

    /// <summary>Posts the members of a JSON object as a form. Every failure calls back with a JSON text of state 0.</summary>
    public static void LuaChatValidata(string url, string? data, LuaFunction? function)
    {
        try
        {
            // FormOf runs before the routine starts, so malformed data throws here and is answered
            // by the catch. A failed request arrives as a null text and becomes the fixed message.
            Start(
                Instance.EHttpPostText(url, FormOf(data), text => function?.Invoke(text ?? ChatFailure(NoChatAnswer)))
            );
        }
        catch (Exception failure)
        {
            function?.Invoke(ChatFailure(failure.Message));
        }
    }

    public static void Get(string url, Action<WebRequest?>? onReceive) => Start(Instance.EHttpGet(url, onReceive));

    public static void Post(string url, string data, Action<WebRequest?>? onReceive) =>
        Start(Instance.EHttpPost(url, data, onReceive));

    public static void Post(string url, byte[] bytes, Action<WebRequest?>? onReceive) =>
        Start(Instance.EHttpPost(url, bytes, onReceive));

    public static void Post(string url, WebForm form, Action<WebRequest?>? onReceive) =>
        Start(Instance.EHttpPost(url, form, onReceive));

    public IEnumerator EHttpGetText(string url, Action<string?>? onReceive) =>
        EHttpGet(
            url,
            answer =>
            {
                if (answer != null)
                    Log.Info(WebLog.Body(answer.Data));
                onReceive?.Invoke(answer?.Text);
            }
        );

    /// <summary>The one request that goes to its address unchanged.</summary>
    public IEnumerator EHttpPostText(string url, WebForm form, Action<string?>? onReceive) =>
        Exchange(WebRequest.Post(url, form), answer => onReceive?.Invoke(answer?.Text));

    public IEnumerator EHttpGet(string url, Action<WebRequest?>? onReceive) =>
        Exchange(WebRequest.Get(HttpUtils.URLAntiCacheRandomizer(url)), onReceive);

    public IEnumerator EHttpPost(string url, string data, Action<WebRequest?>? onReceive) =>
        EHttpPost(url, Encoding.UTF8.GetBytes(data), onReceive);

    public IEnumerator EHttpPost(string url, byte[] bytes, Action<WebRequest?>? onReceive) =>
        Exchange(WebRequest.Post(HttpUtils.URLAntiCacheRandomizer(url), bytes), onReceive);

    public IEnumerator EHttpPost(string url, WebForm form, Action<WebRequest?>? onReceive) =>
        Exchange(WebRequest.Post(HttpUtils.URLAntiCacheRandomizer(url), form), onReceive);

    private static void Start(IEnumerator steps) => RoutineHelper.GetInstance().StartRoutine(steps);

    private static IEnumerator Exchange(WebRequest request, Action<WebRequest?>? onReceive)
    {
        // The request is disposed once the callback returns, so a callback has to read what it
        // needs from it during the call and not keep it.
        using (request)
        {
            yield return request.Send();
            if (!request.Succeeded)
                Log.Warning($": url: {WebLog.Address(request.Url)}  error: {request.Error}");
            onReceive?.Invoke(request.Succeeded ? request : null);
        }
    }

    private static WebForm FormOf(string? json)
    {
        // The object {"id":7,"x":null} gives the fields id=7 and an empty x. Null or empty input
        // fails to parse, the JSON text null reaches the throw below, and an array fails in
        // AsObject.
        var form = new WebForm();
        foreach (
            var (name, value) in JsonNode.Parse(json ?? "")?.AsObject() ?? throw new JsonException("The data is null.")
        )
            form.AddField(name, $"{value}");
        return form;
    }

    /// <summary>
    /// The message is escaped because it lands inside a JSON string, where a bare quote or line
    /// break would make the text unreadable. The relaxed encoder leaves Chinese characters as they
    /// are.
    /// </summary>
    private static string ChatFailure(string message) =>
        $$"""{"state":0,"data":null,"msg":"{{JsonEncodedText.Encode(message, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}}"}""";
}
