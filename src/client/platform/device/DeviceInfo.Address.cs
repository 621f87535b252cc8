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

    /// <summary>Looks the public address and its city up, unless they are known.</summary>
    public IEnumerator GetHttpsIpWebRequest()
    {
        if (IsIpExist())
            yield break;

        using var request = WebRequest.Get(AppSettings.GetHttp_VrelIPEvent);
        request.SetHeader("Content-Type", "application/x-www-form-urlencoded");
        request.Timeout = LookupTimeout;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        yield return request.Send();
        Log.Info(
            $"public address looked up in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms"
        );
        if (request.Succeeded)
            TakeAddress(request.Text);
        else
            Log.Error($"GetHttpsIpWebRequest - IP - WebRequest failed - url={request.Url}, error={request.Error}");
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
