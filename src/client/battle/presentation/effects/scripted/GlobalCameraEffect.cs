/*
 * Switches the camera to the global view in Play and back to the hero once the duration has run
 * out. For units that aren't the host player's, it does nothing and is done at the first update.
 */
namespace GameLogic;

/// <summary>Frees the camera from the hero for a time, if the effect is the host player's.</summary>
public sealed class GlobalCameraEffect : SpecialEffect
{
    private const float SwitchSpeed = 2;

    private float m_duration;
    private bool m_show;

    public override void Play(float duration, UnitRecord? record)
    {
        (m_show, m_duration) = (SourceOf(record) is { isMinePlayerOwnered: true }, duration);
        if (m_show)
            CameraController.Current.OrNull()?.SwitchToGlobal(SwitchSpeed);
    }

    public override bool OnGameUpdate(float dt)
    {
        if (m_show && (m_duration -= dt) > 0)
            return false;
        // Goes back only if the camera is still in the global view and the host's hero lives, so a
        // status set by something else meanwhile is kept.
        if (
            m_show
            && CameraController.Current is { CurStatus: GameStatus.global } rig
            && Campaign?.HostHero.OrNull() is { isDead: false }
        )
            rig.SwitchToPlaying(fastResume: false);
        return true;
    }
}
