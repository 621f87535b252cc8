using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The tutorial battle, reached from the lobby's button: its opening cut-scene with actors, camera moves and speech
/// bubbles, which the player may skip; the click area under the spotlight; the drill behind the mask, whose one drag
/// must go onto its slot; and the battle that follows, with the hero's bubble and the alert around the player's keep.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed partial class TutorialBattleTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left: the lobby's button, the cut-scene's skip button, and the
    // drill's card and slot. The panels' units are one and a half pixels each, from the middle of the screen.
    private static readonly (int X, int Y) Tutorial = (107, 257);
    private static readonly (int X, int Y) Skip = (1160, 460);
    private static readonly (int X, int Y) Card = (440, 387);
    private static readonly (int X, int Y) Slot = (840, 387);

    /// <summary>The player's keep on the mini-map, blue while nothing darkens the screen.</summary>
    private static readonly (int X, int Y) OwnKeepMark = (69, 172);

    private static bool IsOwnMark(Color color) => color is { R: < 0.35f, B: > 0.85f };

    /// <summary>The question's Cancel, the first of its answers in a row in a battle.</summary>
    private static readonly (int X, int Y) CancelAnswer = (420, 490);
    private static readonly (int X, int Y) QuitInBattle = (860, 490);

    /// <summary>A place of the drill that is no slot: the arrow between the card and its slot.</summary>
    private static readonly (int X, int Y) Arrow = (640, 387);

    // Every frame that differs from the last: the main camera's field of view and the rig's place, whether battle
    // input is off, the texts of the speech bubbles that show, the alert around the player's keep, and where the
    // click area lies on the screen while it shows.
    private const string Probe = """

        coroutine.start(function()
            local last = ""
            while true do
                local rig = CameraController.Current
                local manager = LuaHelper.GetOnlineGameManager()
                local campaign = manager and manager.CampaignAgent
                if rig and campaign and GamePlayer.Instance then
                    local texts = {}
                    local container = campaign.UIHealthContainer
                    for index = 0, (container and container.ChildCount or 0) - 1 do
                        local bubble = container:GetChild(index).SceneObject
                        if bubble.ActiveInHierarchy and string.find(bubble.Name, "BattleHeroChat") then
                            for _, part in ipairs({ "Body/Single", "Body/Lines" }) do
                                local label = Util.Child(bubble, part)
                                if label and label.ActiveSelf then
                                    table.insert(texts, label:GetComponent(Label).Text)
                                end
                            end
                        end
                    end
                    local spot = SceneObject.Find("Battle/GameLogic/ClickArea")
                    local seen = "none"
                    if spot and spot.ActiveInHierarchy then
                        local at = rig.MainCamera:WorldToScreenPoint(spot.Transform.Position)
                        seen = string.format("%d %d", math.floor(at.x + 0.5), math.floor(at.y + 0.5))
                    end
                    local at = rig.Transform.LocalPosition
                    local line = string.format("tutorial frame fov %.2f rig %.2f %.2f %.2f input %s bubbles [%s] alert %s spot %s",
                        rig.MainCamera.FieldOfView, at.x, at.y, at.z,
                        tostring(campaign.InputController.disableInput and "off" or "on"), table.concat(texts, "|"),
                        tostring(GamePlayer.Instance.MainBaseAlert.AlertType), seen)
                    if line ~= last then
                        print(line)
                        last = line
                    end
                end
                coroutine.step(1)
            end
        end)
        """;

    // Every frame whose layout differs from the last: the screen rectangle, in pixels from the bottom left, of each
    // text that shows over the battle and of the skip button, as the interface lays them out. A label counts by the
    // text it prints, a button and a bubble by their frames.
    private const string LayoutProbe = """

        coroutine.start(function()
            while true do
                local shown = {}
                local panels = LuaHelper.GetPanelManager().Parent.SceneObject
                local tutorial = Util.Child(panels, "TutorialPanel")
                if tutorial and not IsNull(tutorial) then
                    LaidOut.Text(Util.Child(tutorial, "Hint"), "caption", shown)
                    LaidOut.Frame(Util.Child(tutorial, "Skip"), "skip", shown)
                end
                local fight = Util.Child(panels, "FightPanel")
                if fight and not IsNull(fight) then
                    LaidOut.Text(Util.Child(fight, "Root/AnchorCenter/CountDown"), "countdown", shown)
                    LaidOut.Text(Util.Child(fight, "Root/AnchorTopHelp/Help"), "help", shown)
                end
                local manager = LuaHelper.GetOnlineGameManager()
                local campaign = manager and manager.CampaignAgent
                local container = campaign and campaign.UIHealthContainer
                for index = 0, (container and container.ChildCount or 0) - 1 do
                    local bubble = container:GetChild(index).SceneObject
                    if bubble.ActiveInHierarchy and string.find(bubble.Name, "BattleHeroChat") then
                        LaidOut.Frame(Util.Child(bubble, "Body/SingleFrame"), "bubble", shown)
                        LaidOut.Frame(Util.Child(bubble, "Body/LinesFrame"), "bubble", shown)
                    end
                end
                LaidOut.Log("tutorial", shown)
                coroutine.step(1)
            end
        end)
        """;

    private IReadOnlyList<LaidOut.Shown[]> Layouts() => LaidOut.Layouts(game.Log, "tutorial");

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    [GeneratedRegex(
        @"tutorial frame fov ([\d.]+) rig (-?[\d.]+) (-?[\d.]+) (-?[\d.]+) input (\w+) bubbles \[(.*)\] alert (\w+) spot (none|-?\d+ -?\d+)"
    )]
    private static partial Regex FrameLine { get; }

    private readonly record struct Frame(
        float FieldOfView,
        (float X, float Y, float Z) Rig,
        bool InputOff,
        string Bubbles,
        string Alert,
        string Spot
    );

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private IReadOnlyList<Frame> Frames() =>
        [
            .. FrameLine
                .Matches(game.Log)
                .Select(line => line.Groups)
                .Select(found => new Frame(
                    Number(found[1].Value),
                    (Number(found[2].Value), Number(found[3].Value), Number(found[4].Value)),
                    found[5].Value == "off",
                    found[6].Value,
                    found[7].Value,
                    found[8].Value
                )),
        ];

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <param name="script">More for the end of "Logic/Game", which takes one addition only.</param>
    private void EnterTheTutorial(string player, string script = "")
    {
        game.AppendScript("Logic/Game", Probe + LaidOut.Script + LayoutProbe + script);
        game.Start(server.Url);
        game.LogIn(player, $"login-tutorial-{player}");
        game.WaitFor("lobby shown");
        game.Screen.Capture("tutorial-lobby");
        game.Click(Tutorial.X, Tutorial.Y);
        game.WaitFor("tutorial scene started");
    }

    // Where the script puts the camera's rig for its wide and close views.
    private static readonly (float X, float Y, float Z) WideView = (11.6f, 16, -9.7f);
    private static readonly (float X, float Y, float Z) CloseView = (6.05f, 9, -4.27f);

    private const float Near = 0.05f;

    /// <summary>The client writes these ordinary records at error level.</summary>
    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = "];

    private static bool IsAt(Frame frame, (float X, float Y, float Z) place) =>
        Math.Abs(frame.Rig.X - place.X) <= Near
        && Math.Abs(frame.Rig.Y - place.Y) <= Near
        && Math.Abs(frame.Rig.Z - place.Z) <= Near;

    [Fact]
    public void The_opening_scene_moves_the_camera_speaks_over_its_actors_and_hands_the_controls_back_at_its_end()
    {
        EnterTheTutorial("Ione");
        SampleGame.PlayOn(3.7);
        game.Screen.Capture("tutorial-scene-close-view");
        game.WaitLongFor("tutorial scene ended", TimeSpan.FromSeconds(40));
        SampleGame.PlayOn(0.5);
        game.Screen.Capture("tutorial-scene-ended");
        var frames = Frames();
        int begin = frames.ToList().FindIndex(frame => frame.InputOff);
        int end = frames.ToList().FindIndex(begin + 1, frame => !frame.InputOff);

        // Input is off from the start of the scene to its end, and the camera moves only on the scene's commands. The
        // first view keeps the rig's field of view, since a move without a duration leaves it; the close view then
        // narrows it to 32 over two and a half seconds, and the last move takes the camera back to the rig's own view.
        Assert.InRange(begin, 0, frames.Count - 1);
        Assert.InRange(end, begin + 1, frames.Count - 1);
        var scene = frames.Skip(begin).Take(end - begin).ToList();

        // The probe writes a line only when something has changed, so the scene may begin in the frame that puts the rig
        // in its place: the line in which input goes off is the first to show the camera as the scene found it, before
        // any of the scene's moves, which begin in a later step.
        var found = frames[begin];
        Assert.False(IsAt(found, WideView) || IsAt(found, CloseView), $"scene found the rig at {found.Rig}");
        float rigsOwn = found.FieldOfView;
        Assert.Contains(scene, frame => IsAt(frame, WideView) && frame.FieldOfView == rigsOwn);
        Assert.Contains(scene, frame => IsAt(frame, CloseView));
        Assert.Contains(scene, frame => Math.Abs(frame.FieldOfView - 32) <= 0.01f);
        Assert.Contains(
            scene,
            frame => frame.FieldOfView > Math.Min(rigsOwn, 32) && frame.FieldOfView < Math.Max(rigsOwn, 32)
        );

        // The three speeches show in the script's order, over the hero and over the swordsman.
        string[] spoken = [.. scene.Select(frame => frame.Bubbles).Where(text => text != "").Distinct()];
        Assert.Equal(
            ["Something moves in the grass ahead.", "Turn back, Warden!", "One down. Archers cannot stop me."],
            spoken
        );

        // At its end the bubbles are gone, the camera is where the scene found it, and nothing was skipped.
        Assert.Equal("", frames[end].Bubbles);
        Assert.True(IsAt(frames[end], found.Rig), $"rig at {frames[end].Rig}, found at {found.Rig}");
        Assert.Equal(rigsOwn, frames[end].FieldOfView);
        Assert.DoesNotContain("tutorial scene blacked out", game.Log);
        game.WaitFor("tutorial spot shown");
        SampleGame.PlayOn(1);

        // The battle's help line waits for the battle: neither the scene nor the spot's lesson shows it. The caption,
        // the speeches and Skip lie clear of one another for the whole scene.
        string lessonsLog = game.Log[game.Log.IndexOf("tutorial scene started", StringComparison.Ordinal)..];
        Assert.DoesNotMatch(@"tutorial layout \[.*help", lessonsLog);
        LaidOut.AssertNothingOverlaps(Layouts(), "caption", "skip", "bubble");
    }

    [Fact]
    public void A_player_who_loses_the_link_in_a_lesson_comes_back_to_the_lessons_on_the_whole_field()
    {
        // The client's own switch for this, thrown as the spot is shown: the next message is lost, and the link
        // reported broken. The server says nothing while the player learns, so a move asks it for an answer.
        const string DropTheLinkInTheLesson = """

            local dropped = false
            Game.Listen(BattleEvent.CutSceneEnded, function()
                if not dropped then
                    dropped = true
                    LuaHelper.GetNetManager().NetworkSimulte_DisconnectOnReceive = true
                    Network.Send(Session.game, "battle.MoveReq", { target_x = 14, target_z = 12 })
                end
            end)
            """;
        EnterTheTutorial("Cato", DropTheLinkInTheLesson);
        SampleGame.PlayOn(1);
        game.Click(Skip.X, Skip.Y);
        game.WaitFor("tutorial spot shown");
        game.WaitFor("connection lost, logging in again");
        game.WaitFor("battle rejoined");

        // The battle had not begun, so it starts again as it was: the lessons from their start, with the spotlight
        // of the last one gone, over a field whose keeps and towers stand. Its own keep is marked on the mini-map.
        game.WaitFor("tutorial scene started", times: 2);
        SampleGame.PlayOn(1);
        var picture = game.Screen.Capture("tutorial-rejoined");
        Assert.True(IsOwnMark(picture[OwnKeepMark.X, SampleGame.ScreenHeight - 1 - OwnKeepMark.Y]));
        Assert.True(Frames()[^1].InputOff);
        Assert.Single(Regex.Matches(game.Log, "connection lost, logging in again"));
        Assert.DoesNotContain("battle started", game.Log);
    }

    [Fact]
    public void Skipping_the_scene_leads_to_the_click_area_and_the_masked_drill_whose_card_must_land_on_its_slot()
    {
        EnterTheTutorial("Bryn");
        SampleGame.PlayOn(2);
        game.Screen.Capture("tutorial-scene-skip");
        game.Click(Skip.X, Skip.Y);
        game.WaitFor("tutorial scene ended");
        int skippedAt = game.Log.IndexOf("tutorial scene blacked out", StringComparison.Ordinal);
        Assert.InRange(skippedAt, 0, game.Log.IndexOf("tutorial scene ended", StringComparison.Ordinal));

        // The click area, under the spotlight's hole: a click beside it does nothing, one on it goes on.
        game.WaitFor("tutorial spot shown");
        SampleGame.PlayOn(1.5);
        game.Screen.Capture("tutorial-click-area");
        var spot = Frames().Last(frame => frame.Spot != "none").Spot.Split(' ').Select(int.Parse).ToArray();
        (int X, int Y) area = (spot[0], SampleGame.ScreenHeight - spot[1]);
        Assert.False(Frames()[^1].InputOff);
        Assert.Equal("", Frames()[^1].Bubbles);
        game.Click(area.X + 200, area.Y - 150);
        SampleGame.PlayOn(1);
        Assert.DoesNotContain("tutorial spot clicked", game.Log);
        game.Click(area.X, area.Y);
        game.WaitFor("tutorial spot clicked");

        // The drill: the card dropped anywhere but on its slot stays a lesson; on its slot, the lessons end.
        game.WaitFor("tutorial drill shown");
        SampleGame.PlayOn(0.8);
        game.Screen.Capture("tutorial-drill");
        game.Hold(Card.X, Card.Y, Arrow.X, Arrow.Y);
        game.Release();
        SampleGame.PlayOn(0.8);
        Assert.DoesNotContain("tutorial card dropped", game.Log);
        game.Hold(Card.X, Card.Y, Slot.X, Slot.Y);
        game.Screen.Capture("tutorial-drill-dragging");
        game.Release();
        game.WaitFor("tutorial lessons done");
        Assert.DoesNotContain("battle started", game.Log);
        SampleGame.PlayOn(0.7);
        game.Screen.Capture("tutorial-lessons-done");

        // Only now does the battle count down. The Warden calls the player on, and the alert around the player's keep
        // is up at its red level (2) and goes down eight seconds into the battle.
        Assert.Contains(
            Frames(),
            frame => frame.Bubbles == "Hold our keep, then bring theirs down!" && frame.Alert == "2"
        );
        game.WaitFor("battle started");
        Assert.Equal("2", Frames()[^1].Alert);
        SampleGame.PlayOn(9);
        Assert.Equal("0", Frames()[^1].Alert);

        // The count-down and the Warden's call showed together, each clear of the other, and the help line came
        // with the battle.
        Assert.Contains(
            Layouts(),
            layout => layout.Any(shown => shown.Name == "countdown") && layout.Any(shown => shown.Name == "bubble")
        );
        LaidOut.AssertNothingOverlaps(Layouts(), "countdown", "bubble", "help");
        Assert.DoesNotContain(game.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }

    [Fact]
    public void A_question_asked_in_the_spots_lesson_stands_clear_of_the_spotlight_which_comes_back_once_it_is_closed()
    {
        EnterTheTutorial("Edda");
        game.Click(Skip.X, Skip.Y);
        game.WaitFor("tutorial spot shown");
        SampleGame.PlayOn(1.5);
        var spot = Frames().Last(frame => frame.Spot != "none").Spot.Split(' ').Select(int.Parse).ToArray();
        (int X, int Y) area = (spot[0], SampleGame.ScreenHeight - spot[1]);
        var lesson = game.Screen.Capture("tutorial-spot-before-question");
        Assert.False(IsOwnMark(lesson[OwnKeepMark.X, SampleGame.ScreenHeight - 1 - OwnKeepMark.Y]));

        // The question is drawn whole, its answers in their own colours, and nothing of the field is darkened round it.
        game.Press("Escape");
        game.WaitFor("quit asked in a battle: online");
        SampleGame.PlayOn(0.5);

        // Closed, the question leaves the lesson as it was: the spotlight darkens the field again, and its spot goes on.
        AssertTheQuestionClearThenClosedUnderTheSpotlight("tutorial-spot-question", "tutorial-spot-after-question");
        game.Click(area.X, area.Y);
        game.WaitFor("tutorial spot clicked");
        game.WaitFor("tutorial drill shown");
        Assert.DoesNotContain(game.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }

    [Fact]
    public void A_question_asked_before_the_spots_lesson_stays_clear_of_the_spotlight_that_the_lesson_brings_meanwhile()
    {
        EnterTheTutorial("Fenja");
        SampleGame.PlayOn(1);
        game.Press("Escape");
        game.WaitFor("quit asked in a battle: online");

        // The scene plays on under the question, and its end brings the spot's lesson, whose spotlight waits.
        game.WaitLongFor("tutorial spot shown", TimeSpan.FromSeconds(40));
        SampleGame.PlayOn(1);
        AssertTheQuestionClearThenClosedUnderTheSpotlight(
            "tutorial-question-over-new-spot",
            "tutorial-spot-after-early-question"
        );
        Assert.DoesNotContain(game.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }

    /// <summary>
    /// The question on the screen is drawn whole, its answers in their own colours; once it is closed, the spotlight
    /// darkens the field again.
    /// </summary>
    private void AssertTheQuestionClearThenClosedUnderTheSpotlight(string askedPicture, string afterPicture)
    {
        var asked = game.Screen.Capture(askedPicture);
        Assert.True(SampleGame.IsPlainButton(asked[CancelAnswer.X, SampleGame.ScreenHeight - 1 - CancelAnswer.Y]));
        Assert.True(SampleGame.IsGold(asked[QuitInBattle.X, SampleGame.ScreenHeight - 1 - QuitInBattle.Y]));

        game.WaitForClicksTaken();
        game.Click(CancelAnswer.X, CancelAnswer.Y);
        SampleGame.PlayOn(1);
        var after = game.Screen.Capture(afterPicture);
        Assert.False(IsOwnMark(after[OwnKeepMark.X, SampleGame.ScreenHeight - 1 - OwnKeepMark.Y]));
    }
}
