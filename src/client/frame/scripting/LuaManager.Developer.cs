namespace GameLogic;

public sealed partial class LuaManager
{
    /// <summary>Where a developer puts the files of an external debugger; the client ships none.</summary>
    private static string DebuggerFolder => Path.Combine(Application.PackageFolder, "debugger");

    /// <summary>Loads the script bundle at once, in place of the start-up routine's load.</summary>
    public void InitLuaBundle()
    {
        if (loader is { beZip: true })
            loader.AddBundle(ScriptBundleName);
    }

    public void OpenZbsDebugger(string ip = "localhost")
    {
        if (!Directory.Exists(DebuggerFolder))
        {
            Log.Warning("ZeroBraneStudio not install or LuaConst.zbsDir not right");
            return;
        }

        loader?.AddSearchPath(DebuggerFolder);
        lua?.Globals["DebugServerIp"] = ip;
    }

    /// <summary>Only reports why no debugger attaches: the binding loads no native module from outside.</summary>
    public void ConnectEmmyLua()
    {
        var library = Path.Combine(DebuggerFolder, "emmy_core.so");
        if (File.Exists(library))
            LOG.Error("EmmyLua服务开启失败");
        else
            LOG.ErrorFormat("ConnectEmmyLua dllFile not exist - {0}", library);
    }
}
