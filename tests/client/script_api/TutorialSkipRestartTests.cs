/*
 * Plays one client through a restart: a click notes "before", the game is shut down and booted
 * again with a new Lua state, and a second handler is registered for the next click.
 */
using Orvane.Engine;

namespace GameLogic.Tests.ScriptApi;

/// <summary>The tutorial's skip handler across an in-game restart, which brings a new Lua state.</summary>
[FreshModule]
public sealed class TutorialSkipRestartTests : ScriptedPanel
{
    [Fact]
    public void The_new_scripts_handler_is_called_after_a_restart()
    {
        Open($$""" "Spot": { {{Box}} } """);
        Client.Run("LuaHelper.AddTutorialSkipHandler(noter('before'), 0)");
        Click("Spot");
        AssertNoted("before");

        Client.Run("LuaHelper.RestartGame()");
        Client.Host.Step(2);
        AppFacade.Instance.Shutdown();
        AssetBundleManager.Uninitialize();
        Client.Boot();
        Reopen();
        // A handler keeps the function it was given first, so one left from before the restart
        // would note "before" here.
        Client.Run("LuaHelper.AddTutorialSkipHandler(noter('after'), 0)");
        Click("Spot");

        AssertNoted("after");
        Assert.Empty(Client.Errors);
    }
}
