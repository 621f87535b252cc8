/*
 * Switches a mounted hero between its usual body and its siege body. The siege body appears after
 * a wait of 2.5 seconds, the usual one at once. changeModel holds the one wait that may be
 * pending; a new change, death and the return to the pool each stop it first, so a late swap
 * cannot reach a hero that has moved on.
 */
using System.Collections;

namespace GameLogic;

/// <summary>A mounted hero with a second body for its siege form.</summary>
public sealed class SwitchAttackModeHeroAgent : CavalryHeroAgent
{
    private const float TransformSeconds = 2.5f;

    /// <summary>The pending change to the siege body.</summary>
    private Routine? changeModel;

    public override bool InternalPlayAnimation(string aniName, float speed, bool crossFade, float normalizedTime) =>
        base.InternalPlayAnimation(aniName, speed, crossFade && !isSiege, normalizedTime);

    public override void NotifyChangeMachine(bool siege)
    {
        // The base method sets isSiege and tells the scripts; ChangeMachine deals only with the
        // body.
        base.NotifyChangeMachine(siege);
        ChangeMachine(siege);
    }

    public override void NotifyDie()
    {
        CancelMachine();
        base.NotifyDie();
    }

    public override void ResetForPool()
    {
        CancelMachine();
        base.ResetForPool();
    }

    public void ChangeMachine(bool siege)
    {
        // If the siege form is called off after 1 second, the wait ends here and the siege body
        // never appears.
        StopPendingChange();
        // After a rejoin the siege body is shown without the wait.
        if (siege && !Playback.IsRejoined)
            changeModel = StartRoutine(ChangeAfterTransforming());
        else
            switchUnitAgentModel.OrNull()?.ChangeModel(siege);
    }

    /// <summary>Ends the siege form without telling the scripts.</summary>
    public void CancelMachine()
    {
        StopPendingChange();
        isSiege = false;
    }

    private void StopPendingChange()
    {
        StopRoutine(changeModel);
        changeModel = null;
    }

    private IEnumerator ChangeAfterTransforming()
    {
        yield return Yielders.GetWaitForSeconds(TransformSeconds);
        // The wait is over, so the field is emptied and later calls do not try to stop a finished
        // routine.
        changeModel = null;
        switchUnitAgentModel.OrNull()?.ChangeModel(true);
    }
}
