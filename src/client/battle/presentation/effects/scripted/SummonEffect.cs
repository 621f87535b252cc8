/*
 * Moves the child evenly from the source to this object while its height follows a throw under
 * gravity. Play fixes the start and the launch speed, and each update computes the position afresh
 * from the elapsed time.
 */
namespace GameLogic.Effects;

/// <summary>Lobs its child from the source unit to where the effect stands.</summary>
public sealed class SummonEffect : SpecialEffect
{
    public Transform? effect;

    private Vector3 m_from;
    private float m_duration;
    private float m_elapsed;
    private float v;

    public override void Play(float duration, UnitRecord? record)
    {
        (m_duration, m_elapsed, m_from) = (duration, 0, record?.position ?? Transform.Position);
        // Solves rise = v * t + gravity * t * t / 2 for v. With no rise, gravity -10 and 2
        // seconds, v is 10.
        v = (Transform.Position.Y - m_from.Y) / duration - Gravity * duration / 2;
    }

    public override bool OnGameUpdate(float dt)
    {
        m_elapsed += dt;
        if (effect != null && m_duration > 0)
        {
            float height = m_elapsed * v + Gravity * m_elapsed * m_elapsed / 2;
            effect.Position = Vector3.Lerp(m_from, Transform.Position, m_elapsed / m_duration) with { Y = height };
        }
        return m_elapsed >= m_duration;
    }
}
