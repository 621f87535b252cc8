using System.Runtime.InteropServices;
using battle;

namespace GameLogic;

/// <summary>
/// What the battle's tick dispatch and a card movie share in playing records on a battle root: the guarded walk of a
/// list, the unit look-up, the height of a move's target, and the texts with which a record that names what is not
/// there is logged.
/// </summary>
public static class TickRecords
{
    /// <summary>A move's target lies just above the ground.</summary>
    public const float MoveTargetHeight = 0.01f;

    /// <summary>Hands each record to its handler; a record that fails must not take the rest of its list with it.</summary>
    public static void Play<TOwner, TRecord>(TOwner owner, List<TRecord>? records, Action<TOwner, TRecord> handle)
    {
        if (records is not null)
            Play(owner, CollectionsMarshal.AsSpan(records), handle);
    }

    public static void Play<TOwner, TRecord>(TOwner owner, Span<TRecord> records, Action<TOwner, TRecord> handle)
    {
        foreach (var record in records)
        {
            try
            {
                handle(owner, record);
            }
            catch (Exception exception)
            {
                LOG.Fatal(ModuleType.GameTick, exception);
            }
        }
    }

    public static UnitAgent? UnitOf(CampaignAgent? campaign, uint objectId) =>
        campaign?.GetEntityByID<UnitAgent>((int)objectId);

    public static Vector3 MoveTarget(ActionInfo info) => new(info.target_x, MoveTargetHeight, info.target_z);

    public static string AttackTargetMissing(ActionInfo info) =>
        $"unit id = {info.object_id} attack failed, target unit id = {info.target_id} has not found when attack tick action = {info.action_id}";

    public static string WeaponTargetMissing(ActionInfo info) =>
        $"target unit id = {info.target_id} has not found when attack tick action = {info.action_id}";

    public static string UndefinedAction(ActionInfo info) => $"undefine tick action id = {info.action_id}";

    public static string CollisionUnitMissing(CollisionInfo info) =>
        $"unit id = {info.object_id} has not found when tick collision";

    public static string StatusEntityMissing(StatusInfo info) =>
        $"Game Entity id = {info.object_id} has not found when tick status {info.status}, cur_value={info.cur_value}, change_value={info.change_value}, max_value={info.max_value}";

    public static string NotAUnit(StatusInfo info, GameEntityAgent entity) =>
        $"Game Entity id = {info.object_id} template = {entity.EntityDataPropID} is not an unit";

    public static string UnhandledStatus(StatusInfo info, UnitAgent unit) =>
        $"OnTickStatus: unhandled status, unit id = {info.object_id} template id = {unit.EntityDataPropID} status = {info.status}";

    public static string CardMissing(UserCardInfo info) => $"OnTickUserCardInfo => not found card {info.card_id}";

    public static string BulletNotMade(BulletInfo info) =>
        $"OnTickBulletObject => failed to create bullet, id = {info.id}, template_id = {info.template_id}";
}
