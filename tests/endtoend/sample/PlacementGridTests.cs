using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The ballista that each side of the skirmish starts with, dragged from the hand: the nearby buildings show their
/// grids while it is held, and it is built on the grid, where its footprint of two by two cells fits between the lines.
/// </summary>
[RunsApart(Seconds = 25)]
public sealed partial class PlacementGridTests : IDisposable
{
    private const int Keep = 10001;
    private const int Tower = 10002;

    // Every frame: the buildings whose red grid shows, and each ballista of the player's that stands. At the help key:
    // where on the screen (18, 15) is, between the hero's start at (14, 13) and blue's east tower at (22, 14), within
    // the ballista's reach of her, and 7 from the keep at (14, 8).
    private const string Probe = """

        coroutine.start(function()
            local last = ""
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local entities = manager and manager.CampaignAgent and manager.CampaignAgent.Entitys
                local grids, built = {}, {}
                for index = 0, (entities and #entities or 0) - 1 do
                    local entity = entities[index]
                    local root = entity.Transform
                    for child = 0, root.ChildCount - 1 do
                        local piece = root:GetChild(child).SceneObject
                        if piece.ActiveSelf and string.find(piece.Name, "GridIndicator_red") then
                            table.insert(grids, tostring(entity.EntityDataPropID))
                        end
                    end
                    if entity.EntityDataPropID == 10101 and entity.IsInHostCamp then
                        local at = entity.Transform.Position
                        table.insert(built, string.format("%.2f %.2f", at.x, at.z))
                    end
                end
                 local line = "red grids [" .. table.concat(grids, " ") .. "] ballista [" .. table.concat(built, ", ") .. "]"
                if line ~= last then
                    print(line)
                    last = line
                end
                coroutine.step(1)
            end
        end)
        Game.Listen(25000, function()
            local at = CameraController.Current.MainCamera:WorldToScreenPoint(Vector3(18, 0, 15))
            print(string.format("drop at %.0f %.0f", at.x, at.y))
        end)
        """;

    [GeneratedRegex(@"drop at (-?\d+) (-?\d+)")]
    private static partial Regex DropLine { get; }

    [GeneratedRegex(@"red grids \[([\d ]*)\] ballista \[([^\]]*)\]")]
    private static partial Regex GridLine { get; }

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>The blue grid's lines, drawn over the grass: bluer than the towers' grey, paler than the ballista's blue.</summary>
    private static bool IsGridOnGrass(Color pixel) =>
        pixel.R is > 0.45f and < 0.7f
        && pixel.G is > 0.6f and < 0.8f
        && pixel.B is > 0.65f and < 0.88f
        && pixel.B > pixel.G
        && pixel.G > pixel.R
        && pixel.B - pixel.R > 0.15f;

    private IReadOnlyList<(int[] Grids, string Built)> Lines() =>
        [
            .. GridLine
                .Matches(game.Log)
                .Select(line =>
                    (
                        line.Groups[1]
                            .Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                            .Select(id => int.Parse(id, CultureInfo.InvariantCulture))
                            .ToArray(),
                        line.Groups[2].Value
                    )
                ),
        ];

    [Fact]
    public void A_dragged_ballista_shows_the_grids_near_it_and_is_built_on_the_grid()
    {
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Wendel", "login-meadow-grid");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        // The force has come for the ballista, the first card of the hand.
        SampleGame.PlayOn(5);
        game.Press("h");
        game.WaitFor("drop at");
        var found = DropLine.Match(game.Log).Groups;
        int x = int.Parse(found[1].Value, CultureInfo.InvariantCulture);
        int up = int.Parse(found[2].Value, CultureInfo.InvariantCulture);
        int y = ScreenHeight - up;

        game.Hold(FirstCard.X, FirstCard.Y, x, y);
        Wait.Until(() => Lines() is [.., { Grids: var shown }] && shown.Contains(Tower));
        // The player sees the ballista's own grid on the grass about the drop, not only the grid objects.
        var aboutTheDrop = new Rect(x - 120, up - 90, 240, 180);
        Wait.Until(() => game.Screen.Capture("meadow-ballista-held").Count(IsGridOnGrass, aboutTheDrop) > 150);
        // Held, it is too far from the keep for the keep's grid to show.
        Assert.DoesNotContain(Keep, Lines()[^1].Grids);
        game.Release();
        game.WaitFor("card played");
        Wait.Until(() => Lines() is [.., { Built.Length: > 0 }]);
        game.Screen.Capture("meadow-ballista-built");

        // No grid shows once it is dropped.
        var last = Lines()[^1];
        Assert.Empty(last.Grids);
        // Two cells across, it stands on a grid line in both directions, within a cell of the drop.
        var place = last.Built.Split(' ').Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray();
        Assert.All(place, coordinate => Assert.Equal(MathF.Round(coordinate), coordinate, 0.01f));
        Assert.InRange(place[0], 17, 19);
        Assert.InRange(place[1], 14, 16);
    }
}
