using System.Text.Json;

namespace GameLogic;

public abstract partial class GameSDKAPI
{
    public const string Callback_InitRes = "InitRes";
    public const string Callback_LoginRes = "loginRes";
    public const string Callback_ChangeUserRes = "changeUserRes";
    public const string Callback_BindRes = "bindRes";
    public const string Callback_PayRes = "payRes";
    public const string Callback_ExitRes = "exitRes";
    public const int LoginSuccCode = 0;
    public const int IsNewRegister = 1;
    public const int NotNewRegister = 0;

    private protected static LuaEventCenter Scripts => LuaEventCenter.Instance;

    /// <summary>Whether the wrapper's replies go to the log, without their tokens.</summary>
    private protected virtual bool LogsReplies => false;

    /// <summary>Takes a reply of the plug-in. One that lacks what its kind needs raises nothing.</summary>
    public virtual void OnEvent(string json)
    {
        if (LogsReplies)
            Log.Info(SdkReply.WithoutTokens(json));
        try
        {
            OnReply(new SdkReply(json));
        }
        catch (JsonException failure)
        {
            Log.Error($"{Name} cannot read a reply: {failure.Message}");
        }
    }

    public virtual void OnInitRes(int code, string? message = null)
    {
        if (code != 0)
            LOG.ErrorFormat("Init fail with code = {0}", code);
    }

    /// <remarks>The custom data reaches the scripts with handles in place of its tokens.</remarks>
    public virtual void OnLoginSucc(string userId, int isNewRegister, string? customData)
    {
        if (EndLogin("login success"))
            Scripts.BrocastToLua(
                ScriptEvent.SdkLogin,
                LoginSuccCode,
                userId,
                isNewRegister,
                "",
                SdkTokenHandles.Hide(customData)
            );
    }

    public virtual void OnLoginFailed(int code, string? message, string? customData)
    {
        if (EndLogin("login failure"))
            Scripts.BrocastToLua(
                ScriptEvent.SdkLogin,
                code,
                "",
                NotNewRegister,
                message,
                SdkTokenHandles.Hide(customData)
            );
    }

    public virtual void OnSwitchUserRes(bool result, int code, string? userId, string? message, string? customData) =>
        Scripts.BrocastToLua(
            ScriptEvent.SdkUserSwitched,
            result,
            code,
            userId,
            message,
            SdkTokenHandles.Hide(customData)
        );

    public virtual void OnSDKCustomEventRes(
        bool result,
        int code,
        string? eventName,
        string? param1,
        string? param2,
        string? param3
    ) => Scripts.BrocastToLua(ScriptEvent.SdkCustomEvent, result, code, eventName, param1, param2, param3);

    public virtual void OnPayRes(bool result, int code, string? message, string? orderId, string? gameOrderId)
    {
        if (!EndOrder(result ? "payment success" : "payment failure"))
            return;
        if (result)
            SDKSupporting.Instance.OnChargeSuccess(orderId);
        else
            SDKSupporting.Instance.OnChargeFail(orderId, message);
        Scripts.BrocastToLua(ScriptEvent.SdkPayment, result, code, orderId, gameOrderId);
    }

    public virtual void OnExitRes(bool result, int code, string? message)
    {
        if (result)
            LuaHelper.ExitEngineGame();
        else if (LuaHelper.SDKisInNewLoginPanel)
            Scripts.BrocastToLua(ScriptEvent.SdkExitDeclined, true);
        else
            OpenQuitPanel();
    }

    /// <exception cref="JsonException">A member is missing or of the wrong kind.</exception>
    private protected virtual void OnReply(SdkReply reply) { }

    private protected static void LogBinding(SdkReply reply) =>
        Log.Info($"bindRes res = {reply.Res},msg = {reply.Text("msg")}");
}
