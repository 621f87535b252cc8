using System.Collections;

namespace GameLogic;

/// <summary>Owns the one Lua state. A script's error reaches the caller as a <see cref="LuaException"/>.</summary>
public sealed partial class LuaManager : Manager
{
    private const int CollectorPause = 150;
    private const string ScriptBundleName = LuaFileUtils.ScriptBundle + AppConst.ExtName;

    private LuaState? lua;
    private LuaLoader? loader;
    private LuaLooper? loop;
    private LuaFunction? levelLoaded;

    /// <summary>The state, from the manager's creation until its removal.</summary>
    public LuaState? State => lua;

    /// <summary>Loads the script bundle, runs the scripts' entry point and starts their per-frame events.</summary>
    public IEnumerator InitStartAsync()
    {
        yield return LoadScriptBundle();
        if (lua == null)
            yield break;

        lua.SetCollectorPause(CollectorPause);
        lua.Start();
        StartMain();
        loop = SceneObject.AddComponent<LuaLooper>();
        loop.State = lua;
    }

    public object?[]? DoFile(string filename) => lua?.DoFile(filename);

    /// <summary>Does nothing: code runs only from the script bundle.</summary>
    public void DoString(string luacode) { }

    /// <summary>A new handle of the function with that dotted name, which the caller disposes; or null.</summary>
    public LuaFunction? GetFunction(string funcName) => lua?.GetFunction(funcName);

    /// <summary>The results of the function with that dotted name; null when the scripts define none.</summary>
    public object?[]? CallFunction(string funcName, params object?[] args)
    {
        using var function = GetFunction(funcName);
        return function?.Call(args);
    }

    public object?[]? CallFunction(LuaFunction? func, params object?[] args) => func?.Call(args);

    public object?[]? CallFunction_args(LuaFunction? func, List<object?> args) =>
        func?.Call(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(args));

    public void LuaGC() => lua?.Collect();

    public override void DestroyMe()
    {
        Close();
        base.DestroyMe();
    }

    protected override void OnCreated()
    {
        loader = new LuaLoader();
        lua = new LuaState(loader);
        OpenModules(lua);
        LuaBinder.Bind(lua);
        LuaRoutines.Register(lua, this);
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => Close();

    private static void OpenModules(LuaState lua)
    {
        LuaProtobufModule.Open(lua);
        lua.OpenModule("lpeg", asGlobal: true);
        lua.OpenModule("bit", asGlobal: true);
        lua.OpenModule("socket.core");
        lua.PreloadModule("socket.core");
        lua.PreloadModule("mime.core");
        lua.OpenModule("cjson");
        lua.OpenModule("cjson.safe");
    }

    private IEnumerator LoadScriptBundle()
    {
        if (loader is not { beZip: true } chunks)
            yield break;

        var started = TimeUtils.TimeSpanMillseconds();
        yield return chunks.AddBundleAsync(ScriptBundleName);
        if (AppSettings.GameInfo is { ConfigFileAvailable: true })
            yield return CustomConfigFileUtils.LoadLuaDBFiles(chunks.AddCustomSearchFile);
        Log.InfoFormat("lua bundle load time = {0} ms", TimeUtils.TimeSpanMillseconds() - started);
    }

    private void StartMain()
    {
        DoFile("Main.lua");
        levelLoaded = GetFunction("OnLevelWasLoaded");
        CallFunction("Main");
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode) => levelLoaded?.Invoke(scene.BuildIndex);

    private void Close()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        // Its function dies with this state; the scripts of the next one install their own.
        LuaHelper.RemoveTutorialSkipHandler();
        if (loop != null)
        {
            loop.State = null;
            Destroy(loop);
        }
        levelLoaded?.Dispose();
        lua?.Dispose();
        loader?.Dispose();
        (loop, levelLoaded, lua, loader) = (null, null, null, null);
    }
}
