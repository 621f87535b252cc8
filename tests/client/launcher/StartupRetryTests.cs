using Orvane.Engine;
using Orvane.Testing;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic.Tests.Launcher;

/// <summary>A start-up that fails after the global components are in place, and is tried again from its panel.</summary>
[FreshModule]
public sealed class StartupRetryTests : IDisposable
{
    private readonly SampleLaunch game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_retry_after_the_scripts_fail_adds_the_global_components_once()
    {
        using var server = new LoopbackWebServer(context =>
        {
            context.Abort();
            return Task.CompletedTask;
        });
        game.Content.Edit("lua/Logic/Game.lua", text => "error('the scripts are broken')\n" + text);
        game.Start(server.Url);
        game.WaitFor(PanelStatus.Failed);
        Assert.Equal(1, PhysicsTemplates());

        game.Click("TextPanel/btnRetry_new");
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
