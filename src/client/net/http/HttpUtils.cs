using System.Text;

namespace GameLogic;

/// <summary>Small conversions for web requests: addresses, digests, escapes and Unix time.</summary>
public static class HttpUtils
{
    private const int CacheDefeaterLimit = 900_000;

    private static readonly DateTime LocalEpoch = DateTime.UnixEpoch.ToLocalTime();

    public static string URLAntiCacheRandomizer(string url) =>
        $"{url}{(url.Contains('?') ? '&' : '?')}rd={Rng.Range(1, CacheDefeaterLimit)}";

    /// <summary>Unix time, to the nearest second when the flag is set and else to the nearest millisecond.</summary>
    public static long GetTimeStamp(bool bflag = true)
    {
        var elapsed = DateTime.UtcNow - DateTime.UnixEpoch;
        return Convert.ToInt64(bflag ? elapsed.TotalSeconds : elapsed.TotalMilliseconds);
    }

    /// <summary>The digest of the text in GB2312.</summary>
    public static string StrToMD5(string str) =>
        Util.md5(CodePagesEncodingProvider.Instance.GetEncoding("GB2312")!.GetBytes(str));

    public static string GetMD5(string msg) => Util.md5(msg);

    public static string StringToUnicode(string value) => string.Concat(value.Select(unit => $"u{(int)unit:x4}"));

    public static string UnicodeToString(string unicode) =>
        string.Concat(unicode.Split('u').Skip(1).Select(digits => (char)Convert.ToInt32(digits, fromBase: 16)));

    public static string NormalizeTimpstamp0(long timpStamp) =>
        $"{DateTimeOffset.FromUnixTimeSeconds(timpStamp).ToLocalTime():yyyy-MM-dd}";

    public static string GetSecondString(int second)
    {
        var time = TimeSpan.FromSeconds(second);
        return $"{(int)time.TotalHours:D2}:{time.Minutes:D2}:{time.Seconds:D2}";
    }

    public static DateTime ConvertIntDateTime(double d)
    {
        Log.Info($"{LocalEpoch}");
        return LocalEpoch.AddSeconds(d);
    }

    public static double ConvertDateTimeInt(DateTime time) => (time - LocalEpoch).TotalSeconds;

    /// <summary>Seconds from 1970 on the time's own clock, whichever kind that is.</summary>
    public static long DateTimeToUnixTimestamp(DateTime dateTime) =>
        Convert.ToInt64((dateTime - DateTime.UnixEpoch).TotalSeconds);

    public static DateTime UnixTimestampToDateTime(DateTime target, long timestamp) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch, target.Kind).AddSeconds(timestamp);
}
