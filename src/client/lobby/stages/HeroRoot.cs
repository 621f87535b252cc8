namespace GameLogic;

/// <summary>One hero stand of the preparation platform: where the model goes, its circles and its effects.</summary>
[Content]
public sealed class HeroRoot
{
    public SceneObject? root;
    public SceneObject? noHeroCircle;
    public SceneObject? heroEnterCircle;
    public SceneObject? heroShowEffect;
    public SceneObject? heroFallEffect;
    public SceneObject? prepareEffect;
}
