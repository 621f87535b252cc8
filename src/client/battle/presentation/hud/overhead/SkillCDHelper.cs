namespace GameLogic;

/// <summary>The ring over a unit that fills while its skill recovers.</summary>
public sealed class SkillCDHelper : Component
{
    public Sprite? mask;

    private float duration;
    private float m_elapsed;

    /// <summary>Despite its name, the seconds that remain.</summary>
    public float Elapsed => m_elapsed;

    public void Init(float duration, bool isBlue)
    {
        this.duration = m_elapsed = duration;
        mask.OrNull()?.SpriteName = isBlue ? "timer_blue" : "timer_red";
        this.SetShown(true);
    }

    public void GameUpdate(float dt, float speedUp)
    {
        if (m_elapsed <= 0)
        {
            this.SetShown(false);
            return;
        }

        m_elapsed -= dt * speedUp;
        mask.OrNull()?.FillAmount = 1 - m_elapsed / duration;
    }

    public void Break()
    {
        m_elapsed = 0;
        this.SetShown(false);
    }
}
