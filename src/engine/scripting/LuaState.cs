using System.Text;
using static Orvane.Engine.Scripting.LuaNative;

namespace Orvane.Engine.Scripting;

/// <summary>One LuaJIT state with its binding to compiled code. It belongs to the main thread.</summary>
public sealed partial class LuaState : IDisposable
{
    private readonly ILuaChunkSource? chunks;

    /// <summary>The functions that the base scripts offer to this class.</summary>
    private readonly LuaTable support;

    private bool isClosing;

    /// <summary>The foreign function interface, out of the scripts' reach and held while the state lives.</summary>
    private readonly LuaTable? foreignInterface;

    public LuaState(ILuaChunkSource? chunks = null)
    {
        this.chunks = chunks;
        LuaLibraries.LoadRuntime();
        var main = luaL_newstate();
        if (main == 0)
            throw new InsufficientMemoryException("A Lua state could not be created.");
        luaL_openlibs(main);
        threads = CreateThreads(main);

        using (var scope = Enter())
        {
            scope.Stack.PushCopy(LuaNative.Globals);
            Globals = new LuaTable(scope.Stack, scope.Stack.Top);
        }

        support = NewTable();
        RunBaseScript("support", support);
        errorHandler = Support("describeError");
        WideIntegers = new LuaWideIntegers(this);
        Callbacks = new LuaCallbacks(this);
        Binding = new LuaBinding(this);
        Binding.ExposeValueTables();

        using var load = CreateFunction(LoadChunk, "require");
        using var print = CreateFunction((string text) => Log.Info(text), "print");
        RunBaseScript("chunks", load, print);
        using var warn = CreateFunction((string text) => Log.Warning(text), "warn");
        RunBaseScript("machinecode", warn);
        foreignInterface = RunBaseScript("confine");
    }

    public LuaTable Globals { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>How many compiled objects the scripts hold.</summary>
    public int ObjectCount => Binding.Objects.Count;

    internal LuaBinding Binding { get; }

    internal LuaCallbacks Callbacks { get; }

    internal LuaWideIntegers WideIntegers { get; }

    internal LuaTexts Texts { get; } = new();

    /// <summary>Runs the base scripts that define the per-frame events, which <see cref="LuaLooper"/> raises.</summary>
    public void Start() => RunBaseScript("events");

    /// <summary>Makes each type a global of its own name. Its members are looked at only when a script uses them.</summary>
    public void Expose(params IEnumerable<Type> types)
    {
        foreach (var type in types)
            Expose(type, type.Name);
    }

    /// <summary>Exposes a type under another name, which may be dotted.</summary>
    public void Expose(Type type, string name) => Binding.Expose(type, name);

    /// <summary>Runs a chunk of the chunk source and returns its results.</summary>
    public object?[] DoFile(string fileName)
    {
        using var chunk =
            LoadChunk(fileName, out var searched) ?? throw new LuaException($"cannot open {fileName}:{searched}");
        return chunk.Call();
    }

    public object?[] DoString(string code, string chunkName = "chunk")
    {
        using var chunk = Compile(Encoding.UTF8.GetBytes(code), chunkName);
        return chunk.Call();
    }

    /// <summary>A new handle of the function with that dotted name, or null.</summary>
    public LuaFunction? GetFunction(string name) => Find<LuaFunction>(name, "function");

    /// <summary>A new handle of the table with that dotted name, or null.</summary>
    public LuaTable? GetTable(string name) => Find<LuaTable>(name, "table");

    public LuaTable NewTable()
    {
        using var scope = Enter();
        scope.Stack.PushTable();
        return new LuaTable(scope.Stack, scope.Stack.Top);
    }

    /// <summary>Makes a Lua function that calls the delegate. It lasts as long as the state.</summary>
    public LuaFunction CreateFunction(Delegate body, string? name = null) =>
        Binding.CreateFunction(LuaMethod.ForDelegate(name ?? body.Method.Name, body));

    /// <summary>
    /// Opens a native module ("lpeg", "bit", "socket.core", "mime.core", "cjson" or "cjson.safe") and puts it among
    /// the loaded modules.
    /// </summary>
    public void OpenModule(string name, bool asGlobal = false)
    {
        using var opener = FindOpener(name);
        using var module = opener.Evaluate<LuaTable>(name)!;
        AddModule(name, module, asGlobal);
    }

    /// <summary>Lets <c>require</c> open a native module when it is first asked for.</summary>
    public void PreloadModule(string name)
    {
        using var opener = FindOpener(name);
        using var preload = GetTable("package.preload")!;
        preload[name] = opener;
    }

    /// <summary>Puts a table among the loaded modules, where <c>require</c> finds it.</summary>
    public void AddModule(string name, LuaTable module, bool asGlobal = false)
    {
        using var loaded = GetTable("package.loaded")!;
        loaded[name] = module;
        if (asGlobal)
            Globals[name] = module;
    }

    /// <summary>Sets how far memory grows, in percent of its size after a collection, before the next begins.</summary>
    public void SetCollectorPause(int percent)
    {
        using var collect = Support("collect");
        collect.Invoke("setpause", percent);
    }

    /// <summary>Runs a full collection.</summary>
    public void Collect()
    {
        ReleaseDropped();
        using var collect = Support("collect");
        collect.Invoke("collect");
    }

    /// <summary>Closes the state; when a script is running, as soon as it has returned.</summary>
    public void Dispose()
    {
        isClosing = true;
        if (depth == 0 && !IsDisposed)
            Close();
    }

    /// <summary>Runs a script that is embedded in the engine, and returns the table that it returns, if any.</summary>
    internal LuaTable? RunBaseScript(string name, params ReadOnlySpan<object?> arguments)
    {
        using var stream = typeof(LuaState).Assembly.GetManifestResourceStream($"scripts/{name}.lua")!;
        var source = new byte[stream.Length];
        stream.ReadExactly(source);
        using var chunk = Compile(source, $"engine/{name}.lua");
        return chunk.Evaluate<LuaTable>(arguments);
    }

    private LuaFunction Support(string name) => support.Get<LuaFunction>(name)!;

    private T? Find<T>(string name, string luaType)
        where T : LuaHandle
    {
        using var find = Support("find");
        return find.Evaluate<T>(name, luaType);
    }

    private LuaFunction? LoadChunk(string fileName, out string? searched)
    {
        var chunk = chunks?.ReadFile(fileName);
        searched = chunk == null ? chunks?.FindFileError(fileName) ?? $"\n\tno file '{fileName}'" : null;
        return chunk == null ? null : Compile(chunk, fileName.EndsWith(".lua") ? fileName : fileName + ".lua");
    }

    private LuaFunction Compile(ReadOnlySpan<byte> chunk, string name)
    {
        using var scope = Enter();
        scope.Stack.PushChunk(chunk, name);
        return new LuaFunction(scope.Stack, scope.Stack.Top);
    }

    private unsafe LuaFunction FindOpener(string module)
    {
        using var scope = Enter();
        lua_pushcclosure(scope.Stack.Thread, (delegate* unmanaged<nint, int>)LuaLibraries.FindOpener(module), 0);
        return new LuaFunction(scope.Stack, scope.Stack.Top);
    }

    private void Close()
    {
        IsDisposed = true;
        foreignInterface?.Dispose();

        lua_close(threads[0]);
        Callbacks.Dispose();
        HandleCount = 0;
    }
}
