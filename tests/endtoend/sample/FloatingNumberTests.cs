using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The numbers that float up from a hurt hero, as a player sees them while the camera holds on her.</summary>
[RunsApart]
public sealed class FloatingNumberTests : IDisposable
{
    private static readonly TimeSpan Watching = TimeSpan.FromSeconds(60);

    // Pixels from the top left. The camera holds the hero in the middle of the screen: her name and her bar stand
    // over her head, and her numbers show to their right.
    private static readonly Rect NameAndBar = Area(598, 246, 86, 34);
    private static readonly Rect BesideTheBar = Area(690, 225, 150, 110);

    // Quick enough that the enemy's shots and units reach her soon, where she stands.
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 3 });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static Rect Area(int left, int top, int width, int height) =>
        new(left, ScreenHeight - top - height, width, height);

    private static bool IsWhite(Color color) => color is { R: > 0.94f, G: > 0.94f, B: > 0.94f };

    private static bool IsDark(Color color) => color is { R: < 0.3f, G: < 0.3f, B: < 0.3f };

    /// <summary>
    /// The pixels of an area that belong to a number: its white face meets its dark outline within a few pixels. The
    /// name is gold, the hero's armour grey, and a fireball's white core is wrapped in yellow, not in an outline.
    /// </summary>
    private static int NumberPixels(Picture picture, Rect area)
    {
        int count = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (IsWhite(picture[x, y]) && Enumerable.Range(-3, 7).Any(dx => IsDark(picture[x + dx, y])))
                    count++;
            }
        }
        return count;
    }

    [Fact(
        Skip = "Numbers of one unit keep apart, but those of units side by side still fall on each other and on the hero's name"
    )]
    public void A_hurt_heros_numbers_show_beside_her_and_never_over_her_name_or_bar()
    {
        game.Start(server.Url);
        game.LogIn("Nell", "login-numbers");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("hand dealt");

        int seen = 0;
        var until = DateTime.UtcNow + Watching;
        for (int frame = 0; seen < 2 && DateTime.UtcNow < until; frame++)
        {
            var picture = game.Screen.Capture($"numbers-{frame % 40}");
            // Only while she stands in the middle under her gold name: fallen, she hands the camera back.
            if (picture.Count(IsGold, NameAndBar) < 40)
                continue;
            // Even a number that only grazes them shows some forty pixels; a flash of light on her armour a dozen.
            int overName = NumberPixels(picture, NameAndBar);
            Assert.True(
                overName < 20,
                $"Frame {frame % 40} shows {overName} pixels of a number over the name and bar."
            );
            if (NumberPixels(picture, BesideTheBar) > 20)
            {
                picture.Save($"numbers-seen-{seen}");
                seen++;
            }
        }
        Assert.True(seen == 2, $"A number showed beside the hero in {seen} frames.");
    }
}
