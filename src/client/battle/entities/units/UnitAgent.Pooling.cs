/*
 * Takes a unit out of play so that its instance can serve another life. ResetForPool first stops
 * what still runs, then gives back the state machine and borrowed pieces and restores the look,
 * and only then calls ClearData, which empties fields that the earlier steps read. Climate units
 * skip the borrowed pieces, the look and the breakable sound.
 */
namespace GameLogic;

public abstract partial class UnitAgent
{
    private const float LongerThanAnyFlash = 99999;

    /// <summary>Resets the values of one life: at construction, at death and at pooling.</summary>
    public virtual void ClearData()
    {
        isReplisome = false;
        dontDelete = false;
        isRevive = showReviveEffect = false;
        waitShowUnitAgents.Clear();
        ClearAttackData();
        ClearStatusData();
        ClearMovementData();
        ClearHealthData();
        mAllBuffManager.Clear();
        unitRenderers.Clear();
    }

    public override void ResetForPool()
    {
        StopAllRoutines();
        // The appearance is stepped by its own clock, not by a routine, so stopping the routines
        // does not end it.
        EndAppearance();
        switchUnitAgentModel.OrNull()?.OnReset();
        RestorePointHeights();
        ReleaseStateMachine();
        StopWatchingDeaths();
        CancelDelayStopAudioInvoke();
        if (!IsClimateUnit)
        {
            ReleaseBorrowedPieces();
            RestoreLook();
            // Called directly rather than by its timer, so a looping breakable sound stops now and
            // its clip is dropped.
            DelayStopAudioInvoke();
        }

        ClearCompanions();
        ReturnToRestPose();
        // Must follow RestoreLook, which reads isfrozen: cleared earlier, a frozen unit would be
        // pooled without its NotifyUnfreeze.
        ClearData();
        ForgetMaterials();
        base.ResetForPool();
    }

    private void ReleaseStateMachine()
    {
        // Without a campaign agent the machine goes back to no pool; the unit only forgets it.
        if (m_UnitFSM is UnitFSM machine)
            CampaignAgent?.FsmPool.ReleaseUnitFSM(machine);
        m_UnitFSM = null;
    }

    private void ReleaseBorrowedPieces()
    {
        DestroyHighlightEffect();
        ClearChatCtrl();
        BattleTemplates.Return(SkillCDTemplate, ref m_SkillCDHelper);
        BattleTemplates.Return(conquerEffName, ref conquerEffTrans);
        BattleTemplates.Return(beconqueredEffName, ref beconqueredEffTrans);
        RemoveRebirthBuffEff();
        RemoveShieldHeadEffect();
        StopEffectsAndSounds();
        ClearAllSpecialEffects();
        NativeClearBuffEffects();
        ClearConnectingEffects();
    }

    private void RestoreLook()
    {
        CleanHitEffect(LongerThanAnyFlash);
        StopHitShake();

        // Buffs go first: the end of invincibility starts a fade, which the next step cuts short.
        m_buffManager.ClearAllBuff();
        if (UnitInvisiblity != null)
            UnitInvisiblity.BecomeNormalImmediately();
        IsStealth = false;
        if (isfrozen)
            NotifyUnfreeze(playEndEffect: false);
        DestroyFrozenLoopEffect();
        RestoreNormalMaterials();
        SetVisible(true);
    }

    private void ClearCompanions()
    {
        m_VariableMoveAgent.Stop();
        m_HitFlyAgent.Stop();
        m_Skills.Clear();
        // Climate units skip RestoreLook, so for them this is the call that clears the buffs.
        m_buffManager.ClearAllBuff();
        m_battleFloatingManager.Clear();
        unitAgentAnimatorEffect.Clear();
    }

    private void ReturnToRestPose()
    {
        AnimForbidedByNewEvent = false;
        SetAnimatorEnable(true);
        if (!IsInRoom(data.RoomType.kRedVsBlueRoom))
            PlayAnimation(AniStateIdle);
    }
}
