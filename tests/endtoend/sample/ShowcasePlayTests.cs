using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The lobby's showcase, played with the pointer: models drawn on preview stages into its pictures, the warden turned
/// by its arrows, its layers renumbered and its title picture in the player's language.
/// </summary>
[RunsApart(Seconds = 20)]
public sealed partial class ShowcasePlayTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left; those of buttons lie off their text.
    private static readonly (int X, int Y) ShowcaseButton = (1173, 257);
    private static readonly (int X, int Y) TurnLeft = (250, 600);
    private static readonly (int X, int Y) TurnRight = (464, 600);
    private static readonly (int X, int Y) Language = (750, 600);
    private static readonly (int X, int Y) Close = (937, 600);
    private static readonly (int X, int Y) Archer = (907, 173);
    private static readonly (int Width, int Height) SmallWindow = (320, 180);

    // The pictures, as areas of a capture, which counts its rows from the bottom.
    private static readonly Rect HeroPicture = Area(220, 127, 400, 400);
    private static readonly Rect FirePicture = Area(760, 400, 293, 133);
    private static readonly Rect Title = Area(427, 40, 427, 80);

    // Parts of the plate with nothing of the front over them: beside the title, and between the warden and the rest.
    private static readonly Rect PlateBelowTitle = Area(160, 60, 240, 60);
    private static readonly Rect Gap = Area(630, 130, 120, 400);

    // The backdrops that the stages' cameras clear to, and the title's ground in each language.
    private static readonly Color HeroBackdrop = Rgb(0x2a, 0x33, 0x58);

    // The warden's stand as its light shows it, and under her ground shadow, which lets 0x60 of 0xff less through.
    private static readonly Color LitStand = Rgb(0xd1, 0xae, 0x55);
    private static readonly Color StandInShadow = Rgb(0x82, 0x6c, 0x35);
    private static readonly Color EnglishTitle = Rgb(0x1f, 0x3f, 0x7a);
    private static readonly Color ChineseTitle = Rgb(0x7a, 0x1f, 0x24);

    /// <summary>Prints, a few frames after the showcase opens, its layers' orders, then the turntable's facing.</summary>
    private const string Watcher = """

        local openPanel = Panels.Open
        function Panels.Open(name, opened)
            openPanel(name, function(object, bridge, ids)
                opened(object, bridge, ids)
                if name ~= "Showcase" then
                    return
                end
                local turntable = Util.Child(object, "Turntable").Transform
                coroutine.start(function()
                    coroutine.step(3)
                    print(string.format("orders %d %d %d %d", object:GetComponent(Panel).SortingOrder,
                        Util.Child(object, "Back"):GetComponent(Panel).SortingOrder,
                        Util.Child(object, "Sparks"):GetComponent(ParticleRenderer).SortingOrder,
                        Util.Child(object, "Front"):GetComponent(Panel).SortingOrder))
                    while not IsNull(turntable) do
                        local stage = turntable.Parent
                        if stage and stage ~= object.Transform then
                            local at = stage.Position
                            print(string.format("facing %.1f at %.0f %.0f %.0f", turntable.LocalEulerAngles.y,
                                at.x, at.y, at.z))
                        end
                        coroutine.wait(0.1)
                    end
                end)
            end)
        end
        """;

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static Color Rgb(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f);

    /// <summary>An area given from the window's top left, as a capture counts it from the bottom left.</summary>
    private static Rect Area(int left, int top, int width, int height) =>
        new(left, SampleGame.ScreenHeight - top - height, width, height);

    [GeneratedRegex(@"facing (-?[\d.]+) at (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex Facing { get; }

    private Match LastFacing() => Facing.Matches(game.Log).Last();

    private float Turned() => float.Parse(LastFacing().Groups[1].Value, CultureInfo.InvariantCulture);

    private void OpenShowcase(string name)
    {
        game.AppendScript("View/ShowcasePanel", Watcher);
        game.Start(server.Url);
        game.LogIn(name, "login-" + name);
        game.WaitFor("lobby shown");
        // The lobby's buttons take clicks a moment after it shows.
        SampleGame.PlayOn(1);
        game.Screen.Capture("lobby-with-showcase");
        game.Click(ShowcaseButton.X, ShowcaseButton.Y);
        game.WaitFor("showcase hero shown");
        game.WaitFor("facing");
        // The other stages load alongside; the pictures fill within a few frames.
        SampleGame.PlayOn(1.5);
    }

    /// <summary>
    /// Holds the left button on a control for that many seconds of the game's time, as a player presses and holds it,
    /// and answers the least and the most of the game's time for which it can have seen the button down: the press is
    /// taken in at some frame between the first two looks at its clock, the release between the last two.
    /// </summary>
    private (double Least, double Most) HoldOn((int X, int Y) control, double seconds)
    {
        game.Point(control.X, control.Y);
        double beforePress = game.Played;
        game.PressButton();
        double pressed = game.Played;
        SampleGame.PlayOn(seconds);
        double releasing = game.Played;
        game.Release();
        double released = game.Played;
        // The turntable's facing is traced every tenth of a second: one more trace after it has stopped.
        SampleGame.PlayOn(0.3);
        return (releasing - pressed, released - beforePress);
    }

    /// <summary>That a turn, in degrees, is what a hundred degrees a second gives in the time the button was down.</summary>
    private static void AssertTurnedFor(float turn, (double Least, double Most) held)
    {
        const double DegreesASecond = 100;
        // A tenth of a second either way for the frames that straddle the press and the release.
        double least = DegreesASecond * (held.Least - 0.1),
            most = DegreesASecond * (held.Most + 0.1);
        Assert.True(
            Math.Abs(turn) >= least && Math.Abs(turn) <= most,
            $"The warden turned {turn:0.0} degrees with the button held for {held.Least:0.00} to {held.Most:0.00} s of the game's time."
        );
    }

    /// <summary>The turn from one facing to another, between -180 and 180 degrees.</summary>
    private static float TurnBetween(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;

    private static bool IsSpark(Color pixel) => pixel is { R: < 0.7f, G: > 0.75f, B: > 0.8f };

    private static bool IsFire(Color pixel) => pixel is { R: > 0.8f, G: > 0.3f and < 0.95f, B: < 0.6f };

    /// <summary>The places of the stages that the hero has stood on, in order.</summary>
    private (int X, int Y, int Z)[] HeroPlaces() =>
        [
            .. Facing
                .Matches(game.Log)
                .Select(match => (Number(match, 2), Number(match, 3), Number(match, 4)))
                .Distinct(),
        ];

    private static int Number(Match match, int group) =>
        int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void Each_model_shows_on_a_stage_of_its_own_and_an_arrow_held_turns_the_warden_at_its_pace()
    {
        OpenShowcase("Ada");
        var open = game.Screen.Capture("showcase-open");
        int backdrop = open.Count(HeroBackdrop, HeroPicture);
        int model = open.Count(pixel => !Picture.Matches(pixel, HeroBackdrop), HeroPicture);
        Assert.True(backdrop > 40_000, $"The warden's stage shows its backdrop in {backdrop} pixels only.");
        Assert.True(model > 20_000, $"The warden and her stand fill {model} pixels of her picture only.");
        // At the default quality, real-time shadows: she casts one onto her stand, toward the player.
        var (lit, shaded) = (open.Count(LitStand, HeroPicture), open.Count(StandInShadow, HeroPicture));
        Assert.True(lit > 5_000 && shaded > 1_000, $"Of her stand, {lit} pixels are lit and {shaded} in her shadow.");
        int fire = open.Count(IsFire, FirePicture);
        Assert.True(fire > 10, $"The fire's stage shows {fire} pixels of flame.");

        // A hundred degrees a second, the left arrow one way and the right the other.
        float before = Turned();
        var heldLeft = HoldOn(TurnLeft, 1);
        float left = Turned();
        game.Screen.Capture("showcase-turned-left");
        var heldRight = HoldOn(TurnRight, 0.5);
        float right = Turned();
        Assert.True(
            TurnBetween(before, left) > 0,
            $"The left arrow turned the warden {TurnBetween(before, left):0.0} degrees."
        );
        Assert.True(
            TurnBetween(left, right) < 0,
            $"The right arrow turned the warden {TurnBetween(left, right):0.0} degrees."
        );
        AssertTurnedFor(TurnBetween(before, left), heldLeft);
        AssertTurnedFor(TurnBetween(left, right), heldRight);

        game.Click(Archer.X, Archer.Y);
        game.WaitFor("archer shoots");
        SampleGame.PlayOn(0.3);
        game.Screen.Capture("showcase-archer-shoots");

        // The four stages stand in the first four slots, ten to a row from (10000, 0, 10000) and fourteen apart;
        // the screen gives them back as it closes, so that the next showing takes the same slots again.
        int[] slots = [10000, 9986, 9972, 9958];
        var first = Assert.Single(HeroPlaces());
        game.Click(Close.X, Close.Y);
        game.WaitFor("showcase closed");
        SampleGame.PlayOn(1);
        game.Click(ShowcaseButton.X, ShowcaseButton.Y);
        game.WaitFor("showcase hero shown", times: 2);
        SampleGame.PlayOn(0.5);
        game.Screen.Capture("showcase-again");
        foreach (var (x, y, z) in HeroPlaces())
        {
            Assert.Contains(x, slots);
            Assert.Equal((0, 10000), (y, z));
        }
        Assert.Equal((0, 10000), (first.Y, first.Z));
    }

    [Fact]
    public void The_sparks_rise_between_the_back_and_the_front_and_the_title_and_the_lobby_follow_the_language()
    {
        OpenShowcase("Bea");

        // Authored at 300, 310, 320 and 330; renumbered from the screen's own order, their stacking kept.
        game.WaitFor("orders 300 301 302 303");
        int sparksOnPlate = 0;
        for (int look = 0; look < 3; look++)
        {
            var picture = game.Screen.Capture($"showcase-sparks-{look}");
            sparksOnPlate += picture.Count(IsSpark, PlateBelowTitle) + picture.Count(IsSpark, Gap);
            Assert.Equal(0, picture.Count(IsSpark, HeroPicture));
            SampleGame.PlayOn(0.3);
        }
        Assert.True(sparksOnPlate > 0, "No spark showed over the plate.");

        var english = game.Screen.Capture("showcase-english");
        Assert.True(english.Count(EnglishTitle, Title) > 10_000, "The title is not the English picture.");
        game.Click(Language.X, Language.Y);
        game.WaitFor("showcase language changed");
        SampleGame.PlayOn(0.5);
        var chinese = game.Screen.Capture("showcase-chinese");
        Assert.True(chinese.Count(ChineseTitle, Title) > 10_000, "The title is not the Chinese picture.");
        Assert.True(chinese.Count(EnglishTitle, Title) < 100, "The English title still shows.");

        // The lobby that the screen hid opens again in the new language, with its buttons. A small window draws its
        // frames quickly, as a player's machine does, and the new lobby is then ready within the moment that the old
        // one takes to go.
        ResizeWindow(SmallWindow.Width, SmallWindow.Height);
        game.Click(
            Close.X * SmallWindow.Width / SampleGame.ScreenWidth,
            Close.Y * SmallWindow.Height / SampleGame.ScreenHeight
        );
        game.WaitFor("showcase closed");
        game.WaitFor("lobby shown", times: 2);
        ResizeWindow(SampleGame.ScreenWidth, SampleGame.ScreenHeight);
        Wait.Until(() => game.ShowsGold("showcase-lobby-chinese", SampleGame.Battle));
        Assert.DoesNotContain("parent already contain", game.Log);
    }

    private void ResizeWindow(int width, int height)
    {
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowsize", "--sync", $"{width}", $"{height}");
        // The window takes its new size at the next frame, and its widgets the frame after.
        SampleGame.PlayOn(1);
    }
}
