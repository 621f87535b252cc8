namespace GameLogic;

/// <summary>Says how long a bullet with trails must rest before it is used again.</summary>
// PENDING: everything but the declarations.
public sealed class TrailEffectDelayRecycle : Component
{
    public float trailTime => 0;
}
