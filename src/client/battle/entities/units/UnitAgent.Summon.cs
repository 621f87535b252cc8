using System.Collections;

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

    protected static float SummonTimeDelay => DBManager.TransBattleConfig?.SummonTimeDelay ?? 0;

    private string? SmokeEffect =>
        SummonEffect switch
        {
            SummonEffect.BigSmoke => "e_BigSmoke",
            SummonEffect.SmallSmoke => "e_SmallSmoke",
            _ => null,
        };

    /// <summary>Hidden during the summon delay, then there at once.</summary>
    public virtual void SummonSlump() => BeginAppearance(SummonTimeDelay, Slump());

    /// <summary>A ghost for its owner during the summon delay, hidden from everyone else.</summary>
    public virtual void SummonAppear() => BeginAppearance(SummonTimeDelay, Appear());

    /// <summary>Hops onto the field.</summary>
    public virtual void SummonDibble() => BeginAppearance(DBManager.TransBattleConfig?.MonsterDownTime ?? 0, Hop());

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

    private void BeginAppearance(float seconds, IEnumerator steps)
    {
        summonShowDelay = seconds;
        StartRoutine(steps);
    }

    private IEnumerator Slump()
    {
        SetVisible(false);
        while (summonShowDelay > 0)
            yield return Yielders.EndOfFrame;

        SetVisible(true);
        if (!isMinePlayerOwnered && SmokeEffect is { } smoke)
            NotifyPlayConnectEffect(smoke, EffectAnchor.Foot, SmokeSeconds);
        if (isMinePlayerOwnered && SummonEffect != SummonEffect.None && _Animator != null)
        {
            _Animator.Enabled = true;
            _Animator.Play("SummonShow", normalizedTime: 0);
        }

        yield return Yielders.GetWaitForSeconds(SummonClipSeconds);
        StopSummonClip();
    }

    private IEnumerator Appear()
    {
        var showsGhost = isMinePlayerOwnered;
        if (showsGhost)
        {
            SetUnitTransParent(true, SceneSettings?.Get_TransparentSummonMat(Avatar));
            SetMeshMaterialsColorParam_new(GhostTintParameter, GamePlayerSettings.TransColor_normal);
        }
        else
            SetVisible(false);

        while (summonShowDelay > 0)
            yield return Yielders.EndOfFrame;

        if (showsGhost)
            SetUnitTransParent(false);
        else
            SetVisible(true);
        StopSummonClip();
    }

    private IEnumerator Hop()
    {
        var duration = summonShowDelay;
        while (summonShowDelay > 0)
        {
            var height = HopCurvature * (duration - summonShowDelay) * summonShowDelay;
            safeSetPosition(Transform.Position with { Y = height }, "delaySummon");
            yield return Yielders.EndOfFrame;
        }
        StopSummonClip();
    }

    private void StopSummonClip()
    {
        if (_Animator != null)
            _Animator.Enabled = false;
    }
}
