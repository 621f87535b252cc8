/*
 * Draws a column of buttons in each overlay frame and runs the publisher facade call paired with
 * the one pressed.
 */
namespace GameLogic;

/// <summary>Buttons for the publisher facade's calls.</summary>
public sealed class SdkPluginTest : OverlayComponent
{
    private const int Width = 200;
    private const int Height = 100;

    /// <summary>
    /// The order here is the order on screen, and a null call draws a button that does nothing when
    /// pressed.
    /// </summary>
    private static readonly (string text, System.Action? call)[] Buttons =
    [
        ("Init", () => SDKSupporting.Instance.Init()),
        ("Login", () => SDKSupporting.Instance.OnLogin()),
        ("show", () => SDKSupporting.Instance.OnShowSDKUI()),
        ("hide", () => SDKSupporting.Instance.OnHideSDKUI()),
        ("logout", () => SDKSupporting.Instance.OnLogout()),
        ("pay", null),
    ];

    /// <summary>The Android activity's own login; other platforms have no such bridge.</summary>
    public void Login() => Log.Warning("SdkPluginTest.Login: there is no Android activity on this platform");

    public void OnCallBack(string message) => Log.Info(message);

    protected override void DrawOverlay()
    {
        // Each button starts where the one above ends: index 2 covers y 200 to 300.
        for (var index = 0; index < Buttons.Length; index++)
        {
            if (Overlay.Button(new Rect(0, index * Height, Width, Height), Buttons[index].text))
                Buttons[index].call?.Invoke();
        }
    }
}
