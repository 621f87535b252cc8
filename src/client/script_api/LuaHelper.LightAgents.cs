namespace GameLogic;

// Lobby models that play without a battle: light agents, showcase models and bare animation controllers.
public static partial class LuaHelper
{
    private const string AttackAnimation = "Attack01";
    private const string MoveAnimation = "Move";

    public static void InitNormalAgent(
        SceneObject? heroHdGo,
        int unitID,
        int skinId,
        int camp,
        string avatarName,
        string avatarBundleName
    ) =>
        AgentOf(heroHdGo, "get HeroHdModelHelper is null - goName={0}")
            .OrNull()
            ?.InitAgentOut(unitID, skinId, camp, avatarName, avatarBundleName);

    public static void SetNormalAgentScale(SceneObject? normalAgentGo, float scale) =>
        AgentOf(normalAgentGo, "SetNormalAgentScale normalAgentGo is null - goName={0}").OrNull()?.SetModelScale(scale);

    /// <summary>
    /// Plays the attack once, or the walk with the script told of its first animation event only; other names are
    /// not played here.
    /// </summary>
    public static void PlayHeroAnimation(
        SceneObject? heroHdGo,
        string anim,
        float speed,
        bool CrossFade,
        float normalizedTime,
        LuaFunction? func
    )
    {
        if (AgentOf(heroHdGo, "get HeroHdModelHelper is null - goName={0}").OrNull() is not { } agent)
            return;
        if (anim == AttackAnimation)
        {
            agent.PlayAttackAnimation(null, false, 1, true, 0);
            return;
        }
        if (anim != MoveAnimation)
            return;

        var told = false;
        agent.PlayAnimationOut(
            anim,
            speed,
            CrossFade,
            normalizedTime,
            (_, _, _) =>
            {
                if (told)
                    return;
                told = true;
                func?.Invoke();
            }
        );
    }

    public static void SetDazzlingColorHD(SceneObject? go, string dazzlingColor)
    {
        if (go.Part<ChangeMaterialHelper>().OrNull() is { } materials)
            materials.DazzlingColor = dazzlingColor;
    }

    /// <summary>Every unit on the field made from that template plays the animation; outside a battle nothing does.</summary>
    public static void PlayUnitAgentAnimator(int entityID, string name)
    {
        if (GamePlayer.Instance.OrNull()?.CampaignAgent is not { } field)
            return;
        foreach (var entity in field.EntitysIndexing.Values)
        {
            if (entity != null && entity.EntityDataPropID == entityID)
                entity.PlayAnimation(name, 1, true, 0, entity.OnAnimationEvent);
        }
    }

    /// <summary>Every animation controller on the object and below it plays the state.</summary>
    public static void PlayHeroAgentAnimation(SceneObject? heroHdGo, string anim)
    {
        if (heroHdGo == null)
            return;
        foreach (var animator in heroHdGo.GetComponentsInChildren<Animator>())
            animator.Play(anim);
    }

    public static void PlayAnimator(SceneObject? go, string anim, float normalizedTime)
    {
        if (ControllerOf(go).OrNull() is { } animator)
            animator.Play(anim, 0, normalizedTime);
    }

    public static void PlayAnimatorWithMulti(
        SceneObject? go,
        string anim,
        float normalizedTime,
        string paramName,
        float paramVal
    )
    {
        if (ControllerOf(go).OrNull() is not { } animator)
            return;
        animator.SetFloat(paramName, paramVal);
        animator.Play(anim, 0, normalizedTime);
    }

    /// <summary>Leaves the object showing the first frame of the state, with its controller stopped.</summary>
    public static void ResetAnimator(SceneObject? go, string anim)
    {
        if (ControllerOf(go).OrNull() is not { } animator)
            return;
        animator.Play(anim, 0, 0);
        animator.Update(0);
        animator.Enabled = false;
    }

    /// <summary>The length in seconds of the controller's first clip whose name begins with the text; 0 when none does.</summary>
    public static float GetAnimatorLength(Animator? animator, string name)
    {
        if (animator == null || name == null)
            return 0;
        foreach (var clip in animator.Clips)
        {
            if (clip != null && clip.Name.StartsWith(name, StringComparison.Ordinal))
                return clip.Length;
        }
        return 0;
    }

    /// <summary>The object's controller, switched on if it was off.</summary>
    private static Animator? ControllerOf(SceneObject? go)
    {
        if (go.Part<Animator>().OrNull() is not { } animator || animator == null)
            return null;
        if (!animator.Enabled)
            animator.Enabled = true;
        return animator;
    }

    private static NormalAgent? AgentOf(SceneObject? go, string missing)
    {
        if (go.Part<NormalAgent>().OrNull() is { } agent && agent != null)
            return agent;
        LOG.Error(string.Format(missing, go.OrNull()?.Name));
        return null;
    }
}
