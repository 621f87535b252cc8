/*
 * Drives a reveal as a chain of routines. Each model's load report reaches CallBack_OnTextureLoad,
 * and the one that completes the set starts Opening, which goes on to FlyIn; that plays either the
 * items at once or CardRoutine, which turns cards one by one. Ends are reported to the
 * CallBack_PlayEnd methods, which count down and call AnimatorEnd once nothing is left to play.
 * Opening is held in animRoutine_1 and CardRoutine in animRoutine_2, so that ClearData can stop
 * them. PlayPuzzleAnim is a separate stage with its own count.
 */
using System.Collections;

namespace GameLogic;

/// <summary>The reveal's steps once every model has its assets: opening, flight in, turning over and the end.</summary>
public sealed partial class LotteryOpenCardControler
{
    private const int YellowLotteryType = 2;
    private const int InstantSingleLotteryType = 1;
    private const float OpeningBigWait = 1.8f;
    private const float OpeningSingleWait = 1.0f;
    /// <summary>
    /// The full reveal waits 0.867 + 1.6 = 2.467 seconds of game time before its first card can
    /// turn.
    /// </summary>
    private const float CardRoutineFirstWait = 0.867f;
    private const float CardRoutineFullWait = 1.6f;
    private const float CardRoutineQuickWait = 1.0f;
    private const float CardRoutineQuickSingleWait = 0.8f;
    private const float BetweenFullFlips = 0.03f;
    private const float BetweenPuzzles = 0.1f;
    private const double QuickPanelDelay = 0.3;

    /// <summary>Cards of this item quality and better wait to be turned over.</summary>
    private const Quality HeldBackQuality = Quality.Legend;

    /// <summary>A model reports its picture or face; the opening starts once every model has.</summary>
    public void CallBack_OnTextureLoad()
    {
        // PlaceModels adds each model just before its Init, so a model that reports from within an
        // early Init finds the list shorter than the rewards and cannot start the opening too
        // soon.
        if (m_rewardData.Count == 0 || lotteryModels.Count != m_rewardData.Count)
            return;
        // A report after the opening has begun stops it and, if all are loaded, starts it anew, so
        // two openings do not run side by side.
        StopRoutine(animRoutine_1);
        animRoutine_1 = null;
        foreach (var model in lotteryModels)
        {
            if (model == null || !model.isLoadingSuccess)
                return;
        }
        animRoutine_1 = StartRoutine(Opening());
    }

    /// <summary>Turns over the first card still waiting; false when none waits or the reveal turns them itself.</summary>
    public bool OnPlayFlipAnimator_LuaEvent()
    {
        if (lotteryModels.Count == 0 || isAutoPlayAnimator)
            return false;
        foreach (var model in lotteryModels)
        {
            if (
                model == null
                || model.current_AnimatorType != LotteryModel.AnimatorType.Flip
                || model.current_AnimatorState != LotteryModel.AnimatorState.Null
            )
                continue;
            if (lotteryCount == MostRewards)
                StartRoutine(TurnOver(model, 0, flipSound: false));
            else
                model.PlayAnimator(LotteryModel.AnimatorType.Flip, 0);
            return true;
        }
        return false;
    }

    public void CallBack_Lua_OnClickCloseBtn()
    {
        // A close click is spent on the next waiting card first; the mediator goes back only when
        // no card was turned.
        if (!OnPlayFlipAnimator_LuaEvent())
            Util.CallMethod(Mediator, "OnBackBtnClick");
    }

    public void CallBack_PlayEnd_FlipAnim()
    {
        // An end reported while no turn is counted, as may come from a card ShowLowCardsAtOnce has
        // shown, is dropped, so the count does not fall below 0.
        if (cardFlipAnimCount < 1)
            return;
        cardFlipAnimCount--;
        // CardRoutine counts card by card: if the first of ten ends before the second is counted,
        // the count goes from 1 to 0 with nine to go. AllEnded then holds the end back while a
        // model of type Flip has not ended.
        if (cardFlipAnimCount == 0 && AllEnded(LotteryModel.AnimatorType.Flip, puzzlesOnly: false))
            AnimatorEnd();
    }

    public void CallBack_PlayEnd_ItemAnim()
    {
        cardItemAnimCount--;
        if (cardItemAnimCount <= 0 && AllEnded(LotteryModel.AnimatorType.Item, puzzlesOnly: false))
            AnimatorEnd();
    }

    public void CallBack_PlayEnd_PuzzleAnim()
    {
        cardPuzzleAnimCount--;
        if (cardPuzzleAnimCount <= 0 && AllEnded(LotteryModel.AnimatorType.Puzzle, puzzlesOnly: true))
            AnimatorEnd();
    }

    public void AnimatorEnd()
    {
        if (isFirstPlayAnimator)
            CallPanel("ShowTopAndPanel", 0);
        else
            CallPanel("ShowTopAndPanel", QuickPanelDelay);
    }

    /// <summary>Shows every model that is not a new card as its puzzle piece, one after another.</summary>
    public IEnumerator PlayPuzzleAnim()
    {
        // The pieces are listed first so that the count is complete before the first one plays,
        // and so that a clearing during a wait does not change the list being walked.
        var pieces = new List<LotteryModel>();
        foreach (var model in lotteryModels)
        {
            if (model != null && !model.IsInitialCard())
                pieces.Add(model);
        }
        cardPuzzleAnimCount = pieces.Count;
        // With no piece there is no end report to wait for, so the end is told here.
        if (pieces.Count == 0)
            AnimatorEnd();
        foreach (var model in pieces)
        {
            model.ChangeAnimType(LotteryModel.AnimatorType.Puzzle, LotteryModel.AnimatorState.Null);
            model.PlayAnimator(LotteryModel.AnimatorType.Puzzle, 0);
            yield return Wait(BetweenPuzzles);
        }
    }

    private IEnumerator Opening()
    {
        var type = LotteryRow?.LotteryType ?? 0;
        if (isFirstPlayAnimator)
        {
            CallPanel("PlayEffect", "changjing");
            // The count is matched before the type: a yellow draw of 10 gets qidao_10 and 1.8
            // seconds, a yellow draw of 1 gets qidao_1_yellow and 1.0.
            var (effect, sound, wait) = lotteryCount switch
            {
                5 => (type == YellowLotteryType ? "qidao_5_yellow" : "qidao_5", "Lottery_show_04", OpeningBigWait),
                10 => ("qidao_10", "Lottery_show_03_step1", OpeningBigWait),
                _ when type == YellowLotteryType => ("qidao_1_yellow", "Lottery_fastshow_05", OpeningSingleWait),
                _ => ("qidao_1", "Lottery_show_01", OpeningSingleWait),
            };
            CallPanel("PlayEffect", effect);
            CallPanel("PlaySound", sound);
            yield return Wait(wait);
        }
        else
        {
            CallPanel(
                "PlaySound",
                lotteryCount switch
                {
                    5 => "Lottery_fastshow_04",
                    10 => "Lottery_fastshow_03",
                    _ => "Lottery_fastshow_01",
                }
            );
        }
        FlyIn();
    }

    private void FlyIn()
    {
        StopRoutine(animRoutine_2);
        animRoutine_2 = null;
        if (baseSceneObject == null)
            return;
        baseSceneObject.SceneObject.SetActive(true);
        // A missing row reads as 0 and takes the card path. The item path does without
        // CardRoutine: its end comes from the models' reports.
        if ((LotteryRow?.LotteryRandomType ?? 0) > 1)
        {
            if (isFirstPlayAnimator)
            {
                baseSceneObject.Play("kapai_daoju");
            }
            else
            {
                SetTrails(false);
                baseSceneObject.Play("kapai_daoju_AutoPlay");
            }
            PlayItems();
            return;
        }
        if (isFirstPlayAnimator)
        {
            baseSceneObject.Play("kapai10_01_1");
        }
        else if (lotteryCount == MostRewards)
        {
            ShowLowCardsAtOnce();
            baseSceneObject.Play("kapai10_03");
        }
        else
        {
            baseSceneObject.Play("kapai_AutoPlay");
        }
        animRoutine_2 = StartRoutine(CardRoutine());
    }

    private void ShowLowCardsAtOnce()
    {
        foreach (var model in lotteryModels)
        {
            if (model == null || !LotteryCard.IsAutoPlayFlipAnimator(model.cardCtrl.OrNull()?.itemConfig))
                continue;
            model.ChangeAnimType(LotteryModel.AnimatorType.Flip, LotteryModel.AnimatorState.Null);
            model.PlayAnimator(LotteryModel.AnimatorType.Flip, 1);
        }
    }

    private void PlayItems()
    {
        // The full number is set before anything plays, so an early end does not bring it to 0 too
        // soon; five rewards with one model missing leave 4 ends to wait for.
        cardItemAnimCount = lotteryModels.Count;
        foreach (var model in lotteryModels)
        {
            if (model == null)
            {
                cardItemAnimCount--;
                continue;
            }
            model.ChangeAnimType(LotteryModel.AnimatorType.Item, LotteryModel.AnimatorState.Null);
            model.PlayAnimator(LotteryModel.AnimatorType.Item, 0);
        }
    }

    private IEnumerator CardRoutine()
    {
        if (isFirstPlayAnimator)
        {
            yield return Wait(CardRoutineFirstWait);
            if (lotteryCount >= MostRewards)
                CallPanel("PlaySound", "Lottery_show_03_step2");
            SetTrails(false);
            yield return Wait(CardRoutineFullWait);
        }
        else
        {
            SetTrails(false);
            yield return Wait(lotteryCount >= 5 ? CardRoutineQuickWait : CardRoutineQuickSingleWait);
        }
        CallPanel("ShowAddition");
        cardFlipAnimCount = 0;
        // A flag of its own, because cardFlipAnimCount can be back at 0 when the loop is over;
        // testing the count would then tell the end a second time.
        var hasTurned = false;
        // The list is copied: a clearing during a wait must not change what this pass walks.
        foreach (var model in lotteryModels.ToArray())
        {
            if (model == null)
                continue;
            var item = model.cardCtrl.OrNull()?.itemConfig;
            if (!isAutoPlayAnimator && !LotteryCard.IsAutoPlayFlipAnimator(item))
                continue;
            if (TurnsInRoutine(item))
            {
                hasTurned = true;
                cardFlipAnimCount++;
                yield return TurnOver(model, isFirstPlayAnimator ? 0 : 1, flipSound: true);
            }
            // Waited even after cards not turned here: a full draw of five models passes in 5 x
            // 0.03 = 0.15 seconds.
            if (isFirstPlayAnimator)
                yield return Wait(BetweenFullFlips);
        }
        // A full draw of five turns nothing here; the panel's flip request takes it from there.
        if (!hasTurned)
            AnimatorEnd();
        CallPanel("TriggrtFlipCard");
    }

    /// <summary>
    /// In a full reveal a draw of ten turns every card, a draw of one only for lottery type 1, and
    /// a draw of five none. In a quick one every card turns, except that a draw of ten takes only
    /// those of Legend and up or without an item row, as ShowLowCardsAtOnce has run before.
    /// </summary>
    private bool TurnsInRoutine(Tables.ItemResource.Row? item) =>
        isFirstPlayAnimator
            ? lotteryCount == MostRewards || (lotteryCount == 1 && LotteryRow?.LotteryType == InstantSingleLotteryType)
            : lotteryCount != MostRewards || item is null || item.Quality >= HeldBackQuality;

    /// <summary>Shows the flip effect, waits as long as the card's quality asks, then turns the card.</summary>
    /// <param name="flipSound">The reveal's own pass sounds each turn; a click turns silently.</param>
    private IEnumerator TurnOver(LotteryModel model, float normalizedTime, bool flipSound)
    {
        model.ChangeAnimType(LotteryModel.AnimatorType.Flip, LotteryModel.AnimatorState.Null);
        model.SetActive_Effect(LotteryModelPool.effType.flip, true);
        if (flipSound)
            CallPanel("PlaySound", LotteryCard.GetFlipAudioName(model.cardConfig));
        yield return Wait(LotteryCard.PlayFlipEffect(model.cardConfig));
        // The model may have been destroyed during the wait.
        if (model != null)
            model.PlayAnimator(LotteryModel.AnimatorType.Flip, normalizedTime);
    }

    private void SetTrails(bool on)
    {
        foreach (var model in lotteryModels)
            model.OrNull()?.SetActive_Effect(LotteryModelPool.effType.cardTrail, on);
    }

    /// <summary>
    /// Models of another type are passed over, so the answer is also true when no model has the
    /// asked type; the callers therefore check their count first.
    /// </summary>
    private bool AllEnded(LotteryModel.AnimatorType type, bool puzzlesOnly)
    {
        foreach (var model in lotteryModels)
        {
            if (model == null || model.current_AnimatorType != type || (puzzlesOnly && model.IsInitialCard()))
                continue;
            if (model.current_AnimatorState != LotteryModel.AnimatorState.End)
                return false;
        }
        return true;
    }
}
