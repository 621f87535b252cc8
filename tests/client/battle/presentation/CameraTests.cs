/*
 * Drives the battle camera through its states and checks where the rig stands after a known number
 * of frames. A test changes the start message before it starts the battle, then moves the camera
 * by scripts, raised events or direct calls and steps the frames that carry the motion out. When
 * the camera follows a hero, it stands 30 above and 30 behind: a hero at (6, 0, -4) puts it at (6,
 * 30, -34).
 */
using battle;
using Orvane.Engine;
using static GameLogic.EventCenter;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class CameraTests : StagedField
{
    private static ObjectInfo Front(float z, CampType camp = CampType.kBlue) =>
        BattleRig.Soldier(10, camp, 0, z, Knight);

    [Fact]
    public void Opens_from_the_overview_follows_the_army_shakes_and_ends()
    {
        Start(Front(z: 13));
        Assert.Equal(
            (GameStatus.ready, new Vector3(0, 70, -70), 40),
            (Lens.CurStatus, Place, Lens.MainCamera!.FieldOfView)
        );
        Look("camera-overview");

        Rig.Client.Run("LuaHelper.InitCameraState()");
        // Seven frames of 0.15 s bring the camera about half way from (0, 70, -70) to (0, 30,
        // -20), which is (0, 50, -45). Six more, 1.95 s in all, finish the move and turn the
        // status to playing.
        Rig.Step(7, 0.15f);
        AssertNear(new Vector3(0, 50, -45), Place);
        Rig.Step(6, 0.15f);
        Assert.Equal(GameStatus.playing, Lens.CurStatus);
        AssertNear(new Vector3(0, 30, -20), Place);
        Look("camera-follow");
        AssertNear(new Vector3(0, 0, 10), SceneObject.FindComponent<AudioListenerPosSync>()!.Transform.Position);

        Lens.Shake(0.3f, 2);
        // Two frames catch the shake while the camera is at least 0.2 off its place. Forty more
        // outlast it, and the camera must come back to where it stood rather than drift.
        Rig.Step(2);
        Assert.InRange(Vector3.Distance(new Vector3(0, 30, -20), Place), 0.2f, 2.5f);
        Rig.Step(40);
        AssertNear(new Vector3(0, 30, -20), Place);

        Rig.Client.Run("LuaHelper.SetPriorityViewSetting(0)");
        Rig.Step();
        AssertNear(new Vector3(0, 20, -7), Place);

        Rig.Client.Run("LuaHelper.PlayEndAnimationOfCamera(2, true)");
        // A request to resume play that comes after the end animation has begun must not win over
        // it: eight seconds later the status is victory.
        Lens.SwitchToPlaying(fastResume: true);
        Rig.Step(80, 0.1f);
        Assert.Equal(GameStatus.victory, Lens.CurStatus);
        AssertNear(new Vector3(0, 20, 5), Place);
        Look("camera-victory");
    }

    [Fact]
    public void Turns_the_map_for_a_red_player_and_back()
    {
        (Rig.StartMessage.user_array[0].camp_id, Rig.StartMessage.user_array[1].camp_id) = (1, 2);
        // The camp ids set above, 1 for red and 2 for blue, give the host the red side and have to
        // be in the message before the start. The map then faces back and the overview stands at z
        // 70 instead of -70.
        Start();
        var map = SceneObject.Find("MainSceneLoader/Stage/Stage")!.Transform;
        AssertNear(Vector3.Back, map.Forward);
        AssertNear(new Vector3(0, 70, 70), Lens.Transform.Position);
        var picture = Look("camera-red");
        picture.AssertPixel(
            (Vector2)Lens.MainCamera!.WorldToScreenPoint(new Vector3(0, 2, 26)),
            new Color32(0x30, 0x60, 0xff, 0xff)
        );

        Lens.CurStatus = GameStatus.playing;
        AssertNear(new Vector3(-5, 30, -10), Lens.GetCameraTargetPos(10, -30, false, 0));

        // The map was looked up while the stage stood, so it can still be read here. Tearing the
        // battle scene down must undo the half turn.
        BattleSceneLoad.Instance!.DestroyMe();
        AssertNear(Vector3.Forward, map.Forward);
        Assert.False(BattleSceneLoad.Instance.IsLogicGoExist);
    }

    [Fact]
    public void Stays_on_the_hero_and_scrolls_in_grey_while_it_is_dead()
    {
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(1, x: 3, z: -10));
        Rig.Unit(1).NotifyPos(new Vector3(6, 0, -4));
        Rig.Unit(1).Transform.Position = new Vector3(6, 0, -4);
        Rig.Step();
        AssertNear(new Vector3(6, 30, -34), Place);
        Assert.Equal(90, Lens.MapAngle, 0.1f);
        Look("camera-hero");

        // The death of the enemy's hero must leave the camera playing; the host's own, raised
        // next, opens the scrolling in grey.
        Raise(EventCode.HeroDead, BattleRig.EnemyId, 2);
        Assert.Equal(GameStatus.playing, Lens.CurStatus);
        Raise(EventCode.HeroDead, BattleRig.HostId, 1);
        // The first scroll adds -4 to x and 5 to z, taking the rig from (6, 30, -34) to (2, 30,
        // -29). The second, of 50, must leave no trace in that place.
        Raise(EventCode.CameraScrollVal, -4f, 5f);
        Raise(EventCode.CameraScrollVal, 50f, 0f);
        Rig.Step();
        AssertNear(new Vector3(2, 30, -29), Place);
        var ground = Look("camera-dead")[20, 20];
        // Equal red and green stand for grey. The range on green keeps a black or white ground
        // from passing that comparison.
        Assert.InRange(ground.G, 0.2f, 0.6f);
        Assert.Equal(ground.R, ground.G, 0.02f);

        // Rebirth drops the scrolled offset, so one frame later the rig is back on the hero and
        // the colour curves are off.
        Raise(EventCode.HeroBorn, BattleRig.HostId);
        Rig.Step();
        AssertNear(new Vector3(6, 30, -34), Place);
        Assert.False(Lens.MainCameraCurves!.Enabled);
    }

    [Fact]
    public void Follows_the_agents_hero_in_a_shown_battle_in_each_of_her_lives()
    {
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        // Replaces the way into the battle, so it is set before the start. The AI flags and the
        // manager come first, then the battle is opened for the host's id as one that is watched.
        Rig.Entry = start =>
        {
            AppSettings.GameInfo!.AIEngine = true;
            AppSettings.GameInfo.AIPlayGame = true;
            AIEngineManager.Instance.Init();
            LuaHelper.OnAIBattleInit($"{BattleRig.HostId}", 0, 0, start, false, false);
        };
        try
        {
            StartPlaying(BattleRig.Hero(1, x: 3, z: -10));
            Assert.Equal(OnlineGameManager.BattleViewerType.watchAI, Rig.Manager.CurViewerType);
            Walk(new Vector3(6, 0, -4));
            AssertNear(new Vector3(6, 30, -34), Place);

            // The hero dies within a single tick, and forty empty ticks later the host has no hero
            // and the camera is global. The object played afterwards under the same id is her next
            // life, and the following must resume with it.
            Rig.Play(
                new TickInfo
                {
                    status_array = { BattleRig.Damage(1, remaining: 0) },
                    dead_array =
                    {
                        new DeadInfo { victim_id = BattleRig.HostId, relive_time = 2000 },
                    },
                }
            );
            Rig.PlayEmpty(40);
            Assert.Null(Rig.Campaign.HostHero);
            Assert.Equal(GameStatus.global, Lens.CurStatus);
            var again = BattleRig.Hero(1, x: 3, z: -10);
            again.create_mode = 1;
            Rig.Play(new TickInfo { new_object_array = { again } });
            Rig.PlayEmpty(10);
            Assert.NotNull(Rig.Campaign.HostHero);
            Walk(new Vector3(-4, 0, 2));
            AssertNear(new Vector3(-4, 30, -28), Place);
        }
        finally
        {
            // Runs even when an assertion fails, so that the AI manager does not outlive this
            // battle.
            AIEngineManager.Instance.DestroyMe();
        }
    }

    [Fact]
    public void A_switch_of_hero_puts_the_rig_on_the_hero_while_the_player_scrolls_freely()
    {
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(1, x: 3, z: -10));
        Walk(new Vector3(6, 0, -4));
        AssertNear(new Vector3(6, 30, -34), Place);

        // Switches the following off: the walk to (-4, 0, 2) below leaves the camera at the
        // scrolled place, (2, 30, -29).
        GamePlayer.Instance!.JoystickMng!.ChangeCamFollowMode(save: false);
        Raise(EventCode.CameraScrollVal, -4f, 5f);
        Walk(new Vector3(-4, 0, 2));
        AssertNear(new Vector3(2, 30, -29), Place);

        Raise(EventCode.SwitchHero, false);
        // Checked before a frame has run and again after one: the switch moves the rig at once,
        // and the next frame must not pull it back to the scrolled place.
        AssertNear(new Vector3(-4, 30, -28), Place);
        Rig.Step();
        AssertNear(new Vector3(-4, 30, -28), Place);
    }

    /// <summary>
    /// Sets both the notified position and the transform, so the hero already stands at the new
    /// place when the single frame updates the camera.
    /// </summary>
    private void Walk(Vector3 to)
    {
        Rig.Unit(1).NotifyPos(to);
        Rig.Unit(1).Transform.Position = to;
        Rig.Step();
    }

    [Fact]
    public void Drags_and_the_tutorial_borrow_the_rig_and_give_it_back()
    {
        StartPlaying(Front(z: 13));
        Lens.OnQuickMoveTouchBegin(new Vector3(-20, 0, -30));
        Rig.Step(30);
        AssertNear(new Vector3(-10, 30, -50), Place);
        Look("camera-drag");
        Lens.OnQuickMoveTouchEnd();
        Rig.Step(5);
        AssertNear(new Vector3(0, 30, -20), Place);

        Raise(EventCode.JoystickCardDragStart, 5f, false);
        Raise(EventCode.JoystickCardDrag);
        Raise(EventCode.JoystickCardDragEnd, false, Vector3.One);
        // The drop alone leaves the camera in releaseCard; it returns to playing when the response
        // arrives.
        Assert.Equal(GameStatus.releaseCard, Lens.CurStatus);
        Raise(EventCode.JoystickDragCardResponse, true, 1);
        Assert.Equal(GameStatus.playing, Lens.CurStatus);

        Rig.Client.Run("LuaHelper.SetBattleGuideCameraPos(8, 30, -20, 1, false)");
        // A quarter of a second covers a quarter of the way from x 0 to 8, hence 2, since the move
        // lasts one second. Ten more frames go well past its end.
        Rig.Step(1, 0.25f);
        AssertNear(new Vector3(2, 30, -20), Place);
        Rig.Step(10, 0.25f);
        AssertNear(new Vector3(8, 30, -20), Place);
    }

    /// <summary>
    /// x is held between -10 and 10, and a z above -10 is brought down to it; a z of -40 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(30, -30, 10, -30)]
    [InlineData(-30, -20, -10, -20)]
    [InlineData(0, 5, 0, -10)]
    [InlineData(4, -40, 4, -40)]
    public void Scrolling_starts_within_the_limits(float x, float z, float limitedX, float limitedZ)
    {
        Start();
        // The global status takes the rig off the army, so that the place set by hand is the one
        // the limits act on.
        Lens.SwitchToGlobal(1);
        Lens.Transform.LocalPosition = new Vector3(x, 30, z);
        Raise(EventCode.CameraScrollMode, true);
        Rig.Step();
        AssertNear(new Vector3(limitedX, 30, limitedZ), Place, tolerance: 0.25f);
    }
}
