namespace GameLogic;

/// <summary>Attaches a model's fixed effects when it starts.</summary>
public sealed class GameEntityEffect : Component
{
    public List<AddEffect> effects = [];

    protected override void OnStart()
    {
        foreach (var effect in effects)
            effect.GetEffect();
    }
}
