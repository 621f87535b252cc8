namespace GameLogic;

/// <summary>Hides its object at the start, and again a fixed time after each showing.</summary>
public sealed class ObjectLife : Component
{
    /// <summary>In seconds.</summary>
    public float lifeTime = 1;

    [NotContent]
    public float currentTime;

    protected override void OnEnabled() => currentTime = 0;

    protected override void OnStart() => SceneObject.SetActive(false);

    protected override void OnFrame()
    {
        currentTime += Time.DeltaTime;
        if (currentTime >= lifeTime)
            SceneObject.SetActive(false);
    }
}
