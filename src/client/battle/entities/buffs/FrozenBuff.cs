namespace GameLogic;

/// <summary>Frost, which gains a layer with each record and for each enemy frost area that its owner stands in.</summary>
public sealed class FrozenBuff(int id, uint objectId, UnitAgent unit, CampaignAgent? campaign)
    : GameBuff(id, objectId, unit, campaign)
{
    private const float Frost = 0.4f;
    private const float FrostWhileFreezing = 0.3f;

    /// <summary>The seconds since the areas were last counted.</summary>
    private float deltaTime;

    /// <summary>The layers at the previous update.</summary>
    private int _currentLayer;

    /// <summary>The seconds between two counts of the areas; 0 never counts them.</summary>
    public float intervalTime { get; init; }

    public int currentLayer { get; private set; } = 1;

    public int maxLayer { get; } =
        DBManager.Buff?.getRow(id)?.NextBuffTriggerParm is [var layers, ..] ? (int)layers : 0;

    /// <summary>Frost has no effect; its look is the owner's material.</summary>
    public override void OnInit() { }

    public override void OverlayBuff() => currentLayer++;

    public override void OnUpdate(float dt)
    {
        if (owner == null)
            return;

        if (intervalTime > 0 && (deltaTime += dt) >= intervalTime)
        {
            CountAreas();
            deltaTime = 0;
        }
        if (currentLayer != _currentLayer && _currentLayer <= maxLayer && !owner.isfrozen)
            owner.SetFreezeEffect(
                owner.mAllBuffManager.HasBuff(UnitAgentAllBuffManager.BuffId_freezing) != null
                    ? FrostWhileFreezing
                    : Frost
            );
        _currentLayer = currentLayer;
    }

    public override void Clear()
    {
        if (owner != null && (!owner.isfrozen || owner.isDead))
            owner.SetFreezeEffect(0);
        base.Clear();
    }

    private void CountAreas()
    {
        if (CampaignAgent == null)
            return;

        var position = owner.Transform.Position with { Y = 0 };
        foreach (var area in CampaignAgent.BuffEffectAreaDic.Values)
        {
            var isHostile = area.camp_id > 0 && area.camp_id != (int)owner.CampType;
            if (
                area.addBuffID == buffID
                && isHostile
                && Vector3.Distance(area.areaPos, position) <= owner.ModelRadius + area.radius
            )
                currentLayer++;
        }
    }
}
