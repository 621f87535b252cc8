namespace GameLogic;

/// <summary>The bullet follows its arc to the target, tilting with it.</summary>
public sealed class BulletMoveDirMove : IState<BulletOrientation>
{
    private Vector3 v_Up;
    private Vector3 lastVelocity;

    public void Enter(BulletOrientation owner) => lastVelocity = v_Up = Vector3.Up * owner.Velocity;

    public void Execute(BulletOrientation owner, float dt)
    {
        v_Up.Y += owner.G * dt;
        var velocity = v_Up + owner.v_Horizontal;
        var model = owner.BulletModel;
        var fallsShort = Vector3.Distance(model.Position, owner.TargetPosition) > velocity.Magnitude * dt;
        model.Position = fallsShort ? model.Position + velocity * dt : owner.TargetPosition;

        // A throw at the bullet's own spot takes no time, and so has no velocity to tilt by.
        if (Vector3.Angle(velocity, lastVelocity) is var tilt and > 0)
            owner.Transform.Rotate(BulletOrientation.GetDir(owner.rotateAxis_other), tilt);
        lastVelocity = velocity;
        if (!fallsShort)
            owner.fsm.ChangeState(BulletMoveDir.None);
    }

    public void Exit(BulletOrientation owner) { }
}
