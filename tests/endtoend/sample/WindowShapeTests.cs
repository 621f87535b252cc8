using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The lobby, the formation and the battle's hand in windows wider and narrower than the design's 16:9, played with
/// the pointer: what a player must see or click stays on the screen and clear of the controls over it, and the hand
/// stays over the force bar that pays for it.
/// </summary>
[RunsApart(Seconds = 35)]
public sealed partial class WindowShapeTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left: the lobby's button, which keeps its place from the screen's
    // middle, and the formation's way back, which keeps its place from the bottom.
    private static readonly (int X, int Y) Formation = (107, 640);
    private static readonly (int X, int Y) FormationClose = (640, 667);

    /// <summary>
    /// The script's survey of the screen that shows, a step at each press of F9. The first prints, in pixels from the
    /// bottom left, the rectangle of each control: the lobby's buttons, the formation's title, help and way back, or
    /// the battle's card slots and force bar. Where the screen stands over models that a player must see and click,
    /// the lobby's four and the formation's hero, it then takes the interface and every one of them away, and each
    /// later step shows one of them alone, with the game held still, so that the test sees on the screen where each
    /// is drawn.
    /// </summary>
    private const string Probe = """

        local function widen(box, at)
            if not box then
                return { at.x, at.y, at.x, at.y }
            end
            return { math.min(box[1], at.x), math.min(box[2], at.y), math.max(box[3], at.x), math.max(box[4], at.y) }
        end

        local function interfaceCamera()
            return SceneObject.FindWithTag("GuiCamera"):GetComponent(Camera)
        end

        --- The widget's area, in its own space: a label's is where its text is printed in it, none without a text.
        local function textArea(widget)
            local rect, printed = widget.LocalRect, widget.PrintedSize
            if not printed then
                return rect.XMin, rect.YMin, rect.XMax, rect.YMax
            end
            local middleX, middleY = (rect.XMin + rect.XMax) / 2, (rect.YMin + rect.YMax) / 2
            local left = widget.Alignment == TextAlignment.Left and rect.XMin
                or widget.Alignment == TextAlignment.Right and rect.XMax - printed.x
                or middleX - printed.x / 2
            return left, middleY - printed.y / 2, left + printed.x, middleY + printed.y / 2
        end

        local function report(kind, name, object)
            local camera, box = interfaceCamera(), nil
            local widgets = object:GetComponentsInChildren(Widget)
            for i = 0, #widgets - 1 do
                local widget = widgets[i]
                local left, bottom, right, top = textArea(widget)
                for _, corner in ipairs({ Vector3(left, bottom, 0), Vector3(right, top, 0) }) do
                    box = widen(box, camera:WorldToScreenPoint(widget.Transform:TransformPoint(corner)))
                end
            end
            if box then
                print(string.format("laid out %s %s %.0f %.0f %.0f %.0f", kind, name, box[1], box[2], box[3], box[4]))
            end
        end

        local function reportChildren(path)
            local transform = SceneObject.Find(path).Transform
            for i = 0, transform.ChildCount - 1 do
                local child = transform:GetChild(i).SceneObject
                if child.ActiveInHierarchy then
                    report("control", child.Name, child)
                end
            end
        end

        --- Prints the controls, and gives the models that the screen stands over, by name.
        local function reportControls()
            local view, formation = LobbyViewHelper.Instance, TowerClimbSceneMgr.Instance
            if SceneObject.Find("FightPanel/Root") then
                local grid = "FightPanel/Root/AnchorBottomRight/SkillInfo/FightSkillRoot/FightSkillManagerCtrl(Clone)/FightSkillGrid"
                for slot = 1, 3 do
                    report("card", "Slot" .. slot, SceneObject.Find(grid .. "/Slot" .. slot .. "/Empty"))
                end
                report("bar", "Force", SceneObject.Find("FightPanel/Root/AnchorBottom/Force/Track"))
                return {}
            elseif SceneObject.Find("FormationPanel") then
                for _, name in ipairs({ "Title", "Help", "Close" }) do
                    report("control", name, SceneObject.Find("FormationPanel/" .. name))
                end
                return { { "Hero", formation.mineHero.rootGo } }
            end
            reportChildren("LobbyPanel/Top")
            reportChildren("LobbyPanel/Modes")
            local models = {}
            for _, root in ipairs({ "roleRoot", "chestRoot", "fightRoot", "rankRoot" }) do
                table.insert(models, { root, view[root].SceneObject })
            end
            return models
        end

        local surveys = 0

        local function survey()
            surveys = surveys + 1
            local models = reportControls()
            local names = {}
            for _, model in ipairs(models) do
                table.insert(names, model[1])
            end
            print(string.format("survey %d on %dx%d of %s", surveys, Screen.Width, Screen.Height, table.concat(names, " ")))
            if #models > 0 then
                -- Held still, so that nothing but the model shown changes between two pictures.
                local scale = Time.Scale
                Time.Scale = 0
                interfaceCamera().Enabled = false
                for step = 0, #models do
                    for shown, model in ipairs(models) do
                        model[2]:SetActive(shown == step)
                    end
                    coroutine.step(3)
                    print(string.format("survey %d shows %s", surveys, step == 0 and "nothing" or models[step][1]))
                    repeat
                        coroutine.step(1)
                    until Input.GetKeyDown(Key.F9)
                end
                for _, model in ipairs(models) do
                    model[2]:SetActive(true)
                end
                interfaceCamera().Enabled = true
                Time.Scale = scale
                coroutine.step(3)
            end
            print(string.format("survey %d over", surveys))
        end

        coroutine.start(function()
            while true do
                if Input.GetKeyDown(Key.F9) then
                    survey()
                end
                coroutine.step(1)
            end
        end)
        """;

    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private SampleGame? game;

    public void Dispose()
    {
        game?.Dispose();
        server.Dispose();
    }

    /// <summary>A laid-out rectangle, in pixels from the bottom left of the window.</summary>
    private readonly record struct Box(string Kind, string Name, float Left, float Bottom, float Right, float Top)
    {
        public bool Covers((int X, int Y) pixel) =>
            pixel.X + 0.5f > Left && pixel.X + 0.5f < Right && pixel.Y + 0.5f > Bottom && pixel.Y + 0.5f < Top;

        public override string ToString() => $"{Name} ({Left:0}, {Bottom:0})-({Right:0}, {Top:0})";
    }

    [GeneratedRegex(@"laid out (\w+) (\w+) (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex BoxLine { get; }

    /// <summary>The controls and models of a window of that size, in pixels from its bottom left.</summary>
    private sealed record Surveyed(
        List<Box> Laid,
        Dictionary<string, List<(int X, int Y)>> Models,
        int Width,
        int Height
    );

    /// <summary>
    /// Takes the script's survey of the screen that shows, the how-many-th of the game: its laid-out controls, and the
    /// pixels on which each model is drawn alone, by name.
    /// </summary>
    private Surveyed Survey(string picture, int number)
    {
        game!.Screen.Capture(picture);
        game.Press("F9");
        game.WaitFor($"survey {number} on");
        string log = game.Log;
        int asked = log.IndexOf($"survey {number} on", StringComparison.Ordinal);
        int before = Math.Max(0, log.LastIndexOf($"survey {number - 1} over", asked, StringComparison.Ordinal));
        var laid = BoxLine.Matches(log[before..asked]).Select(BoxOf).ToList();
        var survey = SurveyLine.Match(log, asked).Groups;
        string names = survey[3].Value;

        var models = new Dictionary<string, List<(int X, int Y)>>();
        if (names.Length > 0)
        {
            game.WaitFor($"survey {number} shows nothing");
            var empty = game.Screen.Capture($"{picture}-without-models");
            foreach (var name in names.Split(' '))
            {
                game.Press("F9");
                game.WaitFor($"survey {number} shows {name}");
                models[name] = Drawn(empty, game.Screen.Capture($"{picture}-{name}"));
            }
            game.Press("F9");
        }
        game.WaitFor($"survey {number} over");
        return new Surveyed(laid, models, (int)Number(survey[1].Value), (int)Number(survey[2].Value));
    }

    private static Box BoxOf(Match found) =>
        new(
            found.Groups[1].Value,
            found.Groups[2].Value,
            Number(found.Groups[3].Value),
            Number(found.Groups[4].Value),
            Number(found.Groups[5].Value),
            Number(found.Groups[6].Value)
        );

    [GeneratedRegex(@"survey \d+ on (\d+)x(\d+) of ?([\w ]*)")]
    private static partial Regex SurveyLine { get; }

    /// <summary>The pixels, from the bottom left, that a model shown alone changes on the picture without it.</summary>
    private static List<(int X, int Y)> Drawn(Picture without, Picture with)
    {
        const float Difference = 0.08f;
        var pixels = new List<(int X, int Y)>();
        for (int y = 0; y < with.Height; y++)
        {
            for (int x = 0; x < with.Width; x++)
            {
                if (!Picture.Matches(without[x, y], with[x, y], Difference))
                    pixels.Add((x, y));
            }
        }
        return pixels;
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Each model is drawn whole on the screen, short of its edges, and nowhere under a control.</summary>
    private static void AssertModelsClear(Surveyed screen, string where)
    {
        string shape = $"{screen.Width}x{screen.Height}";
        var controls = screen.Laid.Where(box => box.Kind == "control").ToList();
        Assert.NotEmpty(controls);
        Assert.NotEmpty(screen.Models);
        foreach (var (name, pixels) in screen.Models)
        {
            Assert.True(
                pixels.Count > 500,
                $"In the {where} at {shape} the {name} is drawn on {pixels.Count} pixels only."
            );
            int atEdge = pixels.Count(pixel =>
                pixel.X == 0 || pixel.Y == 0 || pixel.X == screen.Width - 1 || pixel.Y == screen.Height - 1
            );
            Assert.True(atEdge == 0, $"In the {where} at {shape} the {name} runs off the screen on {atEdge} pixels.");
            foreach (var control in controls)
            {
                int covered = pixels.Count(control.Covers);
                Assert.True(
                    covered == 0,
                    $"In the {where} at {shape} the control {control} covers {covered} pixels of the {name}."
                );
            }
        }
    }

    [Theory]
    [InlineData(1680, 720)]
    [InlineData(1024, 768)]
    public void The_lobby_the_formation_and_the_hand_stay_whole_and_clear_of_each_other_in_a_window_of_that_shape(
        int width,
        int height
    )
    {
        game = new SampleGame(width, height);
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Odile", $"shape-{width}x{height}-login");
        game.WaitFor("lobby shown");
        // The view takes clicks, and the lobby's camera has its place, a few frames after the lobby shows.
        SampleGame.PlayOn(1);
        AssertModelsClear(Survey($"shape-{width}x{height}-lobby", 1), "lobby");

        var formation = game.FromMiddle(Formation);
        game.Click(formation.X, formation.Y);
        game.WaitFor("formation shown");
        SampleGame.PlayOn(1.5);
        AssertModelsClear(Survey($"shape-{width}x{height}-formation", 2), "formation");
        var close = game.FromBottom(FormationClose);
        game.Click(close.X, close.Y);
        game.WaitFor("formation closed");

        SampleGame.PlayOn(1);
        var battle = game.FromMiddle(SampleGame.Battle);
        Wait.Until(() => game.ShowsGold($"shape-{width}x{height}-lobby-again", battle));
        game.Click(battle.X, battle.Y);
        game.WaitFor("battle started");
        game.WaitFor("hand dealt");
        var hand = Survey($"shape-{width}x{height}-battle", 3).Laid;
        var bar = Assert.Single(hand, box => box.Kind == "bar");
        var slots = hand.Where(box => box.Kind == "card").ToList();
        Assert.Equal(3, slots.Count);
        foreach (var slot in slots)
        {
            Assert.True(
                slot.Left >= bar.Left && slot.Right <= bar.Right && slot.Bottom >= bar.Top,
                $"At {width}x{height} the hand's {slot} does not stand over the force bar {bar}."
            );
        }
    }

    [Fact]
    public void A_lobby_whose_window_is_made_narrower_frames_its_view_again()
    {
        game = new SampleGame();
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Lucie", "shape-resized-login");
        game.WaitFor("lobby shown");
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowsize", "--sync", "960", "720");
        SampleGame.PlayOn(1.5);
        var lobby = Survey("shape-resized-lobby", 1);
        Assert.Equal((960, 720), (lobby.Width, lobby.Height));
        AssertModelsClear(lobby, "lobby");
    }

    /// <summary>
    /// Where a pixel of the 1280 by 720 window, counted from the middle, lies in a window of that width and 720 high,
    /// in pixels from the bottom left: the interface keeps the design's width on a narrower window.
    /// </summary>
    private static (int X, int Y) InWindow(int width, (int X, int Y) pixel)
    {
        float scale = Math.Min(1f, width / 1280f);
        return ((int)(width / 2f + (pixel.X - 640) * scale), (int)(360 - (pixel.Y - 360) * scale));
    }

    /// <summary>How much wider than high the stand's hero and disc are drawn, in the picture of the hero's screen.</summary>
    private static float StandShape(Picture picture, int width)
    {
        var backdrop = new Color(0x2a / 255f, 0x33 / 255f, 0x58 / 255f);
        // Inside the picture, below the hero's name.
        var (left, top) = InWindow(width, (260, 170));
        var (right, bottom) = InWindow(width, (1020, 550));
        int xMin = int.MaxValue,
            xMax = int.MinValue,
            yMin = int.MaxValue,
            yMax = int.MinValue;
        for (int y = bottom; y <= top; y++)
        {
            for (int x = left; x <= right; x++)
            {
                if (Picture.Matches(picture[x, y], backdrop, 0.08f))
                    continue;
                (xMin, xMax) = (Math.Min(xMin, x), Math.Max(xMax, x));
                (yMin, yMax) = (Math.Min(yMin, y), Math.Max(yMax, y));
            }
        }
        Assert.True(xMax > xMin && yMax > yMin, "The hero's screen shows no hero.");
        return (xMax - xMin + 1f) / (yMax - yMin + 1f);
    }

    /// <summary>
    /// The window's side columns, over the height of a row of cards in its middle, show the backdrop alone: no card
    /// runs off the window.
    /// </summary>
    private static void AssertRowWithinSides(Picture cards, int width, string where)
    {
        var backdrop = cards[width / 2, InWindow(width, (640, 250)).Y];
        var (_, low) = InWindow(width, (0, 520));
        var (_, high) = InWindow(width, (0, 200));
        foreach (int x in new[] { 1, width - 2 })
        {
            int cut = Enumerable.Range(low, high - low).Count(y => !Picture.Matches(cards[x, y], backdrop, 0.08f));
            Assert.True(cut == 0, $"A card of the {where} runs off the window's side at x {x} on {cut} pixels.");
        }
    }

    [Fact]
    public void In_a_window_made_narrower_the_hero_keeps_her_shape_and_the_chest_shows_all_its_cards()
    {
        game = new SampleGame();
        // The chest that a won battle would leave.
        game.AppendScript("Logic/Game", "\nChest.Grant()\n");
        game.Start(server.Url);
        game.LogIn("Sten", "shape-stages-login");
        game.WaitFor("lobby shown");
        SampleGame.PlayOn(1);
        game.Click(244, 368);
        game.WaitFor("hero shown");
        SampleGame.PlayOn(1);
        float wide = StandShape(game.Screen.Capture("shape-hero-16x9"), 1280);

        const int Narrow = 960;
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowsize", "--sync", $"{Narrow}", "720");
        SampleGame.PlayOn(1.5);
        float narrow = StandShape(game.Screen.Capture("shape-hero-4x3"), Narrow);
        // The hero idles, so her outline in two pictures differs by up to a tenth; a picture stretched to the window's
        // shape is a third wider.
        Assert.InRange(narrow / wide, 0.85f, 1.15f);

        var close = InWindow(Narrow, (640, 640));
        game.Click(close.X, 719 - close.Y);
        game.WaitFor("hero closed");
        SampleGame.PlayOn(1);
        var chest = InWindow(Narrow, (510, 431));
        game.Click(chest.X, 719 - chest.Y);
        game.WaitFor("chest return shown");
        SampleGame.PlayOn(0.5);
        AssertRowWithinSides(game.Screen.Capture("shape-chest-4x3"), Narrow, "chest");
    }
}
