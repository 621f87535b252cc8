/*
 * Plays cut scenes written as short command lines and checks their actors, camera, input and
 * script events. Play turns the lines into an XML config, starts a battle and has a script launch
 * the scene; the frames stepped afterwards run its commands. The director exposes the actors and
 * bullets by which the outcome is judged. A TheEnd at 60 keeps a scene open for longer than the
 * test steps it.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class CutSceneTests : StagedField
{
    private CutScenesDirector Director => Rig.Campaign.CutScenesDirector;

    [Fact]
    public void Plays_on_its_clock_and_can_be_skipped()
    {
        Play(
            "0 HideGameUnits",
            "0 SetCamera 0,12,-12 0,0,0 30 0.5",
            "0 CreateUnit 1 2 -2,0,0 0,90,0 kBlue 1,1,1 1",
            "0 CreateUnit 2 3 3,0,0 0,-90,0 kRed 1.5,1.5,1.5 0.5",
            "0 ShowDialog 1 hello 1",
            "2 MoveUnit 1 -2,0,3",
            "0.5 AttackUnit 1 2 0.25",
            "-0.5 AttackUnit 2 1 0.1",
            "60 TheEnd"
        );
        Rig.Step(22);
        var (knight, archer) = (Director.Entitys[1], Director.Entitys[2]);
        var bubble = SceneObject.FindComponent<BattleHeroChat>();
        // The last argument of CreateUnit is a share of full health: 0.5 of 1000 gives the archer
        // 500.
        Assert.Equal((500, CampType.kRed), (archer.HP, archer.CampType));
        Assert.True(Rig.Campaign.InputController.disableInput && !Lens.Enabled && bubble != null);
        AssertNear(new Vector3(0, 12, -12), Place);
        Assert.Equal(30, Lens.MainCamera!.FieldOfView);
        Look("cut-scene");

        Rig.Step(90);
        // A hit takes a share of full health, not of what is left: the archer loses 0.25 of 1000
        // and drops from 500 to 250, the knight loses 0.1 and drops to 900.
        Assert.Equal((900, 250), (knight.HP, archer.HP));
        Assert.Empty(Director.Bullets);
        // The variable still holds a reference; the engine's own comparison reports a destroyed
        // object as null, which Assert.Null would not see.
        Assert.True(bubble == null);
        AssertNear(new Vector3(-2, 0, 3), knight.Transform.Position);

        Rig.Client.Run("LuaHelper.SkipCutScenes()");
        Rig.Step();
        Assert.Equal(["9113", "9114"], Rig.Events.Where(line => line is "9113" or "9114"));
        // The skip must hand back what the scene took over: its actor is destroyed, camera and
        // input work again, and the battle's own soldier has its health bar back.
        Assert.True(
            knight == null && Lens.Enabled && !Rig.Campaign.InputController.disableInput && Rig.Unit(9).HpBarEnabled
        );
        Look("cut-scene-skipped");
    }

    [Fact]
    public void Faulty_commands_are_reported_and_the_scene_goes_on()
    {
        // The faults are a repeated unit id, a position with two coordinates, a time that is no
        // number and an unknown command. Valid commands stand before and after them, to show that
        // the scene carries on.
        Play(
            "0 CreateUnit 1 2 0,0,0 0,0,0 kBlue 1,1,1 0.6",
            "0 CreateUnit 1 2 0,0,0 0,0,0 kBlue 1,1,1 1",
            "0 MoveUnit 1 1,2",
            "soon KillAll",
            "0 Dance",
            "0 DoDamage 1 0.25",
            "0 TheEnd"
        );
        Rig.Step();

        // 350 is 600 less 250: the first unit 1, made with 0.6 of 1000, outlived the duplicate,
        // and the damage that follows the faulty lines was dealt.
        Assert.Equal(350, Director.Entitys[1].HP);
        Assert.All(
            ["重复的单位ID 1", "MoveUnit", "KillAll"],
            text => Assert.Contains(Rig.Errors, error => error.Contains(text))
        );
        // A scene without a config is refused with false and leaves the camera enabled. The unit
        // of the ended scene is still there to be killed.
        Assert.False(Director.Play("missing"));
        Assert.True(Lens.Enabled && Director.KillUnit(1));
    }

    [Fact]
    public void A_hero_reports_an_unreadable_hit_look_under_the_building_step_and_still_enters()
    {
        Rig.Row(
                "Hero",
                """<Hero ID="201" MODELNAME="u_Hero" TARGETBEATTACKEFFECT="e_Bad"><item MAXHP="800" /></Hero>"""
            )
            .Row(
                "Monster",
                """<Monster ID="5" MODELNAME="u_Knight" TARGETBEATTACKEFFECT="e_Sore"><item MAXHP="100" /></Monster>"""
            );
        Play("0 CreateHero 1 201 0,0,0 0,0,0 kBlue 1", "0 CreateUnit 2 5 2,0,0 0,0,0 kRed 1,1,1 1", "60 TheEnd");
        Rig.Step();

        // The hero's fault is logged under the name of the building step and the monster's under
        // its own, so a search of the log has to allow for that.
        Assert.All(
            [
                "createBuildingByObjectInfo: invalid TargetBeattackEffect e_Bad",
                "createMonsterByObjectInfo: invalid TargetBeattackEffect e_Sore",
            ],
            text => Assert.Contains(Rig.Errors, error => error.Contains(text))
        );
        // The unreadable look becomes an empty name, and the hero enters with its full 800.
        Assert.Equal((800, ""), (Director.Entitys[1].HP, Director.Entitys[1].hitEffectName));
    }

    [Fact]
    public void A_timed_animation_still_ends_when_the_next_scene_begins()
    {
        // The second scene is registered by hand because Play would start another battle.
        Rig.Client.Config("CutScenes/next.xml", $"<root>{Command("0 DoDamage 1 0.1")}{Command("60 TheEnd")}</root>");
        Play("0 CreateUnit 1 2 0,0,0 0,0,0 kBlue 1,1,1 1", "0 PlayAnimation 1 Attack01 1", "60 TheEnd");
        Rig.Step(3);
        var knight = Director.Entitys[1];
        Assert.Equal("Attack01", knight.GetCurrentAnimationName());

        Assert.True(Director.Play("next"));
        // Forty frames, about 1.3 s, outlast the one second given to the animation, so its end
        // must be carried over from the scene that began it.
        Rig.Step(40);
        Assert.Equal("Idle", knight.GetCurrentAnimationName());
    }

    /// <summary>
    /// Each row brackets the arrival within four frames: bullet 1 still flies after 7 and is gone
    /// after 11, bullet 2 after 29 and 33.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 30)]
    public void Bullets_arrive_however_fast_they_fly(int bullet, int ticks)
    {
        Play($"0 ShootBullet {bullet} 0,0,0 10,0,0", "60 TheEnd");
        Rig.Step(ticks - 1);
        Assert.Single(Director.Bullets);
        Rig.Step(4);
        Assert.Empty(Director.Bullets);
    }

    [Fact]
    public void Scripts_stage_a_tutorial()
    {
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        Start(BattleRig.Hero(1, x: 3, z: 4));
        // The skip comes with no scene playing and must let the calls after it run.
        Rig.Client.Run(
            "LuaHelper.SkipCutScenes() LuaHelper.ClickLimit(1, 0, 2, 1.5) LuaHelper.setGameSpeedHalfDeceleration(true)"
        );
        var spot = Rig.Driver.ClickLimitHelper!;
        // The last argument of ClickLimit is half a side: 1.5 gives a box 3 wide and 3 deep.
        Assert.Equal((true, new Vector3(3, 0.01f, 3)), (spot.SceneObject.ActiveSelf, spot.collider!.Size));
        spot.OnClick();
        Assert.Single(Rig.EventsOf(ScriptEvent.ClickLimitTouched));
        Assert.False(spot.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, Rig.Campaign.GameRunningSpeed);
        Assert.Equal(4, Rig.Client.Evaluate<float>("LuaHelper.GetHostHeroPosition().z"));

        Rig.Client.Run("LuaHelper.SetHeroVisible('1', false)");
        Assert.False(Rig.Unit(1).m_visible);
        // The hero's id is passed as text, and one that is not a number must throw.
        Assert.ThrowsAny<Exception>(() => Rig.Client.Run("LuaHelper.SetHeroVisible('me', false)"));

        var ears = Lens.AudioLisPosSync!;
        Rig.Client.Run(
            "LuaHelper.SetAudioListenerPosSyncEnabled(false) LuaHelper.SetAudioListenerPosSyncEnabled(true)"
        );
        Assert.True(ears.Enabled);
    }

    /// <summary>Each line is a time, a name and the arguments.</summary>
    private void Play(params string[] lines)
    {
        // The chat template is registered for ShowDialog, and the XML note checks that the reader
        // passes over comments. Since this also starts the battle, settings of the start message
        // and extra rows have to come before the call.
        var commands = lines.Select(Command);
        Rig.Template("res", "BattleHeroChat", """{ "BattleHeroChat": {} }""");
        Rig.Client.Config("CutScenes/intro.xml", $"<root><!-- note -->{string.Concat(commands)}</root>");
        StartPlaying(BattleRig.Soldier(9, z: 2, template: Knight));
        Rig.Client.Run("LuaHelper.PlayCutScenes('Intro')");
    }

    /// <summary>
    /// Splits at single spaces, so an argument cannot contain one: "0 MoveUnit 1 1,2" becomes a
    /// Frame of time 0 named MoveUnit with the Args 1 and 1,2.
    /// </summary>
    private static string Command(string line)
    {
        var words = line.Split(' ');
        return $"""<Frame time="{words[0]}" name="{words[1]}">{string.Concat(words[2..].Select(word => $"<Arg>{word}</Arg>"))}</Frame>""";
    }
}
