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
        OpenStartupBundle();
        Scenes.Load(QualitySetting.StartUpSceneName);
    }

    /// <summary>
    /// The launcher closes the start-up bundle once its scene is up, so a restart opens it again; an installed copy
    /// wins over the packaged one, as it does at boot.
    /// </summary>
    private static void OpenStartupBundle()
    {
        if (Scenes.CanLoad(QualitySetting.StartUpSceneName))
            return;
        string name = $"scenes/startupscene{AppConst.ExtName}";
        string installed = $"{InstallPaths.Assets}/{name}";
        if (!File.Exists(installed) || Bundle.FromFile(installed) == null)
            Bundle.FromFile(InstallPaths.Packaged(name));
    }

    public static void ExitEngineGame()
    {
        Main.isQuiting = true;
        Application.Quit();
    }
}
