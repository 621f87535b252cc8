using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>A point of the tutorial's path, whose effect appears once its time has run out.</summary>
public sealed class GuidePathPoint : Component
{
    public float showTime;
    public SceneObject? effect;

    private ParticleSystem? _particleSystem =>
        field = field.OrNull() ?? effect.OrNull()?.GetComponent<ParticleSystem>();

    public void SetParticleSystemTime(float t)
    {
        effect.SetActive_Ex(true);
        _particleSystem.OrNull()?.Time = t;
    }

    public float GetParticleSystemTime() => _particleSystem.OrNull()?.Time ?? 0;

    protected override void OnFrame()
    {
        if (showTime < 0)
            return;

        showTime -= Time.DeltaTime;
        if (showTime < 0)
            effect.SetActive_Ex(true);
    }
}
