/*
 * Connects the game to the Android plug-in: game calls become named plug-in calls, and OnReply
 * turns the replies into the callbacks of GameSDKAPI. The plug-in is created in init, and calls
 * made before that do nothing. No role data is kept here, so a login passes on the id straight
 * from its reply.
 */
using System.Text.Json;

namespace GameLogic;

/// <summary>The Qantor publisher's Android plug-in.</summary>
public sealed class QantorSDK : GameSDKAPI
{
    public const string PluginClass = "QantorAndroidSDKPlugin";

    private const int PaymentItems = 3;

    private IPlugin? plugin;

    public override string Name => nameof(QantorSDK);

    public override bool hasExitWin => true;

    private protected override bool LogsReplies => true;

    public override void init()
    {
        base.init();
        plugin = Plugins.Create(PluginClass);
        plugin?.Call("Init");
    }

    public override void login() => plugin?.Call("Login");

    public override void logout() { }

    public override void show() => plugin?.Call("ShowFloatIcon");

    public override void hide() => plugin?.Call("HideFloatIcon");

    public override void exit() => plugin?.Call("Exit");

    public override void onApplicationResume() => plugin?.Call("Resume");

    /// <summary>
    /// The plug-in's "Logout" is reached through here, as logout itself does nothing.
    /// </summary>
    public override void switchAccount() => plugin?.Call("Logout");

    public override void pay(object?[] items)
    {
        // The pattern needs exactly three texts in this order and also fails on null, so no
        // partial order is sent. For "A1", "Coins" and "6" the JSON holds name and detail "Coins",
        // price 6 as a number and orderId "A1".
        if (PaymentTexts(items, PaymentItems) is [var orderId, var name, var price])
            plugin?.Call(
                "Pay",
                JsonSerializer.Serialize(
                    new
                    {
                        name,
                        detail = name,
                        price = decimal.Parse(price),
                        orderId,
                    }
                )
            );
    }

    /// <summary>
    /// Empty on purpose of the override: a switch result that arrives here goes no further.
    /// </summary>
    public override void OnSwitchUserRes(bool result, int code, string? userId, string? message, string? customData) { }

    private protected override void OnReply(SdkReply reply)
    {
        switch (reply.Kind)
        {
            // Takes refused logins first, so the next case handles successes only.
            case Callback_LoginRes when reply.Res != LoginSuccCode:
                OnLoginFailed(reply.Res, "login failed", reply.Json);
                break;
            case Callback_LoginRes:
                OnLoginSucc(reply.Text("id"), NotNewRegister, reply.Json);
                break;
            case Callback_PayRes:
                OnPayRes(reply.Res == 0, reply.Res, reply.Text("msg"), "", "");
                break;
            case Callback_ExitRes:
                OnExitRes(reply.Res == 0, reply.Res, reply.Text("res"));
                break;
            case Callback_BindRes:
                LogBinding(reply);
                break;
        }
    }
}
