/*
 * Runs a sample battle through one bad tick at a time and checks that it survives. Each entry of
 * BadTicks pairs a function that builds the tick with the log texts it must cause, and its key is
 * the name of one test case. The test starts a battle of four known objects, plays the bad tick,
 * then plays an ordinary walk and hurt to show that later ticks still take effect. Only after that
 * does it read positions, hit points and the collected errors, so trouble that shows some frames
 * late is caught as well.
 */
using battle;
using GameLogic;
using static Orvane.EndToEnd.Tests.Sample.SampleBattle;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// Ticks that name units the battle never saw, rows the tables lack, and values that are not numbers or are far out
/// of range: the client notes what it could not use, and the battle goes on.
/// </summary>
public sealed class BadTickTests : IDisposable
{
    /// <summary>
    /// Template ids that the battle's start uses with success. The bad ticks reuse Swordsman
    /// wherever the template must be found, so that the record fails for its other values alone.
    /// </summary>
    private const uint Swordsman = 314,
        Keep = 10001,
        Warden = 101;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each bad tick meets a fresh battle
    /// and the errors read at the end come from that case.
    /// </summary>
    private readonly Sample.SampleBattle battle = new();

    public void Dispose() => battle.Dispose();

    /// <summary>The meadow's ground, with room to spare: no unit stands or walks beyond it.</summary>
    private const float FieldEdge = 64;

    /// <summary>
    /// Only the keys are handed to xUnit, and the test looks up the tick and its texts by name. A
    /// new entry in BadTicks therefore becomes a test case with no other change.
    /// </summary>
    public static TheoryData<string> Cases => [.. BadTicks.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_tick_is_noted_and_the_battle_goes_on(string name)
    {
        // These records must be in the start message before Enter is called. Ids 1, 4, 10 and 20
        // are the objects the battle knows from the start; the bad ticks count on 10 and 20 being
        // there, and on ids such as 777 or 99 being absent. The last argument is the hit points,
        // which the checks below rely on: 1300 for the hero and 300 for the swordsman.
        battle.StartMessage.object_array.AddRange([
            Record(1, ObjectType.kBuilding, Keep, CampType.kBlue, 14, 8, 2000),
            Record(4, ObjectType.kBuilding, Keep, CampType.kRed, 14, 40, 2000),
            Record(10, ObjectType.kHero, Warden, CampType.kBlue, 13, 21, 1300),
            Record(20, ObjectType.kUnit, Swordsman, CampType.kBlue, 5, 18, 300),
        ]);
        battle.Enter();
        battle.StartCamera();
        // A few empty ticks first, so that the bad tick reaches a battle already under way and not
        // one that is just starting.
        battle.PlayEmpty(3);

        var (tick, noted) = BadTicks[name];
        // The tick is built here, when its case runs, so each run plays a message of its own and
        // not one shared through the static table.
        battle.Play(tick());
        battle.PlayEmpty(5);

        // The battle still takes ordinary ticks: the swordsman walks and is hurt.
        int number = battle.Ticks.ReceivedLastTickNumber;
        // This tick goes to object 20, which several bad ticks also name. A unit left stuck or
        // broken by the bad record would fail the position or hit point checks below.
        battle.Play(
            new TickInfo
            {
                action_array =
                {
                    new ActionInfo
                    {
                        // The walk goes from z 18 to z 22 with x held at 5, so progress shows in z
                        // alone. The check asks only for more than 18.5, which proves movement
                        // without depending on the exact speed or on arrival.
                        object_id = 20,
                        action_id = (uint)ActionType.walk02,
                        pos_x = 5,
                        pos_z = 18,
                        target_x = 5,
                        target_z = 22,
                    },
                },
                status_array = { Hurt(20, 300, 200) },
            }
        );
        // The walk needs time to play out: the position is read only after these ticks.
        battle.PlayEmpty(30);
        // The number was taken after the bad tick and before the ordinary one, so a strict
        // increase proves that ticks are still being received.
        Assert.True(battle.Ticks.ReceivedLastTickNumber > number);
        var swordsman = battle.Campaign.GetEntityByID(20);
        Assert.NotNull(swordsman);
        Assert.True(
            swordsman.Transform.Position.Z > 18.5f,
            $"The swordsman walks on ({swordsman.Transform.Position})."
        );
        // A hurt's record gives the hit points that it leaves.
        Assert.Equal(200L, swordsman.HP);
        battle.Look($"bad-tick-{name}");
        // Whatever came, the hero and the swordsman stand on the field, and the hero's hit points are hers: a number
        // that is none, or that is far out of range, is not taken in.
        foreach (int id in (int[])[10, 20])
        {
            // Both range patterns are false for NaN, so a position that is not a number fails here
            // just as one at 3e38 does.
            var at = battle.Campaign.GetEntityByID(id)!.Transform.Position;
            Assert.True(
                at.X is >= -FieldEdge and <= FieldEdge && at.Z is >= -FieldEdge and <= FieldEdge,
                $"Object {id} is at {at}."
            );
        }
        var hero = battle.Campaign.GetEntityByID(10)!;
        // Both values must still be the 1300 of the start record. The cases with NaN and huge
        // values send the hero a kDecHp record, and taking in any of its numbers would change one
        // of the two.
        Assert.Equal((1300L, 1300L), (hero.HP, hero.MaxHP));
        // Each record that could not be used is told.
        string[] missing =
        [
            .. noted.Where(line => !battle.Errors.Any(error => error.Contains(line, StringComparison.Ordinal))),
        ];
        // Each expected text need only be part of some error line, compared letter by letter and
        // case by case. The texts in BadTicks must therefore keep the log's own spelling, such as
        // "unkonwn", and a change of wording in the client's messages must be repeated there.
        Assert.True(
            missing.Length == 0,
            $"Not told: {string.Join(", ", missing)}\nTold:\n{string.Join("\n", battle.Errors)}"
        );
        // What the client could not use is noted as such; nothing is thrown from deep in the frame loop.
        string[] crashes = [.. battle.Errors.Where(line => Thrown.IsMatch(line))];
        // The errors of the whole run are searched, from entering the battle to the last empty
        // tick, so an exception logged at any point fails the case.
        Assert.True(crashes.Length == 0, string.Join("\n", crashes));
        // Nor is the log flooded: what cannot be used is told once, not every frame.
        var repeated = battle.Errors.GroupBy(line => line).MaxBy(group => group.Count());
        // Lines are grouped by their full text, so up to four identical lines pass and a fifth
        // fails. With no errors at all MaxBy gives null, which counts as a pass.
        Assert.True(repeated is null || repeated.Count() < 5, $"{repeated?.Count()} times: {repeated?.Key}");
    }

    /// <summary>
    /// Matches a type name that ends in Exception, such as NullReferenceException, anywhere in a
    /// line. The client's own notes must avoid such words, or they would be counted as crashes.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex Thrown = new(@"\w+Exception\b");

    /// <summary>
    /// Builds a loss of hit points from the value before and the value after: Hurt(20, 300, 200)
    /// gives cur_value 200 and change_value 100. The value before is also sent as max_value, so it
    /// should be the unit's full hit points.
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

    /// <summary>Each kind of bad tick, and what the log says of each record in it that the client could not use.</summary>
    private static readonly Dictionary<string, (Func<TickInfo> Tick, string[] Noted)> BadTicks = new()
    {
        ["unknown-ids"] = (
            () =>
                new TickInfo
                {
                    status_array = { Hurt(777, 300, 100) },
                    action_array =
                    {
                        new ActionInfo
                        {
                            // The two attacks each break one end: first an unknown attacker, 778,
                            // on a known target, then the known swordsman on an unknown target,
                            // 779. Each has its own expected text, so both lookups are tested.
                            object_id = 778,
                            action_id = (uint)ActionType.attack01,
                            target_id = 20,
                        },
                        new ActionInfo
                        {
                            object_id = 20,
                            action_id = (uint)ActionType.attack01,
                            target_id = 779,
                        },
                    },
                    bullet_array =
                    {
                        new BulletInfo
                        {
                            // Both the owner and the target of bullet 900 are unknown. Bullet 901,
                            // which was never added, has no expected text: it only has to pass
                            // without an exception or a flood of lines.
                            id = 900,
                            add_or_del = 2,
                            template_id = 1,
                            belong_id = 780,
                            target_id = 781,
                        },
                        new BulletInfo { id = 901, add_or_del = 0 },
                    },
                    buff_array =
                    {
                        new BuffInfo
                        {
                            // Object 782 has no expected text either, nor has the removal of
                            // effect 60. For the death, the text asked for names the victim, 99,
                            // and not the killer, 98.
                            template_id = 1,
                            add_or_del = true,
                            object_id = 782,
                        },
                    },
                    dead_array =
                    {
                        new DeadInfo { victim_id = 99, killer_id = 98 },
                    },
                    effect_array =
                    {
                        new EffectInfo { object_id = 60, add_or_del = false },
                    },
                },
            [
                "id = 777 has not found",
                "unkonwn object id = 778",
                "target unit id = 779 has not found",
                "failed to create bullet, id = 900",
                "can not found victim actor 99",
            ]
        ),
        ["missing-rows"] = (
            () =>
                new TickInfo
                {
                    new_object_array =
                    {
                        Record(40, ObjectType.kUnit, 99_999, CampType.kRed, 6, 30, 300),
                        Record(41, ObjectType.kBuilding, 99_998, CampType.kRed, 20, 30, 300),
                        Record(42, ObjectType.kHero, 99_997, CampType.kRed, 10, 30, 300),
                        Record(43, (ObjectType)250, Swordsman, CampType.kRed, 8, 30, 300),
                    },
                    bullet_array =
                    {
                        new BulletInfo
                        {
                            // Owner 10 and target 20 both exist, so the missing row 99996 is the
                            // only thing that can stop this bullet.
                            id = 902,
                            add_or_del = 2,
                            template_id = 99_996,
                            belong_id = 10,
                            target_id = 20,
                        },
                    },
                    effect_array =
                    {
                        new EffectInfo
                        {
                            object_id = 61,
                            add_or_del = true,
                            template_id = 99_995,
                            belong_id = 10,
                        },
                    },
                    buff_array =
                    {
                        new BuffInfo
                        {
                            template_id = 99_994,
                            add_or_del = true,
                            object_id = 20,
                        },
                    },
                    action_array =
                    {
                        new ActionInfo
                        {
                            // The hero and her target are both known here; the action id is what
                            // has no match.
                            object_id = 10,
                            action_id = 9_999,
                            target_id = 20,
                        },
                    },
                    status_array =
                    {
                        new StatusInfo
                        {
                            object_id = 20,
                            status = 9_999,
                            cur_value = 1,
                        },
                    },
                },
            [
                "template id = 99999",
                "template id = 99998",
                "undefine Hero by id = 99997",
                "object info type = 250",
                "status = 9999",
                "tick action id = 9999",
                "bullet data by id = 99996",
                "effect name by id 99995",
                "get Buff is null - id=99994",
            ]
        ),
        ["not-a-number"] = (
            () =>
                new TickInfo
                {
                    status_array =
                    {
                        new StatusInfo
                        {
                            // NaN makes every ordered comparison false, so a limit written as "too
                            // small or too large" lets it through. It has to be looked for
                            // explicitly.
                            object_id = 10,
                            status = (uint)Status.kDecHp,
                            cur_value = double.NaN,
                            change_value = double.NaN,
                            max_value = double.NaN,
                        },
                    },
                    action_array =
                    {
                        new ActionInfo
                        {
                            // Mixes NaN with an infinity, since a test for one does not find the
                            // other. Were the record used, the hero would leave the field and fail
                            // the position check.
                            object_id = 10,
                            action_id = (uint)ActionType.walk02,
                            pos_x = float.NaN,
                            pos_z = float.NaN,
                            target_x = float.NaN,
                            target_z = float.PositiveInfinity,
                        },
                    },
                    new_object_array =
                    {
                        new ObjectInfo
                        {
                            // Written out in full because the speeds must be set too. Id, type,
                            // template, camp and hit points are all usable, which leaves the
                            // speeds and the position as the reason to refuse it.
                            id = 44,
                            type = (uint)ObjectType.kUnit,
                            template_id = Swordsman,
                            camp_id = (uint)CampType.kRed,
                            hp = 300,
                            max_hp = 300,
                            move_speed = float.NaN,
                            attack_speed = float.NaN,
                            pos_x = float.NaN,
                            pos_z = float.NegativeInfinity,
                        },
                    },
                    bullet_array =
                    {
                        new BulletInfo
                        {
                            id = 903,
                            add_or_del = 2,
                            template_id = 1,
                            belong_id = 10,
                            move_speed = float.NaN,
                            pos_x = float.NaN,
                            target_x = float.NaN,
                        },
                    },
                },
            [
                "object 44 holds a number that is not finite",
                "status record of object 10 holds a number that is not finite",
                "action record of object 10 holds a number that is not finite",
                "object 903 holds a number that is not finite",
            ]
        ),
        ["huge-values"] = (
            () =>
                new TickInfo
                {
                    status_array =
                    {
                        new StatusInfo
                        {
                            // These values are finite, so a test for NaN and infinity alone would
                            // accept them. 1e300 is far beyond what a float or a 64-bit integer
                            // can hold.
                            object_id = 10,
                            status = (uint)Status.kDecHp,
                            cur_value = 1e300,
                            change_value = -1e300,
                            max_value = double.MaxValue,
                        },
                    },
                    new_object_array =
                    {
                        new ObjectInfo
                        {
                            // uint.MaxValue appears in the log as 4294967295, the number the
                            // expected text names; read as a signed 32-bit value it would be -1.
                            // The hit points likewise exceed the signed 64-bit range.
                            id = uint.MaxValue,
                            type = (uint)ObjectType.kUnit,
                            template_id = Swordsman,
                            camp_id = uint.MaxValue,
                            belong_id = ulong.MaxValue,
                            hp = ulong.MaxValue,
                            max_hp = ulong.MaxValue,
                            level = uint.MaxValue,
                            move_speed = float.MaxValue,
                            attack_speed = float.MaxValue,
                            pos_x = 3e38f,
                            pos_z = -3e38f,
                        },
                    },
                    action_array =
                    {
                        new ActionInfo
                        {
                            // Each coordinate is finite, as a float reaches about 3.4e38, but the
                            // distance is not: -3e38 minus 3e38 is -6e38, which overflows to
                            // negative infinity. Checking the inputs for infinity would not be
                            // enough.
                            object_id = 10,
                            action_id = (uint)ActionType.walk02,
                            pos_x = 3e38f,
                            pos_z = 3e38f,
                            target_x = -3e38f,
                            target_z = -3e38f,
                        },
                    },
                    bullet_array =
                    {
                        new BulletInfo
                        {
                            // The id equals that of the new object above, so the expected text for
                            // this one starts with "bullet record" to tell the two apart. Speed
                            // and move_a are each finite, yet their sum as floats is infinite.
                            id = uint.MaxValue,
                            add_or_del = uint.MaxValue,
                            template_id = 1,
                            belong_id = 10,
                            target_id = 20,
                            move_speed = float.MaxValue,
                            move_a = float.MaxValue,
                        },
                    },
                },
            [
                "object 4294967295 holds a number that is not finite or is far out of range",
                "status record of object 10 holds a number that is not finite or is far out of range",
                "action record of object 10 holds a number that is not finite or is far out of range",
                "bullet record of object 4294967295 holds a number",
            ]
        ),
    };
}
