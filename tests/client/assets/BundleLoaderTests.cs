/*
 * Loads a chain of three bundles through AssetBundleManager and checks its reference counts after
 * shared, failed, masked and early-released requests; further tests cover the load log and the
 * scrambled file stream. A loader test calls Start first, which packs the bundles, creates the
 * host and initializes the manager. Requests advance only while the host is stepped, which Finish
 * and Settle do. Dispose shuts the manager down before its host.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Assets;

/// <summary>Runs the loader on the bundles a, b and c, each of which needs the next.</summary>
[FreshModule]
public sealed class BundleLoaderTests : IDisposable
{
    private const string A = "a.bundle";
    private const string B = "b.bundle";
    private const string C = "c.bundle";

    private readonly TestPackage package = new TestPackage(typeof(BundleLoaderTests).Assembly)
        .Add("package.json", """{ "bundles": { "a": "A.template", "b": "B.template", "c": "C.template" } }""")
        .Add("A.template", """{ "BundleLink": { "next": "B.template" } }""")
        .Add("B.template", """{ "BundleLink": { "next": "C.template" } }""")
        .Add("C.template", "{}");

    /// <summary>
    /// Stays null in a test that never calls Start, which is why Dispose checks it.
    /// </summary>
    private HeadlessHost host = null!;

    /// <summary>Where the loader reads the bundles from: the package, or a copy of it among the player's data.</summary>
    private string bundleFolder = "";

    /// <summary>
    /// The scrambled stream row reads a copy under the data folder, and it alone is loaded through
    /// a stream; the other two read the package itself.
    /// </summary>
    public static TheoryData<string> Sources => ["plain", "scrambled package", "scrambled stream"];

    /// <summary>
    /// Gives the counts of a, b and c in that order: "2 1 1" means that a is held twice and its
    /// dependencies once each.
    /// </summary>
    private static string Counts => string.Join(' ', "abc".Select(name => TestClient.ReferencesOf($"{name}")));

    [Theory, MemberData(nameof(Sources))]
    public void Two_requests_share_a_bundle_and_the_second_release_unloads_it_with_its_dependencies(string source)
    {
        Start(source);
        for (int round = 0; round < 10; round++)
        {
            // The first request is left unfinished so that the second meets it on the way and has
            // to share its load.
            var asset = AssetBundleManager.LoadAssetAsync(A, "A", typeof(SceneObject))!;
            var whole = Finish(AssetBundleManager.LoadAssetBundleAsync(A)!);
            var template = Finish(asset).GetAsset<SceneObject>()!;
            Assert.Same(template, whole.GetAssetBundle()!.Load("A"));
            Assert.Equal("B", template.GetComponent<BundleLink>()!.next!.Name);
            // The second request adds to a alone: a dependency is counted once for the loaded
            // bundle that needs it, not once per request.
            Assert.Equal("2 1 1", Counts);
            Assert.Equal(source == "scrambled stream", AssetBundleManager.LoadedAssetBundles[A].isUseStreamLoad);

            AssetBundleManager.UnloadAssetBundle(A, true);
            Assert.Equal("1 1 1", Counts);
            AssetBundleManager.UnloadAssetBundle(A, true);
            Assert.Equal("0 0 0", Counts);
            Assert.True(whole.GetAssetBundle() == null);
        }
    }

    [Theory, MemberData(nameof(Sources))]
    public void A_held_bundle_keeps_its_dependencies(string source)
    {
        Start(source);
        foreach (var (first, second, between) in new[] { (A, B, "0 1 1"), (B, A, "1 1 1") })
        {
            Assert.NotNull(AssetBundleManager.LoadAssetBundleSync(A)!.GetAssetBundle());
            // The load gives 1 1 1 and this raises b to 2. Releasing a first leaves b with the
            // retained reference, and b keeps c: 0 1 1. Releasing b first leaves it held by a: 1 1
            // 1.
            Assert.True(AssetBundleManager.Retain(B));
            AssetBundleManager.UnloadAssetBundle(first, false);
            Assert.Equal(between, Counts);
            AssetBundleManager.UnloadAssetBundle(second, false);
            Assert.Equal("0 0 0", Counts);
        }
    }

    [Theory, MemberData(nameof(Sources))]
    public void A_missing_or_corrupt_bundle_ends_with_an_error_and_a_later_load_recovers(string source)
    {
        Start(source);
        // The good bytes are kept so that the file can be first deleted, then cut to 20 bytes, and
        // at last restored.
        byte[] good = File.ReadAllBytes(PathOf("b"));
        File.Delete(PathOf("b"));
        Assert.NotNull(Finish(AssetBundleManager.LoadAssetAsync(B, "B", typeof(SceneObject))!).DownloadingError);
        File.WriteAllBytes(PathOf("b"), good[..20]);
        Assert.NotNull(Finish(AssetBundleManager.LoadLevelAsync(B, "B", true)).DownloadingError);
        Assert.NotNull(AssetBundleManager.LoadAssetBundleSync(B)!.DownloadingError);
        Settle();
        Assert.Equal("0 0 0", Counts);

        // The damaged b puts an error on a's operation, but a's own bundle is there and counts as
        // loaded.
        var dependent = AssetBundleManager.LoadAssetBundleSync(A)!;
        Assert.True(dependent is { DownloadingError: not null } && dependent.GetAssetBundle() != null);
        File.WriteAllBytes(PathOf("b"), good);
        Assert.Null(Finish(AssetBundleManager.LoadAssetBundleAsync(B)!).DownloadingError);
        AssetBundleManager.UnloadAssetBundle(A, false);
        // The one reference to b comes from its own later load. The failed attempt made for a left
        // none, so releasing a does not lower it.
        Assert.Equal("0 1 1", Counts);
        AssetBundleManager.UnloadAssetBundle(B, false);
        Assert.Equal("0 0 0", Counts);
    }

    [Theory, MemberData(nameof(Sources))]
    public void A_release_during_the_load_takes_effect_when_it_ends(string source)
    {
        Start(source);
        var operation = AssetBundleManager.LoadAssetBundleAsync(A)!;
        // The load cannot be stopped halfway, so the early release is settled at its end: the
        // operation reports an error and nothing stays held.
        AssetBundleManager.UnloadAssetBundle(A, false);
        Assert.NotNull(Finish(operation).DownloadingError);
        Settle();
        Assert.Equal("0 0 0", Counts);
    }

    [Fact]
    public void A_request_without_a_manifest_ends_with_an_error()
    {
        Start("plain");
        // This takes the manifest away, and the request is then done at once, without a step of
        // the host.
        AssetBundleManager.Uninitialize();
        var operation = AssetBundleManager.LoadAssetBundleAsync(A)!;
        Assert.True(operation.IsDone());
        Assert.StartsWith("Please initialize", operation.DownloadingError);
    }

    [Fact]
    public void A_masked_bundle_or_dependency_refuses_the_request_at_once_and_holds_nothing()
    {
        Start("plain");
        OpenMaskSwitch();
        AppSettings.maskAssetbundleDict[A] = 1;
        // With c masked, b is refused for its dependency, while a is refused for its own entry.
        AppSettings.maskAssetbundleDict[C] = 1;

        AssetBundleLoadOperation[] refused =
        [
            AssetBundleManager.LoadAssetBundleAsync(A)!,
            AssetBundleManager.LoadAssetAsync(B, "B", typeof(SceneObject))!,
            AssetBundleManager.LoadAssetBundleSync(A)!,
        ];
        Assert.All(refused, operation => Assert.True(operation.IsDone() && operation.DownloadingError != null));
        Settle();
        Assert.Equal("0 0 0", Counts);

        // The mask holds only until the loading panel has finished; the entries are still in the
        // dictionary when a loads here.
        AppSettings.isLoadingPanelFinish = true;
        Assert.Null(Finish(AssetBundleManager.LoadAssetBundleAsync(A)!).DownloadingError);
        Assert.Equal("1 1 1", Counts);
        AssetBundleManager.UnloadAssetBundle(A, false);
        Assert.Equal("0 0 0", Counts);
    }

    [Fact]
    public void The_load_log_lists_current_and_masked_bundles_only_while_its_switch_is_open()
    {
        Start("plain");
        string folder = Path.Combine(Application.DataFolder, "Linux", "AssetBundleLog");
        // Entries are recorded even while the switch is closed, and only the writing waits for it:
        // the files below list what was added here. Removal ignores case, so effect/gone takes
        // Effect/Gone off the current list, but the full list keeps it.
        LoadingAssetBundleLog.AddBeginInfo("UI/Panel");
        LoadingAssetBundleLog.AddBeginInfo("Effect/Gone");
        LoadingAssetBundleLog.RemoveInfo("effect/gone");
        LoadingAssetBundleLog.AddMaskLog("First");
        LoadingAssetBundleLog.AddMaskLog("Second");
        LoadingAssetBundleLog.OutPutLog();
        Assert.False(Directory.Exists(folder));

        OpenMaskSwitch();
        LoadingAssetBundleLog.OutPutLog();
        LoadingAssetBundleLog.OutAllPutLog();
        string[] files = Directory.GetFiles(folder);
        Assert.Equal(2, files.Length);
        string all = Assert.Single(files, file => Path.GetFileName(file).StartsWith("AssetBundleLog_All_"));
        // Both file names begin with AssetBundleLog_, so the full list is picked by its longer
        // prefix and the current one is whatever remains.
        string current = Assert.Single(files, file => file != all);
        Assert.Matches(@"AssetBundleLog_\d+\.txt$", current);
        Assert.Equal(
            "加载过的AB包:\r\nUI/Panel,0 mb,-1 秒\r\nEffect/Gone,0 mb,-1 秒\r\n" + Environment.NewLine,
            File.ReadAllText(all)
        );
        Assert.Equal(
            "已加载的AB包:\r\nUI/Panel,0 mb,-1 秒\r\n\r\n登录时被屏蔽的AB包:\r\nfirst\r\nsecond\r\n\r\n"
                + "最后一个被屏蔽的AB包:\r\nsecond"
                + Environment.NewLine,
            File.ReadAllText(current)
        );
    }

    /// <summary>
    /// The sizes are a single byte, one that does not divide 3000 (428 pieces of 7 leave 4 bytes)
    /// and one that splits it in two.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1500)]
    public void A_scrambled_stream_reads_back_in_pieces_of_any_size(int size)
    {
        byte[] plain = [.. Enumerable.Range(0, 3000).Select(index => (byte)index)];
        string path = Path.Combine(package.ContentFolder, "scrambled");
        using (var written = new EncryptFileStream(path, FileMode.Create))
            plain.Chunk(size).ToList().ForEach(piece => written.Write(piece));

        byte[] stored = File.ReadAllBytes(path);
        Assert.NotEqual(plain, stored);
        // One pass over the whole file restores the plain bytes, so the result cannot depend on
        // the pieces in which it was written.
        Assert.Equal(plain, new EncryptFileByte().EncryptByte(stored));

        using var stream = new EncryptFileStream(path, FileMode.Open);
        byte[] read = new byte[plain.Length];
        for (int at = 0; at < read.Length; at += size)
            stream.ReadExactly(read, at, Math.Min(size, read.Length - at));
        Assert.Equal(plain, read);
    }

    /// <summary>
    /// The package is disposed whether or not a host was started, since the field creates it for
    /// every test.
    /// </summary>
    public void Dispose()
    {
        if (host != null)
        {
            AssetBundleManager.Uninitialize();
            host.Dispose();
        }

        package.Dispose();
    }

    private void Start(string source)
    {
        bool isScrambled = source != "plain";
        // The packing and the EncryptAssetBundle setting below must agree, or the loader would
        // read the bundles in the wrong form.
        host = new HeadlessHost(package.Pack(isScrambled).HostOptions);
        PlatformManager.setFileUtils(new FileUtils());
        AppSettings.GameInfo = new GameInfoSetting { EncryptAssetBundle = isScrambled };
        // Each row sets the source afresh: the rows of one test share the loader's state.
        if (source == "scrambled stream")
        {
            bundleFolder = Path.Combine(Application.DataFolder, "update");
            // The copy keeps the package's layout, which lets PathOf find the same file under
            // either root.
            Folders.Copy(package.Folder, bundleFolder);
            AssetBundleManager.SetSourceAssetBundleDataPath("/update");
        }
        else
        {
            bundleFolder = package.Folder;
            AssetBundleManager.SetSourceAssetBundleDirectory("/");
        }
        Assert.Null(Finish(AssetBundleManager.Initialize()).DownloadingError);
    }

    /// <summary>
    /// Moves the bundle's path from the package to the folder in use, so that a test damages the
    /// file that the loader really reads.
    /// </summary>
    private string PathOf(string bundle) =>
        Path.Combine(bundleFolder, Path.GetRelativePath(package.Folder, package.PathOf(bundle)));

    /// <summary>The switch governs both the login mask and the load log.</summary>
    private static void OpenMaskSwitch() =>
        AppSettings.functionSwitchList = new FunctionSwitchList
        {
            data =
            [
                new FunctionSwitchList.FunctionSwitch
                {
                    id = (int)FunctionSwitchList.FuncType.MaskAssetBundle,
                    is_open = 1,
                    type = 2,
                },
            ],
        };

    /// <summary>
    /// Waits only for the end, not for success; the caller checks DownloadingError on the operation
    /// it gets back.
    /// </summary>
    private T Finish<T>(T operation)
        where T : AssetBundleLoadOperation
    {
        host.StepUntil(operation.IsDone);
        return operation;
    }

    /// <summary>
    /// A failed or released request can leave reads running, and the counts are final only when
    /// these have ended.
    /// </summary>
    private void Settle() => host.StepUntil(() => !AssetBundleManager.IsReading);
}

/// <summary>Makes one template need another's bundle.</summary>
public sealed class BundleLink : Component
{
    /// <summary>
    /// The template named here lies in another bundle, and this link is what makes that bundle a
    /// dependency.
    /// </summary>
    public SceneObject? next;
}
