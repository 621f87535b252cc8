using System.Collections;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests;

/// <summary>
/// A configuration bundle made of the files that a test adds, opened by the real bundle loader in a headless host, for
/// the start-up's reading of tables and configuration.
/// </summary>
public sealed class ConfigBundleRig : IDisposable
{
    private HeadlessHost? host;

    public TestPackage Package { get; } =
        new TestPackage().Add(
            "package.json",
            """{ "bundles": { "config": { "files": "config/**", "folder": "Assets/Orvane/Builds/Config" } } }"""
        );

    public LogCapture Log { get; } = new();

    /// <summary>Adds a table file of the bundle's "Data" folder, its rows given without the root element.</summary>
    public void AddTable(string name, string rows) => Package.Add($"config/Data/{name}.xml", $"<root>{rows}</root>");

    /// <summary>Packs what was added and opens the bundles, with the client set to read them from bundles.</summary>
    public void Start(Lang? language = null)
    {
        host = new HeadlessHost(Package.Add("config/ProtobufIDMap.json", "[]").Pack().HostOptions);
        PlatformManager.setAssetsUtils(new AssetsUtils());
        PlatformManager.setFileUtils(new FileUtils());
        AppSettings.GameInfo = new GameInfoSetting { UseAssetBundleAssets = true };
        if (language is { } lang)
            AppSettings.LangSettings.Lang = lang;
        AssetBundleAsyncLoader.Initialize();
        AssetBundleManager.SetSourceAssetBundleDirectory("/");
        Run(AssetBundleManager.Initialize());
    }

    /// <summary>Runs the steps as a routine and steps the host until they are done.</summary>
    public void Run(IEnumerator steps)
    {
        var routine = Begin(steps);
        host!.StepUntil(() => routine.IsDone);
    }

    /// <summary>Starts the steps as a routine, which the test steps and may stop.</summary>
    public Routine Begin(IEnumerator steps) => RoutineHelper.GetInstance().StartRoutine(steps);

    public void Step(int frames) => host!.Step(frames);

    public void StepUntil(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    ) => host!.StepUntil(condition, description: description);

    public void Dispose()
    {
        host?.Dispose();
        Package.Dispose();
        Log.Dispose();
    }
}
