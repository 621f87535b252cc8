using System.Text.Json;

namespace GameLogic;

/// <summary>
/// Stands in for the publisher's plug-in on a desktop that has none. Where "game.info" turns on local logins it logs
/// the player in as this device; elsewhere every login fails, since there is nobody to check the account. Every
/// payment is refused.
/// </summary>
public sealed class LocalPublisherPlugin : IPlugin
{
    private const int Success = 0;
    private const int Refused = 1;

    /// <summary>The login result that says no publisher is there to log in with.</summary>
    public const int NoPublisher = 2;

    private const string NoPublisherText = "No publisher plug-in is installed";

    private static bool IsLocalLoginOn => AppSettings.GameInfo?.LocalPublisher == true;

    public object? Call(string method, params object?[] arguments)
    {
        switch (method)
        {
            case "Init":
                Log.Info(
                    IsLocalLoginOn
                        ? $"{NoPublisherText}: logins are local, and payments are refused."
                        : $"{NoPublisherText}: nobody can log in, and payments are refused."
                );
                Reply(new { code = GameSDKAPI.Callback_InitRes, res = Success });
                break;
            case "Login" when !IsLocalLoginOn:
                Log.Error($"{NoPublisherText}, so the login fails.");
                Reply(new { code = GameSDKAPI.Callback_LoginRes, res = NoPublisher });
                break;
            case "Logout" when !IsLocalLoginOn:
                break;
            case "Login":
                Reply(
                    new
                    {
                        code = GameSDKAPI.Callback_LoginRes,
                        res = Success,
                        uid = $"local-{Device.UniqueIdentifier}",
                    }
                );
                break;
            case "Logout":
                Reply(new { code = GameSDKAPI.Callback_ChangeUserRes, res = Success });
                break;
            case "Pay":
                Reply(new { code = GameSDKAPI.Callback_PayRes, res = Refused });
                break;
            case "Exit":
                // It has no dialog of its own; the game answers a request to quit with one.
                Application.Quit();
                break;
        }
        return null;
    }

    private static void Reply<T>(T reply) =>
        Plugins.SendMessage(
            SDKSupporting.EngineEventObject,
            SDKSupporting.EngineEventMethod,
            JsonSerializer.Serialize(reply)
        );
}
