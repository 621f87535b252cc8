using System.Collections;

namespace GameLogic;

/// <summary>Moves its object onto a target once, at the end of its first frame.</summary>
public sealed class SetPos : Component
{
    public Transform? target;

    protected override void OnStart() => StartRoutine(MoveOnceLaidOut());

    private IEnumerator MoveOnceLaidOut()
    {
        yield return Yielders.EndOfFrame;
        if (target != null)
            Transform.Position = target.Position;
    }
}
