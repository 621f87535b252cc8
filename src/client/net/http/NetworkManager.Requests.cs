/*
 * Sends the manager's web requests and turns each outcome into a callback. Exchange waits for a
 * request under a time limit, then hands a finishing lambda the request and a time-out flag, which
 * Succeeded or OutcomeOfPost turns into a logged result. RequestText, RequestHeaders, PostTable
 * and PostJson wrap that chain for the rest of the class. File uploads go through Upload instead,
 * which waits without a limit. Tables to be sent first pass through FieldsOf, which drops the
 * reserved keys.
 */
using System.Collections;
using System.Text;

namespace GameLogic;

public sealed partial class NetworkManager
{
    /// <summary>
    /// The default limit of Exchange; the start-up fetches pass their own, longer one.
    /// </summary>
    private const int RequestTimeoutMilliseconds = 5_000;
    private const string UploadField = "file";

    /// <summary>
    /// Compared with the key as it will be sent: "TS" is refused where keys are lowered first, but
    /// passes where they keep their case.
    /// </summary>
    private static readonly string[] ReservedKeys = ["ts", "nonce", "type", "value"];

    /// <summary>Calls back with the body, or with nothing when it is empty or the request failed.</summary>
    public void HttpGetHelper(string url, LuaFunction? callback) =>
        RequestText(url, text => Answer(callback, text is "" ? null : text));

    public void HttpGetTexture(string url, LuaFunction? callback) =>
        StartRoutine(
            Exchange(
                WebRequest.Get(url),
                (request, timedOut) =>
                {
                    // The texture is made only after this check, so a timed-out or failed request
                    // gives the script an explicit nil argument, not an empty call.
                    bool succeeded = Succeeded(request, timedOut, "_httpTextureRequest", "_httpTextureRequest");
                    callback?.Invoke(succeeded ? request.CreateTexture() : null);
                }
            )
        );

    /// <summary>Copies the answer's headers into the table and calls back with it, or with nothing on failure.</summary>
    public void HttpHeadHelper(string url, int index, LuaTable? t, LuaFunction? callback) =>
        RequestHeaders(
            url,
            headers =>
            {
                if (headers == null)
                {
                    callback?.Invoke();
                }
                else if (t is { IsAlive: true })
                {
                    // The answer comes at least a frame after the call, and the script may have
                    // released its table by then, so only a table still alive is written to.
                    // Entries already there under a header's name are overwritten.
                    foreach (var (name, value) in headers)
                        t[name] = value;
                    callback?.Invoke(t);
                }
            }
        );

    /// <summary>Posts the table as a JSON object of texts, its keys in lower case. Calls back with the body and the error.</summary>
    public void HttpPostHelper(string url, LuaTable? t, LuaFunction? callback) =>
        PostTable(url, FieldsOf(t, lowerKeys: true), callback);

    /// <summary>Uploads the table's entry "file"; no other is sent.</summary>
    public void HttpPost(string url, LuaTable? t, LuaFunction? callback)
    {
        // Keys are lowered first, so an entry named "File" is found as well.
        object? file = FieldsOf(t, lowerKeys: true).GetValueOrDefault(UploadField);
        // A byte array is uploaded as it is and anything else as the UTF-8 bytes of its text, so
        // the number 12 becomes two bytes. A missing entry stays null and the form is posted
        // without a file.
        CustomHeadHttpPost(url, file is null or byte[] ? (byte[]?)file : Encoding.UTF8.GetBytes($"{file}"), callback);
    }

    /// <summary>Uploads a file, without a time-out. Calls back with true, or with false and the error.</summary>
    public void CustomHeadHttpPost(string url, byte[]? data, LuaFunction? callback)
    {
        var form = new WebForm();
        if (data != null)
            form.AddFile(UploadField, data);
        StartRoutine(Upload(url, form, callback));
    }

    /// <summary>
    /// The result is a boolean and so never null, which means the callback gets true or false as an
    /// argument even on failure. It is disposed afterwards and can't be used for a second call.
    /// </summary>
    public void DeleteCustomHead(string url, LuaFunction? callback) =>
        StartRoutine(
            Exchange(WebRequest.Delete(url), (request, timedOut) => AnswerOnce(callback, Succeeded(request, timedOut)))
        );

    /// <summary>Sends the request and calls back with it, and with whether its time ran out.</summary>
    private static IEnumerator Exchange(
        WebRequest request,
        Action<WebRequest, bool> finish,
        int timeoutMilliseconds = RequestTimeoutMilliseconds
    )
    {
        // The request lives until finish has returned, so finish must take the body, headers or
        // texture from it before then. A request that timed out is disposed here too.
        using (request)
        {
            var guard = new TimeoutAsyncOperation(request.Send(), timeoutMilliseconds);

            // However quickly a request fails, its caller never hears of it before the call has returned.
            yield return null;
            yield return guard;
            finish(request, guard.IsTimeout);
        }
    }

    private static IEnumerator Upload(string url, WebForm form, LuaFunction? callback)
    {
        using var request = WebRequest.Post(url, form);
        yield return request.Send();
        // Error alone decides the outcome: null means success and calls back with a single true,
        // anything else with false and the text.
        if (request.Error is { } error)
        {
            Log.Info(error);
            callback?.Invoke(false, error);
        }
        else
        {
            Log.Error(WebLog.Body(request.Data));
            callback?.Invoke(true);
        }
    }

    private static bool Succeeded(
        WebRequest request,
        bool timedOut,
        string timeoutLabel = "_httpRequest",
        string failureLabel = "_httpRequest"
    )
    {
        // A time-out outranks the request's own state: an answer that completes just as the time
        // runs out still counts as failed, and only the time-out is logged.
        if (timedOut)
            LOG.Error($"{timeoutLabel} timeout: url={WebLog.Address(request.Url)}");
        else if (!request.Succeeded)
            LOG.Error($"{failureLabel} failed: url={WebLog.Address(request.Url)}, error={request.Error}");
        return !timedOut && request.Succeeded;
    }

    /// <summary>
    /// Gives an empty dictionary for a null table. A reserved key is logged and left out while the
    /// other entries are still sent. When lowering makes two keys equal, such as "Name" and "name",
    /// the pair read last wins.
    /// </summary>
    private static Dictionary<string, object?> FieldsOf(LuaTable? table, bool lowerKeys)
    {
        var fields = new Dictionary<string, object?>();
        foreach (var (key, value) in table?.ToPairs() ?? [])
        {
            string name = lowerKeys ? $"{key}".ToLowerInvariant() : $"{key}";
            if (ReservedKeys.Contains(name))
                LOG.Error("可变参数里不可以带有ts、nonce、type、value作为key");
            else
                fields[name] = value;
        }
        return fields;
    }

    /// <summary>
    /// A failure gives a null body with an error text, a success the body with a null error. The
    /// time-out is tested first, so its error is "timeout" whatever the request itself reports.
    /// </summary>
    private static (string? Body, string? Error) OutcomeOfPost(WebRequest request, bool timedOut, byte[] sent)
    {
        string address = WebLog.Address(request.Url);
        Log.Error($"**********:{address}***{WebLog.Body(sent)}***{WebLog.Body(request.Data)}");
        if (timedOut)
        {
            LOG.Error($"httpRequest_post timeout - url={address}");
            return (null, "timeout");
        }
        if (!request.Succeeded)
        {
            Log.Info($"httpRequest_post failed - url={address}, error={request.Error}");
            return (null, request.Error);
        }

        Log.Warning($"httpRequest_post - content={WebLog.Body(request.Data)}");
        return (request.Text, null);
    }

    /// <summary>Without a value the callback gets no argument at all, rather than nil.</summary>
    private static void Answer(LuaFunction? callback, object? value)
    {
        if (value == null)
            callback?.Invoke();
        else
            callback?.Invoke(value);
    }

    /// <summary>
    /// Disposes the callback after its one call, even if that call throws, so it must not be kept
    /// for another answer. A null callback is allowed, since using skips null.
    /// </summary>
    private static void AnswerOnce(LuaFunction? callback, object? value)
    {
        using (callback)
            Answer(callback, value);
    }

    /// <summary>
    /// Delivers null only when the request failed or timed out; an empty body arrives as empty
    /// text, so callers that treat both alike must test for both.
    /// </summary>
    private void RequestText(string url, Action<string?> deliver) =>
        StartRoutine(
            Exchange(
                WebRequest.Get(url),
                (request, timedOut) =>
                {
                    Log.Error($"**********:{WebLog.Address(url)}***{WebLog.Body(request.Data)}");
                    deliver(Succeeded(request, timedOut) ? request.Text : null);
                }
            )
        );

    private void RequestHeaders(string url, Action<IReadOnlyDictionary<string, string>?> deliver) =>
        StartRoutine(
            Exchange(
                WebRequest.Head(url),
                (request, timedOut) =>
                    deliver(
                        Succeeded(request, timedOut, failureLabel: "_httpRequest_head") ? request.ResponseHeaders : null
                    )
            )
        );

    /// <summary>
    /// Each value is sent as text: the number 5 goes out as "5", and a null as an empty string. The
    /// callback gets body and error as two arguments, whichever of them is null.
    /// </summary>
    private void PostTable(string url, Dictionary<string, object?> fields, LuaFunction? callback) =>
        PostJson(
            url,
            WebJson.Write(fields.ToDictionary(field => field.Key, field => $"{field.Value}")),
            outcome => callback?.Invoke(outcome.Body, outcome.Error)
        );

    private void PostJson(string url, byte[] json, Action<(string? Body, string? Error)> deliver) =>
        StartRoutine(
            Exchange(
                WebRequest.Post(url, json, "application/json"),
                (request, timedOut) => deliver(OutcomeOfPost(request, timedOut, json))
            )
        );
}
