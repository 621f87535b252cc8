/*
 * Counts time in OnGameUpdate and, after each Interval, has the target play the named effect for
 * Duration seconds. The base class supplies the target's id and the flag for its death, which
 * alone ends this effect.
 */
namespace GameLogic;

/// <summary>Attaches another effect to its target again and again, until that dies.</summary>
public sealed class TrackEffect : TargetBoundEffect
{
    public SceneObject? Template;
    public string EffectName = "";
    public string EffectTargetPosition = "";
    public float Interval = 3;
    public float Duration = 3;

    private float m_Elapse;

    public override void Play(float duration, UnitRecord? record)
    {
        base.Play(duration, record);
        m_Elapse = 0;
    }

    public override bool OnGameUpdate(float dt)
    {
        if (effectOver || (m_Elapse += dt) <= Interval)
            return effectOver;

        // Keeps the overshoot: at 3.2 with an interval of 3, 0.2 remains for the next round.
        m_Elapse -= Interval;
        if (Campaign?.GetEntityByID<UnitAgent>(entityID).OrNull() is { } target)
        {
            // Registered first, as the target is given only the name.
            ManagerHelper.ResourceManager.OrNull()?.addTemplateAsset(EffectName, Template);
            target.NotifyPlayConnectEffect(EffectName, EffectTargetPosition, Duration);
        }
        return false;
    }
}
