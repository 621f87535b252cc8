using System.IO.Compression;
using System.Text;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// A package, a data folder and a content server, on which the update driver can be run start after start. Version 2
/// changes a script and a file of three chunks, adds a file and an empty one, and drops one.
/// </summary>
public sealed class TestInstallation : IDisposable
{
    public const int Chunk = 1 << 20;

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("orvane-data-");
    private readonly List<TestPackage> versions = [];
    private readonly LogCapture log = new();
    private readonly SwitchFetchHold switches = new();
    private HeadlessHost? host;

    private readonly string? signingKey;

    public TestInstallation(params int[] openSwitches)
        : this(null, openSwitches) { }

    private TestInstallation(string? signingKey, int[] openSwitches)
    {
        this.signingKey = signingKey;
        Server = new TestUpdateServer(openSwitches) { SigningKey = signingKey };
        Package = Pack(1);
        Server.Publish(Package);
    }

    /// <summary>Every version is signed with the key, and the package's "game.info" names its public half.</summary>
    public static TestInstallation Signed(string signingKey, params int[] openSwitches) =>
        new(signingKey, openSwitches);

    public TestUpdateServer Server { get; }

    /// <summary>The name under which a version's package holds one of the files that every version has.</summary>
    public Func<int, string, string> NameIn { get; set; } = (_, name) => name;

    public string Package { get; }

    public UpgradePanel Panel { get; private set; } = null!;

    public HeadlessHost Host => host!;

    public string Logged => string.Join('\n', log.Entries.Select(entry => entry.Message));

    public static byte[] Noise(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A path below the platform's folder in the data folder.</summary>
    public string PathOf(string file) => Path.Combine(data.FullName, "Linux", file);

    /// <summary>Returns the version's package folder.</summary>
    public string Publish(int version)
    {
        string folder = Pack(version);
        Server.Publish(folder);
        return folder;
    }

    public void SetPreferences(string more) =>
        File.WriteAllText($"{Package}/Preferences.config", PreferencesWith(more));

    /// <summary>Zips files of the package, which then no longer has them.</summary>
    public void MoveToArchive(string archive, params string[] files)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(archive)!);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (string file in files)
        {
            zip.CreateEntryFromFile($"{Package}/{file}", file);
            File.Delete($"{Package}/{file}");
        }
    }

    /// <summary>Starts afresh, and tells whether the driver went on to the start-up steps without a failure.</summary>
    public bool Start()
    {
        Open();
        return Run();
    }

    /// <summary>Ends the previous start wherever it is, and reads the settings as a new one does.</summary>
    public void Open()
    {
        Close();
        host = new HeadlessHost(new HostOptions { PackageFolder = Package, DataFolder = data.FullName });

        // Game time must not outrun the real server, or a slow answer would count as a stall.
        host.FrameTime = 0.0002;
        Assert.True(BootSettings.ReadPreferences());
        UpgradePanel.cacheAssetAvailableOnLaunch = BootSettings.ReadGameSettings() == SettingsSource.Persistent;
        UpgradePanel.isDllUpdate = false;
        Panel = new SceneObject("UpgradePanel").AddComponent<UpgradePanel>();
        Panel.Enabled = false;
        Await(AppSettings.FetchFunctionSwitches());
    }

    /// <summary>
    /// Starts again and stops the installation of the published version part-way: a folder where one of its new files
    /// goes stops it after the files before that were replaced. Gives that folder.
    /// </summary>
    public string BreakOffInstallation()
    {
        Open();
        string blocker = PathOf("assets/more/added.txt");
        Directory.CreateDirectory(blocker);
        Assert.False(Run());
        return blocker;
    }

    /// <summary>Runs a pass of the driver, as the retry button does.</summary>
    public bool Run()
    {
        Panel.OnRetryClick();
        switches.StepUntil(
            Host,
            () =>
                Panel.m_IsStopGame
                || Panel._UpgradeState is UpgradePanel.UpgradeState.Running or UpgradePanel.UpgradeState.UpgardeFailed
        );
        return Panel._UpgradeState == UpgradePanel.UpgradeState.Running;
    }

    public void Await(System.Collections.IEnumerator steps)
    {
        var routine = Panel.StartRoutine(steps);
        switches.StepUntil(Host, () => routine.IsDone);
    }

    /// <summary>Asserts that the data folder holds exactly the files of a version, and a list that says so.</summary>
    public void AssertInstalled(int version)
    {
        string expected = Pack(version);
        var list = new AssetBundleFileDB();
        Assert.True(list.LoadFromFile_PersistentData(PathOf("files.txt")));

        string[] packageOnly = ["files.txt", "files.txt.sig", "Preferences.config", ".pack-record"];
        string[] settings = ["Channel.config", "game.info"];
        var files = FilesIn(expected).Except(packageOnly).ToList();
        Assert.Equal(files.Except(settings), FilesIn(PathOf("assets")));
        Assert.Equal(files, list.Entries.Select(entry => entry.assetBundleName));
        foreach (string file in files)
        {
            string path = PathOf(settings.Contains(file) ? file : $"assets/{file}");
            Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(File.ReadAllBytes($"{expected}/{file}")), file);
            Assert.True(list.getAssetBundleInfo(file)!.Describes(path), file);
        }
        Assert.Equal(version, AppSettings.ResVersion_Local);
    }

    public void Dispose()
    {
        Close();
        switches.Dispose();
        log.Dispose();
        Server.Dispose();
        versions.ForEach(package => package.Dispose());
        data.Delete(recursive: true);
    }

    private static string PreferencesWith(string more) =>
        $"<Preferences><Channel>Test</Channel><ChannelIdentifier>1</ChannelIdentifier><AutoUpdate>true</AutoUpdate>{more}</Preferences>";

    private static IEnumerable<string> FilesIn(string folder) =>
        Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path))
            .Order(StringComparer.Ordinal);

    private void Close()
    {
        if (host == null)
            return;
        DownloadManager.Instance.Dispose(isThreadClose: true);
        AssetBundleManager.Uninitialize();
        host.Dispose();
        host = null;
    }

    private string Pack(int version)
    {
        var package = new TestPackage { SigningKey = signingKey };
        string updateKey =
            signingKey == null ? "" : $"<UpdateKey>{FileListSignature.PublicKeyOf(signingKey)}</UpdateKey>";
        versions.Add(package);
        (string Name, string Text)[] texts =
        [
            ("version.txt", $"1.0.0|{version}"),
            ("Preferences.config", PreferencesWith("")),
            ("Channel.config", Server.ChannelConfig),
            ("game.info", $"<GameInfo><!-- {version} -->{updateKey}</GameInfo>"),
            ("MaskWord.txt", "mask"),
            ("NameWord.txt", "name"),
            ("same/kept.txt", "kept"),
            (version == 1 ? "dropped.txt" : "more/added.txt", "only here"),
        ];
        foreach (var (name, text) in texts)
            package.AddSource($"package/{NameIn(version, name)}", Encoding.UTF8.GetBytes(text));
        if (version > 1)
            package.AddSource("package/empty.txt", []);
        return package
            .AddSource("package/big.bin", Noise(Math.Min(version, 2), 2 * Chunk + 100))
            .AddSource("lua/Main.lua", Encoding.UTF8.GetBytes($"version = {version}"))
            .Add(
                "package.json",
                """{ "bundles": { "lua": { "files": "lua/**", "folder": "assets/orvane/builds/luabytes", "suffix": ".bytes" } }, "files": "package/**" }"""
            )
            .Pack()
            .Folder;
    }
}
