/*
 * Takes a pooled ice effect through its stages. OnInit must come first, as OnFrame idles without
 * an owner; OnFrame then waits out the start and puts the loop on the unit. EndEffect trades the
 * loop for the end effect, DestroyEffect drops everything at once, and both give this object back
 * through Leave.
 */
using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>The ice on a frozen unit. This object is its start; the loop and the end are effects of their own.</summary>
public sealed class LoopEffect : Component
{
    private const float EndSeconds = 1;

    public float startEffectTime;
    public string start_name = "";
    public string loop_name = "";
    public string end_name = "";

    private readonly List<ParticleSystem> particleSystems = [];
    private UnitAgent? owner;
    private Transform? loop_Effect;
    private Transform? end_Effect;
    private float dt;
    private bool startLoop;

    public void OnInit(UnitAgent unit)
    {
        GetComponentsInChildren(particleSystems, includeInactive: true);
        (owner, end_Effect, dt, startLoop) = (unit, null, 0, false);
    }

    public void EndEffect()
    {
        BattleTemplates.Return(loop_name, ref loop_Effect);
        // Must come before Leave, which forgets the owner.
        end_Effect = owner.OrNull()?.NotifyPlayEffect(end_name, EffectAnchor.Foot, EndSeconds);
        Leave(EndSeconds);
    }

    public void DestroyEffect()
    {
        BattleTemplates.Return(loop_name, ref loop_Effect);
        BattleTemplates.Return(end_name, ref end_Effect);
        Leave(0);
    }

    protected override void OnFrame()
    {
        if (startLoop || owner == null || GamePlayer.Instance.OrNull()?.CampaignAgent is not { } campaign)
            return;
        if (dt < startEffectTime)
        {
            // Counts at the battle's speed: a start of 0.5 seconds lasts 0.25 at double speed.
            dt += Time.DeltaTime * campaign.GameRunningSpeed;
            return;
        }

        // Keeps later frames from starting another loop.
        startLoop = true;
        foreach (var particles in particleSystems)
            particles.Stop();
        loop_Effect = owner.NotifyPlayEffect(loop_name, EffectAnchor.Foot);
    }

    private void Leave(float delay)
    {
        particleSystems.Clear();
        // Without an owner OnFrame does nothing, so no loop can start during the delay before the
        // return.
        owner = null;
        BattleTemplates.Return(start_name, SceneObject, delay);
    }
}
