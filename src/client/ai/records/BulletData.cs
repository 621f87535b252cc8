/*
 * Holds one bullet's values and moves it over the ground towards a fixed target point. SetData
 * fills it, ChangeMoveInfo redirects it, and OnUpdate changes the speed, works out a flat
 * direction and lets CheckMovePosToDestPos step or land it. IsComplete then reports arrival, and
 * ToProData writes the state into an agent message.
 */
using Orvane.Engine;

namespace GameLogic;

/// <summary>A plain bullet record; the model keeps its bullets as pooled agent records instead.</summary>
public sealed class BulletData
{
    public int Id;
    public int TemplateId;
    public Vector3 Cur_Pos;
    public int TargetId;
    public float Speed;
    public Vector3 TargetPos;
    public int Belong_ID;
    public float Move_a;

    public void SetData(
        int id,
        int templateId,
        Vector3 curPos,
        int targetId,
        float speed,
        Vector3 targetPos,
        int belongId,
        float moveA
    ) =>
        (Id, TemplateId, Cur_Pos, TargetId, Speed, TargetPos, Belong_ID, Move_a) = (
            id,
            templateId,
            curPos,
            targetId,
            speed,
            targetPos,
            belongId,
            moveA
        );

    public void ChangeMoveInfo(battle.BulletDirChange change)
    {
        TargetPos = new Vector3(change.target_x, 0, change.target_z);
        Speed = change.move_speed;
        Move_a = change.move_a;
    }

    public void OnUpdate(float dt)
    {
        // The speed changes before the step and so counts in it: speed 10 with Move_a 2 and dt 0.5
        // becomes 11 and moves 5.5.
        Speed += Move_a * dt;
        var direction = new Vector3(TargetPos.X - Cur_Pos.X, 0, TargetPos.Z - Cur_Pos.Z);
        float length = direction.Magnitude;
        // Below this length the direction becomes zero, which avoids dividing by zero when the
        // bullet is on its target.
        direction = length > 1e-5f ? direction * (1 / length) : Vector3.Zero;
        CheckMovePosToDestPos(direction * (Speed * dt));
    }

    /// <summary>Unlike the pooled bullets, the end test uses all three coordinates and keeps the height.</summary>
    public void CheckMovePosToDestPos(Vector3 move_dir)
    {
        var moved = Cur_Pos + move_dir;
        Cur_Pos = Vector3.Dot(TargetPos - Cur_Pos, TargetPos - moved) > 0 ? moved : TargetPos;
    }

    /// <summary>
    /// The limit is on the squared distance, so it accepts a gap of less than 0.00001.
    /// </summary>
    public bool IsComplete() => (Cur_Pos - TargetPos).SqrMagnitude < 1e-10f;

    public void ToProData(ai.BulletData message)
    {
        message.id = Id;
        message.templateId = TemplateId;
        (message.curPos ??= new ai.Position()).x = Cur_Pos.X;
        message.curPos.y = Cur_Pos.Y;
        message.curPos.z = Cur_Pos.Z;
        message.targetId = TargetId;
        message.speed = Speed;
        (message.targetPos ??= new ai.Position()).x = TargetPos.X;
        message.targetPos.y = TargetPos.Y;
        message.targetPos.z = TargetPos.Z;
        message.belongId = Belong_ID;
        message.move_a = Move_a;
    }
}
