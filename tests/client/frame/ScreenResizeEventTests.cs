/*
 * Resizes the screen three times and checks that the scripts hear event 9554 only for the two real
 * changes.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class ScreenResizeEventTests
{
    [Fact]
    public void A_changed_screen_size_reaches_the_scripts_once_after_the_layout()
    {
        using var client = new TestClient { SceneRoots = """ "Entry": { "Main": {} } """ }.Start();
        client.Host.Step(2);
        // Emptied so that the exact list below holds nothing from the boot.
        client.Events.Clear();

        Screen.Resize(800, 600);
        client.Host.Step(3);
        Screen.Resize(800, 600);
        client.Host.Step(2);
        Screen.Resize(1024, 600);
        client.Host.Step();

        Assert.Equal(["9554", "9554"], client.Events);
    }
}
