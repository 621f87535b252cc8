using System.Diagnostics;
using System.Runtime;
using Orvane.Engine;
using Orvane.Sample.Server;
using Xunit.Abstractions;

namespace GameLogic.Tests.Sample;

/// <summary>
/// One client, headless, plays thirty battles in a row: against the sample server and in practice on its own battle
/// engine, in turn, each to its result and back to the lobby. What the second battle left behind, the thirtieth leaves
/// too: the scene, the bundles and their references, the Lua state and the threads; and the memory, measured after
/// every battle from the second on, does not grow from battle to battle.
/// </summary>
public sealed class ThirtyBattlesTests(ITestOutputHelper output) : IDisposable
{
    private const int Battles = 30;

    /// <summary>Online battles, three minutes long, last three seconds.</summary>
    private const double OnlinePace = 60;

    /// <summary>A practice runs on the clock, so this game's tables shorten it.</summary>
    private const int PracticeSeconds = 3;

    /// <summary>Where the sound manager keeps the sources of sounds that play at a point, once they have played.</summary>
    private const string SoundPool = "GameManager/AudioSourcePool";

    private const int MostSoundsAtOnce = 32;

    /// <summary>What a practice logs at error level as a matter of course.</summary>
    private static readonly string[] PracticeTraces =
    [
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = OnlinePace });

    public void Dispose() => lobby.Dispose();

    [Fact]
    public void Thirty_battles_online_and_in_practice_leave_the_client_as_the_second_left_it()
    {
        lobby.Content.Edit(
            "config/battleconfig.xml",
            table =>
            {
                Assert.Contains("BATTLETOTALTIME_1V1=\"180\"", table);
                return table.Replace("BATTLETOTALTIME_1V1=\"180\"", $"BATTLETOTALTIME_1V1=\"{PracticeSeconds}\"");
            }
        );
        lobby.LogIn("Tamsin");

        var footprints = new List<Footprint>();
        var watch = Stopwatch.StartNew();
        for (var battle = 1; battle <= Battles; battle++)
        {
            Play(battle, practice: battle % 2 == 0);
            if (battle >= 2)
                footprints.Add(Measure());
        }
        var (second, last) = (footprints[0], footprints[^1]);
        output.WriteLine($"{Battles} battles in {watch.Elapsed.TotalSeconds:F0} s");
        output.WriteLine($"after battle 2:  {second}");
        output.WriteLine($"after battle {Battles}: {last}");
        output.WriteLine(
            $"managed MB after each battle from the second: {string.Join(" ", footprints.Select(print => $"{print.ClientBytes / 1e6:F1}"))}"
        );

        AssertLevel(second, last);
        AssertNoGrowth(footprints);
        string[] unexpected = [.. lobby.Errors.Where(error => !PracticeTraces.Any(error.StartsWith))];
        Assert.Empty(unexpected);
    }

    /// <summary>Starts a battle from the lobby, waits for its result, and goes back to the lobby.</summary>
    private void Play(int battle, bool practice)
    {
        lobby.ClickInterface(practice ? "LobbyPanel/Modes/Practice" : "LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started", battle);
        Assert.Equal(practice, CppBattleEngine.IsBattleEngineActive);
        lobby.WaitFor("battle result shown", battle);
        // The result panel takes clicks once the camera's end shot is over.
        lobby.Host.StepFor(1.5);
        lobby.ClickInterface("ResultPanel/Plate/Lobby");
        lobby.WaitFor("lobby shown", battle + 1);
        // A practice's engine is torn down a second after the battle is left.
        lobby.Host.StepFor(2);
    }

    private static void AssertLevel(Footprint second, Footprint last)
    {
        // The pool of sound sources keeps as many as ever played at once, which a busier battle may raise.
        Assert.InRange(last.SoundSources, 0, MostSoundsAtOnce);
        Assert.True(
            Math.Abs(last.SceneObjectCount - second.SceneObjectCount) <= 2,
            $"Scene objects under each root, after the second battle and the last: {Changed(second.SceneObjects, last.SceneObjects)}"
        );
        Assert.True(
            second.Bundles.Count == last.Bundles.Count && !second.Bundles.Except(last.Bundles).Any(),
            $"References on each bundle, after the second battle and the last: {Changed(second.Bundles, last.Bundles)}"
        );
        Assert.InRange(last.LuaHandles, second.LuaHandles - 3, second.LuaHandles + 3);
        Assert.InRange(last.LuaReferences, second.LuaReferences - 3, second.LuaReferences + 3);
        Assert.InRange(last.LuaKilobytes, second.LuaKilobytes * 0.95, second.LuaKilobytes * 1.05);
        // The thread pool may take on a few threads while the machine is busy.
        Assert.InRange(last.Threads, 0, second.Threads + 8);
    }

    /// <summary>
    /// The memory's trend over the battles, fitted to every measure from the second battle's to the last: a leak grows
    /// it by about as much in each battle, while a pool or a cache that reaches a new high once, as a busy machine's
    /// timing may make it, moves a single measure and hardly the trend. Over the battles after the second, the trend
    /// may add up to what a twentieth of the managed heap and two fifths of the resident memory allow.
    /// </summary>
    private static void AssertNoGrowth(List<Footprint> footprints)
    {
        var second = footprints[0];
        int battles = footprints.Count - 1;
        double managed = Trend(footprints, print => print.ClientBytes) * battles;
        Assert.True(
            managed <= second.ClientBytes * 0.05,
            $"The managed heap grew by {managed / 1e6:F1} MB over {battles} battles, from {second.ClientBytes / 1e6:F1} MB."
        );
        // Native allocators keep some of what they were given back; a leak of textures or sounds would pass this many-fold.
        double resident = Trend(footprints, print => print.ResidentBytes) * battles;
        Assert.True(
            resident <= second.ResidentBytes * 0.4,
            $"The resident memory grew by {resident / 1e6:F0} MB over {battles} battles, from {second.ResidentBytes / 1e6:F0} MB."
        );
    }

    /// <summary>The least-squares slope of a figure over the measures, in its unit for each battle.</summary>
    private static double Trend(List<Footprint> footprints, Func<Footprint, long> figure)
    {
        double meanBattle = (footprints.Count - 1) / 2.0;
        double meanFigure = footprints.Average(print => (double)figure(print));
        double covariance = 0;
        double variance = 0;
        for (var battle = 0; battle < footprints.Count; battle++)
        {
            covariance += (battle - meanBattle) * (figure(footprints[battle]) - meanFigure);
            variance += (battle - meanBattle) * (battle - meanBattle);
        }
        return covariance / variance;
    }

    private static string Changed(Dictionary<string, int> before, Dictionary<string, int> after) =>
        string.Join(
            ", ",
            before
                .Keys.Union(after.Keys)
                .Where(key => before.GetValueOrDefault(key) != after.GetValueOrDefault(key))
                .Select(key => $"{key} {before.GetValueOrDefault(key)} -> {after.GetValueOrDefault(key)}")
        );

    /// <summary>Measures once everything that can be collected has been, in the .NET heap and in Lua.</summary>
    private Footprint Measure()
    {
        var lua = ManagerHelper.LuaManager!.State!;
        for (var pass = 0; pass < 2; pass++)
        {
            // Compiled traces are counted in Lua's memory, and their number grows as more paths of the scripts get hot.
            lua.DoString("jit.flush() collectgarbage('collect')");
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            // What the finalizers dropped is let go of in a frame.
            lobby.Host.Step();
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

        // Free slots of the registry hold the number of the next free one. Texts given back to the scripts are kept
        // there too, as many as the text cache has slots, each let go when its slot is taken (the cache's own tests
        // hold that bound), so they come and go with what the last battle said.
        var state = lua.DoString(
            """
            collectgarbage('collect')
            local held = 0
            for _, value in pairs(debug.getregistry()) do
                local kind = type(value)
                if kind ~= 'number' and kind ~= 'string' then held = held + 1 end
            end
            return held, collectgarbage('count')
            """
        );
        using var process = Process.GetCurrentProcess();
        return new Footprint(
            SceneObjects(),
            AssetBundleManager.LoadedAssetBundles.ToDictionary(
                loaded => loaded.Key,
                loaded => loaded.Value.m_ReferencedCount
            ),
            lua.HandleCount,
            Convert.ToInt32(state[0]),
            Convert.ToDouble(state[1]),
            process.Threads.Count,
            GC.GetTotalMemory(forceFullCollection: false) - lobby.LoggedBytes,
            process.WorkingSet64
        );
    }

    /// <summary>The objects of every loaded scene, active or not, counted under the names of their roots' children.</summary>
    private static Dictionary<string, int> SceneObjects()
    {
        var counts = new Dictionary<string, int>();
        foreach (var node in SceneObject.FindComponents<Transform>(includeInactive: true))
        {
            var branch = node;
            while (branch.Parent != null && branch.Parent.Parent != null)
                branch = branch.Parent;
            var name =
                branch == node.Root
                    ? branch.SceneObject.Name
                    : $"{node.Root.SceneObject.Name}/{branch.SceneObject.Name}";
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        return counts;
    }

    /// <param name="ClientBytes">The managed heap, less the text that this test's log holds.</param>
    private sealed record Footprint(
        Dictionary<string, int> SceneObjects,
        Dictionary<string, int> Bundles,
        int LuaHandles,
        int LuaReferences,
        double LuaKilobytes,
        int Threads,
        long ClientBytes,
        long ResidentBytes
    )
    {
        public int SoundSources => SceneObjects.GetValueOrDefault(SoundPool);

        /// <summary>The scene's objects but the pooled sound sources.</summary>
        public int SceneObjectCount => SceneObjects.Values.Sum() - SoundSources;

        public override string ToString() =>
            $"{SceneObjectCount} scene objects and {SoundSources} pooled sound sources, {Bundles.Count} bundles holding {Bundles.Values.Sum()} references, "
            + $"{LuaHandles} Lua handles, {LuaReferences} references in the Lua registry, {LuaKilobytes:F0} KB of Lua, "
            + $"{Threads} threads, {ClientBytes / 1e6:F1} MB managed, {ResidentBytes / 1e6:F0} MB resident";
    }
}
