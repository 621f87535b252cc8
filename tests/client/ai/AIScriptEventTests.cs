/*
 * Starts the AI client headless from an edited sample package and changes the window focus at two
 * moments: before Game.lua has defined its event function and after the start-up panel is running.
 * The first change must neither log a missing function nor stop the start; the second must reach
 * the script.
 */
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Testing;

namespace GameLogic.Tests.AI;

/// <summary>Events that the AI client raises while its scripts are still starting.</summary>
[FreshModule]
public sealed class AIScriptEventTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly SamplePackage content = new();
    private HeadlessHost? host;

    /// <summary>
    /// The host is null if a test fails before creating it. The client's own parts are shut down
    /// while the host still exists.
    /// </summary>
    public void Dispose()
    {
        if (host != null)
        {
            AppFacade.Instance.Shutdown();
            AssetBundleManager.Uninitialize();
            AIEngineManager.Instance.DestroyMe();
            host.Dispose();
        }
        log.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_focus_change_before_the_scripts_define_their_event_function_does_not_cut_them_off()
    {
        // Appended to the script so that each event it hears leaves a line in the log.
        content.Edit(
            "lua/Logic/Game.lua",
            lua => lua + "\nfunction Game.OnEventCenter(id, ...) print('heard ' .. id .. ' ' .. tostring(...)) end\n"
        );
        Start();

        // The script state is there, and its bundle is being read: Game.lua has not run yet.
        host!.StepUntil(() => ManagerHelper.LuaManager?.State is { } state && !Defines(state, "Game.OnEventCenter"));
        host.SetFocused(false);
        // Reaching this panel shows that the early event did not stop the scripts from starting.
        host.StepUntil(() => UpgradePanel_ai.HasStarted);
        host.SetFocused(true);
        host.Step();

        var logged = log.Entries.Select(entry => entry.Message).ToList();
        Assert.Contains($"heard {ScriptEvent.ApplicationFocused} true", logged);
        Assert.DoesNotContain(logged, line => line.Contains("failed to get lua function Game.OnEventCenter"));
    }

    private static bool Defines(LuaState state, string function)
    {
        // The returned function is a handle into the Lua state, so it is released after the check.
        using var found = state.GetFunction(function);
        return found != null;
    }

    private void Start()
    {
        // Swaps the scene's Main component for Main_ai. Singleline lets the lazy match run across
        // line breaks up to the first pair of closing braces, and the edit must come before Pack.
        content.Edit(
            "launcher/StartupScene.scene",
            scene =>
                Regex.Replace(
                    scene,
                    "\"Main\": \\{ \"Main\": \\{.*?\\} \\}",
                    "\"Main\": { \"Main_ai\": {} }",
                    RegexOptions.Singleline
                )
        );
        var folder = content.Pack("http://127.0.0.1:9");
        host = new HeadlessHost(new HostOptions { PackageFolder = folder, Modules = [typeof(Main).Assembly] });
        Bundle.FromFile(Path.Combine(content.Folder, "scenes/startupscene.bundle"));
        Scenes.Load(QualitySetting.StartUpSceneName);
    }
}
