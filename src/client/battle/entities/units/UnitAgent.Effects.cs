namespace GameLogic;

public abstract partial class UnitAgent
{
    /// <summary>The most timed effects of one name that a unit shows at once.</summary>
    public const int EffNumberMax = 10;

    /// <summary>
    /// Room for the timed effects that a soldier usually carries at once, and for the names of them, made with the
    /// unit, so that a unit taken again from its pool shows its first hits without growing either.
    /// </summary>
    private const int UsualConnectingEffects = 8;

    private const int UsualConnectingNames = 4;

    private readonly List<BuffEffectInfo> connectingEffList = new(UsualConnectingEffects);
    private readonly Dictionary<string, int> connetctingEffNumDic = new(UsualConnectingNames);
    private readonly List<SpecialEffect> specialEffList = [];

    /// <summary>Takes an effect from the pool and places it on the unit.</summary>
    /// <param name="seconds">After these the effect goes back by itself; 0 or less leaves that to the caller.</param>
    /// <param name="pool">Effects are pooled whatever this says.</param>
    /// <param name="expand">Prolongs a running effect of that name, if there is one, and then answers none.</param>
    public virtual Transform? NotifyPlayEffect(
        string name,
        string? anchor,
        float seconds = 0,
        bool pool = true,
        UnitRecord? record = null,
        string? parameter = null,
        bool expand = false
    )
    {
        if (expand && ManagerHelper.ResourceManager.OrNull()?.getAssetIsDelayRelease(name, this) is { } running)
        {
            running.UpdateRemainTime(seconds);
            return null;
        }
        if (BattleTemplates.Take(name).OrNull() is not { } effect)
        {
            LOG.ErrorFormat("can not load effect resource {0}", name);
            return null;
        }

        NativeNotifyPlayEffect(effect, name, anchor, seconds, record, parameter);
        if (!string.IsNullOrEmpty(anchor))
        {
            RefreshAnimationEffectPoint();
            UpdateAnimationEffectSpeed();
        }
        return effect.Transform;
    }

    /// <summary>Plays an effect, sizes it for the unit and, if it is timed and attached, ends it early when the unit dies.</summary>
    public Transform? NotifyPlayConnectEffect(
        string name,
        string? anchor,
        float seconds = 0,
        bool pool = true,
        UnitRecord? record = null,
        string? parameter = null,
        XMLValueArray<float>? scales = null,
        float basicScale = 1,
        bool expand = false,
        float rangeScale = 0,
        bool isModelScale = false
    )
    {
        if (NotifyPlayEffect(name, anchor, seconds, pool, record, parameter, expand).OrNull() is not { } effect)
            return null;

        var isInWorld = EffectAnchor.IsInWorld(anchor);
        NotifyEffectScale(effect, scales, basicScale, isInWorld, rangeScale, isModelScale);
        if (seconds > 0 && !isInWorld)
        {
            connectingEffList.Add(new BuffEffectInfo(name, effect));
            connetctingEffNumDic[name] = connetctingEffNumDic.GetValueOrDefault(name) + 1;
        }
        return effect;
    }

    public Transform? NotifyPlayArtResourceEffect(int artId, string? anchor, float seconds)
    {
        if (DBManager.ArtResource?.getRow(artId) is { ResourceName: { } name } art)
            return NotifyPlayConnectEffect(name, anchor, seconds, scales: art.ResourceScale);
        LOG.ErrorFormat("NotifyPlayArtResourceEffect: undefine effect name by id {0}", artId);
        return null;
    }

    public bool IsEffNeedShow(string name) => connetctingEffNumDic.GetValueOrDefault(name) < EffNumberMax;

    /// <summary>Forgets an effect that the caller is returning to the pool, where another unit may take it at once.</summary>
    public void RemoveConnectingEffect(SceneObject? effect)
    {
        if (effect == null)
            return;
        if (GamePlayer.Instance == null)
            LOG.Error("-----------GamePlayer.Instance = null");

        ForgetAnimationEffect(effect.Transform);
        DisposeScriptOf(effect);
        for (var index = connectingEffList.Count - 1; index >= 0; index--)
        {
            var listed = connectingEffList[index].effect;
            if (listed == null || listed == effect.Transform)
                DropConnectingEffect(index);
        }
    }

    public void ClearConnectingEffects()
    {
        while (connectingEffList.Count > 0)
            EndConnectingEffect(connectingEffList.Count - 1);
    }

    /// <summary>Ends the first timed effect of that name or, without one, the first scripted effect.</summary>
    public void RemoveSpecifyEffect(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;

        var index = ConnectingEffectNamed(name);
        if (index >= 0)
            EndConnectingEffect(index);
        else
            RemoveSpecialEffect(SpecialEffectNamed(name));
    }

    /// <summary>The first timed effect of that name whose instance is still there, or -1.</summary>
    private int ConnectingEffectNamed(string name)
    {
        for (var index = 0; index < connectingEffList.Count; index++)
        {
            var entry = connectingEffList[index];
            if (entry.effect != null && entry.effectName == name)
                return index;
        }
        return -1;
    }

    private SpecialEffect? SpecialEffectNamed(string name)
    {
        foreach (var script in specialEffList)
        {
            if (script != null && script.Name == name)
                return script;
        }
        return null;
    }

    public void RemoveSpecialEffect(SpecialEffect? script)
    {
        // The reference is meant: a destroyed effect is still taken off the lists that hold it.
        if (ReferenceEquals(script, null) || !specialEffList.Remove(script))
            return;

        CampaignAgent?.SpecialEffects.Remove(script);
        if (script == null)
            return;
        CampaignAgent?.RemoveSurvivorEffect(script.SceneObject);
        script.OnDispose();
    }

    public void ClearAllSpecialEffects()
    {
        while (specialEffList.Count > 0)
            RemoveSpecialEffect(specialEffList[^1]);
    }

    public override void UpdateAnimationEffectSpeed() => UpdateEffectSpeed(Transform);

    /// <summary>Paces the effects under the unit by the battle's speed and, where they are so tagged, by its attack or move.</summary>
    public void UpdateEffectSpeed(Transform? root)
    {
        if ((isDead && this is not MainBaseAgent) || isWillDestroy || root == null)
            return;

        foreach (var particles in mParticleList)
        {
            if (IsStillUnder(root, particles))
                particles.SimulationSpeed = GameRunningSpeed * (TaggedPace(particles) ?? 1);
        }
        foreach (var animator in mAnimators)
        {
            if (IsStillUnder(root, animator) && TaggedPace(animator) is { } pace)
                animator.Speed = GameRunningSpeed * pace;
        }
    }

    /// <summary>An effect that has expired since the lists were made may be serving another unit.</summary>
    private static bool IsStillUnder(Transform root, Component part) => part != null && part.Transform.IsChildOf(root);

    private float? TaggedPace(Component part) =>
        part.SceneObject.Tag switch
        {
            StrAttackEffect => GetAttackAnimationSpeed(),
            StrMoveEffect => InitMoveSpeed > 0 ? MoveSpeed / InitMoveSpeed : 1,
            _ => null,
        };

    private void EndConnectingEffect(int index)
    {
        var entry = connectingEffList[index];
        DropConnectingEffect(index);
        EndEffect(entry.effectName, entry.effect);
    }

    private void DropConnectingEffect(int index)
    {
        connetctingEffNumDic[connectingEffList[index].effectName]--;
        connectingEffList.RemoveAt(index);
    }

    /// <summary>Returns an effect now, cancelling its timed return if it has one.</summary>
    private void EndEffect(string name, Transform? effect)
    {
        if (effect == null)
            return;
        RemoveConnectingEffect(effect.SceneObject);
        if (ManagerHelper.ResourceManager.OrNull()?.removeAssetFromDelayRelease(effect.SceneObject) != true)
            BattleTemplates.Return(name, effect.SceneObject);
    }

    private void DisposeScriptOf(SceneObject effect)
    {
        RemoveSpecialEffect(effect.GetComponent<SpecialEffect>());
        CampaignAgent?.RemoveSurvivorEffect(effect);
    }

    /// <summary>An effect that the unit holds, with how many buffs share it.</summary>
    private readonly record struct BuffEffectInfo(string effectName, Transform? effect, int repeatCount = 1);
}
