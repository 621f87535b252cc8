/*
 * Scripts battles through SampleBattle and judges them by pixels of captured pictures, sound
 * counts, scene object names, entities and logged errors. Each test fills StartMessage first, then
 * calls Enter, StartCamera and the play calls, because what stands on the field is taken from that
 * message. Three tests place both armies from Field, and the last places a hero and two keeps of
 * its own. Walks, attacks, casts and health losses are all stated in TickInfo messages built by
 * the helpers below. Object ids tie these together: Marches, Duels, Shots and the Hurt calls name
 * objects by the ids that Field gives them.
 */
using battle;
using GameLogic;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.Sample.SampleBattle;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The meadow and what stands on it: both camps' keeps, towers, heroes and soldiers, fighting.</summary>
public sealed class BattleWorldTests : IDisposable
{
    /// <summary>
    /// Template ids say what kind a thing is, and many objects share one: Field places seven
    /// swordsmen of template 314 under ids of their own.
    /// </summary>
    private const uint Swordsman = 314,
        Archer = 315,
        Brute = 316,
        Bomber = 317;
    private const uint Keep = 10001,
        Tower = 10002,
        Ballista = 10101,
        Warden = 101;
    private const uint Fireball = 2001,
        Thunderclap = 2101;
    /// <summary>
    /// Bullet templates are numbered apart from objects, so Arrow being 1 has nothing to do with
    /// object 1, the blue keep.
    /// </summary>
    private const uint Arrow = 1,
        Bomb = 2,
        Bolt = 3;

    /// <summary>What the software rasteriser draws at about 30 frames a second at 1280 by 720.</summary>
    private const int TriangleBudget = 50_000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees objects, sounds or
    /// errors left in another's battle, and Dispose ends it after the test.
    /// </summary>
    private readonly SampleBattle battle = new();

    public void Dispose() => battle.Dispose();

    [Fact]
    public void Both_camps_fight_on_the_meadow_in_their_own_colours()
    {
        battle.StartMessage.object_array.AddRange(Field());
        battle.Enter();
        battle.PlayEmpty(3);
        // This picture is taken before StartCamera, so it shows the field from the view that holds
        // until then.
        battle.Look("battle-world-overview");
        battle.StartCamera();
        battle.PlayEmpty(20);
        // The walk must be played before the clash: it brings the swordsmen and brutes from their
        // places in Field to the river banks, where their duels are fought.
        battle.Play([.. Enumerable.Range(0, 45).Select(_ => Advance())]);
        battle.Play(Clash());

        // Blows land on the frames that the clips' "attack" events name, and sound as they land.
        battle.PlayEmpty(15);
        var picture = battle.Look("battle-world");
        // The lower bound catches a field that is hardly drawn, which an upper budget alone would
        // let pass.
        Assert.InRange(Graphics.Stats.Triangles, 10_000, TriangleBudget);
        Assert.True(picture.Count(IsBlueCloth) > 2000, "The blue camp shows.");
        Assert.True(picture.Count(IsRedCloth) > 2000, "The red camp shows.");
        Assert.True(SoundsOf("hit_blade") > 0, "Swords ring.");
        // Swordsmen 30 and 20 duel each other, and brute 35 duels brute 26. All three keep some
        // health, so nobody falls in this test.
        battle.Play(new TickInfo { status_array = { Hurt(30, 300, 120), Hurt(20, 300, 100), Hurt(35, 300, 90) } });
        battle.PlayEmpty(10);
        Assert.True(SoundsOf("hit_heavy") > 0, "The brute's club thuds.");

        // An error that repeats frame after frame is listed once, and the joined text becomes the
        // failure message, so a failing run names what went wrong.
        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_fallen_play_their_death_and_leave_the_field()
    {
        battle.StartMessage.object_array.AddRange(Field());
        battle.Enter();
        battle.StartCamera();
        battle.PlayEmpty(20);
        // Zero health left is what fells them: a swordsman, the brute and a tower, all blue. The
        // first number must be the full health that Field gives, 300 for units and 2000 for
        // buildings.
        battle.Play(new TickInfo { status_array = { Hurt(22, 300, 0), Hurt(26, 300, 0), Hurt(3, 2000, 0) } });
        battle.PlayEmpty(14);
        // The two checks bracket the removal: 14 empty plays after the blow the brute must still
        // be there, dying, and after 90 more it must be gone. Changing the length of the death
        // clip can upset either one.
        Assert.NotNull(battle.Campaign.GetEntityByID(26));
        battle.Look("battle-world-fall");

        battle.PlayEmpty(90);
        Assert.Null(battle.Campaign.GetEntityByID(26));
        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_other_camps_hero_skill_and_card_burst_in_their_red_variants()
    {
        battle.StartMessage.object_array.AddRange(Field());
        battle.Enter();
        battle.StartCamera();
        battle.PlayEmpty(20);
        // The red warden strikes the ground before the blue one, and red casts a fireball: each effect of the
        // tables that a camp can play, played by the camp that is not the player's.
        battle.Play(
            new TickInfo
            {
                effect_array = { Cast(60, Thunderclap, 11, 14, 24, 1500), Cast(61, Fireball, 11, 8, 20, 2000) },
            }
        );
        battle.PlayEmpty(10);
        battle.Look("battle-world-red-casts");
        // The effects that burst are the red variants, and no blue one: a blue burst logs no error.
        string[] played = [.. SceneObject.FindComponents<Transform>().Select(part => part.SceneObject.Name)];
        // The blue name is also the start of the red one, so a plain prefix test cannot tell them
        // apart. With "e_fireball", a name starting "e_fireball_red" satisfies the first check and
        // is exempt from the second, while any other name starting "e_fireball" fails the second.
        foreach (string effect in new[] { "e_thunderclap", "e_fireball" })
        {
            Assert.Contains(played, name => name.StartsWith(effect + "_red", StringComparison.Ordinal));
            Assert.DoesNotContain(
                played,
                name =>
                    name.StartsWith(effect, StringComparison.Ordinal)
                    && !name.StartsWith(effect + "_red", StringComparison.Ordinal)
            );
        }
        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    [Fact]
    public void A_red_host_sees_the_turned_field_from_its_own_end()
    {
        // The camps of the two users are swapped before Enter, which puts the host on the red
        // side.
        battle.StartMessage.user_array[0].camp_id = (uint)CampType.kRed;
        battle.StartMessage.user_array[1].camp_id = (uint)CampType.kBlue;
        battle.StartMessage.object_array.AddRange([
            Record(10, ObjectType.kHero, Warden, CampType.kRed, 13, 34, 1300),
            Record(4, ObjectType.kBuilding, Keep, CampType.kRed, 14, 40, 2000),
            Record(1, ObjectType.kBuilding, Keep, CampType.kBlue, 14, 8, 2000),
        ]);
        // Ownership has to follow the swapped camps: the red hero and keep go to the host, the
        // blue keep to the enemy.
        foreach (var record in battle.StartMessage.object_array)
            record.belong_id = record.camp_id == (uint)CampType.kRed ? HostId : EnemyId;
        battle.Enter();
        battle.StartCamera();
        battle.PlayEmpty(60);

        var picture = battle.Look("battle-world-red");
        var eye = CameraController.Current!.MainCamera!;
        var hero = eye.WorldToScreenPoint(battle.Campaign.GetEntityByID(10)!.Transform.Position);
        // The hero must stand near the middle of the 1280 by 720 picture: 640 give or take 200
        // across, and 360 give or take 160 up.
        Assert.InRange(hero.X, 440, 840);
        Assert.InRange(hero.Y, 200, 520);
        // The battle runs across the screen at an angle, so the far end is the one higher up the picture.
        var redKeep = eye.WorldToScreenPoint(battle.Campaign.GetEntityByID(4)!.Transform.Position);
        var blueKeep = eye.WorldToScreenPoint(battle.Campaign.GetEntityByID(1)!.Transform.Position);
        // The red keep stands at z 40 and the blue one at z 8, so looking from red to blue means a
        // forward vector with negative z. Screen y grows upward here, hence the farther blue keep
        // has the larger y.
        Assert.True(
            eye.Transform.Forward.Z < 0 && blueKeep.Y > redKeep.Y,
            $"The camera looks from the red end toward the blue one: forward {eye.Transform.Forward}, red keep at {redKeep}, blue keep at {blueKeep}."
        );
        Assert.True(picture.Count(IsGrass) > 1280 * 720 / 3, "The field fills the view.");
    }

    /// <summary>
    /// The camp is fixed to red, so a blue cast needs its own EffectInfo, as in Clash.
    /// </summary>
    private static EffectInfo Cast(uint id, uint template, uint caster, float x, float z, uint milliseconds) =>
        new()
        {
            object_id = id,
            add_or_del = true,
            template_id = template,
            belong_id = caster,
            camp_id = (int)CampType.kRed,
            target_x = x,
            target_z = z,
            remain_tick_count = milliseconds,
        };

    private static int SoundsOf(string name) => ManagerHelper.SoundManager!.GetBattleSoundNum(name);

    /// <summary>
    /// Describes one blow to an object at full health, since hp serves both as the maximum and as
    /// the health before it. Hurt(30, 300, 120) gives a current value of 120, a change of 180 and a
    /// maximum of 300.
    /// </summary>
    private static StatusInfo Hurt(uint id, double hp, double left) =>
        new()
        {
            object_id = id,
            status = (uint)Status.kDecHp,
            cur_value = left,
            change_value = hp - left,
            max_value = hp,
        };

    /// <summary>
    /// Green must lead by a ratio, not merely be bright: grey at 0.5 in all channels fails, as 0.5
    /// is below 1.2 times 0.5, while red 0.4, green 0.6, blue 0.3 passes.
    /// </summary>
    private static bool IsGrass(Color colour) =>
        colour.G > 0.4f && colour.G > 1.2f * colour.R && colour.G > 1.5f * colour.B;

    // The camps' cloth, told by its hue from the river's blue and the bridges' brown.
    private static bool IsBlueCloth(Color colour) =>
        colour.B > 0.5f && colour.G < 0.7f * colour.B && colour.R < 0.45f * colour.B;

    /// <summary>
    /// A brown of red 0.6, green 0.4, blue 0.2 fails, because its green exceeds 0.45 times 0.6,
    /// which is 0.27.
    /// </summary>
    private static bool IsRedCloth(Color colour) =>
        colour.R > 0.5f && colour.G < 0.45f * colour.R && colour.B < 0.45f * colour.R;

    /// <summary>
    /// Blue holds the low z end and red the high one, with the river between. Ids 1 to 7 are
    /// buildings, 10 and 11 heroes, the twenties blue units and the thirties red ones. Moving or
    /// renumbering a unit means changing the tables below to match.
    /// </summary>
    private static IEnumerable<ObjectInfo> Field()
    {
        ObjectInfo Unit(uint id, uint template, CampType camp, float x, float z) =>
            Record(id, ObjectType.kUnit, template, camp, x, z, 300);
        ObjectInfo Building(uint id, uint template, CampType camp, float x, float z) =>
            Record(id, ObjectType.kBuilding, template, camp, x, z, 2000);
        return
        [
            Building(1, Keep, CampType.kBlue, 14, 8),
            Building(2, Tower, CampType.kBlue, 6, 14),
            Building(3, Tower, CampType.kBlue, 22, 14),
            Building(4, Keep, CampType.kRed, 14, 40),
            Building(5, Tower, CampType.kRed, 6, 34),
            Building(6, Tower, CampType.kRed, 22, 34),
            Building(7, Ballista, CampType.kRed, 17, 31),
            Record(10, ObjectType.kHero, Warden, CampType.kBlue, 13, 21, 1300),
            Record(11, ObjectType.kHero, Warden, CampType.kRed, 15, 27, 1300),
            Unit(20, Swordsman, CampType.kBlue, 5.2f, 18),
            Unit(21, Swordsman, CampType.kBlue, 6.8f, 18),
            Unit(22, Swordsman, CampType.kBlue, 5.2f, 17),
            Unit(23, Swordsman, CampType.kBlue, 6.8f, 17),
            Unit(24, Archer, CampType.kBlue, 10, 17),
            Unit(25, Archer, CampType.kBlue, 11.2f, 16.5f),
            Unit(26, Brute, CampType.kBlue, 21, 18),
            Unit(27, Bomber, CampType.kBlue, 18, 16),
            Unit(30, Swordsman, CampType.kRed, 5.2f, 29),
            Unit(31, Swordsman, CampType.kRed, 6.8f, 29),
            Unit(32, Swordsman, CampType.kRed, 5.2f, 30),
            Unit(33, Archer, CampType.kRed, 9, 31),
            Unit(34, Archer, CampType.kRed, 10.5f, 31.5f),
            Unit(35, Brute, CampType.kRed, 22, 29),
            Unit(36, Bomber, CampType.kRed, 19, 31),
        ];
    }

    /// <summary>Both fronts walk toward the river.</summary>
    private static TickInfo Advance()
    {
        // Each call builds a new message holding the whole walk from start to end, so the 45 ticks
        // of the first test carry the same walks and no progress between them.
        var tick = new TickInfo();
        foreach (var (id, x, from, to) in Marches)
            tick.action_array.Add(Walk(id, x, from, to));
        return tick;
    }

    /// <summary>
    /// The starts repeat the z of Field, and x stays the same throughout. The front ranks stop at
    /// 22 and 25.5, leaving 3.5 between them across the river, and the second ranks stay 1 behind.
    /// </summary>
    private static readonly (uint Id, float X, float From, float To)[] Marches =
    [
        (20, 5.2f, 18, 22),
        (21, 6.8f, 18, 22),
        (22, 5.2f, 17, 21),
        (23, 6.8f, 17, 21),
        (26, 21, 18, 22),
        (30, 5.2f, 29, 25.5f),
        (31, 6.8f, 29, 25.5f),
        (32, 5.2f, 30, 26.5f),
        (35, 22, 29, 25.5f),
    ];

    /// <summary>Everyone strikes or shoots at someone across the river, and arrows and bolts are in the air.</summary>
    private static TickInfo Clash()
    {
        // One tick carries everything at once: the attacks, the fireball and the bullets. The
        // fireball's x of 6 lies midway between the red swordsmen's files at 5.2 and 6.8.
        var tick = new TickInfo();
        foreach (var (attacker, target) in Duels)
            tick.action_array.Add(
                new ActionInfo
                {
                    object_id = attacker,
                    action_id = (uint)ActionType.attack01,
                    target_id = target,
                    skill_id = (uint)UnitAgent.AttackState.normal,
                }
            );
        // Blue casts a fireball on the red swordsmen at the western bridge.
        tick.effect_array.Add(
            new EffectInfo
            {
                object_id = 50,
                add_or_del = true,
                template_id = Fireball,
                belong_id = 10,
                target_x = 6,
                target_z = 26.5f,
                remain_tick_count = 2000,
            }
        );
        // Bullets are numbered from 900, clear of the object and effect ids used here; the five
        // shots take 900 to 904.
        uint bullet = 900;
        foreach (var (shooter, target, template, x, z) in Shots)
            tick.bullet_array.Add(
                new BulletInfo
                {
                    id = bullet++,
                    add_or_del = 2,
                    template_id = template,
                    belong_id = shooter,
                    target_id = target,
                    move_speed = 12,
                    pos_x = x,
                    pos_z = z,
                    normal_attack = true,
                }
            );
        return tick;
    }

    /// <summary>
    /// The first six rows pair swordsmen and brutes both ways, while the heroes, archers and bomber
    /// strike at targets that do not strike back at them.
    /// </summary>
    private static readonly (uint Attacker, uint Target)[] Duels =
    [
        (20, 30),
        (21, 31),
        (30, 20),
        (31, 21),
        (26, 35),
        (35, 26),
        (10, 32),
        (11, 27),
        (24, 32),
        (25, 31),
        (33, 23),
        (34, 22),
        (27, 36),
    ];

    /// <summary>
    /// Each bullet starts where its shooter stands in Field. That holds after the advance too,
    /// since none of these shooters is in Marches; a marching one would need its end position
    /// instead.
    /// </summary>
    private static readonly (uint Shooter, uint Target, uint Template, float X, float Z)[] Shots =
    [
        (24, 32, Arrow, 10, 17),
        (25, 31, Arrow, 11.2f, 16.5f),
        (33, 23, Arrow, 9, 31),
        (5, 22, Bolt, 6, 34),
        (27, 36, Bomb, 18, 16),
    ];
}
