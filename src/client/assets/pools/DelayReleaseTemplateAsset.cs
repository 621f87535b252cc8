namespace GameLogic;

/// <summary>An instance that goes back to the battle pool when its time has run out.</summary>
public sealed class DelayReleaseTemplateAsset(
    string assetName,
    float remainTime,
    SceneObject sceneObject,
    UnitAgent? agent
)
{
    public readonly string assetName = assetName;
    public readonly SceneObject sceneObject = sceneObject;

    /// <summary>The unit that the effect belongs to, if any.</summary>
    public readonly UnitAgent? agent = agent;
    public float remainTime = remainTime;

    /// <summary>Answers whether the time has run out.</summary>
    public bool UpdateToDel(float deltaTime) => (remainTime -= deltaTime) <= 0;

    public void UpdateRemainTime(float time) => remainTime = time;
}
