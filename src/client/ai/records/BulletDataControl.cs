/*
 * Tracks the bullets by id in datas and in creation order in dataOutList; both hold the same
 * objects, so creation, removal and reset must change both. CreateBulletData takes a record from
 * the pools, ChangeMoveInfo redirects it, and each OnUpdate either steps a bullet or, if it has
 * arrived, queues its id for removal. Removal and reset give the records back to the pools.
 */
using ai;
using Orvane.Engine;

namespace GameLogic;

/// <summary>The bullets in flight, as pooled agent records, moved each tick towards their targets.</summary>
public sealed class BulletDataControl
{
    public readonly Dictionary<int, ai.BulletData> datas = [];

    /// <summary>Scratch for the update.</summary>
    public readonly List<int> removeData = [];

    /// <summary>The same entries in order of creation; the snapshot copies this list, and the update walks it.</summary>
    public readonly List<ai.BulletData> dataOutList = [];

    /// <summary>
    /// The engine manager's pools must exist before any bullet is created, changed or removed.
    /// </summary>
    private static AICommunicationData Pools => AIEngineManager.Instance.communicationData!;

    public void CreateBulletData(
        int id,
        int templateId,
        Vector3 curPos,
        int targetId,
        float speed,
        Vector3 targetPos,
        int belongId,
        float move_a,
        battle.CampType campType
    )
    {
        // A repeated id keeps the first bullet unchanged, and the test comes before a pooled
        // record is taken.
        if (datas.ContainsKey(id))
            return;
        // Passing null yields a zeroed record with both positions present, which the writes below
        // rely on.
        var bullet = Pools.GetBulletData(null);
        bullet.id = id;
        bullet.templateId = templateId;
        Write(bullet.curPos!, curPos);
        bullet.targetId = targetId;
        bullet.speed = speed;
        Write(bullet.targetPos!, targetPos);
        bullet.belongId = belongId;
        bullet.move_a = move_a;
        bullet.campType = (ai.CampType)campType;
        datas[id] = bullet;
        dataOutList.Add(bullet);
    }

    private static void Write(Position position, Vector3 value)
    {
        position.x = value.X;
        position.y = value.Y;
        position.z = value.Z;
    }

    public void ChangeMoveInfo(int id, battle.BulletDirChange bulletInfo)
    {
        // A change for an id that is unknown or already removed is ignored.
        if (!datas.TryGetValue(id, out var bullet))
            return;
        Write(
            bullet.targetPos ??= Pools.GetPosition(0, 0, 0),
            new Vector3(bulletInfo.target_x, 0, bulletInfo.target_z)
        );
        bullet.speed = bulletInfo.move_speed;
        bullet.move_a = bulletInfo.move_a;
    }

    public void RemoveBulletData(int id)
    {
        if (!datas.Remove(id, out var bullet))
            return;
        Pools.ReleaseModelBullet(bullet);
        dataOutList.Remove(bullet);
    }

    /// <summary>Moves every bullet one step, and removes those that had arrived before it.</summary>
    public void OnUpdate(float dt)
    {
        foreach (var bullet in dataOutList)
        {
            // A bullet that lands in this update is still listed afterwards and goes in the next
            // one. Ids are only collected here, because removing from the list inside the foreach
            // would make it throw.
            if (IsComplete(bullet))
                removeData.Add(bullet.id);
            else
                OnUpdate(dt, bullet);
        }

        while (removeData.Count > 0)
        {
            RemoveBulletData(removeData[0]);
            removeData.RemoveAt(0);
        }
    }

    /// <summary>
    /// Exact comparison works because landing copies the target's x and z unchanged; height is
    /// ignored.
    /// </summary>
    public static bool IsComplete(ai.BulletData bulletData) =>
        bulletData.curPos!.x == bulletData.targetPos!.x && bulletData.curPos.z == bulletData.targetPos.z;

    public void OnUpdate(float dt, ai.BulletData bulletData)
    {
        bulletData.speed += bulletData.move_a * dt;
        var target = bulletData.targetPos!;
        // A target id of 0 means a fixed point. Otherwise the target follows the unit's current
        // position, and if that unit has no record the last known point stays in use.
        if (bulletData.targetId != 0)
        {
            // Without the tick player the bullet keeps its place for this step.
            if (ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer is not { } player)
                return;
            if (player.dataCtrls.TryGetValue(bulletData.targetId, out var control) && control.agentData is { } aim)
                Write(target, aim.Position);
        }

        var current = bulletData.curPos!;
        var direction = new Vector3(target.x - current.x, 0, target.z - current.z);
        float length = direction.Magnitude;
        direction = length > 1e-5f ? direction * (1 / length) : Vector3.Zero;
        CheckMovePosToDestPos(direction * (bulletData.speed * dt), current, target);
    }

    /// <summary>Steps the bullet, landing it exactly on the target when the step would pass it.</summary>
    public static void CheckMovePosToDestPos(Vector3 move_dir, Position curPos, Position targetPos)
    {
        float movedX = curPos.x + move_dir.X;
        float movedZ = curPos.z + move_dir.Z;
        // The product is positive while the target lies ahead both before and after the step. With
        // the target 5 away and steps of 3, 5 * 2 is positive and the bullet moves; then 2 * -1 is
        // negative and it lands on 5.
        bool before =
            (targetPos.x - curPos.x) * (targetPos.x - movedX) + (targetPos.z - curPos.z) * (targetPos.z - movedZ) > 0;
        curPos.x = before ? movedX : targetPos.x;
        curPos.z = before ? movedZ : targetPos.z;
        curPos.y = 0;
    }

    public void ResetData()
    {
        removeData.Clear();
        // Records are given back through the list alone; doing so through datas as well would put
        // each one in its pool twice.
        foreach (var bullet in dataOutList)
            Pools.ReleaseModelBullet(bullet);
        dataOutList.Clear();
        datas.Clear();
    }
}
