namespace GameLogic;

/// <summary>Flies to a target and goes back to its pool.</summary>
public sealed class MoveToEffect : Component
{
    public string effectName = "";
    public float moveTime;

    /// <summary>The seconds for which it stays after the flight.</summary>
    public float delayTime;
    public Transform? target;

    private float curTime;
    private bool isReturned;

    protected override void OnEnabled() => (curTime, isReturned) = (moveTime, false);

    protected override void OnFrame()
    {
        if (isReturned)
            return;

        if (curTime > 0 && target != null && target.SceneObject.ActiveInHierarchy)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, target.Position, Time.DeltaTime / curTime);
            curTime -= Time.DeltaTime;
            return;
        }
        isReturned = true;
        BattleTemplates.Return(effectName, SceneObject, delayTime);
    }
}
