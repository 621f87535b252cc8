namespace GameLogic;

/// <summary>The scripts' way to the game's own account interface on Android, which is not in use.</summary>
[LuaExposed]
public static class DefaultAndroidCustomSDKHelper
{
    public static void Login() { }
}
