namespace GameLogic;

/// <summary>
/// The script of an effect that does something over time. Its starter calls <see cref="Init"/> and <see cref="Play"/>;
/// then the battle root advances it until it is done. Instances are pooled, so each start resets them.
/// </summary>
public abstract class SpecialEffect : Component
{
    protected static CampaignAgent? Campaign => GamePlayer.Instance.OrNull()?.CampaignAgent;

    /// <summary>Negative, as it points down.</summary>
    protected static float Gravity => GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.G ?? 0;

    /// <summary>Nobody reads the answer.</summary>
    public virtual bool Init(string? effectParam) => true;

    /// <param name="record">The unit that the effect comes from.</param>
    public abstract void Play(float duration, UnitRecord? record);

    /// <summary>Answers whether the effect is done.</summary>
    public abstract bool OnGameUpdate(float dt);

    public virtual void OnGameRuningSpeedChanged(float GameRunningSpeed) { }

    /// <summary>The unit that the effect is attached to has removed it.</summary>
    public virtual void OnDispose() { }

    protected static UnitAgent? SourceOf(UnitRecord? record) =>
        record == null ? null : Campaign?.GetEntityByID<UnitAgent>(record.EntityID).OrNull();

    /// <summary>Makes an instance of the template on this object.</summary>
    protected Transform Spawn(SceneObject template)
    {
        var instance = Instantiate(template, Transform);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalScale = Vector3.One;
        instance.SetActive(true);
        return instance.Transform;
    }

    protected static void DestroyAll(List<Transform> instances)
    {
        foreach (var instance in instances)
            Destroy(instance.OrNull()?.SceneObject);
        instances.Clear();
    }
}
