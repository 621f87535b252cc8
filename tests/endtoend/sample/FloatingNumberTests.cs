using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The numbers that float up in a battle, as a player sees them while the camera holds on the hero.</summary>
[RunsApart(Seconds = 75)]
public sealed partial class FloatingNumberTests : IDisposable
{
    /// <summary>The longest watch: a whole battle at the server's pace, unless a base falls before.</summary>
    private static readonly TimeSpan Watching = TimeSpan.FromSeconds(60);

    // Pixels from the top left. The camera holds the hero in the middle of the screen: her name and her bar stand
    // over her head, and her numbers show to their right.
    private static readonly Rect NameAndBar = Area(598, 246, 86, 34);

    private static readonly Rect BesideTheBar = Area(690, 225, 150, 110);

    // Where her bar stands in the numbers' space while the camera holds her in the middle, under the name and bar that
    // the picture is judged by, and how far from there a frame may have it: other frames of a battle put it up to
    // eight lower.
    private static readonly (double X, double Y) Middle = (0, 124.4);
    private const double InTheMiddle = 1;

    // The faces of the hand's three cards, the next card and the skill button, all drawn opaque over the field. The
    // field shows between the cards, and a number rising from a unit down there shows with it.
    private static readonly Rect[] Hand =
    [
        Area(382, 530, 104, 128),
        Area(509, 530, 102, 128),
        Area(636, 530, 102, 128),
        Area(970, 550, 60, 74),
        Area(1124, 552, 72, 72),
    ];

    // Quick enough that the enemy's shots and units reach her soon, where she stands.
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 3 });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    // The frames that the screen may still show once the game has begun the next: each is presented after its end,
    // and the display takes the picture in a little later.
    private const int FramesShownLate = 2;

    // At the end of each frame, where her name and bar stand in the numbers' space while they show.
    private const string BarProbe = """

        coroutine.start(function()
            while true do
                coroutine.endOfFrame()
                local manager = LuaHelper.GetOnlineGameManager()
                local campaign = manager and manager.CampaignAgent
                local hero = campaign and campaign.HostHero
                local bar = hero and not IsNull(hero) and hero.HealthBar
                local name = bar and not IsNull(bar) and bar.HeroNameLabel
                local panels = LuaHelper.GetPanelManager()
                local panel = panels and panels.Parent and Util.Child(panels.Parent.SceneObject, "FightPanel")
                if panel and name and bar.SceneObject.ActiveInHierarchy and name.SceneObject.ActiveInHierarchy then
                    local within = panel:GetComponent(LuaSceneObjectHelper):GetSceneObject(1006).Transform
                    local at = within:InverseTransformPoint(bar.Transform.Position)
                    print(string.format("her bar in frame %d at %.1f %.1f", Time.FrameCount, at.x, at.y))
                end
            end
        end)
        """;

    private static Rect Area(int left, int top, int width, int height) =>
        new(left, ScreenHeight - top - height, width, height);

    private static bool IsWhite(Color color) => color is { R: > 0.94f, G: > 0.94f, B: > 0.94f };

    // A hurt's number is white, outlined in a deep red (#5a0a0a); the name's outline and the models' are black.
    private static bool IsOutline(Color color) => color is { R: > 0.25f and < 0.45f, G: < 0.15f, B: < 0.15f };

    /// <summary>
    /// The pixels of an area that belong to a number: its white face meets its outline within a few pixels. The name
    /// is gold, the hero's armour grey, and a fireball's white core is wrapped in yellow, not in an outline.
    /// </summary>
    private static int NumberPixels(Picture picture, Rect area)
    {
        int count = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (IsWhite(picture[x, y]) && Enumerable.Range(-3, 7).Any(dx => IsOutline(picture[x + dx, y])))
                    count++;
            }
        }
        return count;
    }

    [Fact]
    public void Numbers_show_beside_a_hurt_hero_and_never_over_her_name_her_bar_or_the_hand()
    {
        game.AppendScript("Logic/Game", BarProbe).Start(server.Url);
        game.LogIn("Nell", "login-numbers");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("hand dealt");

        int seen = 0;
        int judged = 0;
        var bars = new BarTrace();
        double until = game.Played + Watching.TotalSeconds;
        // To the battle's end: once its result shows, no unit is hurt.
        bool Watched() => game.Played >= until || game.Log.Contains("battle result shown", StringComparison.Ordinal);
        for (int frame = 0; !Watched(); frame++)
        {
            long begun = game.Clock?.Frame ?? 0;
            var picture = game.Screen.Capture($"numbers-{frame % 40}");
            long last = game.Clock?.Frame ?? 0;
            foreach (var part in Hand)
            {
                int overHand = NumberPixels(picture, part);
                Assert.True(overHand < 20, $"Frame {frame % 40} shows {overHand} pixels of a number over the hand.");
            }
            // Only while her name and bar stand in the middle: fallen, she hands the camera back, and a camera still
            // catching up with her, as she walks off, leaves her numbers where the bar has yet to come. The picture is
            // one of the frames from a little before the last that the game had begun when it was taken to the last it
            // had begun once it was, and it is judged only when they stood there in all of them, as each traced at its
            // end, which has come once the next frame has begun. Her gold name is no sign: the field's yellow flowers
            // show in that place as well.
            Wait.Until(() => game.Clock?.Frame > last);
            if (!bars.HeldInTheMiddle(game.Log, begun - FramesShownLate, last))
                continue;
            judged++;
            // Even a number that only grazes them shows some forty pixels; a flash of light on her armour a dozen.
            int overName = NumberPixels(picture, NameAndBar);
            Assert.True(
                overName < 20,
                $"Frame {frame % 40} shows {overName} pixels of a number over the name and bar."
            );
            if (NumberPixels(picture, BesideTheBar) > 20)
            {
                picture.Save($"numbers-seen-{seen % 2}");
                seen++;
            }
        }
        Assert.True(seen >= 2, $"A number showed beside the hero in {seen} of the {judged} frames judged.");
    }

    // Once her bar shows, at a tick of the battle: the camera swings aside before the frame puts the bars where it draws
    // them, and a number is raised for the place beside the bar that swings under it. The number is sought by its value
    // at the end of that frame and of the two after it, against the bar as drawn.
    private const string SwingProbe = """

        local swung = false
        local tickNotify = Game.OnBattleTickNotify
        local function widgetArea(widget, within)
            local at = within:InverseTransformPoint(widget.Transform.Position)
            return at.x - widget.Width / 2, at.y - widget.Height / 2, at.x + widget.Width / 2, at.y + widget.Height / 2
        end
        local function coversBar(left, bottom, right, top, bar, within)
            for _, part in ipairs({ bar.HPBar, bar.HPBarMask, bar.LevelBg }) do
                local l, b, r, t = widgetArea(part, within)
                if left < r and l < right and bottom < t and b < top then
                    return true
                end
            end
            return false
        end
        local function look(within, bar, head, frame)
            for index = 0, within.ChildCount - 1 do
                local child = within:GetChild(index)
                local label = child.SceneObject:GetComponent(Label)
                if label and string.find(label.Text, "4321", 1, true) then
                    local at, size = child.LocalPosition, label.PrintedSize
                    if frame == 1 then
                        print(string.format("swing number placed %.0f from the bar", at.x - head.x))
                    end
                    local left, bottom = at.x - size.x / 2, at.y - size.y / 2
                    if child.SceneObject.ActiveSelf and coversBar(left, bottom, left + size.x, bottom + size.y, bar, within) then
                        print(string.format("swing number drawn over the bar in frame %d", frame))
                    end
                end
            end
        end
        Game.OnBattleTickNotify = function(number, ...)
            tickNotify(number, ...)
            local campaign = LuaHelper.GetOnlineGameManager().CampaignAgent
            local hero = campaign and campaign.HostHero
            local bar = hero and not IsNull(hero) and hero.HealthBar
            local panel = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "FightPanel")
            if swung or number < 90 or not panel or not bar or IsNull(bar) or not bar.SceneObject.ActiveInHierarchy then
                return
            end
            swung = true
            local within = panel:GetComponent(LuaSceneObjectHelper):GetSceneObject(1006).Transform
            local before = within:InverseTransformPoint(bar.Transform.Position)
            local rig = CameraController.Current.Transform
            local was = rig.LocalPosition
            rig.LocalPosition = Vector3.New(was.x + 4, was.y, was.z)
            local head = within:InverseTransformPoint(LuaHelper.WorldToUI(hero.ModelPointHead.Position))
            print(string.format("swing moves the bar %.0f", math.abs(head.x - before.x)))
            local point = within:TransformPoint(Vector3.New(head.x - 140, head.y, 0))
            Game.OnEventCenter(9336, 0, 4321, point.x, point.y, point.z, 0, 999999)
            coroutine.start(function()
                for frame = 1, 3 do
                    coroutine.endOfFrame()
                    look(within, bar, head, frame)
                end
                print("swing watched")
            end)
        end
        """;

    [GeneratedRegex(@"swing moves the bar (\d+)")]
    private static partial Regex SwingLine { get; }

    [GeneratedRegex(@"swing number placed (-?\d+) from the bar")]
    private static partial Regex PlacedLine { get; }

    [Fact]
    public void A_number_placed_as_the_camera_swings_her_bar_under_it_is_not_drawn_over_the_bar()
    {
        game.AppendScript("Logic/Game", SwingProbe).Start(server.Url);
        game.LogIn("Nell", "login-swing");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("swing watched");

        string seen = string.Join(
            '\n',
            game.Log.Split('\n').Where(line => line.Contains("swing", StringComparison.Ordinal))
        );
        // The case happened: the bar swung well clear of where the number was placed for, and onto it.
        Assert.True(int.Parse(SwingLine.Match(game.Log).Groups[1].Value, CultureInfo.InvariantCulture) > 100, seen);
        Assert.InRange(int.Parse(PlacedLine.Match(game.Log).Groups[1].Value, CultureInfo.InvariantCulture), -2, 2);
        Assert.False(seen.Contains("swing number drawn over the bar", StringComparison.Ordinal), seen);
    }

    /// <summary>Where the probe's lines say her name and bar stood at the end of each frame, read as the log grows.</summary>
    private sealed partial class BarTrace
    {
        private readonly Dictionary<long, (double X, double Y)> places = [];
        private int read;

        /// <summary>Whether her name and bar showed in the middle at the end of every frame from first to last.</summary>
        public bool HeldInTheMiddle(string log, long first, long last)
        {
            // Only whole lines: the game may be writing the next.
            int end = log.LastIndexOf('\n') + 1;
            for (var line = BarLine.Match(log, read, end - read); line.Success; line = line.NextMatch())
            {
                places[long.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture)] = (
                    double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture),
                    double.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture)
                );
            }
            read = Math.Max(read, end);
            for (long frame = first; frame <= last; frame++)
            {
                if (
                    !places.TryGetValue(frame, out var at)
                    || Math.Abs(at.X - Middle.X) > InTheMiddle
                    || Math.Abs(at.Y - Middle.Y) > InTheMiddle
                )
                    return false;
            }
            return true;
        }

        [GeneratedRegex(@"\] her bar in frame (\d+) at (-?[\d.]+) (-?[\d.]+)")]
        private static partial Regex BarLine { get; }
    }
}
