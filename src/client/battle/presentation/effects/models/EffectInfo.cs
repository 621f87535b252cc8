namespace GameLogic.Effects;

/// <summary>An effect inside a model, which hides itself again some seconds after each showing.</summary>
[Content]
public sealed class EffectInfo
{
    public SceneObject? effect;
    public Transform? bone;
    public float lifeTime;
}
