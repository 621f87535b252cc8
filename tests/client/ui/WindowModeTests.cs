/*
 * Checks the full screen mode through the Lua helpers: what it is before anyone chooses, where a
 * choice is stored, and that the FullScreen holder survives a scene change. Scripts write what
 * they see with note, and the tests compare the collected notes as text.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Ui;

/// <summary>The desktop window's mode as the settings screen's scripts keep it.</summary>
[FreshModule]
public sealed class WindowModeTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "0")]
    public void Until_a_mode_is_chosen_the_full_screen_switch_decides_it(bool windowedSwitchOpen, string mode)
    {
        // Only the open case sets up a switch list; the other runs with whatever the client starts
        // with, and expects mode 1.
        if (windowedSwitchOpen)
            AppSettings.functionSwitchList = new()
            {
                data =
                [
                    new()
                    {
                        id = (int)FunctionSwitchList.FuncType.GameFullScreen,
                        is_open = 1,
                        type = 2,
                    },
                ],
            };

        client.Run("note(LuaHelper.GetFullScreen())");

        Assert.Equal([mode], client.Notes);
    }

    [Fact]
    public void A_chosen_mode_is_stored_under_its_own_key_and_the_holder_outlives_the_scene()
    {
        client.Run(
            """
            LuaHelper.SetFullScreen(0)  note(LuaHelper.GetFullScreen())
            LuaHelper.ResolutionChange()  note(LuaHelper.GetFullScreen())
            """
        );
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PreferenceStore.GetInt("fullscreenState", -1));
        var holder = FullScreen.Instance;
        Scenes.Load(QualitySetting.StartUpSceneName);
        client.Host.Step();

        client.Run("LuaHelper.SetFullScreen(1)  note(LuaHelper.GetFullScreen(), #LuaHelper.GetAllResolutions())");
        Assert.Same(holder, FullScreen.Instance);
        Assert.Equal(1, PreferenceStore.GetInt("fullscreenState", -1));
        // The notes were all taken before this call. After it the holder gives 0, although the
        // last mode set was 1.
        FullScreen.Instance.InitFullScreen();
        Assert.Equal(["0", "0", "1 1"], client.Notes);
        Assert.Equal(0, FullScreen.Instance.GetFullScreen());
    }
}
