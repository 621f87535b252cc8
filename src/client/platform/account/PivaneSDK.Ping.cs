using static GameLogic.PivaneNetData;

namespace GameLogic;

public sealed partial class PivaneSDK
{
    private const float PingSeconds = 120;

    private Routine? pinging;

    /// <exception cref="FormatException">The login time is not a decimal number.</exception>
    public static void DoPing(string loginTime) => instance.OrNull()?.Ping(loginTime);

    public static void CancelPing() => instance.OrNull()?.CancelCurrentPing();

    /// <exception cref="FormatException">The login time is not a decimal number.</exception>
    public void Ping(string loginTime)
    {
        _loginTime = int.Parse(loginTime, System.Globalization.CultureInfo.InvariantCulture);
        (_fsTime, _hintCount) = (0, 0);
        Ping();
    }

    /// <summary>One round now, then one every two minutes until cancelled.</summary>
    public void Ping()
    {
        CancelCurrentPing();
        pinging = StartRoutine(PingRounds());
    }

    public void CancelCurrentPing()
    {
        StopRoutine(pinging);
        pinging = null;
    }

    private System.Collections.IEnumerator PingRounds()
    {
        while (true)
        {
            InvokeRepeatingPing();
            yield return new WaitForSeconds(PingSeconds);
        }
    }

    private void InvokeRepeatingPing()
    {
        functionSwitchList = AppSettings.GetFunctionSwitch(FunctionSwitchList.FuncType.OutTime);
        if (!HasCachedUid())
            return;
        var cache = LocalCacheData;
        var map = Signed(
            ("gameId", PivaneNetUtil.GameId),
            ("nonce", PivaneNetUtil.Nonce()),
            ("ts", PivaneNetUtil.Timestamp()),
            ("uid", CachedUid(cache))
        );
        Send(PivaneNetUtil.DoHttpsWebRequest(requestUrl, "ping", map, TakePing, cache.tk, cache.uid, cache.uniqueCode));
    }

    private void TakePing(string? answer)
    {
        Log.Info("Ping------------->" + answer);
        if (Read<GetPingResData>(answer) is not { } ping)
            return;
        if (ping.data.isTimeOut && functionSwitchList?.is_open == 1 && mVerifyStatus <= 1)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.PlayTimeExhausted, 0, mVerifyStatus);
    }

    /// <summary>Whether the play time that switch 14 allows is not used up yet.</summary>
    private bool IsShowHintUI()
    {
        if (functionSwitchList?.param is not { Length: > 0 } limit)
            return false;
        if (_fsTime < 1)
            _ = int.TryParse(limit.Split(',')[0], out _fsTime);
        return _loginTime + (int)Time.RealtimeSinceStartup < _fsTime;
    }
}
