using System.Text.Json;

namespace GameLogic;

/// <summary>
/// Stands in for the publisher's plug-in on a desktop that has none. It logs the player in as this device, and refuses
/// every payment.
/// </summary>
public sealed class LocalPublisherPlugin : IPlugin
{
    private const int Success = 0;
    private const int Refused = 1;

    public object? Call(string method, params object?[] arguments)
    {
        switch (method)
        {
            case "Init":
                Log.Info("No publisher plug-in is installed: logins are local, and payments are refused.");
                Reply(new { code = GameSDKAPI.Callback_InitRes, res = Success });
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
