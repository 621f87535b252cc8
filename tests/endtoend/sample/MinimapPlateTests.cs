using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The plate under the mini-map leaves out its middle, which the map hides wholly.</summary>
[RunsApart(Seconds = 60)]
public sealed class MinimapPlateTests : IDisposable
{
    /// <summary>The frames drawn between a change of the plate and a look at it.</summary>
    private const int SettleFrames = 10;

    /// <summary>
    /// The corner of a 1280 by 720 screen, from the top left, that holds the turned mini-map and its plate whole; on
    /// another screen it is grown as the screen is.
    /// </summary>
    private const int MapWidth = 320;
    private const int MapHeight = 300;

    /// <summary>
    /// Once the screen's hook has run (the hand dealt, or a tick of the watched battle shown) the battle is held still,
    /// which leaves only the clock to change, and the screen is looked at with the plate as the panel has it; at the
    /// help key, which the test presses once it has looked, the plate's middle is drawn under the map and the screen is
    /// looked at again.
    /// </summary>
    private static string Probe(string hooked, string ready, string plate) =>
        $$"""

            local looked, filled = false, false
            local hooked = {{hooked}}
            function {{hooked}}(...)
                hooked(...)
                local arguments = { ... }
                if looked or not ({{ready}}) then
                    return
                end
                looked = true
                Time.Scale = 0
                Game.Listen(25000, function()
                    if filled then
                        return
                    end
                    filled = true
                    local frame = SceneObject.Find("{{plate}}"):GetComponent(Sprite)
                    print("plate leaves out its middle: " .. tostring(not frame.FillCenter))
                    frame.FillCenter = true
                    coroutine.start(function()
                        coroutine.step({{SettleFrames}})
                        print("plate filled")
                    end)
                end)
                coroutine.start(function()
                    coroutine.step({{SettleFrames}})
                    print("plate as made")
                end)
            end
            """;

    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private SampleGame game = null!;

    public void Dispose()
    {
        game?.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("battle", ScreenWidth, ScreenHeight)]
    [InlineData("watch", ScreenWidth, ScreenHeight)]
    [InlineData("battle", 1024, 768)]
    public void The_map_hides_every_pixel_of_the_middle_that_its_plate_leaves_out(string screen, int width, int height)
    {
        game = new SampleGame(width, height);
        bool watch = screen == "watch";
        game.AppendScript(
            watch ? "View/WatchPanel" : "View/FightPanel",
            watch
                ? Probe(
                    "WatchPanel.Tick",
                    "arguments[1] and arguments[1] > 0",
                    "BattleWatchPanel/UIRoot/AnchorBottomRight/BottomRightPanel/MinimapContainer/Frame"
                )
                : Probe(
                    "FightPanel.ShowHand",
                    "arguments[1].slots[1]",
                    "BattlePanel/Root/AnchorBottom/MinimapContainer/Frame"
                )
        );
        game.Start(server.Url);
        game.LogIn("Tamsin", $"login-minimap-plate-{screen}-{width}");
        game.WaitFor("lobby shown");
        var (x, y) = game.FromMiddle(watch ? WatchLive : Battle);
        game.Click(x, y);
        game.WaitFor("plate as made");
        var made = game.Screen.Capture($"minimap-plate-{screen}-{width}-as-made");
        game.Press("h");
        game.WaitFor("plate filled");
        var filled = game.Screen.Capture($"minimap-plate-{screen}-{width}-filled");

        Assert.Contains("plate leaves out its middle: true", game.Log);
        double grown = Math.Max((double)width / ScreenWidth, (double)height / ScreenHeight);
        int right = Math.Min(width, (int)Math.Ceiling(MapWidth * grown));
        int bottom = Math.Max(0, height - (int)Math.Ceiling(MapHeight * grown));
        int differing = 0;
        for (int across = 0; across < right; across++)
        {
            for (int up = bottom; up < height; up++)
            {
                if (!Picture.Matches(made[across, up], filled[across, up], tolerance: 0))
                    differing++;
            }
        }

        Assert.Equal(0, differing);
    }
}
