/*
 * Does nothing on entry, update or exit, so the model stays where it is.
 */
namespace GameLogic;

/// <summary>The bullet is at rest.</summary>
public sealed class BulletMoveDirNone : IState<BulletOrientation>
{
    public void Enter(BulletOrientation owner) { }

    public void Execute(BulletOrientation owner, float dt) { }

    public void Exit(BulletOrientation owner) { }
}
