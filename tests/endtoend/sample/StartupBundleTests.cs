using Orvane.Sample.Server;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The launcher lets go of the start-up scene's bundle once the scene is up.</summary>
[RunsApart(Seconds = 15)]
public sealed class StartupBundleTests : IDisposable
{
    private const string StartUpBundle = "startupscene.bundle";

    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Once_the_game_has_started_the_start_up_bundle_is_no_longer_open()
    {
        using var server = new SampleServer(new ServerOptions());
        game.Start(server.Url);

        game.WaitFor("EnterGame finish!");
        game.WaitFor("status=Success");
        AssertStartUpBundleClosed();
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void After_an_in_game_restart_the_start_up_bundle_is_no_longer_open_either()
    {
        using var server = new SampleServer(new ServerOptions());
        game.AppendScript(
            "Logic/Game",
            """
            local startUp = Game.OnStartUp
            function Game.OnStartUp(...)
                startUp(...)
                if not PreferenceStore.HasKey("restarted") then
                    PreferenceStore.SetInt("restarted", 1)
                    coroutine.start(function() coroutine.step(2) LuaHelper.RestartGame() end)
                end
            end
            """
        );
        game.Start(server.Url);

        game.WaitFor("status=Success", times: 2);

        AssertStartUpBundleClosed();
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The bundle of that name is in the game's package, so that its absence among the files that the game holds open
    /// is that of a closed file.
    /// </summary>
    private void AssertStartUpBundleClosed()
    {
        Assert.NotEmpty(Directory.EnumerateFiles(game.PackageFolder, StartUpBundle, SearchOption.AllDirectories));
        Assert.DoesNotContain(
            OpenFiles(game.ProcessId),
            file => file.EndsWith(StartUpBundle, StringComparison.Ordinal)
        );
    }

    private static List<string> OpenFiles(int process)
    {
        var files = new List<string>();
        foreach (string descriptor in Directory.GetFiles($"/proc/{process}/fd"))
        {
            if (new FileInfo(descriptor).LinkTarget is { } target)
                files.Add(target);
        }
        return files;
    }
}
