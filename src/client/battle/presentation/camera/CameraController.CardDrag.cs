/*
 * Steers the camera while a card is dragged from the hand and after it is dropped. Starting a drag
 * sets releaseCardStart and the first movement turns that into releaseCard. The end of the drag
 * either cancels or only stores the drop position; the response to the card's use then decides
 * whether the camera stays there for a while or returns at once. Every way back goes through
 * DelayResumeFromDragCard.
 */
namespace GameLogic;

public sealed partial class CameraController
{
    private const string DelayResumeCamFromDragCardMethodName = nameof(DelayResumeFromDragCard);

    /// <summary>Taken off a card's release speed when working out how long it flies.</summary>
    private const float ReleaseSpeedMargin = 0.5f;

    private int releaseCardViewSetting;
    private Vector3 releaseCardFinalPos;
    private Vector3 releaseCardCamLookPos;

    private bool IsCardInHand => CurStatus is GameStatus.releaseCardStart or GameStatus.releaseCard;

    private static void AnnounceDragScale(bool isDragging, bool staysOnDrop) =>
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.JoystickGlobalViewScale, isDragging, staysOnDrop);

    private void OnJoystickCardDragStart(float releaseCardRadius)
    {
        if (CurStatus == GameStatus.ready || HasEnded)
            return;
        // The camera may still be lingering on the previous drop. Its pending return would
        // otherwise cut this new drag short.
        if (IsCardInHand)
            CancelInvoke(DelayResumeCamFromDragCardMethodName);

        // Deliberately, a real radius counts as -1, and so does not widen the view.
        float releaseCardSummonRadius = releaseCardRadius > 0 ? -1 : releaseCardRadius;
        // Picks the last view whose threshold the radius reaches. With thresholds 0, 3 and 6, a
        // radius of -1 reaches none and gives -1, so the maximum below keeps the current view.
        int fittingView =
            Controls.OrNull()?.DragCardMaxProperViewSettings.FindLastIndex(least => releaseCardSummonRadius >= least)
            ?? 0;
        releaseCardViewSetting = Math.Max(ViewSetting, fittingView);
        GetViewForceOnPos(out releaseCardCamLookPos);
        CurStatus = GameStatus.releaseCardStart;
        AnnounceDragScale(isDragging: true, staysOnDrop: false);
    }

    private void OnJoystickCardDrag()
    {
        if (CurStatus == GameStatus.releaseCardStart)
            CurStatus = GameStatus.releaseCard;
    }

    private void OnJoystickCardDragEnd(bool isCancel, Vector3 finalPos)
    {
        if (isCancel)
            DelayResumeFromDragCard();
        else
            releaseCardFinalPos = finalPos;
    }

    private void OnJoystickDragCardResponse(bool useSucced, int cardId)
    {
        if (IsCardInHand && useSucced && SecondsToStayOnDrop(cardId) is { } seconds)
        {
            AnnounceDragScale(isDragging: false, staysOnDrop: true);
            Invoke(DelayResumeCamFromDragCardMethodName, seconds);
        }
        else
        {
            DelayResumeFromDragCard();
        }
    }

    /// <summary>None for a card that is not worth watching, or that was dropped near the hero.</summary>
    private float? SecondsToStayOnDrop(int cardId)
    {
        if (DBManager.Card?.getRow(cardId) is not { } card || StayOnDrop(card, releaseCardViewSetting) is not { } stay)
            return null;
        if (HostHero.OrNull() is not { } hero || Controls.OrNull() is not { } controls)
            return null;

        float distance = Vector3.Distance(hero.Transform.Position, releaseCardFinalPos);
        float nearby = releaseCardViewSetting switch
        {
            NearView => controls.DragCardMaxOffsetDistance_0,
            MidView => controls.DragCardMaxOffsetDistance_1,
            FarView => controls.DragCardMaxOffsetDistance_2,
            _ => controls.DragCardMaxOffsetDistance_3,
        };
        // The distance limit depends on the view chosen at the start of the drag, not on the
        // present one.
        if (stay <= 0 || distance <= nearby)
            return null;

        // At a distance of 20 and a release value of 10.5, the flight takes 20 / 10 = 2 seconds. A
        // value of 0.5 or less counts as no flight, which avoids dividing by zero or a negative
        // speed.
        float flight = card.ReleaseValue > ReleaseSpeedMargin ? distance / (card.ReleaseValue - ReleaseSpeedMargin) : 0;
        return stay + controls.DragCardCamResumeDelayTime + flight;
    }

    /// <summary>The card's stay for a view setting: one value per setting, the last serving every higher one.</summary>
    internal static float? StayOnDrop(Card.Row card, int viewSetting) =>
        card.DragScareParm is { Length: > 0 } stays ? stays[Math.Min(viewSetting, stays.Length - 1)] : null;

    private void DelayResumeFromDragCard()
    {
        // The status can change while the delayed call is pending; the call then does nothing.
        if (!IsCardInHand)
            return;
        SwitchToPlaying(fastResume: true);
        AnnounceDragScale(isDragging: false, staysOnDrop: false);
    }
}
