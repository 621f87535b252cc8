/*
 * Keeps one battle object's agentData together with a table of running movement states. Record
 * methods write values or start and stop states, and OnUpdate then advances those states and the
 * timers by dt. A started state is reused through StateOf, and stopping one only raises b_Exit,
 * which makes OnUpdate pass over it. The constructor runs CreateData, so the data exists before
 * any record arrives.
 */
using Orvane.Engine;

namespace GameLogic;

/// <summary>
/// Applies the tick records of one battle object to its record and advances its moves, pushes and timers between
/// records. The hero hooks do nothing here; the hero controls give them their effect.
/// </summary>
public partial class GameEntityAgentDataControl
{
    /// <summary>At most one state per kind; only ever emptied whole, so it iterates in order of first insertion.</summary>
    public readonly Dictionary<EntityControlState, EntityAgentState> states = [];

    /// <summary>Made by the first <see cref="CreateData"/>, which the constructor runs, and kept through refills.</summary>
    public GameEntityAgentData agentData = null!;

    public GameEntityAgentDataControl(battle.ObjectInfo objectInfo) => CreateData(objectInfo, true);

    /// <summary>
    /// The constructor calls this, so an override runs before the derived constructor's body and
    /// can't rely on anything set there.
    /// </summary>
    public virtual void CreateData(battle.ObjectInfo objectInfo, bool init)
    {
        agentData ??= new GameEntityAgentData();
        // Moves and pushes of the earlier fill would otherwise go on acting on the new data.
        states.Clear();
        agentData.SetData(objectInfo, init);
    }

    protected GameEntityAgentData Data => agentData;

    public void ChangeHp(int hp) => Data.HP = hp;

    public void SetShield(int value) => Data.Shield = value;

    public void AddShield(int value) => Data.Shield += value;

    public void ChangeAttackRadius(float value) => Data.AttackRadius = value;

    public void SetShowSkillCD(float cd) => Data.SkillCD = cd;

    public void SetNoAttack(bool value) => Data.NoAttack = value;

    public void SetIsFrozen(bool value) => Data.IsFrozen = value;

    public void SetIsTaunt(bool value) => Data.IsTaunt = value;

    public void SetIsFear(bool value) => Data.IsFear = value;

    /// <summary>A scale of 0 would give an endless interval; the current one stays.</summary>
    public void ChangeAttackSpeed(float scale)
    {
        // Works from the initial interval, so repeated changes don't compound: with an initial
        // 1.2, a scale of 2 gives 0.6, and a later scale of 1 gives 1.2 again.
        if (scale != 0)
            Data.AttackDuration = Data.InitAttackDuration / scale;
    }

    public void ChangeMoveSpeed(float scale) => Data.MoveSpeed = Data.InitMoveSpeed * scale;

    /// <summary>
    /// Stored as a factor: 0.25 becomes 1.25, and 0 becomes the neutral 1.
    /// </summary>
    public void SetBuildingSpeedUp(float speed) => Data.BuildingSpeedUp = speed + 1;

    /// <summary>Without a maximum there is nothing to absorb.</summary>
    public void SetAbsorbHurtValue(double cur, double max) => Data.AbsorbHurtValue = max != 0 ? (float)(cur / max) : 0;

    public virtual void SetAttackTarget(int targetId)
    {
        Data.AttackTargetId = targetId;
        StopMove();
    }

    /// <summary>
    /// Passing false only clears the flag; it does not lower the b_Exit that an earlier true raised
    /// on the move.
    /// </summary>
    public void SetNoMove(bool NoMove)
    {
        Data.NoMove = NoMove;
        if (NoMove)
            StopMove();
    }

    /// <summary>
    /// OnUpdate counts this down to 0. The running move is stopped whatever the value, even for 0.
    /// </summary>
    public void SetHitFlyTime(float value)
    {
        Data.HitFlyTime = value;
        StopMove();
    }

    public void SetPosition(Vector3 pos) => Data.Position = pos;

    public void StartMove(Vector3 tpos, Vector3 npos)
    {
        var move = StateOf<EntityAgentMove>(EntityControlState.Move);
        SetMoveTargetPosition(tpos);
        move.tpos = tpos;
        move.npos = npos;
        // Enter comes last so that it finds the new tpos and npos already in the state.
        move.Enter(Data);
    }

    public void StopMove()
    {
        // The state stays in the table, only marked, so the next StartMove finds and reuses it.
        // Without a move this does nothing.
        if (states.TryGetValue(EntityControlState.Move, out var move))
            move.b_Exit = true;
    }

    public void SetCollision(Vector3 dir, Vector3 npos, float time)
    {
        var push = StateOf<EntityAgentCollision>(EntityControlState.Collision);
        push.npos = npos;
        push._CollisionDisplacement = time;
        push._CollisionForceDir = dir;
        push.Enter(Data);
    }

    private T StateOf<T>(EntityControlState kind)
        where T : EntityAgentState, new()
    {
        // The cast holds because a kind is asked for with one type only: Move with
        // EntityAgentMove, Collision with EntityAgentCollision. Mixing them would throw here.
        if (states.TryGetValue(kind, out var existing))
            return (T)existing;
        var created = new T();
        states[kind] = created;
        return created;
    }

    public virtual void DecHP(int deltaHealth, int currHp, uint direct_source, uint indirect_source)
    {
        var data = Data;
        // Recorded before the early return below, so a hit whose health change is not applied
        // still leaves its damage entry.
        SetDirectSource(direct_source, deltaHealth, indirect_source);
        // The reported health decides, not deltaHealth. With HP 100 and Shield 30, a hit reporting
        // 80 drops the whole shield; a hit of 12 reporting 100 leaves the health alone and lowers
        // the shield to 18.
        if (data.HP > currHp)
        {
            data.Shield = 0;
            SetSpecialShield(0);
        }
        else if (data.Shield >= 1)
            data.Shield = Math.Max(data.Shield - deltaHealth, 0);

        // An object of this template that falls from full health straight to 0 keeps its full HP
        // here. From anything below MaxHP the 0 is written as usual.
        if (data.EntityDataPropID == GameEntityAgentData.RunePointTemplate && currHp == 0 && data.HP == data.MaxHP)
            return;
        data.HP = currHp;
    }

    public void SetDirectSource(uint direct_source, int damage, uint indirect_source)
    {
        var entry = Data.GetDamageInfo();
        entry.id = direct_source;
        entry.damage = damage;
        entry.objectId = indirect_source;
    }

    public void AddBuff(int id, int lv, bool add, uint direct_source)
    {
        var data = Data;
        if (!add)
        {
            data.RemoveBuff(id);
            return;
        }
        // A buff without a table row is not added, nor is any while the table is absent. Removal
        // above needs no row.
        if (DBManager.Buff?.getRow(id) is not { } row)
            return;
        // Coop buffs may be listed several times under one id. For other types the first entry
        // wins, level included: adding level 2 over an existing level 1 leaves level 1.
        if (row.OverlapType != Tables.OverlapType.Coop && data.HasBuff(id))
            return;
        data.BuffDatas.Add(
            new ai.BattleBuffData
            {
                id = id,
                level = lv,
                direct_source = direct_source,
            }
        );
    }

    public void OnFixedUpdateData() => Data.OnFixedUpdateData();

    public void OnUpdateData() => Data.OnUpdateData();

    /// <summary>After the snapshot: the running states, the death check and the timers.</summary>
    public virtual void OnUpdate(float dt)
    {
        var data = Data;
        // Starting a kind that is not yet in the table from inside Execute would add to it during
        // this loop and make the enumeration throw.
        foreach (var state in states.Values)
            if (!state.b_Exit)
                state.Execute(data, dt);
        data.OnUpdateData();
        // Clamped so that the timer ends exactly at 0: with 0.02 left and a dt of 0.05 it becomes
        // 0, not -0.03.
        if (data.HitFlyTime > 0)
            data.HitFlyTime = MathF.Max(data.HitFlyTime - dt, 0);
        if (data.SkillCD > 0)
            data.SkillCD = MathF.Max(data.SkillCD - dt, 0);
    }
}
