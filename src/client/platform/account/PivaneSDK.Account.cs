/*
 * Carries the SDK's account operations: captcha picture, registration, phone codes, password
 * reset, identity check, phone binding, data archiving and the WeGame calls. The static methods
 * forward to the current instance; without one, nothing is sent and the callback is not called.
 * The instance methods build a parameter map, choose a PivaneNetUtil request shape and pass its
 * coroutine to Send, and the answer is parsed later in a lambda that calls back. Identity comes
 * from the cached login, or from mToken, mUid and mUniqueCode for WeGame. A callback must expect
 * null for a failed or unreadable answer, except for phone codes.
 */
using static GameLogic.PivaneNetData;

namespace GameLogic;

public sealed partial class PivaneSDK
{
    /// <summary>
    /// The data-URI prefix of a PNG; what follows it is the bare base64 text.
    /// </summary>
    private const string PictureHeader = "data:image/png;base64,";

    public static void GetUserPicCode(string? randStr4, UserPicCallback? callback) =>
        instance.OrNull()?.ReqUserPicCode(callback);

    public static void IsAccountUsed(string uName, CheckAccountCallback? callback) =>
        instance.OrNull()?.CheckAccountUse(uName, callback);

    public static void RegisterAccount(
        string uName,
        string pwd,
        string? randStr4,
        string? randStrInput,
        RegisterAccountCallback? callback
    ) => instance.OrNull()?.DoRegister(uName, pwd, callback);

    public static void SendPoneCodeByName(string uName, string codeType, SendPhoneCodeCallback? callback) =>
        instance.OrNull()?.ReqSendPhoneCodeByName(uName, codeType, callback);

    public static void SendPoneCodeByNum(string phoneNum, string codeType, SendPhoneCodeCallback? callback) =>
        instance.OrNull()?.ReqSendPhoneCodeByNum(phoneNum, codeType, callback);

    public static void ResetPassword(string uName, string phoneCode, string newPwd, ResetPwdCallback? callback) =>
        instance.OrNull()?.ReqResetPwd(uName, phoneCode, newPwd, callback);

    public static void UserReal(string realName, string realId, AccountRealCallback? callback) =>
        instance.OrNull()?.ReqUserReal(realName, realId, callback);

    public static void BindPone(string phoneNum, string phoneCode, string? devMode, BindPhoneCallback? callback) =>
        instance.OrNull()?.ReqBindPhone(phoneNum, phoneCode, callback);

    public static void GetGoodsList(GoodsListCallback? callback) { }

    public static void DoEventsToUpload(int eid, string val) { }

    public static void DoCalculationEventsToUpload(int eid, int val) { }

    public static void DoAddOrUpdateDataArchiving(string dataId, string dataText) =>
        instance.OrNull()?.AddOrUpdateDataArchiving(dataId, dataText);

    public static void DogetDataArchivingByDataId(string dataId, GetDataArchivingByDataIdCallback? callback) =>
        instance.OrNull()?.GetDataArchivingByDataId(dataId, callback);

    public static void CheckWeGameTicket(string code, string rail_id, GetCheckWeGameTicketDataCallback? callback) =>
        instance.OrNull()?.GetCheckWeGameTicket(code, rail_id, callback);

    public static void WegameByRecharge(
        string roleId,
        string gameOrderId,
        double orderFee,
        string subject,
        GetWeGameRechargeResDataCallback? callback
    ) => instance.OrNull()?.GetWegameByRecharge(roleId, gameOrderId, orderFee, subject, callback);

    public void DoErrorReport(string condition, string stackTrace) { }

    public void EventsToUpload(int eid, string val) { }

    public void CalculationEventsToUpload(int eid, int val) { }

    public void ReqGoodsList(GoodsListCallback? callback) { }

    /// <summary>
    /// Needs no login: the request is a plain GET without signature or identity headers.
    /// </summary>
    private void ReqUserPicCode(UserPicCallback? callback) =>
        Send(
            PivaneNetUtil.DoHttpsWebRequestGet(
                requestUrl,
                "imgCaptcha",
                answer =>
                {
                    var picture = Read<PicCodeResData>(answer);
                    // The pattern covers a null answer, a null image and an empty one together; in
                    // those cases the answer goes to the callback unchanged.
                    if (picture?.data.img is { Length: > 0 } image)
                        picture.data.img = image.Replace(PictureHeader, "");
                    callback?.Invoke(picture);
                }
            )
        );

    /// <summary>
    /// The string-valued map selects the form-post overload, not the JSON one, and with it the
    /// signature that includes empty values.
    /// </summary>
    private void CheckAccountUse(string uName, CheckAccountCallback? callback) =>
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "checkAccountUse",
                new OrderedDictionary<string, string?> { ["account"] = uName },
                answer => callback?.Invoke(Read<AccountUseResData>(answer))
            )
        );

    private void DoRegister(string uName, string pwd, RegisterAccountCallback? callback)
    {
        // The order of the pairs does not affect the signature, which sorts by key. The empty
        // device fields are left out of the signature text but still travel in the JSON body as
        // "". Both password members hold the digest of the same argument.
        var map = Signed(
            ("gameId", PivaneNetUtil.GameId),
            ("confirmPassword", PasswordDigest(pwd)),
            ("password", PasswordDigest(pwd)),
            ("username", uName),
            ("ts", PivaneNetUtil.Timestamp()),
            ("nonce", PivaneNetUtil.Nonce()),
            ("channelId", GetQid()),
            ("android", ""),
            ("androidVersion", $"{AppSettings.Version}"),
            ("deviceId", DeviceId),
            ("deviceName", ""),
            ("deviceType", ""),
            ("idfa", ""),
            ("imei", ""),
            ("iosVersion", ""),
            ("oaid", "")
        );
        // Read before the request starts and captured by the lambda, so the answer is handled by
        // the address in force when it was sent, even if that changes during the wait.
        bool isFromService = IsServiceAddress;
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "deviceRegister",
                map,
                answer =>
                {
                    var registered = ReadReported<RegisterResData>(answer, "register");
                    // A null answer or another code leaves the session and the cache as they were.
                    // On success they are updated before the callback runs, so a request started
                    // from the callback already finds the new token.
                    if (registered is { code: 0 })
                    {
                        (mToken, mUniqueCode) = (registered.data.accessToken, registered.data.uniqueCode);
                        CacheLogin(registered.data);
                    }
                    callback?.Invoke(ForScripts(registered, isFromService));
                }
            )
        );
    }

    private void ReqSendPhoneCodeByName(string uName, string codeType, SendPhoneCodeCallback? callback)
    {
        // The account name goes in the phone member as it stands, while userName comes from the
        // cached login and is empty when the cache holds no name.
        var cache = LocalCacheData;
        var map = Signed(
            ("phone", uName),
            ("ts", PivaneNetUtil.Timestamp()),
            ("nonce", PivaneNetUtil.Nonce()),
            ("type", codeType),
            ("userName", cache.nm),
            ("gid", PivaneNetUtil.GameId),
            ("code", ""),
            ("uuid", "")
        );
        SendPhoneCode(map, callback);
    }

    private void ReqSendPhoneCodeByNum(string phoneNum, string codeType, SendPhoneCodeCallback? callback)
    {
        // Unlike the request by name, this one encrypts the phone member, because it holds a real
        // number.
        var map = Signed(
            ("code", ""),
            ("gid", PivaneNetUtil.GameId),
            ("nonce", PivaneNetUtil.Nonce()),
            ("phone", AESEncrypt(phoneNum)),
            ("ts", PivaneNetUtil.Timestamp()),
            ("type", codeType),
            ("userName", LocalCacheData.nm),
            ("uuid", "")
        );
        SendPhoneCode(map, callback);
    }

    /// <summary>
    /// Shared end of both phone code requests; the callback gets a result object even when the
    /// request fails.
    /// </summary>
    private void SendPhoneCode(OrderedDictionary<string, object?> map, SendPhoneCodeCallback? callback)
    {
        var cache = LocalCacheData;
        // Naming isQuery selects the overload that posts to the address with an empty query; its
        // value is not read there. Without that argument the call would bind to the ordinary JSON
        // post.
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "sendCaptcha",
                map,
                answer => callback?.Invoke(PhoneCodeAnswer(answer)),
                cache.tk,
                cache.uid,
                isQuery: true,
                cache.uniqueCode
            )
        );
    }

    /// <summary>Reads an answer and logs its code and message under the operation's name, or that it could not be read.</summary>
    private T? ReadReported<T>(string? answer, string operation)
        where T : BaseResData
    {
        // The record is returned whatever its code, and null is passed through after logging, so
        // callers still have to test both.
        var reply = Read<T>(answer);
        if (reply == null)
            ShowErrorLog($"{operation} result : response json is null");
        else
            ShowLog($"{operation} result : code={reply.code}, message={reply.message}");
        return reply;
    }

    /// <summary>Always an answer: -1 when none came, else its code (-1 unless it is a number) and message.</summary>
    private static BaseResData PhoneCodeAnswer(string? answer)
    {
        // The code stays -1 on each early return and on a parse failure, so a caller can tell "no
        // usable answer" from the service's 0.
        var result = new BaseResData { code = -1 };
        if (answer == null)
            return result;
        try
        {
            // Parsed as a loose element because Read would reject the entire answer over a quoted
            // code. {"code":"0","message":"ok"} gives 0 and "ok"; {"code":"x","message":"no"}
            // keeps -1 but still takes "no".
            var root = System.Text.Json.JsonSerializer.Deserialize<System.Text.Json.JsonElement>(answer);
            // TryGetProperty throws InvalidOperationException on anything but an object, and the
            // catch below handles only JsonException, so an answer such as [] or 5 has to leave
            // here.
            if (root.ValueKind != System.Text.Json.JsonValueKind.Object)
                return result;
            // ToString gives the same text for 0 and "0", which is why both forms parse.
            if (root.TryGetProperty("code", out var code) && int.TryParse(code.ToString(), out int number))
                result.code = number;
            if (root.TryGetProperty("message", out var message))
                result.message = message.ToString();
        }
        catch (System.Text.Json.JsonException failure)
        {
            Log.Warning($"The phone code answer is no JSON: {failure.Message}");
        }
        return result;
    }

    /// <summary>
    /// Works without a login: no identity arguments are passed, so those headers are omitted and
    /// the account is named by userName alone. One argument fills both password members, so a
    /// caller must compare the user's two entries beforehand.
    /// </summary>
    private void ReqResetPwd(string uName, string phoneCode, string newPwd, ResetPwdCallback? callback)
    {
        var map = Signed(
            ("userName", uName),
            ("code", phoneCode),
            ("pwd", newPwd),
            ("pwd_re", newPwd),
            ("ts", PivaneNetUtil.Timestamp()),
            ("nonce", PivaneNetUtil.Nonce())
        );
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "resetPwd",
                map,
                answer =>
                {
                    callback?.Invoke(ReadReported<ResetPwdResData>(answer, "resetPwd"));
                }
            )
        );
    }

    private void ReqUserReal(string realName, string realId, AccountRealCallback? callback)
    {
        // Without a cached uid nothing is sent and the callback is not called, so a caller must
        // not wait for it.
        if (!HasCachedUid())
            return;
        var cache = LocalCacheData;
        // The real name and the identity number are encrypted before they enter the map, so the
        // signature covers the encrypted text.
        var map = Signed(
            ("realName", AESEncrypt(realName)),
            ("idCard", AESEncrypt(realId)),
            ("gameId", PivaneNetUtil.GameId),
            ("nonce", PivaneNetUtil.Nonce()),
            ("ts", PivaneNetUtil.Timestamp()),
            ("uid", CachedUid(cache))
        );
        bool isFromService = IsServiceAddress;
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "verifyIdCard",
                map,
                answer =>
                {
                    var verified = Read<AccountRealResData>(answer);
                    if (verified == null)
                        ShowErrorLog("userReal result : response json is null");
                    else
                    {
                        // An answer without data reads as status 0, which is stored and broadcast
                        // like another value. The field is set before the broadcast, so it is
                        // already current while the scripts handle the event.
                        mVerifyStatus = verified.data.verifyStatus;
                        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.VerificationStatus, mVerifyStatus);
                        // Only a positive status starts the ping; with 0 the flow goes straight to
                        // the log and the callback.
                        if (mVerifyStatus > 0)
                            Ping();
                        ShowLog(
                            $"userReal result : code={verified.code}, message={verified.message}, age={mVerifyStatus}"
                        );
                    }
                    // Runs after the broadcast, so scripts see the status event before this
                    // result, and it also runs with an unreadable answer.
                    callback?.Invoke(ForScripts(verified, isFromService));
                },
                cache.tk,
                cache.uid,
                cache.uniqueCode
            )
        );
    }

    private void ReqBindPhone(string phoneNum, string phoneCode, BindPhoneCallback? callback)
    {
        // The map has no uid member; the account to bind is identified by the cached token, uid
        // and unique code in the headers.
        var cache = LocalCacheData;
        var map = Signed(
            ("phone", AESEncrypt(phoneNum)),
            ("captcha", phoneCode),
            ("nonce", PivaneNetUtil.Nonce()),
            ("ts", PivaneNetUtil.Timestamp()),
            ("gameId", PivaneNetUtil.GameId)
        );
        bool isFromService = IsServiceAddress;
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "bindPhone",
                map,
                answer =>
                {
                    var bound = ReadReported<LoginResData>(answer, "bindPhone");
                    // Another code, or no answer, leaves the previously known phone in place.
                    if (bound is { code: 0 })
                        mPhone = bound.data.phone;
                    callback?.Invoke(ForScripts(bound, isFromService));
                },
                cache.tk,
                cache.uid,
                cache.uniqueCode
            )
        );
    }

    /// <summary>
    /// Stores a text under dataId for the cached player, and silently does nothing when no uid is
    /// cached.
    /// </summary>
    private void AddOrUpdateDataArchiving(string dataId, string dataText)
    {
        if (!HasCachedUid())
            return;
        var cache = LocalCacheData;
        var map = Signed(
            ("dataId", dataId),
            ("dataText", dataText),
            ("gid", PivaneNetUtil.GameId),
            ("nonce", PivaneNetUtil.Nonce()),
            ("ts", PivaneNetUtil.Timestamp()),
            ("uid", CachedUid(cache))
        );
        // With a null callback the outcome reaches only the log written by PivaneNetUtil; the
        // caller gets no sign of success or failure.
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "dataArchiving/addOrUpdateDataArchiving",
                map,
                null,
                cache.tk,
                cache.uid,
                cache.uniqueCode
            )
        );
    }

    private void GetDataArchivingByDataId(string dataId, GetDataArchivingByDataIdCallback? callback)
    {
        var cache = LocalCacheData;
        // The uid is the last segment of the path below, so an empty one would give an incomplete
        // address. The callback is not called in this case.
        if (cache.uid.Length == 0)
            return;
        // For dataId "save1" and uid "42" the path ends in 8/save1/42. That 8 equals
        // PivaneNetUtil.GameId, which the helper signs and sends as gid, so the two must change
        // together. dataId is passed again because the signature covers it although the query does
        // not carry it.
        Send(
            PivaneNetUtil.DoHttpsWebRequestGetAPI(
                requestUrl,
                $"dataArchiving/getDataArchivingByDataId/8/{dataId}/{cache.uid}",
                dataId,
                answer => callback?.Invoke(Read<GetDataArchivingByDataIdResData>(answer)),
                cache.tk,
                cache.uid,
                cache.uniqueCode
            )
        );
    }

    /// <summary>
    /// The code argument is the session ticket. Identity comes from the session fields and not from
    /// the cache, and a field that is null simply leaves out its header.
    /// </summary>
    private void GetCheckWeGameTicket(string code, string rail_id, GetCheckWeGameTicketDataCallback? callback)
    {
        var map = Signed(
            ("railId", rail_id),
            ("railSessionTicket", code),
            ("gameId", PivaneNetUtil.GameId),
            ("ts", PivaneNetUtil.Timestamp()),
            ("nonce", PivaneNetUtil.Nonce())
        );
        // This shape places the members, signature included, in the percent-encoded query and
        // repeats them in the JSON body.
        Send(
            PivaneNetUtil.DoHttpWetWeGameByGetAPI(
                requestUrl,
                "checkWeGameTicket",
                map,
                answer =>
                {
                    // An accepted answer is logged here at error level too. Null is skipped
                    // because PivaneNetUtil has already logged the failed request.
                    if (answer != null)
                        Log.Error(
                            SdkReply.WithoutTokens(answer)
                                + "       ---------------------------   GetCheckWeGameTicket   "
                        );
                    callback?.Invoke(Read<CheckWeGameResData>(answer));
                },
                mToken,
                mUid,
                isQuery: true,
                mUniqueCode
            )
        );
    }

    private void GetWegameByRecharge(
        string roleId,
        string gameOrderId,
        double orderFee,
        string subject,
        GetWeGameRechargeResDataCallback? callback
    )
    {
        var settings = PlatformSettings.Current;
        // The price is orderFee divided by 100, while the map below sends orderFee undivided: 650
        // gives a product_price of "6.5" and an orderFee of "650".
        var product = new WeGameProductInfos
        {
            product_class_id = "10001",
            product_count = 1,
            product_price = Decimal(orderFee / 100),
            product_name = "点券",
            product_icon_url = settings.CouponIconUrl,
            product_description = subject + "点券",
        };
        // The product list is serialized first, so productInfos travels as a JSON array inside a
        // string and is signed as that exact text. The empty content and railId are sent but not
        // signed. The product id here repeats product_class_id above.
        var map = Signed(
            ("gameId", PivaneNetUtil.GameId),
            ("nonce", PivaneNetUtil.Nonce()),
            ("ts", PivaneNetUtil.Timestamp()),
            ("serverId", ServerId()),
            ("roleId", roleId),
            ("gameOrderId", gameOrderId),
            ("productId", "10001"),
            ("subject", subject + "点券"),
            ("content", ""),
            ("orderFee", Decimal(orderFee)),
            ("currencyType", "CNY"),
            ("railId", ""),
            ("notifyUrl", settings.StoreNotifyUrl),
            ("productInfos", Write(new List<WeGameProductInfos> { product }))
        );
        // As with the phone codes, isQuery picks the overload with the empty query; the identity
        // is that of the running session.
        Send(
            PivaneNetUtil.DoHttpsWebRequest(
                requestUrl,
                "recharge/wegame",
                map,
                answer => callback?.Invoke(Read<WeGameRechargeResData>(answer)),
                mToken,
                mUid,
                isQuery: true,
                mUniqueCode
            )
        );
    }

    /// <summary>
    /// The invariant culture keeps the point as separator, so 6.5 is "6.5" even on a device set to
    /// decimal commas. Returning text also matters: the JSON body writes only int and long as
    /// numbers, so the amount is sent as a string, identical to the signed text.
    /// </summary>
    private static string Decimal(double value) =>
        value.ToString("G", System.Globalization.CultureInfo.InvariantCulture);
}
