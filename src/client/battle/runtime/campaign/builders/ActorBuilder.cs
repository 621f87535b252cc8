using battle;

namespace GameLogic;

/// <summary>Turns the start message's user records into participants.</summary>
public sealed class ActorBuilder(CampaignAgent CampaignAgent)
{
    private const int SlotsPerCamp = 4;

    /// <summary>The caller adds the actor to the root before it builds the next, or both get the same slot.</summary>
    public Actor buildByUserInfo(UserInfo userInfo)
    {
        var user = userInfo.user_info ?? new data.UserInfo();
        var camp = (CampType)userInfo.camp_id;
        return new Actor
        {
            UserId = user.user_id,
            Name = user.name,
            rank_grade = user.rank_grade,
            Money = user.money,
            Coin = user.coin,
            CampType = camp,
            IsMine = user.user_id == CampaignAgent.HostPlayerUserId,
            PlayerType = makePalyerType(camp),
        };
    }

    /// <summary>The camp's first free slot.</summary>
    public PlayerType makePalyerType(CampType camp)
    {
        if (camp is not (CampType.kRed or CampType.kBlue))
            return PlayerType.NeutralHostile;

        var first = camp == CampType.kRed ? PlayerType.Red1 : PlayerType.Blue1;
        for (var slot = first; slot < first + SlotsPerCamp; slot++)
        {
            if (CampaignAgent.getActorByType(slot) is null)
                return slot;
        }

        return PlayerType.NeutralHostile;
    }
}
