namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    private const int NoProgress = 0;
    private const int HeldOnPurpose = 1;

    private static BattleReviewTickHelper Review => BattleReviewTickHelper.Instance;

    /// <summary>Deals with a frame that plays no ticks, and answers what it counts as; null when ticks are to be played.</summary>
    private int? Hold(OnlineGameManager? viewer)
    {
        if (viewer is { IsReview: true, ReviewWaitExit: true })
            return FinishReview() || HasEnded ? NoProgress : null;
        if (viewer is { IsReview: true, ReviewPause: true })
            return HeldOnPurpose;

        bool hasLeft = GamePlayer.Instance is { IsMiddleExit: true };
        bool skips = GamePlayer.Instance is { IsSkipBattle: true };
        if (!hasLeft && !skips && HasNextTickInTurn)
        {
            if (IsNetworkInterrupt)
            {
                pacing.ResumeAfterRunningDry();
                IsNetworkInterrupt = false;
            }
            return null;
        }

        if (HasEnded)
            AnnounceEnd();
        else if (skips && !hasLeft)
            return HeldOnPurpose;
        else if (!hasLeft)
            OnRanOutOfTicks(viewer);
        return NoProgress;
    }

    private void OnRanOutOfTicks(OnlineGameManager? viewer)
    {
        bool reviewIsOver =
            viewer is { ReviewWaitExit: true } || (viewer is { IsReview: true } && ReceivedLastTickNumber > 0);
        if (reviewIsOver && Review.GetReviewOverNotify() is { } over)
        {
            DeliverRecordedEnd(over);
            Review.ClearReviewInfo();
        }
        else
        {
            IsNetworkInterrupt = true;
        }
    }

    /// <summary>Ends a review early with its recorded result; false when the record has none.</summary>
    private bool FinishReview()
    {
        if (Review.GetReviewOverNotify() is not { } over)
            return false;

        if (HasEnded)
        {
            AnnounceEnd();
            Review.ClearReviewInfo();
        }
        else
        {
            DeliverRecordedEnd(over);
        }

        return true;
    }

    /// <summary>Repeats every frame until the scripts tear the battle down.</summary>
    private static void AnnounceEnd()
    {
        Scripts.BrocastToLua(ScriptEvent.BattleEnded);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.BattleEnd);
    }

    /// <summary>Hands the scripts the recorded result as if the game server had just sent it.</summary>
    private static void DeliverRecordedEnd(battle.OverNotify over)
    {
        Util.CallMethod(
            "Network",
            "OnSocket",
            NetworkEvent.Message,
            (int)NetworkManager.ServerType.GameServer,
            TickRecordDispatch.BytesOf(over),
            "battle.OverNotify"
        );
        Scripts.BrocastToLua(ScriptEvent.ReviewEnded);
    }
}
