namespace GameLogic;

/// <summary>A buff that the client keeps on a unit. The plain kind shows the effect of its table row.</summary>
public class GameBuff(int id, uint objectId, UnitAgent unit, CampaignAgent? campaign)
{
    /// <summary>Marked for removal at the next update.</summary>
    public bool isClear { get; set; }

    public int buffID { get; } = id;

    /// <summary>The server's id of the record that made the buff, by which it is removed.</summary>
    public uint uid { get; } = objectId;

    public float buffTime { get; set; }

    public int skillID { get; init; }

    public UnitAgent owner { get; } = unit;

    /// <summary>The owner's camp when the buff began.</summary>
    public battle.CampType CampType { get; } = unit.CampType;

    public CampaignAgent? CampaignAgent { get; } = campaign;

    public virtual void OnInit() => PlayEffect();

    public virtual void OnUpdate(float dt) { }

    /// <summary>Another record of the same buff has arrived.</summary>
    public virtual void OverlayBuff() { }

    public virtual void PlayEffect()
    {
        if (
            owner == null
            || DBManager.Buff?.getRow(buffID) is not { } row
            || DBManager.ArtResource?.getRow(ChooseArt(row)) is not { } art
        )
            return;

        // Relied on: the anchor follows the columns that are filled, whichever of them gave the effect.
        var anchor =
            row.HeadEffect > 0 ? EffectAnchor.Head
            : row.BodyEffect > 0 ? EffectAnchor.Body
            : EffectAnchor.Foot;
        owner.NotifyAddBuffEffect((int)uid, art.ResourceName, anchor, scales: art.ResourceScale);
    }

    public virtual void PlaySound() { }

    public virtual void Clear()
    {
        owner.OrNull()?.NotifyRemoveBuffEffect((int)uid);
        CampaignAgent?.UnitAgentBuffDic.Remove(uid);
    }

    /// <summary>The effect that has the buff's own id; failing that the first of head, foot and body.</summary>
    private int ChooseArt(Buff.Row row)
    {
        var chosen = 0;
        foreach (var candidate in (ReadOnlySpan<int>)[row.HeadEffect, row.FootEffect, row.BodyEffect])
        {
            if (candidate > 0 && (chosen == 0 || candidate == buffID))
                chosen = candidate;
        }
        return chosen;
    }
}
