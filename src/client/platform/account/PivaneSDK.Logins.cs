using static GameLogic.PivaneNetData;

namespace GameLogic;

public sealed partial class PivaneSDK
{
    private const string CacheUidMissing = "ReqUserReal localCacheData uid is NullOrEmpty !";

    public static void OpenLogin(string url, OpenLoginCallback? callback)
    {
        if (instance == null)
            return;
        instance.requestUrl = url;
        instance.OnOpenLogin(callback);
    }

    public static void DoLogin(string uname, string pwd, string? token, bool remember, OpenLoginCallback? callback) =>
        instance.OrNull()?.OnLogin(uname, pwd, callback);

    public static void LoginAfterUserReal(OpenLoginCallback? callback) => instance.OrNull()?.LoginAfterReal(callback);

    public static void SendLoginByToken(
        string? account,
        string token,
        string? uid,
        string uniqueCode,
        OpenLoginCallback? callback
    ) => instance.OrNull()?.SendLoginToken(SdkTokenHandles.TokenOf(token), uniqueCode, callback);

    public static void SendLoginByPlayerToken(
        string uniqueCode,
        string uid,
        string token,
        OpenLoginCallback? callback
    ) => instance.OrNull()?.SendLoginPlayerToken(uniqueCode, uid, SdkTokenHandles.TokenOf(token), callback);

    public static void UnionLoginBySDKPlatform(string openId, string typeGame, OpenLoginCallback? callback)
    {
        if (instance.OrNull() is not { } service)
            return;
        bool isFromService = service.IsServiceAddress;
        service.GetUnionLoginBySDKPlatform(
            openId,
            typeGame,
            answer => callback?.Invoke(ForScripts(answer, isFromService))
        );
    }

    /// <summary>The union login for the client's own account bridge, whose answer keeps its token.</summary>
    internal static void UnionLogin(string openId, string typeGame, OpenLoginCallback callback) =>
        instance.OrNull()?.GetUnionLoginBySDKPlatform(openId, typeGame, callback);

    /// <summary>Answers from the cache, without a request.</summary>
    public void OnOpenLogin(OpenLoginCallback? callback)
    {
        var cache = LocalCacheData;
        var answer = new LoginResData { code = -1 };
        answer.data.username = cache.nm;
        if (cache is { nm.Length: > 0, tk.Length: > 0, uniqueCode.Length: > 0, uid.Length: > 0 })
        {
            answer.code = 0;
            (answer.data.accessToken, answer.data.uid, answer.data.uniqueCode) = (
                cache.tk,
                CachedUid(cache),
                cache.uniqueCode
            );
            (answer.data.regTime, answer.data.userGameId) = (cache.regTime, cache.userGameId);
        }
        callback?.Invoke(ForScripts(answer));
    }

    /// <summary>Answers from the current login, without a request.</summary>
    public void LoginAfterReal(OpenLoginCallback? callback)
    {
        var answer = new LoginResData { code = 0, message = "SUCCESS" };
        (answer.data.uid, answer.data.accessToken, answer.data.username) = (
            CachedUid(LocalCacheData),
            mToken,
            LocalCacheData.nm
        );
        (answer.data.verifyStatus, answer.data.phone) = (mVerifyStatus, mPhone);
        callback?.Invoke(ForScripts(answer));
    }

    public void OnLogin(string uname, string pwd, OpenLoginCallback? callback) => SendLogin(uname, pwd, callback);

    private void SendLogin(string uname, string pwd, OpenLoginCallback? callback)
    {
        // The empty sign is a placeholder: the signature takes its place, between the password and the time.
        var map = Signed(
            ("android", ""),
            ("androidVersion", $"{AppSettings.Version}"),
            ("channelId", GetQid()),
            ("deviceId", DeviceId),
            ("deviceName", ""),
            ("deviceType", ""),
            ("gameId", PivaneNetUtil.GameId),
            ("idfa", ""),
            ("imei", ""),
            ("iosVersion", ""),
            ("nonce", PivaneNetUtil.Nonce()),
            ("oaid", ""),
            ("password", PasswordDigest(pwd)),
            ("sign", ""),
            ("ts", PivaneNetUtil.Timestamp()),
            ("username", uname)
        );
        bool isFromService = IsServiceAddress;
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "deviceLogin",
                map,
                answer => TakeLogin(answer, isFromService, callback)
            )
        );
    }

    private void SendLoginToken(string token, string uniqueCode, OpenLoginCallback? callback)
    {
        var cache = LocalCacheData;
        if (cache.nm.Length == 0 || cache.tk.Length == 0 || cache.uid.Length == 0)
            return;
        var map = TokenCheck(CachedUid(cache));
        bool isFromService = IsServiceAddress;
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "checkLogin",
                map,
                answer => TakeLogin(answer, isFromService, callback),
                token,
                cache.uid,
                uniqueCode
            )
        );
    }

    private void SendLoginPlayerToken(string uniqueCode, string uid, string token, OpenLoginCallback? callback)
    {
        _ = int.TryParse(uid, out int user);
        bool isFromService = IsServiceAddress;
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "checkLogin",
                TokenCheck(user),
                answer => callback?.Invoke(ForScripts(Read<LoginResData>(answer), isFromService)),
                token,
                uid,
                uniqueCode
            )
        );
    }

    private static OrderedDictionary<string, object?> TokenCheck(int uid) =>
        Signed(
            ("androidVersion", $"{AppSettings.Version}"),
            ("channelId", GetQid()),
            ("gameId", PivaneNetUtil.GameId),
            ("iosVersion", ""),
            ("nonce", PivaneNetUtil.Nonce()),
            ("ts", PivaneNetUtil.Timestamp()),
            ("uid", uid)
        );

    private void GetUnionLoginBySDKPlatform(string openId, string typeGame, OpenLoginCallback? callback)
    {
        var map = Signed(
            ("nickname", ""),
            ("portrait", ""),
            ("unionId", ""),
            ("openId", openId),
            ("unionAppId", ""),
            ("channelId", GetQid()),
            ("gameId", PivaneNetUtil.GameId),
            ("type", typeGame),
            ("sex", ""),
            ("imei", ""),
            ("android", ""),
            ("oaid", ""),
            ("idfa", ""),
            ("deviceId", DeviceId),
            ("nonce", PivaneNetUtil.Nonce()),
            ("ts", PivaneNetUtil.Timestamp())
        );
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "unionLogin",
                map,
                answer =>
                {
                    if (answer != null)
                        Log.Error(
                            " -----------GetUnionLoginBySDKPlatform----------------->>>> "
                                + SdkReply.WithoutTokens(answer)
                        );
                    var login = Read<LoginResData>(answer);
                    if (login is { code: 0 })
                        KeepLogin(login.data, $"{login.data.uid}");
                    callback?.Invoke(login);
                },
                mToken,
                mUid,
                isQuery: true,
                mUniqueCode
            )
        );
    }

    /// <summary>A password or token login's answer: a success is kept, cached and announced.</summary>
    private void TakeLogin(string? answer, bool isFromService, OpenLoginCallback? callback)
    {
        var login = Read<LoginResData>(answer);
        if (login is { code: 0 })
        {
            KeepLogin(login.data, login.data.username);
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.VerificationStatus, mVerifyStatus);
        }
        callback?.Invoke(ForScripts(login, isFromService));
    }

    private void KeepLogin(UserInfoData user, string accountId)
    {
        (mUid, mToken, mPhone, mVerifyStatus, mUniqueCode) = (
            accountId,
            user.accessToken,
            user.phone,
            user.verifyStatus,
            user.uniqueCode
        );
        ShowLog($"login result : uid={user.username}, isAuth={""}, age={""}");
        CacheLogin(user);
    }

    private void CacheLogin(UserInfoData user)
    {
        if (
            LocalCacheData.SetPwdData(
                user.username,
                user.accessToken,
                $"{user.uid}",
                user.uniqueCode,
                user.userGameId,
                user.regTime
            )
        )
            SaveLocalCacheData(LocalCacheData);
    }

    /// <summary>The cached account id, or false after the error line when there is none.</summary>
    private bool HasCachedUid()
    {
        if (LocalCacheData.uid.Length > 0)
            return true;
        ShowErrorLog(CacheUidMissing);
        return false;
    }
}
