namespace GameLogic;

/// <summary>
/// An instance that goes back to the battle pool when its time has run out. The pools keep the entries of given-back
/// instances and refill them for the next, so nothing may hold an entry past its instance's return.
/// </summary>
public sealed class DelayReleaseTemplateAsset(
    string assetName,
    float remainTime,
    SceneObject sceneObject,
    UnitAgent? agent
)
{
    public string assetName { get; private set; } = assetName;
    public SceneObject sceneObject { get; private set; } = sceneObject;

    /// <summary>The unit that the effect belongs to, if any.</summary>
    public UnitAgent? agent { get; private set; } = agent;
    public float remainTime = remainTime;

    /// <summary>Answers whether the time has run out.</summary>
    public bool UpdateToDel(float deltaTime) => (remainTime -= deltaTime) <= 0;

    public void UpdateRemainTime(float time) => remainTime = time;

    /// <summary>
    /// Lets go of the instance and its unit once the instance has gone back. A spare entry is never read, but what it
    /// still held would keep a finished battle's units and everything that they reach.
    /// </summary>
    internal void Forget() => (sceneObject, agent) = (null!, null);

    internal DelayReleaseTemplateAsset Refill(string name, float time, SceneObject instance, UnitAgent? owner)
    {
        (assetName, remainTime, sceneObject, agent) = (name, time, instance, owner);
        return this;
    }
}
