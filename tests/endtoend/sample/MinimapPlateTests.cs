using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The plate under the mini-map leaves out its middle, which the map hides wholly.</summary>
[RunsApart(Seconds = 30)]
public sealed class MinimapPlateTests : IDisposable
{
    /// <summary>The frames drawn between a change of the plate and a look at it.</summary>
    private const int SettleFrames = 10;

    /// <summary>The corner of the screen, from the top left, that holds the turned mini-map and its plate whole.</summary>
    private const int MapWidth = 320;
    private const int MapHeight = 300;

    /// <summary>
    /// Once the hand is dealt the battle is held still, which leaves only the clock to change, and the screen is looked
    /// at with the plate as the panel has it; at the help key, which the test presses once it has looked, the plate's
    /// middle is drawn under the map and the screen is looked at again.
    /// </summary>
    private static readonly string Probe = $$"""

        local shownHand, looked, filled = FightPanel.ShowHand, false, false
        function FightPanel.ShowHand(hand)
            shownHand(hand)
            if looked or not hand.slots[1] then
                return
            end
            looked = true
            Time.Scale = 0
            Game.Listen(25000, function()
                if filled then
                    return
                end
                filled = true
                local plate = SceneObject.Find("BattlePanel/Root/AnchorBottom/MinimapContainer/Frame"):GetComponent(Sprite)
                print("plate leaves out its middle: " .. tostring(not plate.FillCenter))
                plate.FillCenter = true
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
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_map_hides_every_pixel_of_the_middle_that_its_plate_leaves_out()
    {
        game.AppendScript("View/FightPanel", Probe);
        game.Start(server.Url);
        game.LogIn("Tamsin", "login-minimap-plate");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("plate as made");
        var made = game.Screen.Capture("minimap-plate-as-made");
        game.Press("h");
        game.WaitFor("plate filled");
        var filled = game.Screen.Capture("minimap-plate-filled");

        Assert.Contains("plate leaves out its middle: true", game.Log);
        int differing = 0;
        for (int x = 0; x < MapWidth; x++)
        {
            for (int y = ScreenHeight - MapHeight; y < ScreenHeight; y++)
            {
                if (!Picture.Matches(made[x, y], filled[x, y], tolerance: 0))
                    differing++;
            }
        }

        Assert.Equal(0, differing);
    }
}
