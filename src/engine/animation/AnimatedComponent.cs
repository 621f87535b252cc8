namespace Orvane.Engine.Animation;

/// <summary>A component that moves on in the animation phase of every frame while it is enabled.</summary>
public abstract class AnimatedComponent : Component
{
    private protected AnimatedComponent() { }

    internal int PlaceInService { get; set; }

    internal abstract void Animate(float seconds);

    protected override void OnEnabled() => EngineService.Get<AnimationService>().Add(this);

    protected override void OnDisabled() => EngineService.Get<AnimationService>().Remove(this);
}
