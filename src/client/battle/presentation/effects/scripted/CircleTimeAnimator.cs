namespace GameLogic;

/// <summary>Stretches an animation over the effect's duration.</summary>
public sealed class CircleTimeAnimator : SpecialEffect
{
    /// <summary>The seconds that the animation takes at its own speed.</summary>
    public float designTime;
    public Animator? timeEffect;

    private float m_duration;
    private float m_elapsed;
    private float m_speed;

    public override void Play(float duration, UnitRecord? record)
    {
        (m_duration, m_elapsed, m_speed) = (duration, 0, duration > 0 ? designTime / duration : 1);
        timeEffect.OrNull()?.Speed = m_speed;
    }

    public override bool OnGameUpdate(float dt) => (m_elapsed += dt) > m_duration;

    public override void OnGameRuningSpeedChanged(float GameRunningSpeed) =>
        timeEffect.OrNull()?.Speed = m_speed * GameRunningSpeed;
}
