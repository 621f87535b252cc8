/*
 * Plays two small movies through the card preview and checks what their records leave behind:
 * units, shields, effects, camera target and logged errors. Open loads a movie and waits until it
 * plays; Restart then rewinds it so that Ticks can hand it time outside the frame loop. The reuse
 * test calls PlayUntilTick instead, which steps the whole host. Results are read from the
 * campaign, the preview and the client's error list. One test goes the other way and records live
 * units into a new section.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>The movie's own record handlers, where they differ from a battle's, played through the preview.</summary>
[FreshModule]
public sealed class CardMovieRecordTests : IDisposable
{
    /// <summary>Frame 1000 creates swordsman 1 and brute 2, and two objects that are not created; 1001 changes unit 1.</summary>
    private const string Records = """
        <CardMovieData name="card_20"><Sections><Section hostcamp="2" minFrm="1000" maxFrm="1100">
          <CamTargets><unsignedInt>1</unsignedInt><unsignedInt>2</unsignedInt></CamTargets>
          <TargetProity><proity>5</proity></TargetProity>
          <Frames>
            <Frame id="1000"><CreateList>
              <Item id="1" camp="2" type="2" lev="1" dataId="314" hp="300" maxHp="300" UnitPosX="14" UnitPosZ="20" />
              <Item id="2" camp="1" type="2" lev="1" dataId="316" hp="2400" maxHp="2400" UnitPosX="14" UnitPosZ="28" />
              <Item id="3" camp="1" type="2" lev="1" dataId="316" hp="0" maxHp="2400" UnitPosX="16" UnitPosZ="28" />
              <Item id="4" camp="1" type="2" lev="1" dataId="316" hp="4294967296" maxHp="4294967296" UnitPosX="12" UnitPosZ="28" />
            </CreateList></Frame>
            <Frame id="1001">
              <StatusList>
                <Item Id="1" Status="2" CurVal="1" />
                <Item Id="1" Status="17" CurVal="1" />
                <Item Id="1" Status="5" CurVal="1" />
                <Item Id="1" Status="14" CurVal="200" />
                <Item Id="1" Status="24" CurVal="50" MaxVal="50" />
                <Item Id="1" Status="24" CurVal="50" MaxVal="50" />
                <Item Id="9" Status="10" ModifyVal="5" CurVal="1" MaxVal="2" />
              </StatusList>
              <ActionList><Item Id="1" ActionType="5" PosX="14" posZ="20" /></ActionList>
            </Frame>
            <Frame id="1002"><EffectList>
              <Item Id="0" AddOrDel="true" DataId="7" CampId="2" TargetX="10" TargetZ="20" RemainsTick="2000" />
              <Item Id="0" AddOrDel="true" DataId="8" CampId="1" TargetX="18" TargetZ="20" RemainsTick="2000" />
            </EffectList></Frame>
          </Frames>
        </Section></Sections></CardMovieData>
        """;

    /// <summary>Swordsman 1 is created, cleared at once, created again while it vanishes, and again once it is gone.</summary>
    private const string Reuse = """
        <CardMovieData name="card_21"><Sections><Section hostcamp="2" minFrm="1000" maxFrm="1100"><Frames>
          <Frame id="1000"><CreateList><Item id="1" camp="2" type="2" lev="1" dataId="314" hp="300" maxHp="300" UnitPosX="14" UnitPosZ="20" /></CreateList></Frame>
          <Frame id="1001"><StatusList><Item Id="1" Status="19" CurVal="1" /></StatusList></Frame>
          <Frame id="1002"><CreateList><Item id="1" camp="2" type="2" lev="1" dataId="314" hp="300" maxHp="300" UnitPosX="5" UnitPosZ="20" /></CreateList></Frame>
          <Frame id="1020"><CreateList><Item id="1" camp="2" type="2" lev="1" dataId="314" hp="300" maxHp="300" UnitPosX="3" UnitPosZ="20" /></CreateList></Frame>
        </Frames></Section></Sections></CardMovieData>
        """;

    /// <summary>
    /// The added tables must be in place before the client starts, hence the callback. Resource 7
    /// has no radius; resource 8 has one of 2 and points to skill 5 with a range of 3, so the area
    /// test can tell which number wins.
    /// </summary>
    private readonly CardPreviewField field = new(
        client =>
            client
                .Table(
                    "ArtResource",
                    """
                    <ArtResource ID="7" RESOURCENAME="e_Glow" />
                    <ArtResource ID="8" RESOURCENAME="e_Glow" RESOURCERADIUS="2" RELATEDSKILL="5" />
                    """
                )
                .Table("Skill", """<Skill ID="5"><item TARGETRANGEPARM="3" /></Skill>""")
                .Asset("effect/e_glow", "e_Glow.template", "{}")
                .Asset("effect/e_glow_red", "e_Glow_red.template", "{}"),
        ("card_20", Records),
        ("card_21", Reuse)
    );

    public void Dispose() => field.Dispose();

    [Fact]
    public void Records_play_by_the_movie_rules()
    {
        field.Open(20);
        CardPreviewField.Restart();
        // One due frame plays per tick: the first tick plays frame 1000, the second 1001.
        CardPreviewField.Ticks(2);

        var campaign = CardPreviewField.Campaign;
        // Unit 3 has no hp, and unit 4's 4294967296 is 2^32, which comes out as 0 once cut to 32
        // bits, so neither is created.
        Assert.Equal([1, 2], campaign.Entitys.Select(unit => unit.EntityID).Order());
        var swordsman = Assert.IsAssignableFrom<UnitAgent>(campaign.GetEntityByID(1));
        Assert.Equal(300, swordsman.HP);

        // Attack speed is stored in percent, and special shields add up.
        Assert.Equal(swordsman.InitAttackDuration / 2, swordsman.AttackDuration, 3);
        // Each of the two status 24 records brings 50; if the second replaced the first, this
        // would be 50.
        Assert.Equal(100, swordsman.SpecialShield);
        // The whole list is compared, so statuses 2 and 17 must play without an error. The
        // action's error comes last, as the frame's statuses play before its actions.
        Assert.Equal(
            [
                "OnTickStatus: unhandled status, unit id = 1 template id = 314 status = 5",
                "Game Entity id = 9 has not found when tick status 10, cur_value=1, change_value=5, max_value=2",
                "undefine tick action id = 5",
            ],
            field.Client.Errors
        );
    }

    [Fact]
    public void A_ground_effect_without_a_radius_adds_no_area_and_another_camps_is_red()
    {
        field.Open(20);
        CardPreviewField.Restart();
        // The third tick reaches frame 1002, which holds both effects.
        CardPreviewField.Ticks(3);

        // The effect with an area is fitted to it, and so may stand outside the effects' root.
        var shown = SceneObject
            .FindComponents<Transform>()
            .Where(effect =>
                effect.Name.StartsWith("e_Glow", StringComparison.Ordinal) && effect.SceneObject.ActiveSelf
            );
        // The section's host camp is 2, so the effect of camp 2 keeps its plain look and that of
        // camp 1 uses the _red variant.
        Assert.Equal(["e_Glow", "e_Glow_red"], shown.Select(effect => effect.Name.Replace("(Clone)", "")).Order());
        var area = Assert.Single(CardPreviewField.Campaign.BuffEffectAreaDic).Value;
        // The radius is the 3 of skill 5, not the resource's own 2, and X 18 is that record's
        // TargetX.
        Assert.Equal((3f, 18f), (area.radius, area.areaPos.X));
    }

    [Fact]
    public void The_camera_follows_the_first_listed_unit_until_one_of_strictly_higher_listed_priority_is_born()
    {
        field.Open(20);
        CardPreviewField.Restart();
        CardPreviewField.Ticks(1);
        var preview = CardPreviewField.Preview;
        var campaign = CardPreviewField.Campaign;

        // Unit 2 has no priority of its own, so it counts 0 and does not take over.
        Assert.Same(campaign.GetEntityByID(1)!.Transform, preview.GetCamTarget());

        Die(campaign.GetEntityByID(1)!);
        // A priority of 0 does not bar unit 2: with unit 1 dead, it is the listed target left.
        Assert.Same(campaign.GetEntityByID(2)!.Transform, preview.GetCamTarget());
        Die(campaign.GetEntityByID(2)!);
        Assert.Null(preview.GetCamTarget());
        Assert.Equal(0, preview.GetPlayerSkinByObjId(1));
    }

    [Fact]
    public void A_unit_on_the_field_is_recorded_as_a_creation_and_as_a_snapshot_of_a_known_object()
    {
        field.Open(20);
        CardPreviewField.Restart();
        CardPreviewField.Ticks(1);
        var swordsman = Assert.IsAssignableFrom<UnitAgent>(CardPreviewField.Campaign.GetEntityByID(1));
        var brute = Assert.IsAssignableFrom<UnitAgent>(CardPreviewField.Campaign.GetEntityByID(2));
        var section = new CardMovieData().AddSection(0, hostPlayerCamp: 2);
        // Template 314 alone passes, so the brute, template 316, must leave no trace in either
        // list.
        section.unitFilterList = [314];
        var reciever = CardDetailMovieReciever.Into(section);

        // Creation comes first because a snapshot is kept only for an object the section already
        // knows, and this call is what makes the swordsman known.
        reciever.CreateOriUnits(7, swordsman);
        reciever.CreateOriUnits(7, brute);
        reciever.OnTickUnitDetail!(7, swordsman);
        reciever.OnTickUnitDetail!(7, brute);

        var position = swordsman.Transform.Position;
        var created = Assert.Single(section.frameList![0].createList!);
        Assert.Equal(
            (1u, 314u, 2, 300L, 300L, 2, 1, position.X, position.Z),
            (
                created.objectId,
                created.dataId,
                created.unitType,
                created.hp,
                created.maxHp,
                created.campId,
                created.lev,
                created.posX,
                created.posZ
            )
        );
        Assert.Equal(swordsman.GetAttackAnimationSpeed(), created.attackSpeed);

        // Snapshots go to frameDetailList, apart from the frameList that holds the creations.
        // Their unitType is the unit's SubscriptType, whereas the creation above stores the battle
        // type 2.
        var snapshot = Assert.Single(section.frameDetailList![0].unitDetailList!);
        Assert.Equal(
            (1u, (int)swordsman.SubscriptType, 300L, position.X, swordsman.GetMoveAnimationSpeed(), false),
            (snapshot.objectId, snapshot.unitType, snapshot.hp, snapshot.posX, snapshot.moveSpeed, snapshot.showTime)
        );
    }

    [Fact]
    public void A_cleared_unit_holds_its_id_while_it_vanishes_and_once_gone_the_id_brings_a_new_unit()
    {
        const string refused = "game entity agent has already added to campaign, id = 1, template = 314, cnt = 1";
        field.Open(21);
        var campaign = CardPreviewField.Campaign;

        // A creation for an id that still stands is ignored, even while its unit vanishes.
        field.PlayUntilTick(4);
        var cleared = Assert.IsAssignableFrom<UnitAgent>(campaign.GetEntityByID(1));
        // X 14 comes from the first creation; the refused one on frame 1002 asked for 5.
        Assert.Equal(14, cleared.Transform.Position.X);
        Assert.Single(field.Client.Errors, text => text == refused);

        // Tick 19 is the last before frame 1020 plays. By then the unit has left Entitys and
        // stands among the dead, where its id no longer blocks a creation.
        field.PlayUntilTick(19);
        Assert.Empty(campaign.Entitys);
        Assert.NotNull(campaign.GetDeadEntity(1));

        field.PlayUntilTick(20);
        var back = Assert.IsAssignableFrom<UnitAgent>(Assert.Single(campaign.Entitys));
        // X 3 is the place given by frame 1020, so the unit on the field comes from that creation,
        // alive and with full hp.
        Assert.Equal((1, 300L, false, 3f), (back.EntityID, back.HP, back.isDead, back.Transform.Position.X));
        Assert.Same(back, campaign.GetEntityByID(1));
        Assert.Null(campaign.GetDeadEntity(1));
        // Still one refusal in all: the creation on frame 1020 added none.
        Assert.Single(field.Client.Errors, text => text == refused);
    }

    /// <summary>
    /// Plays a death without a battle. The unit leaves the campaign before the event goes out, or a
    /// listener looking for the next camera target could still find it there.
    /// </summary>
    private static void Die(GameEntityAgent unit)
    {
        CardPreviewField.Campaign.RemoveEntity(unit, dispose: false);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.UnitDead, unit);
    }
}
