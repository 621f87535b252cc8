namespace Orvane.Sample.Battle;

public sealed partial class BattleSimulation
{
    /// <summary>
    /// Each camp's turret: a building that the map places on its camp's keep, within the keep's radius. It is the
    /// keep's own gun, so nobody aims at it, and it falls with the keep.
    /// </summary>
    private readonly Dictionary<Camp, FieldObject> turrets = [];

    /// <summary>The turrets whose camp's defence has begun.</summary>
    private readonly HashSet<FieldObject> awakeTurrets = [];

    private void FindTurrets()
    {
        foreach (var unit in units)
        {
            var keep = bases[unit.Camp];
            if (unit != keep && unit.Position.DistanceTo(keep.Position) <= keep.Rule.ModelRadius)
                turrets[unit.Camp] = unit;
        }
    }

    /// <summary>Map points and turrets are no targets: no blow, order or splash reaches them.</summary>
    private bool IsUntouchable(FieldObject unit) => unit.Rule.IsMapPoint || turrets.ContainsValue(unit);

    /// <summary>
    /// A turret sleeps until its camp's defence begins: until its keep is first hit, or a tower of its camp falls.
    /// </summary>
    private bool IsAsleep(FieldObject unit)
    {
        if (!turrets.TryGetValue(unit.Camp, out var turret) || turret != unit || awakeTurrets.Contains(unit))
            return false;
        var keep = bases[unit.Camp];
        bool defends = keep.Hp < keep.Rule.MaxHp || towers.Any(tower => tower.Camp == unit.Camp && !tower.IsAlive);
        if (defends)
            awakeTurrets.Add(unit);
        return !defends;
    }

    /// <summary>A keep that falls takes its turret with it.</summary>
    private void FellTurretOf(FieldObject keep, TickRecords records)
    {
        if (keep != bases[keep.Camp] || !turrets.TryGetValue(keep.Camp, out var turret) || !turret.IsAlive)
            return;
        long remaining = turret.Hp;
        turret.Hp = 0;
        records.Collapse(turret, remaining);
    }
}
