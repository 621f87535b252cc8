/*
 * Works out whether heroes stand in a born region, an experience area or the enemy half where
 * cards cost more, and announces the changes. The event handlers call in when a hero moves, is
 * born, dies or changes visibility, and when a totem falls. Each tracker compares a fresh answer
 * with a stored flag, returns if they agree, and stores the new value before it tells anyone. The
 * born-region flag sits on each hero, while the other two flags sit here and follow the host's
 * hero.
 */
using battle;

namespace GameLogic;

public sealed partial class GamePlayer
{
    /// <summary>
    /// Starts true, so a first check that finds the hero outside sends false, while one that finds
    /// it inside sends nothing.
    /// </summary>
    private bool _isInLargeCostArea = true;
    private bool _inExpArea;

    /// <summary>Whether the point lies in the host camp's born region.</summary>
    public bool IsInBornRegion(float x, float y, float z) =>
        CampaignAgent is { } campaign && IsInBornRegionOf(campaign.HostPlayerCampType, new Vector3(x, y, z));

    /// <summary>Tells the scripts when the host hero enters or leaves an experience area. Null stands for a dead hero.</summary>
    public void UpdateIsInExpArea(HeroAgent? hero)
    {
        // Without a helper the flag keeps its last value, even for a dead hero.
        if (ExpAreaHelper.OrNull() is not { } areas)
            return;

        bool isInside = hero != null && !hero.IsStealth && areas.IsInExpArea(hero.Transform.Position);
        if (isInside == _inExpArea)
            return;

        _inExpArea = isInside;
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.ExpAreaChanged, isInside);
    }

    private bool IsInBornRegionOf(CampType camp, Vector3 point) =>
        GamePlayerSettings.OrNull()?.BornRegionOf(camp).OrNull()?.IsPtInRegion(point) == true;

    private static void TrackBornRegion(HeroAgent hero, bool isInside, bool justBorn)
    {
        if (hero.IsInBaseRegion == isInside)
            return;

        hero.IsInBaseRegion = isInside;
        var scripts = LuaEventCenter.Instance;
        ulong owner = hero.OwnerPlayerUserId;
        if (isInside)
        {
            hero.OnEnterBornRegion(!justBorn);
            scripts.BrocastToLua(
                ScriptEvent.HeroEnteredBornRegion,
                owner,
                (double)hero.HP,
                (double)hero.MaxHP,
                justBorn
            );
            return;
        }

        hero.OnLeaveBornRegion(!justBorn);
        // A hero born outside still gets the leave call, but the scripts are not told, as it never
        // walked out.
        if (!justBorn)
            scripts.BrocastToLua(ScriptEvent.HeroLeftBornRegion, owner);
    }

    private void UpdateIsInLargeCostArea(HeroAgent? hero)
    {
        // A stage without the extra cost sends neither event and leaves the flag untouched.
        if (GamePlayerSettings is { MoreCostInEnemyArea: false })
            return;

        bool isInside = hero != null && AnEnemyTotemStands() && IsInEnemyHalf(hero);
        if (isInside == _isInLargeCostArea)
            return;

        _isInLargeCostArea = isInside;
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.LargeCostAreaChanged, isInside);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.InOutLargeCostArea, isInside);
    }

    private bool AnEnemyTotemStands() =>
        CampaignAgent?.totem_redL.OrNull() is { isDead: false }
        || CampaignAgent?.totem_redR.OrNull() is { isDead: false };

    private bool IsInEnemyHalf(HeroAgent hero)
    {
        // A missing region or setting counts as 0. The margin widens the enemy half towards the
        // hero's own side: with middle 0 and margin 2, a blue hero counts from Z -2 upwards,
        // another from Z 2 downwards.
        float middle = GamePlayerSettings.OrNull()?.RegionWalkable.OrNull()?.Transform.Position.Z ?? 0;
        float margin = DBManager.TransBattleConfig?.BattleSysSetting_ClientBuffer ?? 0;
        float depth = hero.Transform.Position.Z;
        return hero.CampType == CampType.kBlue ? depth >= middle - margin : depth <= middle + margin;
    }
}
