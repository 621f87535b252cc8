/*
 * Plays the lobby view end to end: clicks or direct calls move the camera, events on the camera
 * clips carry the sequence on, and calls into the scripts are noted. The script modules are
 * recorders, so an assertion on client.Notes shows what the view asked for and with which
 * arguments. Time matters throughout, as camera moves block input until their clip ends, so tests
 * step the host past clip lengths before they go on. All of them work on the one
 * LobbyViewHelper.Instance that the scene creates.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The lobby view: four root colliders before a camera whose clips move it to the chest and the rank and back, and
/// lobby scripts that note what the view asks of them.
/// </summary>
[FreshModule]
public sealed class LobbyViewTests : IDisposable
{
    /// <summary>
    /// Clip and state names are the contract with the view, which plays states such as
    /// Chest_Forward and attaches events to clips such as LobbyCamera_Forward_Chest. Back states
    /// run at speed -1, from the end of their clip to its beginning. The forward clips last 1 s and
    /// DZ_show 1.2 s, and the waits in the tests are chosen from these lengths.
    /// </summary>
    private const string Scene = """
        "Lobby": { "LobbyViewHelper": { "camera": "#Lobby/Camera", "cameraAnimator": "#Lobby/Camera",
            "collider_ChestRoot": "#Lobby/Collider_ChestRoot", "collider_RankRoot": "#Lobby/Rank", "collider_FightRoot": "#Lobby/Fight", "collider_RoleRoot": "#Lobby/Role",
            "outline_ChestRoot": "#Lobby/Collider_ChestRoot", "chestRoot": "#Lobby/Collider_ChestRoot" },
          "children": {
            "Camera": { "Camera": { "depth": 1 }, "PhysicsRaycaster": {},
              "LobbyViewAnimEvent": { "collider_ChestRoot": "#Lobby/Collider_ChestRoot", "rolePivot": "#Lobby/Role" },
              "Animator": { "controller": { "entry": null, "clips": [
                  { "name": "LobbyCamera_Forward_Chest", "length": 1 }, { "name": "LobbyCamera_Back_Chest", "length": 1 },
                  { "name": "LobbyCamera_Forward_Rank", "length": 1 }, { "name": "LobbyCamera_Back_Rank", "length": 1 },
                  { "name": "LobbyCamera_Default", "length": 1 }],
                "states": { "Chest_Forward": { "clip": "LobbyCamera_Forward_Chest" }, "Chest_Back": { "clip": "LobbyCamera_Back_Chest", "speed": -1 },
                  "Rank_Forward": { "clip": "LobbyCamera_Forward_Rank" }, "Rank_Back": { "clip": "LobbyCamera_Back_Rank", "speed": -1 } } } } },
            "Chest": { "name": "Collider_ChestRoot", "position": [-3, 0, 10], "BoxCollider": {}, "CapsuleCollider": {},
              "RootOutlineHelper": { "target": "#Lobby/Collider_ChestRoot", "hoverFunc": "OnChestHover" } },
            "Rank": { "position": [-1, 0, 10], "BoxCollider": {} },
            "Fight": { "position": [1, 0, 10], "BoxCollider": {} },
            "Role": { "position": [3, 0, 10], "BoxCollider": {}, "RoleRootControler": { "rolelRoot": "#Lobby/Role", "collider_RoleRoot": "#Lobby/Role" } } } },
        "QualifyingRankRoot": { "children": { "DZ": { "ManholeCoverHelper": { "cover": "#QualifyingRankRoot/DZ/Cover" },
          "Animator": { "controller": { "entry": null, "clips": [{ "name": "DZ_show", "length": 1.2 }], "states": { "Show": { "clip": "DZ_show" }, "Hide": { "clip": "DZ_show", "speed": -1 } } } },
          "children": { "Cover": {} } } } }
        """;

    /// <summary>
    /// A recorder answers any function name through __index and notes "Module.Name" with its
    /// arguments, so a new call from the view shows up as a note instead of an error.
    /// RankShowCondition returns the global rankAllowed, which a test can change between clicks.
    /// </summary>
    private const string Scripts = """
        local function recorder(module) return setmetatable({}, { __index = function(_, name) return function(...) note(module .. '.' .. name, ...) end end }) end
        LobbyPanel = recorder('LobbyPanel')
        UITransferMediator = recorder('UITransferMediator')
        BoxPlaceMediator = recorder('BoxPlaceMediator')
        UIRankSettlementMediator = recorder('UIRankSettlementMediator')
        UIMainChestManager = recorder('UIMainChestManager')
        rankAllowed = nil
        Player = { RankShowCondition = function() return rankAllowed end }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Scene }.Script(Scripts);

    public LobbyViewTests()
    {
        client.Start();
        client.Host.Step(6);
    }

    private static LobbyViewHelper View => LobbyViewHelper.Instance!;

    private static Animator CameraAnimator => View.cameraAnimator!;

    /// <summary>
    /// Looks up by object name, which for the chest is Collider_ChestRoot and not its key "Chest"
    /// in the scene.
    /// </summary>
    private static SceneObject Root(string name) => View.SceneObject.Transform.Find(name)!.SceneObject;

    private bool IsBlocked => ManagerHelper.PanelManager!.IsBlocking();

    public void Dispose() => client.Dispose();

    /// <summary>
    /// Goes through the camera and the input service, so the raycaster and the colliders take part,
    /// unlike the tests that call the OnClick methods directly. Pointing at the target also makes
    /// it hovered, which adds notes of its own.
    /// </summary>
    private void ClickOn(SceneObject target)
    {
        var point = View.camera!.WorldToScreenPoint(target.Transform.Position);
        EngineService.Get<InputService>().Click(new Vector2(point.X, point.Y));
        client.Host.Step(2);
    }

    [Fact]
    public void A_click_on_the_chest_moves_the_camera_there_and_the_clip_opens_the_chest_screen_and_blocks_input_meanwhile()
    {
        ClickOn(Root("Collider_ChestRoot"));

        Assert.True(View.forward);
        Assert.True(CameraAnimator.IsInState("Chest_Forward"));
        Assert.True(IsBlocked);
        // The list is exact, apart from the hover notes, and sorted, so the order of the calls
        // does not matter. BoxPlaceMediator.Awake is missing from it because the chest screen
        // opens only later, from the clip.
        Assert.Equal(
            [
                "LobbyPanel.Event_lobbyEntrance 4",
                "LobbyPanel.PlaySoundByName ui_check_box1",
                "LobbyPanel.ShowChestContainer false",
                "UITransferMediator.open",
            ],
            client.Notes.Where(note => !note.Contains("Hover", StringComparison.Ordinal)).Order()
        );
        Assert.Contains("UIMainChestManager.OnRootHover true", client.Notes);

        // The forward clip lasts 1 s, so by now its end event has released the input, opened the
        // chest screen and switched the chest's collider off.
        client.Host.StepFor(1.1);
        Assert.False(IsBlocked);
        Assert.Contains("BoxPlaceMediator.Awake", client.Notes);
        Assert.False(Root("Collider_ChestRoot").GetComponent<Orvane.Engine.Physics.Collider>()!.Enabled);

        View.MoveChestRoomAni();
        client.Host.Step(2);
        Assert.True(CameraAnimator.IsInState("Chest_Back"));
        Assert.Contains("LobbyPanel.PlaySoundByName ui_check_box2", client.Notes);
        Assert.False(View.forward);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void A_hidden_view_keeps_one_chest_move_until_it_is_shown_again()
    {
        // The instance stays reachable while the component is disabled, and moves asked of it then
        // are held back instead of played.
        View.SceneObject.GetComponent<LobbyViewHelper>()!.Enabled = false;
        View.MoveChestRoot(null);
        View.MoveChestRoot(null);
        client.Host.Step(2);
        Assert.False(CameraAnimator.IsInState("Chest_Forward"));

        View.Enabled = true;
        client.Host.Step(2);

        Assert.True(CameraAnimator.IsInState("Chest_Forward"));
        Assert.True(View.forward);
        // Two requests came in while the view was hidden, yet only one is carried out: a second
        // one does not queue behind the first.
        Assert.Single(client.Notes, note => note == "LobbyPanel.Event_lobbyEntrance 4");
    }

    [Theory]
    [InlineData(LobbyViewHelper.TutorialState.none, "box rank fight role")]
    [InlineData(LobbyViewHelper.TutorialState.box, "box")]
    [InlineData(LobbyViewHelper.TutorialState.rank, "rank")]
    [InlineData(LobbyViewHelper.TutorialState.fight, "fight")]
    [InlineData(LobbyViewHelper.TutorialState.role, "role")]
    public void The_tutorial_lets_only_its_own_root_take_clicks(LobbyViewHelper.TutorialState state, string accepted)
    {
        var taken = new List<string>();
        // Each root is paired with its click handler and the note that proves the click was
        // accepted. The handlers get null, so they must work without their event data.
        foreach (
            var (root, click, sign) in (ReadOnlySpan<(string, Action, string)>)
                [
                    ("box", () => View.OnClickChestRoot(null!), "LobbyPanel.Event_lobbyEntrance 4"),
                    ("rank", () => View.OnClickRankRoot(null!), "LobbyPanel.OnQualifying_btnClick"),
                    ("fight", () => View.OnClickFightRoot(null!), "LobbyPanel.OnFight_btnClick"),
                    ("role", () => View.OnClickRole(null!), "LobbyPanel.OnClickRole"),
                ]
        )
        {
            // A click hides the outline, which holds the input back for half a second, and the chest's camera move
            // holds it back until its clip has ended.
            client.Host.StepFor(1.2);
            // One view serves all four clicks, so what an earlier click left must not decide the
            // next. The reset comes before the tutorial state is set, so the state under test is
            // the one that holds at the click.
            View.ResetParam();
            View.curTutorialState = state;
            client.Notes.Clear();
            click();
            // The note is looked for straight after the call, with no frame between, so a handler
            // has to reach the scripts at once.
            if (client.Notes.Contains(sign))
                taken.Add(root);
        }

        Assert.Equal(accepted, string.Join(' ', taken));
    }

    [Fact]
    public void The_rank_refuses_clicks_when_the_scripts_say_no_and_the_role_answers_even_at_the_chest()
    {
        client.Run("rankAllowed = false");
        View.OnClickRankRoot(null!);
        Assert.DoesNotContain("LobbyPanel.OnQualifying_btnClick", client.Notes);

        // Only an explicit false refuses the click; nil, as from a script that returns nothing,
        // lets it through.
        client.Run("rankAllowed = nil");
        View.OnClickRankRoot(null!);
        Assert.Contains("LobbyPanel.OnQualifying_btnClick", client.Notes);

        View.forward = true;
        View.OnClickRole(null!);
        View.OnClickFightRoot(null!);
        Assert.Contains("LobbyPanel.OnClickRole", client.Notes);
        Assert.DoesNotContain("LobbyPanel.OnFight_btnClick", client.Notes);
    }

    [Fact]
    public void Each_camera_clip_gets_its_events_once_with_the_back_clips_played_from_their_end_ending_where_they_start()
    {
        // The view has already added its events by itself, as the chest clip opens its screen
        // without this call, so a second call must not double them.
        View.AddAnimEvent();

        var back = CameraAnimator.FindClip("LobbyCamera_Back_Chest")!;
        // Played at speed -1, a back clip begins at time 1 and finishes at time 0, so its End
        // event sits at 0 and its Start event at 1.
        Assert.Equal(
            [(0f, "Chest_Back_End"), (1f, "Chest_Back_Start")],
            back.Events.Select(added => (added.Time, added.Name))
        );
        var rank = CameraAnimator.FindClip("LobbyCamera_Forward_Rank")!;
        Assert.Equal(
            ["Rank_Forward_Start", "Rank_Forward_Mid", "Rank_Forward_End"],
            rank.Events.Select(added => added.Name)
        );
        Assert.Empty(CameraAnimator.FindClip("LobbyCamera_Default")!.Events);
    }

    [Fact]
    public void The_rank_camera_shows_the_model_whose_cover_spins_after_its_show_and_finishes_its_turn_when_hidden()
    {
        View.MoveRankRoot(null);
        // Just past the 1 s camera clip: its end event has been noted, but DZ_show needs another
        // 1.2 s before the cover may spin.
        client.Host.StepFor(1.05);
        var cover = SceneObject
            .Find("QualifyingRankRoot")!
            .Transform.Find("DZ")!
            .SceneObject.GetComponent<ManholeCoverHelper>()!;
        Assert.Contains("UIRankSettlementMediator.Rank_Forward_End", client.Notes);
        Assert.False(cover.state);

        client.Host.StepFor(1.2);
        Assert.True(cover.state);
        client.Host.Step(10);
        // The speed is still small after ten frames, so the cover builds it up instead of starting
        // at full speed.
        Assert.InRange(cover.angel, 0.5f, 2);

        // From 200 degrees the cover has to go on forwards to the full turn, not back to 0: one
        // frame later it lies between 200.5 and 359, and within 3 s both angle and speed are zero.
        cover.cover!.LocalEulerAngles = new Vector3(0, 0, 200);
        cover.Set(false, true);
        client.Host.Step();
        Assert.InRange(cover.cover.LocalEulerAngles.Z, 200.5f, 359);
        client.Host.StepFor(3);
        Assert.Equal((0f, 0f), (cover.cover.LocalEulerAngles.Z, cover.angel));

        // A direct Set cancels a pending DelaySet: 1.5 s later, past the 1.2 s delay, the state is
        // still false.
        cover.DelaySet(true, 1.2f);
        cover.Set(false, false);
        client.Host.StepFor(1.5);
        Assert.False(cover.state);
    }

    [Fact]
    public void Dragging_the_role_turns_it_the_other_way_by_the_pixels()
    {
        var role = Root("Role");
        var point = View.camera!.WorldToScreenPoint(role.Transform.Position);
        var hand = EngineService.Get<InputService>();

        hand.MoveMouse(new Vector2(point.X, point.Y));
        client.Host.Step(2);
        hand.Press(Key.Mouse0);
        client.Host.Step(2);
        // The moves end 10, 15, 20, 25 and 30 pixels from the press, one a frame. The turn is one
        // degree a pixel over the whole 30, so the first ten count as well.
        for (var step = 0; step <= 4; step++)
        {
            hand.MoveMouse(new Vector2(point.X + 10 + 5 * step, point.Y));
            client.Host.Step();
        }
        hand.Release(Key.Mouse0);
        client.Host.Step(2);

        // The last argument is a number of decimals to compare, not a tolerance of one degree.
        Assert.Equal(-30, Maths.DeltaAngle(0, role.Transform.LocalEulerAngles.Y), 1);
    }
}
