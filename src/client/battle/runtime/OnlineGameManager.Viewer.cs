/*
 * Holds who the local client is in a battle and how a spectator looks on, and moves the view from
 * one player to another. The viewer type and the watch mode are the stored state from which the Is
 * properties are computed, and SetViewer writes both together. WatchSwitch changes the campaign's
 * host player first and then hands over the hero, since the handover compares owners with the new
 * id.
 */
using battle;

namespace GameLogic;

public sealed partial class OnlineGameManager
{
    /// <summary>Who the local client is in a battle.</summary>
    [LuaExposed]
    public enum BattleViewerType
    {
        /// <summary>A player.</summary>
        none,
        watchLive,
        watchFriend,
        review,
        watchAI,
    }

    /// <summary>A spectator's camera and operation mode.</summary>
    [Flags, LuaExposed]
    public enum WatchOperationViewerType
    {
        /// <summary>
        /// Zero has no bit, so HasWatchMode is false for it; IsFreedom therefore compares with it
        /// directly.
        /// </summary>
        none = 0,
        follow = 1,
        freedom = 2,
        /// <summary>
        /// Each mode is one bit, so modes combine: follow with operation is 1 | 4 = 5, for which
        /// IsFollow and IsWatchOperation hold and IsFreedom does not.
        /// </summary>
        operation = 4,
    }

    /// <summary>The camera's distance in a review.</summary>
    [LuaExposed]
    public enum ReviewCameraType
    {
        Near,
        Normal,
        Far,
    }

    public BattleViewerType CurViewerType { get; set; }
    public WatchOperationViewerType watchOperationViewerType { get; set; }
    public float ReviewSpeed { get; set; }
    public bool ReviewPause { get; set; }
    public ReviewCameraType ReviewCamera { get; set; }

    /// <summary>The review has been asked to finish.</summary>
    public bool ReviewWaitExit { get; set; }

    public bool IsPlayer => CurViewerType == BattleViewerType.none;
    public bool IsReview => CurViewerType == BattleViewerType.review;
    public bool IsWatchLive => CurViewerType == BattleViewerType.watchLive;

    /// <summary>The battle is seen through the spectators' panel; players and reviewers have their own.</summary>
    public bool IsWatching =>
        CurViewerType is BattleViewerType.watchLive or BattleViewerType.watchFriend or BattleViewerType.watchAI;

    public bool IsWatchOperation => HasWatchMode(WatchOperationViewerType.operation);
    public bool IsFollow => HasWatchMode(WatchOperationViewerType.follow);

    /// <summary>
    /// A spectator without a mode counts as free. The first test is needed because a player, too,
    /// is given the mode none.
    /// </summary>
    public bool IsFreedom =>
        CurViewerType != BattleViewerType.none
        && (
            watchOperationViewerType == WatchOperationViewerType.none || HasWatchMode(WatchOperationViewerType.freedom)
        );

    /// <summary>Follows another player while spectating.</summary>
    public void WatchSwitch(ulong hostPlayerUserId, bool isDead, int campType)
    {
        if (CampaignAgent is not { } campaign)
            return;

        // Kept before the overwrite, because the handover needs the old id to find the hero that
        // loses the host mark.
        ulong previousUserId = campaign.HostPlayerUserId;
        if (hostPlayerUserId != previousUserId)
        {
            campaign.HostPlayerUserId = hostPlayerUserId;
            campaign.SwitchCameraView((CampType)campType);
            if (isDead)
            {
                // A dead player has no hero to take the camp from, so the argument supplies it.
                campaign.HostHero = null;
                campaign.HostPlayerCampType = (CampType)campType;
            }
            else
            {
                HandOverHostHero(campaign, previousUserId);
            }
        }

        // Outside the comparison, so choosing the current player again still dispatches the event
        // with the given isDead.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.SwitchHero, isDead);
    }

    public void HandoverWatchType(WatchOperationViewerType type)
    {
        if (watchOperationViewerType == type)
            return;

        watchOperationViewerType = type;
        // IsWatchOperation reads the mode just assigned, so the assignment has to come first.
        if (IsWatchOperation)
            CampaignAgent?.SwitchCameraView(CampaignAgent.HostPlayerCampType);
    }

    internal void SetViewer(BattleViewerType viewer, WatchOperationViewerType mode) =>
        (CurViewerType, watchOperationViewerType) = (viewer, mode);

    private bool HasWatchMode(WatchOperationViewerType mode) => (watchOperationViewerType & mode) != 0;

    private static void HandOverHostHero(CampaignAgent campaign, ulong previousUserId)
    {
        // The loop does not stop at the first match, since the new player's hero must gain the
        // mark and the previous one's must lose it, in whichever order they come.
        foreach (var hero in campaign.GetEntityByType<HeroAgent>())
        {
            if (hero.OwnerPlayerUserId == campaign.HostPlayerUserId)
            {
                campaign.HostHero = hero;
                hero.IsHostPlayerHero = true;
                campaign.HostPlayerCampType = hero.CampType;
                campaign.SwitchOperatorData(campaign.HostPlayerUserId, previousUserId);
            }
            else if (hero.OwnerPlayerUserId == previousUserId)
            {
                hero.IsHostPlayerHero = false;
            }
        }
    }
}
