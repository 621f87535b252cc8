/*
 * Builds the protocol records that battle tests give to the rig: users, objects and status
 * changes. Soldier, Hero and Building pick an object type and a default template and leave the
 * rest to Record, as Damage does with StatusOf. Objects can go straight to Start, statuses into
 * the ticks given to Play.
 */
using battle;

namespace GameLogic.Tests.Battle;

public sealed partial class BattleRig
{
    public const uint SoldierTemplate = 1;
    public const uint HeroTemplate = 101;
    public const uint HutTemplate = 10001;
    public const ulong FullHp = 100;

    public static UserInfo Player(ulong id, CampType camp) =>
        new()
        {
            user_info = new data.UserInfo { user_id = id, name = $"Player {id}" },
            camp_id = (uint)camp,
            card_group = new card.NewGroupInfo(),
        };

    public static ObjectInfo Soldier(
        uint id,
        CampType camp = CampType.kBlue,
        float x = 0,
        float z = 0,
        uint template = SoldierTemplate
    ) => Record(ObjectType.kUnit, template, id, camp, x, z);

    public static ObjectInfo Hero(
        uint id,
        CampType camp = CampType.kBlue,
        float x = 0,
        float z = 0,
        uint template = HeroTemplate
    ) => Record(ObjectType.kHero, template, id, camp, x, z);

    public static ObjectInfo Building(
        uint id,
        CampType camp = CampType.kBlue,
        float x = 0,
        float z = 0,
        uint template = HutTemplate
    ) => Record(ObjectType.kBuilding, template, id, camp, x, z);

    public static StatusInfo StatusOf(
        uint id,
        Status status,
        double current = 0,
        double change = 0,
        double maximum = 0
    ) =>
        new()
        {
            object_id = id,
            status = (uint)status,
            cur_value = current,
            change_value = change,
            max_value = maximum,
        };

    /// <summary>
    /// Gives the hit points left as the current value and the loss, counted from FullHp, as the
    /// change: 40 remaining yields 40 and 60. A second hit on the same unit is therefore also
    /// counted from 100.
    /// </summary>
    public static StatusInfo Damage(uint id, double remaining) =>
        StatusOf(id, Status.kDecHp, remaining, FullHp - remaining);

    /// <summary>
    /// Ownership follows the camp: red goes to EnemyId, any other camp to HostId. A test that puts
    /// the host in the red camp has to set belong_id itself.
    /// </summary>
    private static ObjectInfo Record(ObjectType type, uint template, uint id, CampType camp, float x, float z) =>
        new()
        {
            id = id,
            type = (uint)type,
            template_id = template,
            camp_id = (uint)camp,
            belong_id = camp == CampType.kRed ? EnemyId : HostId,
            hp = FullHp,
            max_hp = FullHp,
            level = 1,
            move_speed = 3,
            attack_speed = 1,
            pos_x = x,
            pos_z = z,
        };
}
