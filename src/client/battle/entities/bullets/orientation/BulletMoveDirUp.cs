/*
 * Moves the model vertically from the launch speed, adding G each frame, and hands over to Move
 * once UpTime has passed.
 */
namespace GameLogic;

/// <summary>The bullet rises on the spot before its arc.</summary>
public sealed class BulletMoveDirUp : IState<BulletOrientation>
{
    private float curTime;
    private float curVelocity;

    public void Enter(BulletOrientation owner) => (curTime, curVelocity) = (0, owner.Velocity);

    public void Execute(BulletOrientation owner, float dt)
    {
        // Tested before the step, so an UpTime of 0.5 at 0.25 s a frame moves three times and
        // switches on the fourth call.
        if (curTime > owner.UpTime)
        {
            owner.fsm.ChangeState(BulletMoveDir.Move);
            return;
        }

        curVelocity += owner.G * dt;
        owner.BulletModel.Position += Vector3.Up * (curVelocity * dt);
        curTime += dt;
    }

    public void Exit(BulletOrientation owner) { }
}
