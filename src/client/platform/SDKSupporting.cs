/*
 * Gives scripts one shared object for launch, pause, resume and Android key notifications; these
 * methods have empty bodies, so a call changes nothing.
 */
namespace GameLogic;

/// <summary>The facade over the publisher's account and payment service.</summary>
[LuaExposed]
public sealed partial class SDKSupporting
{
    private static SDKSupporting? instance;

    /// <summary>
    /// Created on first read; after Shutdown clears the field, the next read creates a fresh
    /// object.
    /// </summary>
    public static SDKSupporting Instance => instance ??= new();

    // PENDING: every operation below
    public static void Shutdown() => instance = null;

    public void OnGameLaunch() { }

    public void Init() { }

    public void OnGameEvent(string eventName, string? parameters = null) { }

    public void Uninit() { }

    public void onApplicationStop() { }

    public void onApplicationResume() { }

    public void onAndroidBackClick() { }

    public void onAndroidReturnClick() { }

    public void onAndroidTabClick() { }

    public void onAndroidF12Click() { }
}
