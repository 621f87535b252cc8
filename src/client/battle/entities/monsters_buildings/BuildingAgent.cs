using System.Diagnostics.CodeAnalysis;

namespace GameLogic;

/// <summary>Any building on the field: it has a footprint on the placement grid, and does not turn to its targets.</summary>
public partial class BuildingAgent : UnitAgent
{
    /// <summary>Counts as a tower whatever its class.</summary>
    private const int HonoraryTower = 13151;
    private const int MushroomVariation = 10025;

    private int[] _blockNum = [-1, -1];

    public Building.Row? buildingDbData { get; set; }

    /// <summary>The most hit points that the building can have above <see cref="GameEntityAgent.MaxHP"/>.</summary>
    public long MaxExtraHP { get; set; }

    /// <summary>The template of the unit that this building stands for.</summary>
    public int relation_template_id { get; set; }

    /// <summary>Written as the cells along x and z, or one count for both. Reads back one less each; -1 for none.</summary>
    [AllowNull]
    public int[] BlockNum
    {
        get => _blockNum;
        set =>
            _blockNum = value switch
            {
                [var x, var z, ..] => [x - 1, z - 1],
                [var side] => [side - 1, side - 1],
                _ => [-1, -1],
            };
    }

    public long ExtraHP => Math.Max(HP - MaxHP, 0);

    public virtual bool IsBase => false;

    protected static int CurrentTick => GamePlayer.Instance.OrNull()?.TickNotifyPlayer?.CurrTickNumber ?? 0;

    public bool IsTower() =>
        buildingDbData is { BuildingClass: BuildingClass.MainBase or BuildingClass.Barracks } or { ID: HonoraryTower };

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        if (EntityDataPropID != MushroomVariation)
            return;

        var spores = ModelPointFoot.OrNull()?.Find("e_MushroomVariation_attk_eff(Clone)");
        spores.OrNull()?.GetComponentInChildren<Animator>()?.Speed = GameRunningSpeed * EntitySpeedUp;
    }

    public override void ResetForPool()
    {
        ReleaseGrids();
        base.ResetForPool();
    }

    public override void LookAtAttackTarget() { }

    public override void NotifyBuildingAcce(float speedUp)
    {
        EntitySpeedUp = speedUp + 1;
        base.NotifyBuildingAcce(speedUp);
    }

    public override void SummonSlump()
    {
        if (isMinePlayerOwnered)
            SummonAppear();
        else
            base.SummonSlump();
    }
}
