/*
 * Moves the model vertically at a speed that gains G each frame, then rests the machine once
 * UpTime has passed.
 */
namespace GameLogic;

/// <summary>The bullet drops on the spot after its arc.</summary>
public sealed class BulletMoveDirDown : IState<BulletOrientation>
{
    private float curTime;
    private float v_Up;

    public void Enter(BulletOrientation owner)
    {
        curTime = 0;
        // MoveTime reads back with UpTime added twice, so it comes off here: 3 s with an UpTime of
        // 0.5 gives G * 1.
        v_Up = owner.G * (owner.MoveTime - 2 * owner.UpTime) / 2;
    }

    public void Execute(BulletOrientation owner, float dt)
    {
        if (curTime > owner.UpTime)
        {
            owner.fsm.ChangeState(BulletMoveDir.None);
            return;
        }

        v_Up += owner.G * dt;
        owner.BulletModel.Position += Vector3.Up * (v_Up * dt);
        curTime += dt;
    }

    public void Exit(BulletOrientation owner) { }
}
