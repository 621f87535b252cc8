namespace GameLogic;

/// <summary>The maker's account service, whose replies come through <see cref="MorletCustomSDKHelper"/>.</summary>
public sealed class MorletCustomSDK : CustomAccountSDK
{
    /// <summary>The replies that reach the scripts as they are, but for their tokens.</summary>
    private static readonly Dictionary<string, int> PassedOn = new()
    {
        [EventName_onPayFinish] = ScriptEvent.SdkPayment,
        [EventName_onAuthFinish] = ScriptEvent.SdkAuthFinished,
        [EventName_onBindFinish] = ScriptEvent.SdkBindFinished,
        [EventName_onRegisterFinish] = ScriptEvent.SdkRegisterFinished,
        [EventName_onAutoLoginFinish] = ScriptEvent.SdkAutoLoginFinished,
        [EventName_onPhoneCodeFinish] = ScriptEvent.SdkPhoneCodeFinished,
        [EventName_onResetPasswordFinish] = ScriptEvent.SdkResetPasswordFinished,
        [EventName_onCreateOrderFinish] = ScriptEvent.SdkCreateOrderFinished,
        [EventName_onLoginAfterFinish] = ScriptEvent.SdkLoginAfterFinished,
    };

    public override string Name => "MorletCustom";

    private protected override void OnReply(SdkReply reply)
    {
        string name = reply.Text("event");
        int code = reply.Number("code");
        // The payment's own event goes on with the payment, or with neither when no order waits for it.
        bool isPassedOn = name != EventName_onPayFinish || IsOrderInProgress;
        switch (name)
        {
            case EventName_onLoginFinish when code != 0:
                OnLoginFailed(code, "", reply.Json);
                break;
            case EventName_onLoginFinish:
                UserToken = reply.Text("token");
                OnLoginSucc(reply.Text("uid"), NotNewRegister, reply.Json);
                break;
            case EventName_onPayFinish when code != 0:
                OnPayRes(false, code, reply.Text("msg"), "", "");
                break;
            case EventName_onPayFinish:
                OnPayRes(true, 0, reply.Text("msg"), reply.Text("payOrder"), reply.Text("pcOrder"));
                break;
        }

        if (isPassedOn && PassedOn.TryGetValue(name, out int eventId))
            Scripts.BrocastToLua<string?>(eventId, SdkTokenHandles.Hide(reply.Json));
    }
}
