using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The orders that the battle's controls give, the hero's walk among them, go to the game server on the link that the
/// session took: over KCP as over TCP.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed class KcpOrdersTests : IDisposable
{
    private const int KcpSwitch = 28;

    /// <summary>Says where the host's hero stands each frame that she has moved, and when the camera's opening flight is over.</summary>
    private const string Probe = """

        coroutine.start(function()
            local x, z = nil, nil
            local following = false
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local hero = manager and manager.CampaignAgent and manager.CampaignAgent.HostHero
                if hero then
                    local at = hero.Transform.Position
                    if at.x ~= x or at.z ~= z then
                        print(string.format("hero moves to %.4f %.4f", at.x, at.z))
                        x, z = at.x, at.z
                    end
                end
                local rig = CameraController.Current
                if rig and not following and tostring(rig.CurStatus) == "3" then
                    following = true
                    print("camera follows the front")
                end
                coroutine.step(1)
            end
        end)
        """;

    // The computer stands still, so that the hero walks on the player's order alone.
    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false, OpenSwitches = [KcpSwitch] });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_hero_sent_across_the_field_walks_there_over_kcp()
    {
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Brona", "login-kcp-walk");
        game.WaitFor("game server reached over KCP");
        game.WaitFor("lobby shown");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        game.WaitFor("camera follows the front");
        int standing = Steps();

        game.Click(OwnField.X + 200, OwnField.Y - 100);
        Wait.Until(() => Steps() > standing + 3, within: TimeSpan.FromSeconds(8));
        game.Screen.Capture("kcp-hero-walks");
    }

    private int Steps() => game.Log.Split("hero moves to").Length - 1;
}
