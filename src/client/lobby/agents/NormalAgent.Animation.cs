/*
 * Turns a status change or an attack order into a model animation, and turns the frame events that
 * come back into bullets, sounds and the next status. PlayAnimation is the common path: it starts
 * the event controller first and the visible model second, and the callback given to it decides
 * who hears the events. Attacks listen through OnAttackEvent, which restarts a looping attack or
 * falls back to idle; deaths listen through OnDeathEvent, which ends in waiting for revival or in
 * destruction. Both handlers read agentStatus, so it is set before the animation starts.
 */
namespace GameLogic;

/// <summary>Named animations, statuses, attacks and deaths of a light scene agent.</summary>
public partial class NormalAgent
{
    private const string Idle = "Idle";
    private const string Attack = "Attack01";
    private const string Move = "Move";
    private const string Cast = "Cast";
    private const string Death = "Death";
    private const string AttackEvent = "attack";
    private const string SoundEvent = "play_sound";
    private const string EndEvent = "end";

    /// <summary>
    /// Arguments of the latest attack, kept so that the end event can start the next round of a
    /// loop with the same settings.
    /// </summary>
    private (bool isLoop, float speed, bool crossFade, float startTime) lastAttack;

    public bool PlayAnimation(
        string name,
        float speed,
        bool crossFade,
        float normalizedTime,
        AnimatorInfo.AnimationEvent? callback
    )
    {
        if ((modelAnimator == null && heroModelBase == null) || animController is null)
            return false;
        // A name unknown to the controller is refused here, before the callback of the running
        // animation is replaced.
        if (animController.GetAnimation(name) is null)
            return false;
        animController.OnAnimationEvent = callback;
        if (!animController.PlayAnimation(name, speed, normalizedTime, false))
            return false;
        // Without a hero model the animator is driven directly; with one, speed, crossFade and
        // normalizedTime do not reach the model's own play methods.
        if (heroModelBase == null)
        {
            modelAnimator!.Speed = speed;
            if (crossFade)
                modelAnimator.CrossFade(name, CrossFadeTime, 0, normalizedTime);
            else
                modelAnimator.Play(name, 0, normalizedTime);
            return true;
        }
        // A name outside these five moves no hero model, yet the controller has already started it
        // and the result is true.
        switch (name)
        {
            case Idle:
                heroModelBase.PlayIdle();
                break;
            case Attack:
                heroModelBase.PlayAttack();
                break;
            case Move:
                heroModelBase.PlayMove();
                break;
            case Cast:
                heroModelBase.PlayCast(Vector3.Zero, 1, 1, Cast);
                break;
            case Death:
                heroModelBase.PlayDeath();
                break;
        }
        return true;
    }

    /// <summary>
    /// Reports true even when PlayAnimation refused, so the result does not tell whether anything
    /// plays.
    /// </summary>
    public bool PlayAnimationOut(
        string name,
        float speed,
        bool crossFade,
        float normalizedTime,
        AnimatorInfo.AnimationEvent? callback
    )
    {
        PlayAnimation(name, speed, crossFade, normalizedTime, callback);
        return true;
    }

    public void PlayWalkAnimation(string name, float speed)
    {
        // Set directly, since SwitchToStatus starts animations only for idle and the two deaths.
        // The null callback below also drops the handler of an earlier attack.
        agentStatus = AgentStatus.walk;
        PlayAnimation(name, speed, true, 0, null);
    }

    public bool PlayAttackAnimation(NormalAgent? target, bool isLoop, float speed, bool crossFade, float startTime)
    {
        agentStatus = isLoop ? AgentStatus.attackLoop : AgentStatus.attackOnce;
        attackTarget = target;
        lastAttack = (isLoop, speed, crossFade, startTime);
        return PlayAnimation(Attack, speed, crossFade, startTime, OnAttackEvent);
    }

    public void SwitchToStatus(AgentStatus next)
    {
        // Asking for the current status again restarts nothing, so a repeated death replays
        // neither the animation nor the sound.
        if (agentStatus == next)
            return;
        agentStatus = next;
        switch (next)
        {
            case AgentStatus.idle:
                PlayAnimation(Idle, 1, true, 0, null);
                break;
            case AgentStatus.dead or AgentStatus.ancientDead:
                PlayAnimation(Death, 1, false, 0, OnDeathEvent);
                PlayAudio(DeadSound);
                break;
        }
    }

    /// <summary>Back to its place, upright, shown and idle.</summary>
    public void ResetAgentState()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        shadow.OrNull()?.LocalPosition = Vector3.Zero;
        shadow.OrNull()?.LocalRotation = Quaternion.Identity;
        SceneObject.SetActive(true);
        // Does nothing if the agent is already idle; after waitRevive it starts the idle animation
        // on the object just shown.
        SwitchToStatus(AgentStatus.idle);
    }

    private void OnAttackEvent(string name, string parameters, int camp)
    {
        switch (name)
        {
            // A boss reports the attack to the battle root; on this event it fires no bullet and
            // plays no AttackSound.
            case AttackEvent when isBossAgent:
                AncientBattleRoot.Instance.OrNull()?.CheckUnitAttackOver();
                break;
            case AttackEvent:
                if (attackTarget != null && CreateBullet() is { } bullet)
                    bulletAgents.Add(bullet);
                // A bullet plays the sound on impact instead.
                if (bulletID < 1)
                    PlayAudio(AttackSound);
                break;
            case SoundEvent:
                PlayAudio(parameters);
                break;
            case EndEvent:
                // A loop goes on only while its target exists and is neither dead nor destroyed. A
                // single attack goes to idle here, and so does a loop that lost its target.
                if (
                    agentStatus == AgentStatus.attackLoop
                    && attackTarget != null
                    && !attackTarget.IsDead
                    && !attackTarget.IsDestroy
                )
                    PlayAttackAnimation(
                        attackTarget,
                        lastAttack.isLoop,
                        lastAttack.speed,
                        lastAttack.crossFade,
                        lastAttack.startTime
                    );
                else
                    SwitchToStatus(AgentStatus.idle);
                break;
        }
    }

    private void OnDeathEvent(string name, string parameters, int camp)
    {
        if (name != EndEvent)
            return;
        if (agentStatus == AgentStatus.ancientDead)
        {
            agentStatus = AgentStatus.waitRevive;
            ancientReviveLeftTime = ancientReviveTime;
            SceneObject.SetActive(false);
            // Parks the hidden agent away from the scene; ResetAgentState brings it back by
            // zeroing the local position.
            Transform.Position = FarAway;
            shadow.OrNull()?.Position = FarAway;
        }
        else if (agentStatus == AgentStatus.dead)
        {
            // Moving on to destroy before the event is sent means that listeners already see
            // IsDestroy, and a second end event matches neither branch.
            agentStatus = AgentStatus.destroy;
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.LobbyAgentDied);
        }
    }
}
