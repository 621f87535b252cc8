namespace GameLogic;

public abstract partial class UnitAgent
{
    private const float SmokeSeconds = 1;
    private const float SummonClipSeconds = 0.5f;

    /// <summary>Half the gravity of the hop onto the field.</summary>
    private const float HopCurvature = 10;

    public SummonEffect SummonEffect;
    public string? SummonSound;

    /// <summary>The game time left until the unit has appeared.</summary>
    private float summonShowDelay;

    /// <summary>As a routine's wait for seconds ends, in seconds.</summary>
    private const double ClipTolerance = 1e-5;

    private enum Appearance
    {
        None,
        Slump,
        Appear,
        Hop,
    }

    private enum AppearanceStep
    {
        None,
        Begin,

        /// <summary>Waiting, a frame at a time, for the summon delay to pass.</summary>
        Delay,

        /// <summary>Waiting for the slump's summon clip to end.</summary>
        Clip,
    }

    private Appearance appearance;
    private AppearanceStep appearanceStep;
    private UnitAppearanceClock? appearanceClock;

    /// <summary>The length of the hop, in seconds.</summary>
    private float hopSeconds;
    private double clipDue;
    private int clipSinceFrame;

    protected static float SummonTimeDelay => DBManager.TransBattleConfig?.SummonTimeDelay ?? 0;

    private string? SmokeEffect =>
        SummonEffect switch
        {
            SummonEffect.BigSmoke => "e_BigSmoke",
            SummonEffect.SmallSmoke => "e_SmallSmoke",
            _ => null,
        };

    /// <summary>Hidden during the summon delay, then there at once.</summary>
    public virtual void SummonSlump() => BeginAppearance(SummonTimeDelay, Appearance.Slump);

    /// <summary>A ghost for its owner during the summon delay, hidden from everyone else.</summary>
    public virtual void SummonAppear() => BeginAppearance(SummonTimeDelay, Appearance.Appear);

    /// <summary>Hops onto the field.</summary>
    public virtual void SummonDibble() =>
        BeginAppearance(DBManager.TransBattleConfig?.MonsterDownTime ?? 0, Appearance.Hop);

    /// <summary>Called by an event at the end of the template's "SummonShow" clip.</summary>
    public void OnSummonEffectAnimationEnd()
    {
        if (InvisiblityType == TInvisiblityType.Invisiblity)
            return;
        if (SmokeEffect is { } smoke)
            CampaignAgent?.PlayEffectOnPosition(Transform.Position, smoke, SmokeSeconds);
        if (!string.IsNullOrEmpty(SummonSound))
            NotifyPlayAudio(SummonSound);
    }

    private void BeginAppearance(float seconds, Appearance kind)
    {
        summonShowDelay = seconds;

        if (!SceneObject.ActiveInHierarchy)
        {
            LOG.Error($"{GetType().Name} cannot start its appearance, because \"{Name}\" is inactive.");
            return;
        }

        if (appearanceClock == null)
            appearanceClock = UnitAppearanceClock.Attach(this);
        appearance = kind;
        appearanceStep = AppearanceStep.Begin;
        if (ResumeAppearance(atEndOfFrame: true))
            appearanceClock.Enabled = true;
    }

    /// <summary>
    /// Plays the appearance on to its next wait, when its current wait ends at this point of the frame: the wait for
    /// the end of a frame, or the wait for the summon clip's seconds, which ends in the frame hooks of a later frame.
    /// Answers whether it still waits. A step that fails is logged and ends the appearance, as it ends a routine.
    /// </summary>
    internal bool ResumeAppearance(bool atEndOfFrame)
    {
        try
        {
            return StepAppearance(atEndOfFrame);
        }
        catch (Exception exception)
        {
            LOG.Error(exception);
            EndAppearance();
            return false;
        }
    }

    private bool StepAppearance(bool atEndOfFrame)
    {
        switch (appearanceStep)
        {
            case AppearanceStep.Begin:
                BeginLook();
                appearanceStep = AppearanceStep.Delay;
                return StepAppearance(atEndOfFrame);
            case AppearanceStep.Delay when atEndOfFrame:
                return AfterDelay();
            case AppearanceStep.Clip
                when !atEndOfFrame && Time.FrameCount != clipSinceFrame && Time.Exact + ClipTolerance >= clipDue:
                StopSummonClip();
                EndAppearance();
                return false;
            case AppearanceStep.None:
                return false;
            default:
                return true;
        }
    }

    /// <summary>The appearance dies, as a routine does when its object is deactivated or the unit is pooled.</summary>
    internal void EndAppearance()
    {
        if (appearanceClock != null)
            appearanceClock.Enabled = false;
        appearance = Appearance.None;
        appearanceStep = AppearanceStep.None;
    }

    private void BeginLook()
    {
        switch (appearance)
        {
            case Appearance.Slump:
                SetVisible(false);
                break;
            case Appearance.Appear when isMinePlayerOwnered:
                SetUnitTransParent(true, SceneSettings.OrNull()?.Get_TransparentSummonMat(Avatar));
                SetMeshMaterialsColorParam_new(GhostTintParameter, GamePlayerSettings.TransColor_normal);
                break;
            case Appearance.Appear:
                SetVisible(false);
                break;
            case Appearance.Hop:
                hopSeconds = summonShowDelay;
                break;
        }
    }

    /// <summary>Checked at once and then at the end of every frame: waits while the summon delay lasts.</summary>
    private bool AfterDelay()
    {
        if (summonShowDelay > 0)
        {
            if (appearance == Appearance.Hop)
                Hop();
            return true;
        }

        switch (appearance)
        {
            case Appearance.Slump:
                Show();
                clipDue = Time.Exact + Yielders.GetWaitForSeconds(SummonClipSeconds).Seconds;
                clipSinceFrame = Time.FrameCount;
                appearanceStep = AppearanceStep.Clip;
                return true;
            case Appearance.Appear when isMinePlayerOwnered:
                SetUnitTransParent(false);
                break;
            case Appearance.Appear:
                SetVisible(true);
                break;
        }
        StopSummonClip();
        EndAppearance();
        return false;
    }

    /// <summary>The slumped unit is there, with smoke for others and the summon clip for its owner.</summary>
    private void Show()
    {
        SetVisible(true);
        if (!isMinePlayerOwnered && SmokeEffect is { } smoke)
            NotifyPlayConnectEffect(smoke, EffectAnchor.Foot, SmokeSeconds);
        if (isMinePlayerOwnered && SummonEffect != SummonEffect.None && _Animator != null)
        {
            _Animator.Enabled = true;
            _Animator.Play("SummonShow", normalizedTime: 0);
        }
    }

    private void Hop()
    {
        var height = HopCurvature * (hopSeconds - summonShowDelay) * summonShowDelay;
        safeSetPosition(Transform.Position with { Y = height }, "delaySummon");
    }

    private void StopSummonClip()
    {
        if (_Animator != null)
            _Animator.Enabled = false;
    }
}
