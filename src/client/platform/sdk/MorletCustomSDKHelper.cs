using System.Text.Json;

namespace GameLogic;

/// <summary>The scripts' way to the maker's own account service, of which only the union login is in use.</summary>
[LuaExposed]
public static class MorletCustomSDKHelper
{
    private const int Verified = 2;

    private static string? platform;

    /// <summary>Logs in through the account service; its answer reaches the wrapper as a login reply.</summary>
    public static void UnionLoginBySDKPlatform(string openId, string typeGame)
    {
        SDKSupporting.Instance.BeginLogin();
        PivaneSDK.UnionLogin(
            openId,
            typeGame,
            answer =>
            {
                if (answer == null)
                    return;
                var user = answer.data;
                RaiseLoginFinish(
                    answer.code,
                    answer.message,
                    user.accessToken,
                    user.phone,
                    user.code,
                    user.username,
                    (long)user.regTime,
                    user.userGameId
                );
            }
        );
    }

    public static void DoEventsToUpload(int eid, string value)
    {
        if (AppSettings.GameInfo is { PostEvent: true })
            PivaneSDK.DoEventsToUpload(eid, value);
    }

    public static void DoCalculationEventsToUpload(int eid, int value)
    {
        if (AppSettings.GameInfo is { PostEvent: true })
            PivaneSDK.DoCalculationEventsToUpload(eid, value);
    }

    public static string GetSDKPlatform()
    {
        if (platform == null)
            Log.WarningFormat("platform args = {0}", platform = "");
        return platform;
    }

    public static string uid() => "";

    public static bool IsPlatform_wegame() => false;

    public static bool IsPlatform_ulbrek() => false;

    // Scripts still call the operations from here on, which do nothing.
    public static void OpenLogin(string? url) { }

    public static void DoLogin(string? userName, string? password, string? token, bool remember) { }

    public static void GetUserPicCode(string? randomText, SceneObject? target) { }

    public static void IsAccountUsed(string? userName, LuaFunction? callback) { }

    public static void RegisterAccount(string? userName, string? password, string? randomText, string? typedText) { }

    public static void SendLoginByToken(string? account, string? token, string? uid, string? uniqueCode) { }

    public static void SendLoginByPlayerToken(string? uniqueCode, string? uid, string? token) { }

    public static void SendPoneCodeByName(string? userName) { }

    public static void ResetPassword(string? userName, string? phoneCode, string? newPassword) { }

    public static void LoginAfterUserReal() { }

    public static void UserReal(string? legalName, string? idNumber) { }

    public static void SendPoneCodeByNum(string? phoneNumber) { }

    public static void BindPone(string? phoneNumber, string? phoneCode) { }

    public static void GetGoodsList() { }

    public static void CreateOrder(
        string? url,
        string? playerId,
        string? gameOrder,
        long platform,
        long goodsId,
        long goodsPrice,
        long goodsDiscount,
        long payType
    ) { }

    public static void GetOrderStatus(string? orderId, LuaFunction? callback) { }

    public static void DoPing(long loginTime) { }

    public static void CancelPing() { }

    public static void DoAddOrUpdateDataArchiving(string? dataId, string? data) { }

    public static void DogetDataArchivingByDataId(string? dataId) { }

    public static void GetCheckWeGameTicket(string? code, string? railId) { }

    public static void GetWegameByRecharge(string? roleId, string? gameOrderId, double fee, string? subject) { }

    /// <summary>Hands the account service's answer to the wrapper as its login reply.</summary>
    internal static void RaiseLoginFinish(
        int code,
        string? message,
        string? token,
        string? phone,
        string? codeData,
        string? userName,
        long regTime,
        long userGameId
    )
    {
        string reply = JsonSerializer.Serialize(
            new
            {
                @event = CustomAccountSDK.EventName_onLoginFinish,
                code,
                message,
                token,
                verifyStatus = Verified,
                isBind = string.IsNullOrEmpty(phone) ? 0 : 1,
                codeData,
                userName,
                regTime,
                uid = userGameId,
            }
        );
        Log.Info($"UnionLoginBySDKPlatform  ---> {SdkReply.WithoutTokens(reply)}");
        SDKSupporting.Instance.TakeReply(reply);
    }
}
