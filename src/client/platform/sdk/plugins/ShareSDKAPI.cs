namespace GameLogic;

/// <summary>The share service, which this client does not connect: sharing does nothing.</summary>
[LuaExposed]
public sealed class ShareSDKAPI : Component
{
    public static ShareSDKAPI? Instance => null;

    public void Share(string title, string text, string imageUrl) { }
}
