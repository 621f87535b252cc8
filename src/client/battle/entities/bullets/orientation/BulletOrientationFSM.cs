/*
 * Creates a phase's state object at its first use and keeps it in stateDic, so Enter must reset
 * whatever the last run left in its fields.
 */
namespace GameLogic;

/// <summary>Runs the phases of a bullet's arc.</summary>
public sealed class BulletOrientationFSM(BulletOrientation orientation)
    : FSMBase<BulletMoveDir, BulletOrientation>(orientation)
{
    public override void ChangeState(BulletMoveDir state)
    {
        // currentState starts as None, the enum's default, so asking a new machine for None does
        // nothing and currentFsmState stays null.
        if (state == currentState || (stateDic.GetValueOrDefault(state) ?? Create(state)) is not { } next)
            return;

        stateDic[state] = next;
        currentFsmState?.Exit(owner);
        (currentState, currentFsmState) = (state, next);
        next.Enter(owner);
    }

    public override void OnUpdate(float dt) => currentFsmState?.Execute(owner, dt);

    private static IState<BulletOrientation>? Create(BulletMoveDir state) =>
        state switch
        {
            BulletMoveDir.None => new BulletMoveDirNone(),
            BulletMoveDir.Up => new BulletMoveDirUp(),
            BulletMoveDir.Move => new BulletMoveDirMove(),
            BulletMoveDir.Down => new BulletMoveDirDown(),
            _ => null,
        };
}
