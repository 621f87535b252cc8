/*
 * Runs the timed part of a chest reveal. StartAnimation sets the chest, layout and cameras going
 * and starts Wave and Flip side by side; Flip turns ordinary cards itself and hands better ones to
 * DelayedForwardFlip. Each turn ends in FlipCompletion or ShakeCompletion, which takes the card's
 * id out of battleIdList and calls TryReturnButton. The return button appears once that list is
 * empty.
 */
using System.Collections;
using System.Text;
using Orvane.Engine.Physics;

namespace GameLogic;

public sealed partial class OpenBoxControler
{
    private const float WaveInterval = 0.5f;
    private const float FlipDelay = 6;
    private const float SkippedFlipDelay = 0.01f;
    private const float FlipInterval = 0.1f;
    private const float BetterFlipDelay = 1;
    private const float ReturnDelay = 0.2f;
    /// <summary>
    /// The clip names serve to look up how long a turn lasts; the states that are played are called
    /// Flip and FlipForward.
    /// </summary>
    private const string FlipClip = "kapai9_fanzhuan1";
    private const string PopOutClip = "kapai9_fanzhuan2";
    private const string PopBackClip = "kapai9_fanzhuan3";
    private const string AutoFlipSound = "ui_open_auto_box_card";
    private const string CardDownSound = "ui_CardDown";

    private void StartAnimation()
    {
        if (box_go != null)
        {
            if (
                box_go.Transform.ChildCount > 0
                && box_go.Transform.GetChild(0).SceneObject.GetComponent<Animator>() is { } chest
            )
                chest.Speed = 1;
            box_go.SetActive(!isJump);
        }
        // This test needs the camera name the caller gave, so it has to come before the skip
        // branch below replaces that name.
        if (effectSoul != null)
            effectSoul.SetActive(!isJump && cameraAnimName != PlainCameraAnimation);
        ExtraClass.SetActive_Ex(cardAnim.OrNull()?.SceneObject, true);
        if (isJump)
        {
            // A skipped reveal plays the layout's second clip, using the clip's name as the state
            // name. A layout with fewer than two clips is left to run as it is.
            if (cardAnim.OrNull()?.SceneObject.GetComponent<Animator>() is { Clips.Count: > 1 } layout)
                layout.Play(layout.Clips[1].Name);
            // When skipping, baoxiang2_CameraRoot_2 becomes baoxiang2_CameraRoot_2_2, and any
            // other name becomes baoxiang2_CameraRoot_1_2.
            cameraAnimName =
                cameraAnimName != PlainCameraAnimation ? "baoxiang2_CameraRoot_1_2" : "baoxiang2_CameraRoot_2_2";
        }
        if (cameraAnimatorCard != null)
            cameraAnimatorCard.Play(cameraAnimName);
        if (cameraAnimatorBg != null)
        {
            cameraAnimatorBg.Speed = 1;
            cameraAnimatorBg.Play(cameraAnimName);
        }
        // Eight cards finish starting their waves after 8 × 0.5 = 4 seconds, before the 6 second
        // wait of an unskipped Flip is over.
        StartRoutine(Wave());
        StartRoutine(Flip());
    }

    private IEnumerator Wave()
    {
        for (var index = 0; index < cardGos.Count; index++)
        {
            yield return new WaitForSeconds(WaveInterval);
            cardGos[index].sceneObject.OrNull()?.GetComponent<Animator>()?.Play("Wave");
        }
    }

    private IEnumerator Flip()
    {
        yield return new WaitForSeconds(isJump ? SkippedFlipDelay : FlipDelay);
        if (CardCamera.OrNull() is { } camera && camera != null)
            camera.Orthographic = true;
        // Better cards add no pause to this loop, because their one second wait runs in a routine
        // of its own. With an ordinary, a better and an ordinary card, the turns start about 6.1,
        // 7.1 and 6.2 seconds in, so the better card comes last and can be clicked while it waits.
        for (var index = 0; index < cardGos.Count; index++)
        {
            var entry = boxDatas[index];
            var better = IsBetter(cardQualities[index]);
            if (entry is not MaterialData && better)
            {
                StartRoutine(DelayedForwardFlip(index));
                InstallCardClick(index);
                continue;
            }

            yield return new WaitForSeconds(FlipInterval);
            cardAnimators[index].OrNull()?.Play("Flip");
            if (entry is MaterialData)
                continue;
            if (entry is CardData && !isJump)
                CallPanel("PlaySound", AutoFlipSound);
            // The card counts as turned from the start of its flip, so a click from now on asks
            // for its details.
            cardStates[index] = CardState.Details;
            StartRoutine(FlipCompletion(TimeOf(index, FlipClip), index, null));
            InstallCardClick(index);
        }
        // A reveal of materials alone has no completion routine, so this attempt is the one that
        // brings its return button.
        yield return new WaitForSeconds(ReturnDelay);
        TryReturnButton();
    }

    /// <summary>A click during the wait has turned the card already, and the wait then ends with nothing.</summary>
    private IEnumerator DelayedForwardFlip(int index)
    {
        yield return new WaitForSeconds(BetterFlipDelay);
        // Without this check a clicked card would pop out twice, and its second completion could
        // remove the id of another card with the same template.
        if (cardStates[index] != CardState.Details)
            FlipForward(index, collider: null);
    }

    private void FlipForward(int index, Collider? collider)
    {
        cardStates[index] = CardState.Details;
        cardAnimators[index].OrNull()?.Play("FlipForward");
        PlayQualitySound(cardQualities[index]);
        var (popOut, popBack) = (TimeOf(index, PopOutClip), TimeOf(index, PopBackClip));
        StartRoutine(
            RevealCards.PopOut(
                cardGos[index].sceneObject,
                distance,
                popOut,
                popBack,
                () =>
                {
                    if (!isJump)
                        CallPanel("PlaySound", CardDownSound);
                }
            )
        );
        // The shake comes when the card is back in place, after the lengths of both clips. The
        // collider is null unless a click on a card started the turn.
        StartRoutine(ShakeCompletion(popOut + popBack, index, collider));
    }

    private static void PlayQualitySound(int quality)
    {
        var sound = quality switch
        {
            (int)Quality.Legend => "ui_LegendCardShow",
            (int)Quality.Epic => "ui_EpicCardShow",
            _ => null,
        };
        if (sound is not null)
            CallPanel("PlaySound", sound);
    }

    private IEnumerator FlipCompletion(float seconds, int index, Collider? collider)
    {
        yield return new WaitForSeconds(seconds);
        CallPanel("ExecuteCardDelegate", index + 1);
        // Remove takes out one entry only, so two cards with the same template id need two
        // finished turns before the list is empty.
        battleIdList.Remove(boxDatas[index].template_id);
        if (collider != null)
            collider.Enabled = true;

        // Ordinary cards whose flip outlasts the first attempt would otherwise never offer the way back; this extra
        // attempt stays quiet while cards are still turning.
        TryReturnButton(reportsUnturned: false);
    }

    private IEnumerator ShakeCompletion(float seconds, int index, Collider? collider)
    {
        yield return new WaitForSeconds(seconds);
        CallPanel("ExecuteCardDelegate", index + 1);
        if (cameraAnimatorCard != null)
            cameraAnimatorCard.Play("Shake", Animator.AnyLayer, 0);
        // The id has to go before the attempt below, or the last card to turn would itself hold
        // back the return button.
        battleIdList.Remove(boxDatas[index].template_id);
        TryReturnButton();
        if (collider != null)
            collider.Enabled = true;
        isTeamCastMediator = true;
    }

    private void TryReturnButton(bool reportsUnturned = true)
    {
        // Several completions may arrive after the list is empty; the panel is told only once,
        // until ClearData resets the flag.
        if (returnShown)
            return;
        if (battleIdList.Count > 0)
        {
            if (reportsUnturned)
                ReportUnturned();
            return;
        }
        returnShown = true;
        CallPanel("ShowReturnBtn");
        closesOnBackground = true;
        battleIdList.Clear();
    }

    private void ReportUnturned()
    {
        var lines = new StringBuilder();
        foreach (var id in battleIdList)
            lines
                .Append(string.Format("卡牌id：{0} 未开启 ,无法调用 UIOpenMassChestPanel ShowReturnBtn", id))
                .Append('\n');
        LOG.Error(lines.ToString());
    }

    private float TimeOf(int index, string clip) => RevealCards.TimeOf(cardAnimators[index], clip);
}
