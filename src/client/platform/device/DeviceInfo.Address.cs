using System.Collections;
using System.Text.Json;

namespace GameLogic;

public sealed partial class DeviceInfo
{
    private const string UnknownAddress = "xxxxx";

    // The launcher waits for the answer before it shows anything, so a silent server must not hold it for long.
    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    public string ip = UnknownAddress;
    public int cityCode = -1;
    public string cityName = "";

    public bool IsIpExist() => ip is not (null or "" or UnknownAddress);

    /// <summary>A lookup on its way: its request, when it was sent and when its answer came.</summary>
    private sealed class Lookup
    {
        public required WebRequest Request { get; init; }
        public long Sent { get; } = System.Diagnostics.Stopwatch.GetTimestamp();
        public long Answered { get; set; }
    }

    private Lookup? ahead;

    /// <summary>
    /// Sends the lookup now, unless the address is known or a lookup is on its way, so that its answer can come while
    /// the start-up does other work. The answer is taken, and logged, only by <see cref="GetHttpsIpWebRequest"/>.
    /// </summary>
    public void SendAddressLookupAhead()
    {
        if (!IsIpExist())
            ahead ??= SendLookup();
    }

    /// <summary>Aborts a lookup sent ahead that nobody has taken.</summary>
    public void DropAddressLookupAhead()
    {
        ahead?.Request.Dispose();
        ahead = null;
    }

    /// <summary>
    /// Looks the public address and its city up, unless they are known. A lookup sent ahead to the same address is
    /// waited for in place of a new one; when its answer is in already, the step goes on in the same frame.
    /// </summary>
    public IEnumerator GetHttpsIpWebRequest()
    {
        var lookup = ahead;
        ahead = null;
        if (IsIpExist())
        {
            lookup?.Request.Dispose();
            yield break;
        }
        if (lookup?.Request.Url != AppSettings.GetHttp_VrelIPEvent)
        {
            lookup?.Request.Dispose();
            lookup = SendLookup();
        }

        using var request = lookup.Request;
        if (!request.IsDone)
            yield return request;
        long answered = lookup.Answered != 0 ? lookup.Answered : System.Diagnostics.Stopwatch.GetTimestamp();
        Log.Info(
            $"public address looked up in {System.Diagnostics.Stopwatch.GetElapsedTime(lookup.Sent, answered).TotalMilliseconds:0} ms"
        );
        if (request.Succeeded)
            TakeAddress(request.Text);
        else
            Log.Error($"GetHttpsIpWebRequest - IP - WebRequest failed - url={request.Url}, error={request.Error}");
    }

    private static Lookup SendLookup()
    {
        var request = WebRequest.Get(AppSettings.GetHttp_VrelIPEvent);
        request.SetHeader("Content-Type", "application/x-www-form-urlencoded");
        request.Timeout = LookupTimeout;
        var lookup = new Lookup { Request = request };
        request.Completed += _ => lookup.Answered = System.Diagnostics.Stopwatch.GetTimestamp();
        request.Send();
        return lookup;
    }

    private void TakeAddress(string answer)
    {
        Log.Warning($"ipRequestResult = {answer}");
        try
        {
            TakeAddress(WebJson.Parse<IPWebRes>(answer)?.data);
        }
        catch (JsonException failure)
        {
            Log.Exception(failure);
        }
    }

    private void TakeAddress(IPWebRes.IPData? found)
    {
        if (found == null)
        {
            Log.Error("IpData.data is null");
            return;
        }

        if (!string.IsNullOrEmpty(found.ip))
            ip = found.ip;
        if (found.cityInfo is not { } city)
        {
            Log.Error("IpData.data.cityInfo is null");
            return;
        }

        cityCode = city.cityCode;
        if (!string.IsNullOrEmpty(city.cityName))
            cityName = city.cityName;
    }
}
