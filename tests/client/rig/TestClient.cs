using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Testing;

namespace GameLogic.Tests;

/// <summary>
/// The real client on a headless host: a packed package, the boot settings, the start-up scene, the managers, the
/// tables and the scripts. The scripts can call <c>note(...)</c>, which adds a line to <see cref="Notes"/>. Statics
/// outlive it, so a class that starts one in each test is marked <see cref="FreshModuleAttribute"/>.
/// </summary>
/// <example><code>
/// using var client = new TestClient()
///     .Table("Card", """&lt;Card ID="1" /&gt;""")
///     .Asset("res/login", "LoginPanel.template", """{ "Panel": {} }""")
///     .Script("LoginPanel = { Start = function() note('started') end }")
///     .Start();
/// client.Run("ManagerHelper.PanelManager:CreatePanel('Login', nil, true)");
/// client.Host.StepUntil(() => client.Notes.Contains("started"));
/// </code></example>
public sealed partial class TestClient : IDisposable
{
    private const string Recorders = """
        local addNote, addEvent = ...
        local function line(...)
            local texts = { ... }
            for index = 1, select("#", ...) do texts[index] = tostring(texts[index]) end
            return table.concat(texts, " ")
        end
        function note(...) addNote(line(...)) end
        function Main() end
        Game = { OnEventCenter = function(...) addEvent(line(...)) end }
        """;

    private HeadlessHost? host;
    private LogCapture? log;
    private bool isDisposed;

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The client has not been started.");

    public Platform Platform { get; init; } = Platform.LinuxPlayer;

    public LuaState Lua => ManagerHelper.LuaManager!.State!;

    /// <summary>What the scripts have passed to <c>note</c>, the values joined by spaces.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>The script events, as "id argument argument", unless the scripts take them over. The frame rate is left out.</summary>
    public List<string> Events { get; } = [];

    /// <summary>The errors and exceptions logged since the tables were loaded.</summary>
    public IReadOnlyList<string> Errors =>
        [
            .. (log?.Entries ?? [])
                .Where(entry => entry.Level >= Orvane.Engine.LogLevel.Error)
                .Select(entry => entry.Message),
        ];

    /// <summary>How many references a bundle has, named without its extension; 0 when it is not loaded.</summary>
    public static int ReferencesOf(string bundle) =>
        AssetBundleManager.LoadedAssetBundles.GetValueOrDefault(bundle + AppConst.ExtName)?.m_ReferencedCount ?? 0;

    /// <summary>Packs what was added, loads the start-up scene and boots.</summary>
    public TestClient Start()
    {
        try
        {
            Pack();
            LoadStartupScene();
            Boot();
            return this;
        }
        catch
        {
            // A host left running would fail every later test.
            Dispose();
            throw;
        }
    }

    /// <summary>Takes the launcher's steps, from the bundle loader to the scripts' entry point.</summary>
    public void Boot()
    {
        AssetBundleManager.SetSourceAssetBundleDirectory("/");
        Await(AssetBundleManager.Initialize(PackageLayout.PlatformFolder(Platform.LinuxPlayer)));
        AppFacade.Instance.StartUp();
        if (configFiles.Count > 0)
            Await(DBManager.Preload(null, 0));
        log ??= new LogCapture();

        ManagerHelper.SoundManager!.SceneObject.AddComponent<AudioMixerManager>();
        InstallRecorders();
        Await(ManagerHelper.LuaManager!.InitStartAsync());
        Host.Step();
    }

    /// <summary>Closes the start-up scene's bundle, as the launcher does once the scene is up.</summary>
    public void CloseStartupBundle() => package.Open(StartupBundle).Unload(destroyLoaded: false);

    /// <summary>Runs Lua code now and returns its results.</summary>
    public object?[] Run(string code) => Lua.DoString(code);

    /// <summary>The value of a Lua expression.</summary>
    public T? Evaluate<T>(string expression)
    {
        using var function = (LuaFunction)Run($"return function() return {expression} end")[0]!;
        return function.Evaluate<T>();
    }

    /// <summary>Steps the frames until the routine has ended. Its failure fails the test.</summary>
    public void Await(IEnumerator steps)
    {
        using var failures = new LogCapture();
        var hasEnded = false;
        var routine = RoutineHelper.GetInstance().StartRoutine(Watch());
        Host.StepUntil(() => routine.IsDone);
        Assert.True(
            hasEnded,
            string.Join('\n', failures.Entries.Select(entry => $"{entry.Message}\n{entry.StackTrace}"))
        );

        IEnumerator Watch()
        {
            yield return steps;
            hasEnded = true;
        }
    }

    /// <summary>Clicks with the mouse where an object of the interface is.</summary>
    public void Click(SceneObject target)
    {
        var point = ManagerHelper.PanelManager!.CurrentCamera!.WorldToScreenPoint(target.Transform.Position);
        EngineService.Get<InputService>().Click(new Vector2(point.X, point.Y));
        Host.Step(2);
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        if (host != null)
        {
            AppFacade.Instance.Shutdown();
            AssetBundleManager.Uninitialize();
            host.Dispose();
        }
        log?.Dispose();
        package.Dispose();
    }

    private void LoadStartupScene()
    {
        host = new HeadlessHost(package.HostOptions with { Platform = Platform });
        Assert.True(BootSettings.ReadPreferences());
        Assert.Equal(SettingsSource.Package, BootSettings.ReadGameSettings());
        AppSettings.LangSettings.Lang = Lang.En;
        package.Open(StartupBundle);
        Scenes.Load(QualitySetting.StartUpSceneName);
        Host.Step();
    }

    private void InstallRecorders()
    {
        using var install = (LuaFunction)Run($"return function(...) {Recorders} end")[0]!;
        using var addNote = Lua.CreateFunction((string line) => Notes.Add(line));
        using var addEvent = Lua.CreateFunction(
            (string line) =>
            {
                if (!line.StartsWith($"{ScriptEvent.FrameRate} ", StringComparison.Ordinal))
                    Events.Add(line);
            }
        );
        install.Invoke(addNote, addEvent);
    }
}
