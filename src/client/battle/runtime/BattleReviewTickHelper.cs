namespace GameLogic;

/// <summary>Collects the chunks of a review and feeds its ticks to the battle.</summary>
// PENDING: the feeder; a review is complete only with the chunks 1 to total_num.
public sealed partial class BattleReviewTickHelper
{
    public static BattleReviewTickHelper Instance => field ??= new();

    public void OnMessage_ReviewRes(review.ReviewRes? res, byte[]? data) { }

    public void OnMessage_ReviewNotify(review.ReviewResultNotify? notify) { }

    public void ReadBattleReviewData(string fileName) { }

    public battle.InitNotify? GetReviewInitNotify() => null;

    public battle.TickArrayInfo? GetReviewTickArrayInfo() => null;

    public battle.OverNotify? GetReviewOverNotify() => null;

    public void ClearReviewInfo() { }
}
