/*
 * Breaks a start-up on purpose or repeats a finished one, then checks that the steps run again
 * without adding the global components twice. Both tests use a loopback server that aborts each
 * request, so nothing comes from the network.
 */
using Orvane.Engine;
using Orvane.Testing;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic.Tests.Launcher;

/// <summary>A start-up whose steps run again after the global components are in place.</summary>
[FreshModule]
public sealed class StartupRetryTests : IDisposable
{
    private readonly SampleLaunch game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_retry_after_the_scripts_fail_starts_them_again_in_a_fresh_state()
    {
        using var server = new LoopbackWebServer(context =>
        {
            context.Abort();
            return Task.CompletedTask;
        });
        // The error goes before the script's own text, so it is raised and logged once per run of
        // the script.
        game.Content.Edit("lua/Logic/Game.lua", text => "error('the scripts are broken')\n" + text);
        game.Start(server.Url);
        game.WaitFor(PanelStatus.Failed);
        Assert.Equal(1, PhysicsTemplates());

        game.Click("TextPanel/btnRetry_new");
        // The panel may still show the first failure just after the click, so the second log line
        // proves that the scripts really ran again.
        game.Host.StepUntil(() => game.Logged.Count(line => line.Contains("the scripts are broken")) == 2);
        game.WaitFor(PanelStatus.Failed);

        Assert.Equal(1, PhysicsTemplates());
        Assert.Contains("failed to start the game scripts", SampleLaunch.TextOf("AnchorBottom/TextTip"));
    }

    [Fact]
    public void The_global_components_are_added_once_per_entry_however_often_the_steps_run()
    {
        using var server = new LoopbackWebServer(context =>
        {
            context.Abort();
            return Task.CompletedTask;
        });
        game.Start(server.Url);
        game.WaitFor(PanelStatus.Success);

        // The start has succeeded, so the handler is called directly to repeat the steps.
        game.Panel!.OnRetryClick();
        game.Host.StepUntil(() => game.Logged.Count(line => line == "start-up step 12") == 2);

        Assert.Equal(1, PhysicsTemplates());
    }

    private static int PhysicsTemplates()
    {
        var entry = Main.Instance!.Transform;
        return Enumerable
            .Range(0, entry.ChildCount)
            .Count(index => entry.GetChild(index).Name.StartsWith("ClothPhysicsManager"));
    }
}
