/*
 * Remembers the bases, base towers and totems of both sides and decides which base towers may
 * attack from the first tick. RememberDefence files an entity by its type and side, and a totem
 * also by its position; ForgetTotem empties that place again. Blue means the host player's side
 * here, so HostPlayerCampType must be set before entities are remembered.
 */
namespace GameLogic;

public sealed partial class CampaignAgent
{
    public MainBaseAgent? base_blue;
    public MainBaseAgent? base_red;
    public TurretTowerAgent? baseTowerBlue;
    public TurretTowerAgent? baseTowerRed;
    public TotemAgent? totem_blueL;
    public TotemAgent? totem_blueR;
    public TotemAgent? totem_redL;
    public TotemAgent? totem_redR;
    public TotemAgent? totem_blueL_Front;
    public TotemAgent? totem_blueR_Front;
    public TotemAgent? totem_redL_Front;
    public TotemAgent? totem_redR_Front;

    public bool BlueTotemHpBarShow { get; set; } = true;
    public bool RedTotemHpBarShow { get; set; } = true;

    /// <summary>Whether a base tower sleeps until one of its camp's back totems has fallen.</summary>
    private bool HasTotemRule =>
        IsStageRoom
            ? StageRow is not { NoSummonBuiding: false }
            : DBManager.MapList?.getRow((int)initNotify.map)?.MapResource?.Contains("1V1") != true;

    public MainBaseAgent? getMineBase() => base_blue;

    public MainBaseAgent? getEnemyBase() => base_red;

    /// <summary>Wakes the base towers that no totems protect.</summary>
    public void OnFirstTickExecuted()
    {
        // The rule also holds when the stage or map row is missing. Outside stage rooms, a map
        // resource containing "1V1" switches it off, and then both towers wake.
        bool totemsProtect = HasTotemRule;
        // One empty back place is enough: with totem_blueL standing and totem_blueR null, the blue
        // tower wakes. Front totems are not consulted.
        if (!totemsProtect || totem_blueL == null || totem_blueR == null)
            baseTowerBlue.OrNull()?.NotifyBeginAttack(false);
        if (!totemsProtect || totem_redL == null || totem_redR == null)
            baseTowerRed.OrNull()?.NotifyBeginAttack(false);
    }

    /// <summary>Empties the first place that holds the totem.</summary>
    internal void ForgetTotem(TotemAgent totem)
    {
        // The chain stops at the first place that matches, and a totem held nowhere changes
        // nothing.
        _ =
            Forget(ref totem_blueL)
            || Forget(ref totem_blueR)
            || Forget(ref totem_redL)
            || Forget(ref totem_redR)
            || Forget(ref totem_blueL_Front)
            || Forget(ref totem_blueR_Front)
            || Forget(ref totem_redL_Front)
            || Forget(ref totem_redR_Front);

        bool Forget(ref TotemAgent? place)
        {
            if (place != totem)
                return false;
            place = null;
            return true;
        }
    }

    private void RememberDefence(GameEntityAgent entity)
    {
        // For a host player in the red camp, red entities fill the blue fields.
        bool isBlue = entity.CampType == HostPlayerCampType;
        switch (entity)
        {
            case MainBaseAgent mainBase:
                (isBlue ? ref base_blue : ref base_red) = mainBase;
                break;
            case TurretTowerAgent tower:
                (isBlue ? ref baseTowerBlue : ref baseTowerRed) = tower;
                break;
            case TotemAgent totem:
                // TotemPlace returns a reference to the field itself, so this assignment stores
                // the totem and replaces one already in that place.
                TotemPlace(isBlue, totem.Transform.Position) = totem;
                break;
        }
    }

    private ref TotemAgent? TotemPlace(bool isBlue, Vector3 position)
    {
        // Without a BattleRegionWalkableAgent no totem counts as front, and the side follows from
        // X against the region's X, or 0 without a region: X = -2 is then left, X = 0 right.
        var (isFront, isLeft) = GamePlayer
            .Instance.OrNull()
            ?.GamePlayerSettings.OrNull()
            ?.RegionWalkable.OrNull() switch
        {
            BattleRegionWalkableAgent region => (region.IsFront(position.Z), region.IsLeftTower(position.X)),
            var region => (false, position.X < (region.OrNull()?.Transform.Position.X ?? 0)),
        };

        if (isBlue && isFront)
            return ref isLeft ? ref totem_blueL_Front : ref totem_blueR_Front;
        if (isBlue)
            return ref isLeft ? ref totem_blueL : ref totem_blueR;
        if (isFront)
            return ref isLeft ? ref totem_redL_Front : ref totem_redR_Front;
        return ref isLeft ? ref totem_redL : ref totem_redR;
    }
}
