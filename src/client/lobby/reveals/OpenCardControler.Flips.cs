/*
 * Plays a reveal from the entry of the layout to the return button. AutoPlayStart or
 * AnimationStart starts the layout and then Flip, which turns the ordinary rewards in slot order,
 * then the Epic ones and then the Legend ones. TurnOrdinary and TurnBetter are yielded in
 * sequence, while their completions run beside them and report each turned card to both panels.
 * Under the lottery effect, better cards are not turned here but queued with AddPending.
 */
using System.Collections;
using Orvane.Engine.Physics;

namespace GameLogic;

public sealed partial class OpenCardControler
{
    private const float FirstWait = 2.6f;
    private const float AutoPlayWait = 1;
    private const float SingleAutoPlayWait = 0.8f;
    private const float FlipInterval = 0.1f;
    private const float ReturnDelay = 0.2f;
    private const float PopDistance = 0.5f;
    private const float LastPendingPanelWait = 1.5f;
    private const int FramesBetweenAutoTurns = 3;
    private const string AutoFlipSound = "ui_open_auto_box_card";

    /// <summary>After the ordinary turns, the Epic rewards turn, and then the Legend ones.</summary>
    private static readonly (Quality Quality, string Sound)[] LatePasses =
    [
        (Quality.Epic, "ui_EpicCardShow"),
        (Quality.Legend, "ui_LegendCardShow"),
    ];

    private static bool IsBetter(int quality) => quality >= (int)Quality.Epic;

    private IEnumerator AutoPlayStart()
    {
        if (cardAnimGO != null)
        {
            // ChooseLayout does not hide layouts in auto-play, so this one may already be active;
            // switching it off first makes sure that it is activated afresh.
            cardAnimGO.SceneObject.SetActive(false);
            cardAnimGO.SceneObject.SetActive(true);
        }
        if (cardAnim != null)
        {
            cardAnim.Enabled = true;
            cardAnim.Play("kapai_AutoPlay");
        }
        // One frame passes with the animation running before the models, which DressCard hid, are
        // shown.
        yield return null;
        foreach (var card in cardGos)
            card.sceneObject.OrNull()?.SetActive(true);
        m_routineC = StartRoutine(Flip());
    }

    private void AnimationStart()
    {
        ExtraClass.SetActive_Ex(cardAnimGO.OrNull()?.SceneObject, true);
        if (cardAnim != null)
        {
            // A layout that the last reveal used was switched off where its entry ended; it enters from the start.
            cardAnim.Rebind();
            cardAnim.Enabled = true;
        }
        if (effectType == EffectType.CardEffeft)
            EndBattle("PlaySound", "ui_Settlement_card_fly");
        m_routineB = StartRoutine(Flip());
    }

    private IEnumerator Flip()
    {
        // The normal entry is given 2.6 seconds. Auto-play waits 1 second for two or more cards
        // and 0.8 for a single one.
        yield return new WaitForSeconds(
            !m_isAutoPlayAnimator ? FirstWait
            : CardCount >= 2 ? AutoPlayWait
            : SingleAutoPlayWait
        );
        for (var index = 0; index < cardGos.Count; index++)
            yield return TurnOrdinary(index);

        // Rewards above Legend are turned by no pass and stay face down, as they always have.
        foreach (var (quality, sound) in LatePasses)
        {
            for (var index = 0; index < cardGos.Count; index++)
            {
                // Skins of any quality have already been turned by TurnOrdinary, so the late
                // passes must leave them out.
                if (boxDatas[index] is SkinData || RowQuality(boxDatas[index]) != (int)quality)
                    continue;
                yield return TurnBetter(index, quality, sound);
            }
        }
        yield return new WaitForSeconds(ReturnDelay);
        // The return button is requested only after CloseRemaining has run to its end.
        yield return CloseRemaining();
        ShowReturnButton();
    }

    private IEnumerator TurnOrdinary(int index)
    {
        var entry = boxDatas[index];
        var better = IsBetter(RowQuality(entry));
        // A better card only gets its click handler now, and only under the card effect. It leaves
        // before the pause below, so it does not hold up the cards after it.
        if (entry is CardData && better)
        {
            if (effectType == EffectType.CardEffeft)
                InstallCardClick(index);
            yield break;
        }
        if (entry is MaterialData && better)
            yield break;

        // With eight ordinary rewards in a normal entry, the last one starts to turn about 2.6 + 8
        // × 0.1 = 3.4 seconds after Flip began.
        yield return new WaitForSeconds(FlipInterval);
        cardAnimators[index].OrNull()?.Play("Flip");
        if (entry is MaterialData)
        {
            Both("PlaySound", AutoFlipSound);
            yield break;
        }
        if (entry is CardData)
            Both("PlaySound", AutoFlipSound);
        // Set at the start of the turn, so the click handler takes the card as turned without
        // waiting for the flip to end.
        cardStates[index] = CardState.Details;
        StartRoutine(FlipCompletion(TimeOf(index, "kapai9_fanzhuan1"), index));
        if (entry is SkinData)
        {
            // The empty handler replaces whatever the collider held before, so clicking a skin
            // does nothing.
            if (ColliderOf(index).OrNull() is { } collider && collider != null)
                EventTriggerProxy.Get(collider.SceneObject).onPointerClick = _ => { };
        }
        else if (effectType == EffectType.CardEffeft)
        {
            InstallCardClick(index);
        }
    }

    private IEnumerator TurnBetter(int index, Quality quality, string sound)
    {
        var (popOut, popBack) = (TimeOf(index, "kapai9_fanzhuan2"), TimeOf(index, "kapai9_fanzhuan3"));
        // A lottery card keeps its face down and its collider off, and its turn is handed over as
        // a callback. Nothing is waited for, so the pass goes straight on to the next reward.
        if (boxDatas[index] is CardData && effectType == EffectType.LotteryEffect)
        {
            if (ColliderOf(index).OrNull() is { } held && held != null)
                held.Enabled = false;
            AddPending(index, () => TurnPending(index, sound));
            yield break;
        }

        cardAnimators[index].OrNull()?.Play("FlipForward");
        cardStates[index] = CardState.Details;
        // A card that gets this far is not in the lottery effect, and only EndBattle plays its
        // sound. Materials sound through both panels.
        if (boxDatas[index] is CardData)
        {
            EndBattle("PlaySound", sound);
        }
        else if (quality == Quality.Epic)
        {
            Wishing("PlaySound", sound);
            EndBattle("PlaySound", sound);
        }
        else
        {
            EndBattle("PlaySound", sound);
            Wishing("PlaySound", sound);
        }
        PopOut(index, popOut, popBack);
        StartRoutine(ShakeCompletion(popOut + popBack, index, ColliderOf(index)));
        // Waits as long as ShakeCompletion does, so the next better reward starts only when this
        // one is back. Clips of 0.5 and 0.4 seconds, for example, would put 0.9 seconds between
        // two turns.
        yield return new WaitForSeconds(popOut + popBack);
    }

    private IEnumerator FlipCompletion(float seconds, int index)
    {
        yield return new WaitForSeconds(seconds);
        EndBattle("ExecuteCardDelegate", index + 1);
        Wishing("ExecuteCardDelegate", index + 1);
    }

    private IEnumerator ShakeCompletion(float seconds, int index, Collider? collider)
    {
        yield return new WaitForSeconds(seconds);
        EndBattle("ExecuteCardDelegate", index + 1);
        Wishing("ExecuteCardDelegate", index + 1);
        if (cameraAnimatorCard != null)
            cameraAnimatorCard.Play("Shake", Animator.AnyLayer, 0);
        // A click before the turn leaves the collider switched off, so it has to be enabled here
        // for the details click to work.
        if (collider != null)
            collider.Enabled = true;
        isTeamCastMediator = true;
    }

    /// <summary>A card that has not turned yet takes no click; its shake gives the collider back.</summary>
    private void InstallCardClick(int index)
    {
        if (ColliderOf(index).OrNull() is not { } collider || collider == null)
            return;
        var (asked, id) = (generation, boxDatas[index].template_id);
        EventTriggerProxy.Get(collider.SceneObject).onPointerClick = _ =>
        {
            // Comes before cardStates is read, because after a new reveal the same index may stand
            // for another card.
            if (asked != generation)
                return;
            collider.Enabled = false;
            // Returning here leaves the collider off on purpose: the card still has its turn
            // ahead, and ShakeCompletion enables it again.
            if (cardStates[index] != CardState.Details)
                return;
            if (isTeamCastMediator)
                Util.CallMethod("TeamCastNewMediator", "OnOwnedCardItemClick", id, true);
            collider.Enabled = true;
        };
    }

    /// <summary>
    /// Runs as a routine of its own, so the caller keeps the timing of the turn and passes in the
    /// lengths of the two clips.
    /// </summary>
    private void PopOut(int index, float outward, float back) =>
        StartRoutine(
            RevealCards.PopOut(
                cardGos[index].sceneObject,
                PopDistance,
                outward,
                back,
                () => Both("PlaySound", "ui_CardDown")
            )
        );

    private float TimeOf(int index, string clip) => RevealCards.TimeOf(cardAnimators[index], clip);
}
