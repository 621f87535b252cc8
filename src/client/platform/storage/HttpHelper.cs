using System.Text;

namespace GameLogic;

/// <summary>Blocking web requests that give the answer's text, and parameter maps written as query text.</summary>
public static class HttpHelper
{
    private static readonly TimeSpan PostTimeout = TimeSpan.FromMilliseconds(5000);
    private static readonly TimeSpan ReadWriteTimeout = TimeSpan.FromMilliseconds(5000);

    private static readonly HttpClient PostClient = new(
        new SocketsHttpHandler { ConnectTimeout = PostTimeout, ResponseDrainTimeout = ReadWriteTimeout }
    )
    {
        Timeout = PostTimeout + ReadWriteTimeout,
    };
    private static readonly HttpClient GetClient = new();

    /// <summary>Orders two entries: negative, zero or positive.</summary>
    public delegate int Predicate(KeyValuePair<string, string> left, KeyValuePair<string, string> right);

    /// <summary>Posts the text as a form body and gives the answer's text.</summary>
    /// <exception cref="HttpRequestException">The transfer failed, or the answer is an error status.</exception>
    public static string HttpPost(string url, string content)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(content)),
        };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded");
        return Answer(PostClient, request);
    }

    /// <summary>Gets Url, followed by "?" and the query unless that is empty, and gives the answer's text.</summary>
    /// <exception cref="HttpRequestException">The transfer failed, or the answer is an error status.</exception>
    public static string HttpGet(string Url, string postDataStr)
    {
        using var request = new HttpRequestMessage(
            HttpMethod.Get,
            postDataStr.Length == 0 ? Url : $"{Url}?{postDataStr}"
        )
        {
            Content = new ByteArrayContent([]),
        };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "text/html;charset=UTF-8");
        return Answer(GetClient, request);
    }

    /// <summary>"key=value" joined with "&amp;", unescaped; when asked, the map is first sorted by key in place.</summary>
    public static string DictionaryToHttpParams(OrderedDictionary<string, string> dict, bool sortKey)
    {
        if (sortKey)
            DictionarySort(dict, (left, right) => string.CompareOrdinal(left.Key, right.Key));
        return string.Join('&', dict.Select(pair => $"{pair.Key}={pair.Value}"));
    }

    private static void DictionarySort(OrderedDictionary<string, string> dic, Predicate proc)
    {
        if (dic.Count == 0)
            return;
        var entries = dic.ToList();
        entries.Sort((left, right) => proc(left, right));
        dic.Clear();
        foreach (var (key, value) in entries)
            dic.Add(key, value);
    }

    private static string Answer(HttpClient client, HttpRequestMessage request)
    {
        using var response = client.Send(request);
        response.EnsureSuccessStatusCode();
        using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
