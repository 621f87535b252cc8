namespace GameLogic;

/// <summary>One playing copy of a battle sound, with the seconds it has left.</summary>
public sealed class DelayReleaseSound(float remainTime)
{
    /// <summary>Counts down, and answers whether the copy has ended.</summary>
    public bool UpdateToDel(float dt) => (remainTime -= dt) <= 0;

    public void UpdateRemainTime(float time) => remainTime = time;
}
