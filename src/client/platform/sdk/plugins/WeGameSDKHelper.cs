namespace GameLogic;

/// <summary>The PC game store's adapter. The store is not connected, so its operations answer fixed values.</summary>
[LuaExposed]
public sealed class WeGameSDKHelper : Component
{
    public static WeGameSDKHelper? Instance => null;

    public bool Init()
    {
        Log.Error("Rail sdk is not initialized!");
        return false;
    }

    public void GetSessionTicketGetSessionTicket() { }

    public void ShowPaymentWindow(string orderId) { }

    /// <summary>Unchanged: without the store nothing filters the text.</summary>
    public string FilterDirtyWords(string text) => text;

    public string GetWeGameRailID() => "";

    public void UnInit() { }
}
