namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>The user id of the account client's cache; empty without the client.</summary>
    public static string GetMorletUid() => PivaneSDK.CachedLogin?.uid ?? "";

    /// <summary>Loads the start-up scene again, whose launcher then replaces the managers and the Lua state.</summary>
    public static void RestartGame()
    {
        Main.RestartGame = true;
        Main_ai.RestartGame = true;
        UpgradePanel.BeforeRestart();
        DontDestroy.Clear();
        StartupSceneBundle.Enter(StartupSceneBundle.Installed);
    }

    /// <summary>Lets the next quit request through, the AI client's entry's as well as the normal client's.</summary>
    public static void ExitEngineGame()
    {
        Main.isQuiting = true;
        Main_ai.isQuiting = true;
        Application.Quit();
    }
}
