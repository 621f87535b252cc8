using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace GameLogic;

/// <summary>
/// Builds, signs and sends the account service's web requests in their eight shapes, and hands each answer's body (or
/// nothing, on any failure) to a callback. Every request checks the server's certificate as the platform does.
/// </summary>
public static class PivaneNetUtil
{
    /// <summary>The game's id at the account service.</summary>
    public const int GameId = 8;

    private const string JsonType = "application/json";
    private const string SignKey = "sign";

    public delegate void DownloadDataCallback(string? text);

    public delegate void DownloadTextureCallback(Texture2D? texture);

    private static string SigningKey => PlatformSettings.Current.AccountSigningKey;

    /// <summary>Shape F: a form post, signed over every field, the empty ones included.</summary>
    public static IEnumerator DoHttpsWebRequest(
        string baseUrl,
        string api,
        OrderedDictionary<string, string?> postData,
        DownloadDataCallback? callback
    )
    {
        string sign = Sign(objKeyBySort(postData));
        var fields = postData.Select(pair => KeyValuePair.Create(pair.Key, pair.Value ?? "")).ToList();
        fields.Add(KeyValuePair.Create(SignKey, sign));
        var request = new WebRequest(HttpMethod.Post, $"{baseUrl}/{api}") { Body = new FormUrlEncodedContent(fields) };
        return Exchange(request, $"{baseUrl}/{api}", callback);
    }

    /// <summary>Shape J: a signed JSON post, with the game id header that the gid argument may replace.</summary>
    public static IEnumerator DoHttpsWebRequest(
        string baseUrl,
        string api,
        OrderedDictionary<string, object?> postData,
        DownloadDataCallback? callback,
        string? token = null,
        string? uid = null,
        string? uniqueCode = null,
        string? gid = null
    )
    {
        postData[SignKey] = Sign(objKeyBySort(postData));
        var request = JsonRequest(HttpMethod.Post, $"{baseUrl}/{api}", postData, token, uid, uniqueCode);
        if (gid != null)
            request.SetHeader("gid", gid);
        return Exchange(request, $"{baseUrl}/{api}", callback);
    }

    /// <summary>Shape Q: as J, to the address with an empty query.</summary>
    public static IEnumerator DoHttpsWebRequest(
        string baseUrl,
        string api,
        OrderedDictionary<string, object?> postData,
        DownloadDataCallback? callback,
        string? token,
        string? uid,
        bool isQuery,
        string? uniqueCode
    )
    {
        postData[SignKey] = Sign(objKeyBySort(postData));
        var request = JsonRequest(HttpMethod.Post, $"{baseUrl}/{api}?", postData, token, uid, uniqueCode);
        return Exchange(request, $"{baseUrl}/{api}", callback);
    }

    /// <summary>Shape P: the payment order, whose signature travels only as a header.</summary>
    public static IEnumerator DoHttpsWebRequest_payQrCode(
        string url,
        OrderedDictionary<string, object?> postData,
        DownloadDataCallback? callback,
        long timestamp,
        string nonce
    )
    {
        string sign = Sign(objKeyBySort(postData));
        var request = WebRequest.Post(url, JsonBody(postData), JsonType);
        request.SetHeader("timestamp", $"{timestamp}");
        request.SetHeader("nonce", nonce);
        request.SetHeader(SignKey, sign);
        return Exchange(request, url, callback);
    }

    /// <summary>Shape A: a signed GET whose query carries only the signature, time, user and nonce.</summary>
    public static IEnumerator DoHttpsWebRequestGetAPI(
        string baseUrl,
        string api,
        string dataId,
        DownloadDataCallback? callback,
        string? token,
        string? uid,
        string? uniqueCode
    )
    {
        long ts = Timestamp();
        string nonce = Nonce();
        _ = int.TryParse(uid, out int user);
        var signed = new OrderedDictionary<string, object?>
        {
            ["dataId"] = dataId,
            ["gid"] = GameId,
            ["ts"] = ts,
            ["uid"] = user,
            ["nonce"] = nonce,
        };
        string sign = Sign(objKeyBySort(signed));
        var request = WebRequest.Get($"{baseUrl}/{api}?sign={sign}&ts={ts}&uid={user}&nonce={nonce}");
        SetIdentity(request, token, uid, uniqueCode);
        request.SetHeader("gid", $"{GameId}");
        return Exchange(request, $"{baseUrl}/{api}", callback, "DoHttpsWebRequestGetAPI");
    }

    /// <summary>Shape G: a plain GET.</summary>
    public static IEnumerator DoHttpsWebRequestGet(string baseUrl, string api, DownloadDataCallback? callback) =>
        Exchange(WebRequest.Get($"{baseUrl}/{api}"), $"{baseUrl}/{api}", callback);

    /// <summary>Shape I: a picture.</summary>
    public static IEnumerator DoHttpsWebRequestImg(string url, DownloadTextureCallback? callback)
    {
        using var request = WebRequest.Get(url);
        request.CertificateHandler = new MyCertificateHandler();
        yield return request.Send();
        var picture = request.Succeeded ? request.CreateTexture() : null;
        if (!request.Succeeded)
            Log.Error($"WebRequest failed - url={url}, error={request.Error}");
        callback?.Invoke(picture);
    }

    /// <summary>
    /// Shape W: a signed GET whose query holds every member, the signature included. The values are signed as they
    /// stand and percent-encoded in the query, so that a ticket cannot add members of its own.
    /// </summary>
    public static IEnumerator DoHttpWetWeGameByGetAPI(
        string baseUrl,
        string api,
        OrderedDictionary<string, object?> postData,
        DownloadDataCallback? callback,
        string? token,
        string? uid,
        bool isQuery,
        string? uniqueCode
    )
    {
        postData[SignKey] = Sign(objKeyBySort(postData));
        string query = string.Join(
            '&',
            postData.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(TextOf(pair.Value))}")
        );
        var request = JsonRequest(HttpMethod.Get, $"{baseUrl}/{api}?{query}", postData, token, uid, uniqueCode);
        return Exchange(request, $"{baseUrl}/{api}", callback);
    }

    /// <summary>The signature text of a form: every key in order, the empty values included, then the key.</summary>
    public static string objKeyBySort(OrderedDictionary<string, string?> map) =>
        Signed(map.Select(pair => (pair.Key, pair.Value ?? "")));

    /// <summary>The signature text of a JSON map: as for a form, without the absent and empty values.</summary>
    public static string objKeyBySort(OrderedDictionary<string, object?> map) =>
        Signed(map.Select(pair => (pair.Key, TextOf(pair.Value))).Where(pair => pair.Item2.Length > 0));

    /// <summary>The MD5 digest of the text's UTF-8 bytes, in 32 lower-case hexadecimal digits.</summary>
    public static string md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Milliseconds since the epoch, a half rounding to even.</summary>
    public static long Timestamp() =>
        (long)Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.ToEven);

    public static string Nonce() => Guid.NewGuid().ToString("N");

    private static string Signed(IEnumerable<(string Key, string Value)> pairs) =>
        string.Join(
            '&',
            pairs.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value}")
        ) + $"|{SigningKey}";

    private static string Sign(string text) => md5(text).ToUpperInvariant();

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static WebRequest JsonRequest(
        HttpMethod method,
        string url,
        OrderedDictionary<string, object?> map,
        string? token,
        string? uid,
        string? uniqueCode
    )
    {
        var request = new WebRequest(method, url) { Body = new ByteArrayContent(JsonBody(map)) };
        request.SetHeader("gid", $"{GameId}");
        request.SetHeader("Content-Type", JsonType);
        SetIdentity(request, token, uid, uniqueCode);
        return request;
    }

    /// <summary>Whether the URL lies at the account service's address that the package configures: same scheme, host and port.</summary>
    public static bool IsAccountService(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && Uri.TryCreate(BootSettings.PackagedAccountApi, UriKind.Absolute, out var service)
        && Uri.Compare(
            address,
            service,
            UriComponents.SchemeAndServer,
            UriFormat.Unescaped,
            StringComparison.OrdinalIgnoreCase
        ) == 0;

    /// <summary>The account token goes only to the account service's own address; anywhere else the request goes without it.</summary>
    private static void SetIdentity(WebRequest request, string? token, string? uid, string? uniqueCode)
    {
        if (token != null && !IsAccountService(request.Url))
        {
            string host = Uri.TryCreate(request.Url, UriKind.Absolute, out var address)
                ? address.GetLeftPart(UriPartial.Authority)
                : request.Url;
            Log.Warning(
                $"[PivaneSDK] the account token is not sent to {host}: it is not the account service's address"
            );
            token = null;
        }
        if (token != null)
            request.SetHeader("accessToken", token);
        if (uid != null)
            request.SetHeader("uid", uid);
        if (uniqueCode != null)
            request.SetHeader("uniqueCode", uniqueCode);
    }

    /// <summary>The map as one JSON object: integers as numbers, everything else as text.</summary>
    private static byte[] JsonBody(OrderedDictionary<string, object?> map)
    {
        using var body = new MemoryStream();
        using (var json = new Utf8JsonWriter(body))
        {
            json.WriteStartObject();
            foreach (var (key, value) in map)
            {
                switch (value)
                {
                    case int number:
                        json.WriteNumber(key, number);
                        break;
                    case long number:
                        json.WriteNumber(key, number);
                        break;
                    default:
                        json.WriteString(key, TextOf(value));
                        break;
                }
            }
            json.WriteEndObject();
        }
        return body.ToArray();
    }

    private static IEnumerator Exchange(
        WebRequest request,
        string shown,
        DownloadDataCallback? callback,
        string? label = null
    )
    {
        using (request)
        {
            request.CertificateHandler = new MyCertificateHandler();
            yield return request.Send();
            if (!request.Succeeded)
            {
                Log.Error(
                    label == null
                        ? $"WebRequest failed - url={shown}, error={request.Error}"
                        : $"{label} failed - url={shown}, error={request.Error}"
                );
                callback?.Invoke(null);
                yield break;
            }
            string body = request.Text;
            Log.Warning($"{(label == null ? "WebRequestHandler" : label)} - content={SdkReply.WithoutTokens(body)}");
            callback?.Invoke(body);
        }
    }
}
